using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Delayed and repeating calls per component, on scaled time. Spent entries are kept for the next
/// call, so a game that delays calls every frame allocates nothing for them once warm.
/// </summary>
internal sealed class InvokeSystem
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public Action Action = null!;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();
    private bool _anyCancelled;

    public void Add(Behaviour owner, Action action, float delay, float rate)
    {
        var e = _spare.Count > 0 ? _spare.Pop() : new Entry();
        e.Owner = owner;
        e.Action = action;
        e.Due = Time.Elapsed + Math.Max(0f, delay);
        e.Rate = rate;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Behaviour owner, Action? action)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner) && (action is null || e.Action.Equals(action)))
            {
                e.Cancelled = true;
                _anyCancelled = true;
            }
    }

    public bool IsPending(Behaviour owner, Action? action)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (action is null || e.Action.Equals(action))) return true;
        return false;
    }

    public void Run()
    {
        int count = _entries.Count;
        for (int i = 0; i < count && i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyedFlag)
            {
                e.Cancelled = _anyCancelled = true;
                continue;
            }
            if (Time.Elapsed < e.Due) continue;
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = _anyCancelled = true;
            try { e.Action(); }
            catch (Exception ex)
            {
                Log.Error($"{e.Owner.GetType().Name} on '{e.Owner.Name}' threw in a delayed call: {ex}");
            }
        }
        if (_anyCancelled)
        {
            _anyCancelled = false;
            RemoveCancelled();
        }
    }

    // In place, keeping the order of the rest; a spent entry lets go of its owner and action before it waits for reuse.
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled)
            {
                _entries[kept++] = e;
                continue;
            }
            e.Owner = null!;
            e.Action = null!;
            _spare.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
