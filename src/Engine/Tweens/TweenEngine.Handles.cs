/*
 * Reads and changes a live tween on behalf of its handle. Each operation first checks the slot and
 * generation with IsAlive; the slot entry holds the id, target, callbacks and parent, and its
 * Store and Dense index lead to the timing state. StateOf and SlotOf return a null ref for a dead
 * tween, so callers must test Unsafe.IsNullRef before touching a field. Delay and the relative
 * flag can change only until the tween has started, and nested tweens have limits of their own.
 */
using System.Runtime.CompilerServices;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Tweens;

// What a TweenHandle does, by slot and generation. A stale handle finds nothing and does nothing.
public sealed partial class TweenEngine
{
    /// <summary>
    /// The ref points at the array element that Dense names at this moment. Finish with it before
    /// anything that could change Dense or replace the array.
    /// </summary>
    private ref TweenState StateOf(int slot, int generation)
    {
        if (!IsAlive(slot, generation)) return ref Unsafe.NullRef<TweenState>();
        ref var info = ref _slots[slot];
        return ref info.Store!.State[info.Dense];
    }

    private ref TweenSlot SlotOf(int slot, int generation)
    {
        if (!IsAlive(slot, generation)) return ref Unsafe.NullRef<TweenSlot>();
        return ref _slots[slot];
    }

    /// <summary>
    /// Tests the Paused flag alone, so a live tween still waiting out its delay counts as playing.
    /// </summary>
    internal bool IsPlaying(int slot, int generation)
    {
        ref var s = ref StateOf(slot, generation);
        return !Unsafe.IsNullRef(ref s) && (s.Flags & TweenFlags.Paused) == 0;
    }

    internal bool IsSequence(int slot, int generation) =>
        IsAlive(slot, generation) && ReferenceEquals(_slots[slot].Store, Sequences);

    /// <summary>
    /// Upper bound for the check in SetEase. An Ease member with a higher value is replaced by the
    /// default until this constant moves with it.
    /// </summary>
    private const Ease LastEase = Ease.InOutBounce;

    internal void SetEase(int slot, int generation, Ease ease)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s)) return;
        // A range check, not Enum.IsDefined: that reads the type's reflection cache, which a garbage
        // collection may drop, so the first tween after a collection would allocate it again.
        if (ease > LastEase)
        {
            Log.Error($"tween: unknown ease {(int)ease}; using {Easing.Default}");
            ease = Easing.Default;
        }
        s.Ease = ease;
    }

    internal void SetEase(int slot, int generation, AnimationCurve? curve)
    {
        if (!IsAlive(slot, generation)) return;
        ref var info = ref _slots[slot];
        if (curve is null)
        {
            Log.Error($"tween: SetEase was given no curve; using {Easing.Default}");
            info.Store!.State[info.Dense].Ease = Easing.Default;
            return;
        }
        // The curve sits in an array parallel to State, at the same dense index, and CurveEase
        // marks it as the one in use. A later SetEase with a named ease overwrites the mark but
        // leaves the curve stored.
        info.Store!.Curves[info.Dense] = curve;
        info.Store.State[info.Dense].Ease = CurveEase;
    }

    internal void SetDelay(int slot, int generation, float delay)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s)) return;
        if (!float.IsFinite(delay) || delay < 0f)
        {
            Log.Error($"tween: delay {delay} is not a time; using 0");
            delay = 0f;
        }
        if ((s.Flags & TweenFlags.Started) != 0) return; // too late: it is already running
        s.Delay = delay;
        // A nested tween records the delay but has none left to wait, matching the zero that Add
        // writes when a sequence takes the tween over.
        s.DelayLeft = (s.Flags & TweenFlags.Nested) != 0 ? 0f : delay;
    }

    /// <summary>
    /// Accepts -1 or a count from 1 up; 0 and anything below -1 become 1. There is no Started
    /// check, so a running tween takes the new count too.
    /// </summary>
    internal void SetLoops(int slot, int generation, int loops, LoopType type)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s)) return;
        if (loops == 0 || loops < -1)
        {
            Log.Warning($"tween: {loops} loops makes no sense (use -1 for endless); playing once");
            loops = 1;
        }
        if (loops == -1 && (s.Flags & TweenFlags.Nested) != 0)
        {
            Log.Warning("tween: a tween inside a sequence cannot loop forever; playing once");
            loops = 1;
        }
        s.Loops = loops;
        s.LoopType = type;
    }

    internal void SetFlag(int slot, int generation, TweenFlags flag, bool on)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s)) return;
        s.Flags = on ? s.Flags | flag : s.Flags & ~flag;
    }

    internal void SetRelative(int slot, int generation, bool relative)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s) || (s.Flags & TweenFlags.Started) != 0) return;
        s.Flags = relative ? s.Flags | TweenFlags.Relative : s.Flags & ~TweenFlags.Relative;
    }

    internal void SetId(int slot, int generation, object? id)
    {
        ref var info = ref SlotOf(slot, generation);
        if (!Unsafe.IsNullRef(ref info)) info.Id = id;
    }

    internal void SetTarget(int slot, int generation, object? target)
    {
        if (IsAlive(slot, generation)) SetTarget(slot, target);
    }

    /// <summary>
    /// Null means either that the tween is dead or that it has no id; the caller cannot tell which.
    /// </summary>
    internal object? IdOf(int slot, int generation)
    {
        ref var info = ref SlotOf(slot, generation);
        return Unsafe.IsNullRef(ref info) ? null : info.Id;
    }

    internal object? TargetOf(int slot, int generation)
    {
        ref var info = ref SlotOf(slot, generation);
        return Unsafe.IsNullRef(ref info) ? null : info.Target;
    }

    internal enum Callback { Start, Update, Complete, Kill }

    internal void SetCallback(int slot, int generation, Callback which, Action? action)
    {
        ref var info = ref SlotOf(slot, generation);
        if (Unsafe.IsNullRef(ref info)) return;
        switch (which)
        {
            case Callback.Start: info.OnStart = action; break;
            case Callback.Update:
                info.OnUpdate = action;
                // The flag mirrors in the timing state whether OnUpdate is set, so the two must
                // change together; passing null clears both.
                SetFlag(slot, generation, TweenFlags.HasOnUpdate, action is not null);
                break;
            case Callback.Complete: info.OnComplete = action; break;
            default: info.OnKill = action; break;
        }
    }

    internal void Kill(int slot, int generation, bool complete)
    {
        if (!IsAlive(slot, generation)) return;
        // Parent holds the parent's slot plus one, so 0 means the tween stands alone.
        if (_slots[slot].Parent != 0)
        {
            Log.Warning("tween: a tween inside a sequence lives and dies with its sequence; kill the sequence");
            return;
        }
        KillRoot(slot, complete);
    }

    internal float ElapsedOf(int slot, int generation)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s) || (s.Flags & TweenFlags.Started) == 0) return 0f;
        // Counts finished cycles plus the current position: Cycle 2, Duration 1.5 and Position 0.5
        // give 3.5.
        return s.Cycle * s.Duration + s.Position;
    }

    internal float DurationOf(int slot, int generation)
    {
        ref var s = ref StateOf(slot, generation);
        return Unsafe.IsNullRef(ref s) ? 0f : s.Duration;
    }

    internal int CompletedLoopsOf(int slot, int generation)
    {
        ref var s = ref StateOf(slot, generation);
        if (Unsafe.IsNullRef(ref s)) return 0;
        // A cycle that has reached its end counts although Cycle has not moved on: Cycle 2 with
        // Position equal to Duration gives 3. A started tween of zero duration therefore reports
        // at least 1.
        return s.Position >= s.Duration && (s.Flags & TweenFlags.Started) != 0 ? s.Cycle + 1 : s.Cycle;
    }
}
