namespace Engine.Tweens;

/// <summary>
/// Tweens that write one value through a setter. Compiled once per plugin: the per-frame pass is a tight
/// loop over dense arrays with one delegate call (the setter) per tween.
/// </summary>
internal sealed class ValueStore<TValue, TData, TPlugin> : TweenStore
    where TData : struct
    where TPlugin : struct, ITweenPlugin<TValue, TData>
{
    private TData[] _data = new TData[InitialCapacity];
    private Setter<TValue>[] _setter = new Setter<TValue>[InitialCapacity];
    private Getter<TValue>[] _getter = new Getter<TValue>[InitialCapacity];

    public ValueStore(TweenEngine engine) : base(engine) { }

    public override void EnsureCapacity(int capacity)
    {
        if (capacity <= State.Length) return;
        int n = Grown(State.Length, capacity);
        Array.Resize(ref State, n);
        Array.Resize(ref Curves, n);
        Array.Resize(ref _data, n);
        Array.Resize(ref _setter, n);
        Array.Resize(ref _getter, n);
    }

    /// <summary>Adds a tween that starts playing at the next update. The getter (if any) is read when it starts.</summary>
    public TweenHandle Add(Func<object?, TValue>? getter, object? getterContext, Action<object?, TValue> setter, object? setterContext,
        in TData data, float duration, object? target)
    {
        int i = Count;
        if (i == State.Length) EnsureCapacity(i + 1);
        int slot = Engine.AllocateSlot(this, i, out int generation);
        State[i] = new TweenState { Duration = duration, Loops = 1, Slot = slot, Ease = Easing.Default };
        _data[i] = data;
        _setter[i] = new Setter<TValue> { Invoke = setter, Context = setterContext };
        _getter[i] = new Getter<TValue> { Invoke = getter, Context = getterContext };
        Count = i + 1;
        if (target is not null) Engine.SetTarget(slot, target);
        return new TweenHandle(Engine, slot, generation);
    }

    // Where the running pass is, so that it can go on after a setter threw (see Update).
    private int _read, _write;

    public override void Update(float scaledDelta, float unscaledDelta)
    {
        _read = 0;
        _write = 0;
        while (true)
        {
            // The pass itself has no try block: one would cost the hot loop its registers. Whatever throws
            // comes from the entry at _write (user setters are the only unguarded calls); it is killed and
            // the pass goes on with the next entry.
            try
            {
                Pass(scaledDelta, unscaledDelta);
                break;
            }
            catch (Exception e)
            {
                Engine.SetterFailed(this, _write, e);
                _read++;
            }
        }

        KeepStartedDuringPass(_write);
    }

    private void Pass(float scaledDelta, float unscaledDelta)
    {
        int limit = UpdateLimit;
        int write = _write;
        for (int read = _read; read < limit; read++)
        {
            var state = State;
            if ((state[read].Flags & TweenFlags.Dead) != 0) continue;
            if (read != write) MoveEntry(read, write);
            _read = read;
            _write = write;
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
            float t = s.LoopProgress;
            float p = s.Ease == TweenEngine.CurveEase ? Curves[write]?.Evaluate(t) ?? t : Easing.Evaluate(s.Ease, t);
            if (TPlugin.Evaluate(ref _data[write], p, s.Cycle, s.LoopType == LoopType.Incremental, out var value))
            {
                ref var setter = ref _setter[write];
                setter.Invoke!(setter.Context, value);
            }

            // The setter may have killed this tween or started others (growing the arrays).
            if (IsDead(write) || !AfterStep(write, slot, done)) continue;
            write++;
        }
        _read = limit;
        _write = write;
    }

    public override void Rewind(int dense)
    {
        ref var s = ref State[dense];
        s.Flags &= ~TweenFlags.ReachedEnd;
        if ((s.Flags & TweenFlags.Started) == 0) return;
        s.Cycle = 0;
        s.Position = 0f;
        Render(dense);
    }

    public override void Kill(int dense)
    {
        State[dense].Flags |= TweenFlags.Dead;
        TPlugin.Release(ref _data[dense]);
        _data[dense] = default;
        _setter[dense] = default;
        _getter[dense] = default;
        Curves[dense] = null;
    }

    /// <summary>Reads the start value and runs OnStart; false if the tween died on the way.</summary>
    protected override bool Start(int dense)
    {
        State[dense].Flags |= TweenFlags.Started;
        int slot = State[dense].Slot;
        var getter = _getter[dense];
        TValue current = default!;
        if (getter.Invoke is not null)
        {
            try
            {
                current = getter.Invoke(getter.Context);
            }
            catch (Exception e)
            {
                Engine.SetterFailed(this, dense, e);
                return false;
            }
            if (IsDead(dense)) return false;
        }
        TPlugin.Begin(ref _data[dense], current, getter.Invoke is not null, (State[dense].Flags & TweenFlags.Relative) != 0);
        _getter[dense] = default;
        Engine.FireStart(slot);
        return !IsDead(dense);
    }

    /// <summary>Writes the value for the current timeline position; false if the tween died in the setter.</summary>
    protected override bool Render(int dense)
    {
        ref var s = ref State[dense];
        float p = EasedProgress(dense);
        if (TPlugin.Evaluate(ref _data[dense], p, s.Cycle, s.LoopType == LoopType.Incremental, out var value))
        {
            try
            {
                ref var setter = ref _setter[dense];
                setter.Invoke!(setter.Context, value);
            }
            catch (Exception e)
            {
                Engine.SetterFailed(this, dense, e);
            }
        }
        return !IsDead(dense);
    }

    protected override void MoveEntry(int from, int to)
    {
        State[to] = State[from];
        Curves[to] = Curves[from];
        _data[to] = _data[from];
        _setter[to] = _setter[from];
        _getter[to] = _getter[from];
        Engine.SetDense(State[to].Slot, to);
    }

    protected override void ClearRange(int start, int length)
    {
        Array.Clear(State, start, length);
        Array.Clear(Curves, start, length);
        Array.Clear(_data, start, length);
        Array.Clear(_setter, start, length);
        Array.Clear(_getter, start, length);
    }
}
