using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Delayed and repeating calls per component, on scaled time.</summary>
internal sealed class InvokeSystem
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private bool _anyCancelled;

    public void Add(Behaviour owner, Action action, float delay, float rate) =>
        _entries.Add(new Entry { Owner = owner, Action = action, Due = Time.Elapsed + Math.Max(0f, delay), Rate = rate });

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
            _entries.RemoveAll(static e => e.Cancelled);
        }
    }
}
