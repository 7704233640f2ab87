/*
 * Builds a sequence's timeline by adding tweens, callbacks and gaps to its SequenceData. Each
 * operation goes through SequenceOf, which accepts only a live sequence that is not nested itself,
 * then edits the data and calls Sequences.SyncDuration. Duration is where appended items start,
 * and LastStart is where the latest tween was placed, which Join reuses.
 */
using Engine.Logging;

namespace Engine.Tweens;

// Building sequences. Nested tweens are taken over by their sequence: configure them before adding them.
public sealed partial class TweenEngine
{
    /// <summary>
    /// An empty sequence; it plays (from the next update) whatever is added to it. Its own timeline runs linearly
    /// unless given an ease; the tweens in it keep theirs. Incremental loops play as restarts.
    /// </summary>
    public TweenHandle Sequence() => Sequences.Add();

    /// <summary>
    /// When this returns null, dense is -1 and must not be used as an index.
    /// </summary>
    private SequenceData? SequenceOf(int slot, int generation, Operation operation, out int dense)
    {
        dense = -1;
        if (!IsAlive(slot, generation)) return null;
        ref var info = ref _slots[slot];
        if (!ReferenceEquals(info.Store, Sequences))
        {
            Log.Error($"tween: {operation} needs a sequence (made with Sequence()), not a plain tween");
            return null;
        }
        if (info.Parent != 0)
        {
            Log.Error($"tween: {operation} on a sequence that is already inside another sequence is not supported");
            return null;
        }
        dense = info.Dense;
        return Sequences.DataOf(dense);
    }

    /// <summary>
    /// Cast to Operation by value in Add, so its members must stay in the same order as the first
    /// three there.
    /// </summary>
    internal enum Placement { Append, Join, Insert }

    // Names for the error lines only; formatting an enum allocates, so nothing is formatted on the good path.
    private enum Operation { Append, Join, Insert, AppendCallback, InsertCallback, AppendInterval, PrependInterval }

    internal void Add(int slot, int generation, TweenHandle child, Placement placement, float at)
    {
        var d = SequenceOf(slot, generation, (Operation)placement, out int dense);
        if (d is null) return;
        if (!child.TryUnpack(out var engine, out int childSlot, out int childGeneration) || !ReferenceEquals(engine, this)
            || !IsAlive(childSlot, childGeneration))
        {
            Log.Error($"tween: {placement} was given a tween that is not alive in this engine; nothing added");
            return;
        }
        ref var info = ref _slots[childSlot];
        // The sequence has no parent here and the child must have none either, so with self-adding
        // refused, nesting can never form a loop.
        if (childSlot == slot || info.Parent != 0)
        {
            Log.Error($"tween: {placement} was given a tween that already belongs to a sequence; nothing added");
            return;
        }

        ref var s = ref info.Store!.State[info.Dense];
        // Settled before Span is copied into the item below, so the sequence never takes in an
        // endless child.
        if (s.Loops == -1)
        {
            Log.Warning("tween: a tween inside a sequence cannot loop forever; playing it once");
            s.Loops = 1;
        }
        s.Flags = (s.Flags | TweenFlags.Nested) & ~TweenFlags.Paused;
        s.DelayLeft = 0f;
        info.Parent = slot + 1;

        // After a 0.5 s interval on an empty sequence, Append starts at 0.5 and a following Join
        // also starts at 0.5.
        float start = placement switch
        {
            Placement.Append => d.Duration,
            Placement.Join => d.LastStart,
            _ => CheckTime(at, "Insert"),
        };
        // Insert moves this too, so a Join after an Insert lines up with the inserted tween.
        d.LastStart = start;
        d.Add(new SequenceItem { Slot = childSlot, Generation = childGeneration, Start = start, Span = s.Span, Local = -1f });
        Sequences.SyncDuration(dense);
    }

    internal void AddCallback(int slot, int generation, Action? callback, float? at)
    {
        var d = SequenceOf(slot, generation, at is null ? Operation.AppendCallback : Operation.InsertCallback, out int dense);
        if (d is null) return;
        if (callback is null)
        {
            Log.Error("tween: a sequence callback was null; nothing added");
            return;
        }
        // No time means the current end. LastStart stays as it was, so a later Join still lines up
        // with the last tween, not the callback.
        float start = at is { } t ? CheckTime(t, "InsertCallback") : d.Duration;
        d.Add(new SequenceItem { Callback = callback, Start = start, Local = -1f });
        Sequences.SyncDuration(dense);
    }

    internal void AddInterval(int slot, int generation, float interval, bool prepend)
    {
        var d = SequenceOf(slot, generation, prepend ? Operation.PrependInterval : Operation.AppendInterval, out int dense);
        if (d is null) return;
        interval = CheckTime(interval, prepend ? "PrependInterval" : "AppendInterval");
        if (prepend)
        {
            // Shifts the items and LastStart alike: starts of 0 and 1 become 0.5 and 1.5 for an
            // interval of 0.5, and Join still finds its partner.
            for (int k = 0; k < d.Count; k++) d.Items[k].Start += interval;
            d.LastStart += interval;
        }
        d.Duration += interval;
        Sequences.SyncDuration(dense);
    }

    private static float CheckTime(float t, string operation)
    {
        if (float.IsFinite(t) && t >= 0f) return t;
        Log.Error($"tween: {operation} was given the time {t}; using 0");
        return 0f;
    }
}
