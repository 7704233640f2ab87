using Engine.Maths;

namespace Engine.Tweens;

/// <summary>
/// Dense storage for one kind of tween. Entries never move while a pass runs except by the pass's own
/// compaction, and a killed entry stays (flagged dead) until the next pass, so callbacks may kill or
/// start tweens at any point without disturbing the loop.
/// </summary>
internal abstract class TweenStore
{
    protected const int InitialCapacity = 16;

    protected TweenStore(TweenEngine engine) => Engine = engine;

    public readonly TweenEngine Engine;
    public TweenState[] State = new TweenState[InitialCapacity];
    public AnimationCurve?[] Curves = new AnimationCurve?[InitialCapacity];

    /// <summary>Entries in use, dead ones not yet dropped included.</summary>
    public int Count;

    /// <summary>Entries that existed when the engine's update began; later ones wait for the next update.</summary>
    public int UpdateLimit;

    public abstract void EnsureCapacity(int capacity);

    /// <summary>Runs one frame for every root tween of the store and drops the dead entries.</summary>
    public abstract void Update(float scaledDelta, float unscaledDelta);

    /// <summary>Rewinds a nested tween to its start values (if it ever started).</summary>
    public abstract void Rewind(int dense);

    /// <summary>Marks the entry started and runs what its kind does first (start values, OnStart); false if it died on the way.</summary>
    protected abstract bool Start(int dense);

    /// <summary>Applies the timeline's current position (a value, or the children's times); false if the entry died on the way.</summary>
    protected abstract bool Render(int dense);

    /// <summary>Drives a nested tween to <paramref name="time"/> seconds after its own start (its delay included).</summary>
    public void Goto(int dense, float time)
    {
        ref var s = ref State[dense];
        int slot = s.Slot;
        if ((s.Flags & TweenFlags.WatchTarget) != 0 && Engine.TargetIsGone(slot))
        {
            Engine.KillQuietly(slot);
            return;
        }
        float t = time - s.Delay;
        if (t < 0f)
        {
            Rewind(dense);
            return;
        }
        if ((s.Flags & TweenFlags.Started) == 0 && !Start(dense)) return;
        bool done = State[dense].Seek(t);
        if (!Render(dense)) return;
        if ((State[dense].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            Engine.FireUpdate(slot);
            if (IsDead(dense)) return;
        }
        ref var after = ref State[dense];
        if (!done)
        {
            after.Flags &= ~TweenFlags.ReachedEnd;
        }
        else if ((after.Flags & TweenFlags.ReachedEnd) == 0)
        {
            after.Flags |= TweenFlags.ReachedEnd;
            Engine.FireNestedComplete(slot);
        }
    }

    /// <summary>Puts a tween on its final value, starting it first if it never ran. No completion callbacks.</summary>
    public void Finish(int dense)
    {
        if (IsDead(dense)) return;
        if ((State[dense].Flags & TweenFlags.Started) == 0 && !Start(dense)) return;
        State[dense].MoveToEnd();
        Render(dense);
    }

    /// <summary>
    /// What follows a root entry's step in the per-frame pass: its update callback, then its completion.
    /// False when a callback killed it, so the pass drops it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    protected bool AfterStep(int dense, int slot, bool done)
    {
        if ((State[dense].Flags & TweenFlags.HasOnUpdate) != 0)
        {
            Engine.FireUpdate(slot);
            if (IsDead(dense)) return false;
        }
        if (done)
        {
            Engine.CompleteNaturally(slot);
            if (IsDead(dense)) return false;
        }
        return true;
    }

    /// <summary>What the per-frame pass does with a live root entry before its step.</summary>
    protected enum Before
    {
        /// <summary>Keep it as it is this frame (paused by a parent, or still in its delay).</summary>
        Wait,
        /// <summary>It was killed (its target went, or it died starting): drop it.</summary>
        Drop,
        /// <summary>Advance its timeline by the frame time given.</summary>
        Step,
        /// <summary>As <see cref="Step"/>, after it started just now (which may have grown the arrays).</summary>
        Started,
    }

    /// <summary>
    /// The part of a root entry's frame every kind shares: the target watch, the delay and the first
    /// start. <paramref name="dt"/> is the frame time left for the step.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    protected Before Prepare(ref TweenState s, int dense, float scaledDelta, float unscaledDelta, out float dt)
    {
        var flags = s.Flags;
        dt = 0f;
        if ((flags & TweenFlags.SkipStep) != 0) return Before.Wait;
        if ((flags & TweenFlags.WatchTarget) != 0 && TargetGone(s.Slot)) return Before.Drop;
        dt = (flags & TweenFlags.Unscaled) != 0 ? unscaledDelta : scaledDelta;
        if (s.StillDelayed(ref dt)) return Before.Wait;
        if ((flags & TweenFlags.Started) != 0) return Before.Step;
        return Start(dense) ? Before.Started : Before.Drop;
    }

    // Out of the pass's inlined body: the rare branch.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private bool TargetGone(int slot)
    {
        if (!Engine.TargetIsGone(slot)) return false;
        Engine.KillQuietly(slot);
        return true;
    }

    /// <summary>
    /// Ends a pass that kept <paramref name="write"/> entries: tweens started during it run from the next
    /// update, so they close the gaps in front of them, and the dead ones are let go.
    /// </summary>
    protected void KeepStartedDuringPass(int write)
    {
        for (int read = UpdateLimit; read < Count; read++)
        {
            if (IsDead(read)) continue;
            if (read != write) MoveEntry(read, write);
            write++;
        }
        if (write < Count) ClearRange(write, Count - write);
        Count = write;
    }

    /// <summary>Moves an entry down to a free place (and tells the engine where it went).</summary>
    protected abstract void MoveEntry(int from, int to);

    /// <summary>Lets go of the entries in a range that the pass no longer uses.</summary>
    protected abstract void ClearRange(int start, int length);

    /// <summary>Flags the entry dead and lets go of everything it references.</summary>
    public abstract void Kill(int dense);

    public bool IsDead(int dense) => (State[dense].Flags & TweenFlags.Dead) != 0;

    protected static int Grown(int length, int needed)
    {
        int n = Math.Max(length * 2, InitialCapacity);
        return n < needed ? needed : n;
    }

    /// <summary>Progress through the current loop after the entry's ease (or curve).</summary>
    protected float EasedProgress(int dense)
    {
        ref readonly var s = ref State[dense];
        float t = s.LoopProgress;
        return s.Ease == TweenEngine.CurveEase ? Curves[dense]?.Evaluate(t) ?? t : Easing.Evaluate(s.Ease, t);
    }
}
