using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Tweens;

/// <summary>
/// Runs tweens: values written through setters over time, with eases, delays, loops, sequences and callbacks.
/// Each kind of tween lives in pooled dense storage behind generational handles, so a handle to a finished
/// tween is recognised as stale and starting a tween allocates nothing once the storage is warm.
/// Works on its own (drive <see cref="Update"/>); inside the engine, <see cref="TweenSystem"/> owns one per runtime.
/// </summary>
/// <remarks>
/// A tween starts at the first update after it is created, after its delay: only then does it read its start
/// value, so a tween created in a frame moves from wherever its target is when it begins. A zero-length tween
/// is no exception: it completes at that first update (setter gets the end value, then OnComplete), which lets
/// the fluent setters that follow its creation take effect. Callbacks may kill or start any tween, their own included.
/// </remarks>
public sealed partial class TweenEngine
{
    /// <summary>Stands for "ease by the tween's curve" in the timeline.</summary>
    internal const Ease CurveEase = (Ease)255;

    private TweenSlot[] _slots;
    private int[] _free;
    private int _slotCount;
    private int _freeCount;
    private int _active;
    private bool _updating;
    private uint _seeds = 0x2545F491u;
    // The kill snapshot's buffers, one per nesting depth (a kill's callbacks may kill again). Owned here
    // rather than rented: the shared pool drops arrays it has kept a while, and the next kill would then
    // allocate inside a steady frame.
    private int[]?[] _killScratch = new int[]?[2];
    private int _killDepth;

    internal readonly ValueStore<float, LerpData<float>, FloatPlugin> Floats;
    internal readonly ValueStore<double, LerpData<double>, DoublePlugin> Doubles;
    internal readonly ValueStore<int, LerpData<int>, IntPlugin> Ints;
    internal readonly ValueStore<System.Numerics.Vector2, LerpData<System.Numerics.Vector2>, Vector2Plugin> Vector2s;
    internal readonly ValueStore<System.Numerics.Vector3, LerpData<System.Numerics.Vector3>, Vector3Plugin> Vector3s;
    internal readonly ValueStore<Color, LerpData<Color>, ColorPlugin> Colors;
    internal readonly ValueStore<System.Numerics.Quaternion, RotationData, RotationPlugin> Rotations;
    internal readonly ValueStore<System.Numerics.Vector3, EffectData, EffectPlugin> Effects;
    internal readonly ValueStore<string, TextData, TextPlugin> Texts;
    internal readonly SequenceStore Sequences;
    private readonly TweenStore[] _stores;

    public TweenEngine(int capacity = 64)
    {
        capacity = Math.Max(capacity, 16);
        _slots = new TweenSlot[capacity];
        _free = new int[capacity];
        Floats = new(this);
        Doubles = new(this);
        Ints = new(this);
        Vector2s = new(this);
        Vector3s = new(this);
        Colors = new(this);
        Rotations = new(this);
        Effects = new(this);
        Texts = new(this);
        Sequences = new(this);
        _stores = [Floats, Doubles, Ints, Vector2s, Vector3s, Colors, Rotations, Effects, Texts, Sequences];
    }

    /// <summary>Tweens alive now, sequences and the tweens nested in them included.</summary>
    public int ActiveCount => _active;

    /// <summary>Sizes the handle table for this many tweens at once, so it never grows mid-game.</summary>
    public void EnsureCapacity(int tweens)
    {
        if (tweens > _slots.Length) GrowSlots(tweens);
    }

    /// <summary>
    /// Advances every tween by one frame: scaled tweens by <paramref name="scaledDelta"/>, the ones set to
    /// unscaled update by <paramref name="unscaledDelta"/>. Tweens started during the update wait for the next.
    /// </summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
        {
            Log.Error("TweenEngine.Update was called from inside a tween callback; the nested call is ignored");
            return;
        }
        if (!(scaledDelta > 0f)) scaledDelta = 0f;
        if (!(unscaledDelta > 0f)) unscaledDelta = 0f;
        _updating = true;
        try
        {
            foreach (var store in _stores) store.UpdateLimit = store.Count;
            foreach (var store in _stores) store.Update(scaledDelta, unscaledDelta);
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>Kills the root tweens whose id equals <paramref name="idOrTarget"/> or whose target is it; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false) => KillMatching(idOrTarget, complete);

    /// <summary>Kills every tween (scene changes do this); returns how many root tweens were killed.</summary>
    public int KillAll(bool complete = false) => KillMatching(null, complete);

    /// <summary>Completes (end value, OnComplete, then kill) the tweens of an id or target.</summary>
    public int Complete(object idOrTarget) => KillMatching(idOrTarget, true);

    public int Pause(object idOrTarget) => SetPaused(idOrTarget, true);
    public int Play(object idOrTarget) => SetPaused(idOrTarget, false);
    public int PauseAll() => SetPaused(null, true);
    public int PlayAll() => SetPaused(null, false);

    /// <summary>True while a root tween with this id or target is alive (paused ones count).</summary>
    public bool IsTweening(object idOrTarget)
    {
        for (int slot = 0; slot < _slotCount; slot++)
            if (Matches(slot, idOrTarget)) return true;
        return false;
    }

    /// <summary>Drops every tween without running any callback (the runtime shutting down).</summary>
    internal void Clear()
    {
        for (int slot = 0; slot < _slotCount; slot++)
            if (_slots[slot].Store is not null && _slots[slot].Parent == 0) Release(slot, notify: false);
    }

    private bool Matches(int slot, object? key)
    {
        ref var info = ref _slots[slot];
        if (info.Store is null || info.Parent != 0) return false;
        return key is null || ReferenceEquals(info.Target, key) || (info.Id is not null && info.Id.Equals(key));
    }

    private int KillMatching(object? key, bool complete)
    {
        // Snapshot first: callbacks run by the kills may start tweens (even in freed slots) that must survive.
        int found = 0;
        int depth = _killDepth++;
        if (depth == _killScratch.Length) Array.Resize(ref _killScratch, depth * 2);
        var hits = _killScratch[depth] ??= new int[Math.Max(64, _slots.Length * 2)];
        try
        {
            for (int slot = 0; slot < _slotCount; slot++)
            {
                if (!Matches(slot, key)) continue;
                if (found + 2 > hits.Length)
                {
                    Array.Resize(ref hits, hits.Length * 2);
                    _killScratch[depth] = hits;
                }
                hits[found++] = slot;
                hits[found++] = _slots[slot].Generation;
            }
            int killed = 0;
            for (int k = 0; k < found; k += 2)
            {
                if (!IsAlive(hits[k], hits[k + 1])) continue;
                KillRoot(hits[k], complete);
                killed++;
            }
            return killed;
        }
        finally
        {
            _killDepth--;
        }
    }

    private int SetPaused(object? key, bool paused)
    {
        int n = 0;
        for (int slot = 0; slot < _slotCount; slot++)
        {
            if (!Matches(slot, key)) continue;
            ref var info = ref _slots[slot];
            ref var flags = ref info.Store!.State[info.Dense].Flags;
            flags = paused ? flags | TweenFlags.Paused : flags & ~TweenFlags.Paused;
            n++;
        }
        return n;
    }

    // ---- slots --------------------------------------------------------------------------------------

    internal int AllocateSlot(TweenStore store, int dense, out int generation)
    {
        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (_slotCount == _slots.Length) GrowSlots(_slotCount + 1);
            slot = _slotCount++;
            _slots[slot].Generation = 1;
        }
        ref var info = ref _slots[slot];
        info.Store = store;
        info.Dense = dense;
        generation = info.Generation;
        _active++;
        return slot;
    }

    private void GrowSlots(int needed)
    {
        int n = Math.Max(_slots.Length * 2, needed);
        Array.Resize(ref _slots, n);
        Array.Resize(ref _free, n);
    }

    internal bool IsAlive(int slot, int generation) =>
        (uint)slot < (uint)_slotCount && _slots[slot].Generation == generation && _slots[slot].Store is not null;

    internal int GenerationOf(int slot) => _slots[slot].Generation;

    internal void SetDense(int slot, int dense) => _slots[slot].Dense = dense;

    internal bool TryLocate(int slot, int generation, out TweenStore store, out int dense)
    {
        if (!IsAlive(slot, generation))
        {
            store = null!;
            dense = -1;
            return false;
        }
        ref var info = ref _slots[slot];
        store = info.Store!;
        dense = info.Dense;
        return true;
    }

    internal void SetTarget(int slot, object? target)
    {
        ref var info = ref _slots[slot];
        info.Target = target;
        ref var flags = ref info.Store!.State[info.Dense].Flags;
        flags = target is EngineObject ? flags | TweenFlags.WatchTarget : flags & ~TweenFlags.WatchTarget;
    }

    internal bool TargetIsGone(int slot) => _slots[slot].Target is EngineObject o && o.IsDestroyedFlag;

    internal uint NextSeed()
    {
        _seeds = _seeds * 747796405u + 2891336453u;
        return _seeds;
    }

    // ---- ending tweens ------------------------------------------------------------------------------

    /// <summary>Kills a root tween, first putting it on its end value and running OnComplete when asked.</summary>
    private void KillRoot(int slot, bool complete)
    {
        int generation = _slots[slot].Generation;
        if (complete)
        {
            ref var info = ref _slots[slot];
            var store = info.Store!;
            int dense = info.Dense;
            if ((store.State[dense].Flags & TweenFlags.Completing) == 0)
            {
                store.State[dense].Flags |= TweenFlags.Completing;
                store.Finish(dense);
                if (!IsAlive(slot, generation)) return;
                Invoke(_slots[slot].OnComplete, "OnComplete");
                if (!IsAlive(slot, generation)) return;
            }
        }
        Release(slot, notify: true);
    }

    /// <summary>A root tween ran to its end: OnComplete, then it is killed (OnKill).</summary>
    internal void CompleteNaturally(int slot)
    {
        ref var info = ref _slots[slot];
        int generation = info.Generation;
        ref var flags = ref info.Store!.State[info.Dense].Flags;
        if ((flags & TweenFlags.Completing) == 0)
        {
            flags |= TweenFlags.Completing;
            Invoke(info.OnComplete, "OnComplete");
        }
        if (IsAlive(slot, generation)) Release(slot, notify: true);
    }

    /// <summary>Its target was destroyed: the tween goes without writing to it again and without callbacks.</summary>
    internal void KillQuietly(int slot) => Release(slot, notify: false);

    /// <summary>
    /// A setter or getter threw: logged, and the tween is killed quietly. Located by its store entry, which
    /// (unlike its slot) cannot have been handed to another tween if the failing code killed it first.
    /// </summary>
    internal void SetterFailed(TweenStore store, int dense, Exception e)
    {
        Log.Exception(e, "tween setter or getter threw; the tween is killed");
        if (!store.IsDead(dense)) Release(store.State[dense].Slot, notify: false);
    }

    /// <summary>Frees the slot (handles go stale), then the nested tweens of a sequence, then runs OnKill.</summary>
    private void Release(int slot, bool notify)
    {
        ref var info = ref _slots[slot];
        var store = info.Store!;
        int dense = info.Dense;
        var onKill = notify ? info.OnKill : null;
        var sequence = ReferenceEquals(store, Sequences) ? Sequences.DataOf(dense) : null;
        store.Kill(dense);
        int next = info.Generation + 1;
        info = default;
        info.Generation = next == 0 ? 1 : next;
        _free[_freeCount++] = slot;
        _active--;

        if (sequence is not null)
        {
            for (int k = 0; k < sequence.Count; k++)
            {
                var item = sequence.Items[k];
                if (item.Generation != 0 && IsAlive(item.Slot, item.Generation)) Release(item.Slot, notify);
            }
            Sequences.ReturnData(sequence);
        }
        Invoke(onKill, "OnKill");
    }

    // ---- callbacks ----------------------------------------------------------------------------------

    internal void FireStart(int slot) => Invoke(_slots[slot].OnStart, "OnStart");
    internal void FireUpdate(int slot) => Invoke(_slots[slot].OnUpdate, "OnUpdate");
    internal void FireNestedComplete(int slot) => Invoke(_slots[slot].OnComplete, "OnComplete");

    internal static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"tween {what}");
        }
    }
}
