namespace Engine.Tweens;

/// <summary>
/// Sequences: a timeline that drives its nested tweens to the matching local time. Moving forward visits
/// items in order, moving back (yoyo, restart) in reverse, so that tweens of the same property hand over cleanly.
/// </summary>
internal sealed class SequenceStore : TweenStore
{
    private SequenceData?[] _data = new SequenceData?[InitialCapacity];
    private readonly Stack<SequenceData> _pool = new();

    // Timelines are made with the store's capacity, one for each place, not when more sequences run at
    // once than ever before: that first time comes in some steady frame (a notifier's punch a minute in,
    // while a burst of floating texts is still in the air).
    public SequenceStore(TweenEngine engine) : base(engine)
    {
        for (int i = 0; i < InitialCapacity; i++) _pool.Push(new SequenceData());
    }

    public override void EnsureCapacity(int capacity)
    {
        if (capacity <= State.Length) return;
        int old = State.Length;
        int n = Grown(old, capacity);
        Array.Resize(ref State, n);
        Array.Resize(ref Curves, n);
        Array.Resize(ref _data, n);
        for (int i = old; i < n; i++) _pool.Push(new SequenceData());
    }

    public TweenHandle Add()
    {
        int i = Count;
        if (i == State.Length) EnsureCapacity(i + 1);
        int slot = Engine.AllocateSlot(this, i, out int generation);
        State[i] = new TweenState { Loops = 1, Slot = slot, Ease = Ease.Linear };
        _data[i] = _pool.Count > 0 ? _pool.Pop() : new SequenceData();
        Count = i + 1;
        return new TweenHandle(Engine, slot, generation);
    }

    public SequenceData? DataOf(int dense) => _data[dense];

    public void ReturnData(SequenceData data)
    {
        data.Reset();
        _pool.Push(data);
    }

    /// <summary>Keeps the timeline's length in step with the items added to it.</summary>
    public void SyncDuration(int dense) => State[dense].Duration = _data[dense]!.Duration;

    public override void Update(float scaledDelta, float unscaledDelta)
    {
        int limit = UpdateLimit;
        int write = 0;
        for (int read = 0; read < limit; read++)
        {
            if (IsDead(read)) continue;
            if (read != write) MoveEntry(read, write);
            ref var s = ref State[write];
            var before = Prepare(ref s, write, scaledDelta, unscaledDelta, out float dt);
            if (before == Before.Wait)
            {
                write++;
                continue;
            }
            if (before == Before.Drop) continue;
            if (before == Before.Started) s = ref State[write];
            int slot = s.Slot;
            s.Position += dt;
            bool done = s.Position >= s.Duration && s.AdvanceLoops();
            if (!Render(write) || !AfterStep(write, slot, done)) continue;
            write++;
        }
        KeepStartedDuringPass(write);
    }

    public override void Rewind(int dense)
    {
        ref var s = ref State[dense];
        s.Flags &= ~TweenFlags.ReachedEnd;
        var d = _data[dense]!;
        if ((s.Flags & TweenFlags.Started) == 0 || d.LastTime < 0f) return;
        int slot = s.Slot, generation = Engine.GenerationOf(slot);
        if (!MoveTo(d, 0f, slot, generation)) return;
        ResetCallbacks(d);
        s = ref State[dense];
        s.Cycle = 0;
        s.Position = 0f;
        d.LastCycle = 0;
    }

    public override void Kill(int dense)
    {
        State[dense].Flags |= TweenFlags.Dead;
        _data[dense] = null;
        Curves[dense] = null;
    }

    /// <summary>Runs OnStart; false if the sequence died in it.</summary>
    protected override bool Start(int dense)
    {
        State[dense].Flags |= TweenFlags.Started;
        Engine.FireStart(State[dense].Slot);
        return !IsDead(dense);
    }

    /// <summary>Drives the children to the timeline's current position; false if the sequence died on the way.</summary>
    protected override bool Render(int dense)
    {
        ref var s = ref State[dense];
        var d = _data[dense]!;
        int slot = s.Slot, generation = Engine.GenerationOf(slot);
        float local = d.Duration > 0f ? d.Duration * EasedProgress(dense) : 0f;
        int cycle = s.Cycle;
        var loopType = s.LoopType;

        if (d.LastCycle >= 0 && cycle != d.LastCycle)
        {
            if (loopType == LoopType.Yoyo)
            {
                // Finish the leg that was running, then turn round.
                bool wasBackward = (d.LastCycle & 1) == 1;
                if (!MoveTo(d, wasBackward ? 0f : d.Duration, slot, generation)) return false;
            }
            else
            {
                // Incremental loops play as restarts: a sequence has no single value to add to.
                if (!MoveTo(d, d.Duration, slot, generation)) return false;
                if (!MoveTo(d, 0f, slot, generation)) return false;
                ResetCallbacks(d);
            }
        }
        d.LastCycle = cycle;
        return MoveTo(d, local, slot, generation);
    }

    private bool MoveTo(SequenceData d, float time, int slot, int generation)
    {
        bool forward = time >= d.LastTime;
        d.LastTime = time;
        if (forward)
        {
            for (int k = 0; k < d.Count; k++)
                if (!Drive(d, k, time, true, slot, generation)) return false;
        }
        else
        {
            for (int k = d.Count - 1; k >= 0; k--)
                if (!Drive(d, k, time, false, slot, generation)) return false;
        }
        return true;
    }

    private bool Drive(SequenceData d, int k, float time, bool forward, int slot, int generation)
    {
        ref var item = ref d.Items[k];
        if (item.Generation == 0)
        {
            if (forward)
            {
                if (item.Fired || time < item.Start) return true;
                item.Fired = true;
                TweenEngine.Invoke(item.Callback, "sequence callback");
                return Engine.IsAlive(slot, generation);
            }
            if (time < item.Start) item.Fired = false;
            return true;
        }

        if (!Engine.TryLocate(item.Slot, item.Generation, out var store, out int child)) return true;
        if (time < item.Start)
        {
            if (item.Local < 0f) return true;
            item.Local = -1f;
            store.Rewind(child);
            return Engine.IsAlive(slot, generation);
        }
        float local = MathF.Min(time - item.Start, item.Span);
        if (local == item.Local) return true;
        item.Local = local;
        store.Goto(child, local);
        return Engine.IsAlive(slot, generation);
    }

    private static void ResetCallbacks(SequenceData d)
    {
        for (int k = 0; k < d.Count; k++) d.Items[k].Fired = false;
    }

    protected override void MoveEntry(int from, int to)
    {
        State[to] = State[from];
        Curves[to] = Curves[from];
        _data[to] = _data[from];
        Engine.SetDense(State[to].Slot, to);
    }

    protected override void ClearRange(int start, int length)
    {
        Array.Clear(State, start, length);
        Array.Clear(Curves, start, length);
        Array.Clear(_data, start, length);
    }
}
