using Engine.Maths;

namespace Engine.Tweens;

/// <summary>
/// A tween or sequence, by slot and generation in its engine. Copy it freely. Once the tween has finished or
/// been killed the handle is stale: <see cref="IsActive"/> is false and every call does nothing, even after
/// the slot has been reused by another tween. The default handle is stale too.
/// The fluent setters return the same handle; set them right after creating the tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenEngine? _engine;
    private readonly int _slot;
    private readonly int _generation;

    internal TweenHandle(TweenEngine engine, int slot, int generation)
    {
        _engine = engine;
        _slot = slot;
        _generation = generation;
    }

    internal bool TryUnpack(out TweenEngine engine, out int slot, out int generation)
    {
        engine = _engine!;
        slot = _slot;
        generation = _generation;
        return _engine is not null;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive() => _engine is not null && _engine.IsAlive(_slot, _generation);

    /// <summary>Active and not paused (waiting out a delay counts as playing).</summary>
    public bool IsPlaying() => _engine is not null && _engine.IsPlaying(_slot, _generation);

    public bool IsSequence => _engine is not null && _engine.IsSequence(_slot, _generation);

    /// <summary>Seconds played, loops included and the delay not; 0 before it starts or once stale.</summary>
    public float Elapsed => _engine?.ElapsedOf(_slot, _generation) ?? 0f;

    /// <summary>Length of one loop in seconds (a sequence: of all it holds).</summary>
    public float Duration => _engine?.DurationOf(_slot, _generation) ?? 0f;

    public int CompletedLoops => _engine?.CompletedLoopsOf(_slot, _generation) ?? 0;

    public object? Id => _engine?.IdOf(_slot, _generation);
    public object? Target => _engine?.TargetOf(_slot, _generation);

    public TweenHandle SetEase(Ease ease)
    {
        _engine?.SetEase(_slot, _generation, ease);
        return this;
    }

    /// <summary>Eases by a curve over 0..1 instead of a standard ease.</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        _engine?.SetEase(_slot, _generation, curve);
        return this;
    }

    /// <summary>Seconds to wait before starting (once, not per loop). Ignored once the tween has started.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        _engine?.SetDelay(_slot, _generation, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever); the delay is waited once.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _engine?.SetLoops(_slot, _generation, loops, type);
        return this;
    }

    /// <summary>Unscaled tweens run on real frame time and go on while the time scale is 0.</summary>
    public TweenHandle SetUpdate(bool unscaled)
    {
        _engine?.SetFlag(_slot, _generation, TweenFlags.Unscaled, unscaled);
        return this;
    }

    public TweenHandle SetId(object? id)
    {
        _engine?.SetId(_slot, _generation, id);
        return this;
    }

    /// <summary>What the tween animates: kill, pause and play by it. A destroyed engine object target ends the tween quietly.</summary>
    public TweenHandle SetTarget(object? target)
    {
        _engine?.SetTarget(_slot, _generation, target);
        return this;
    }

    /// <summary>The end value is an offset from the start value. Set before the tween starts.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        _engine?.SetRelative(_slot, _generation, relative);
        return this;
    }

    public TweenHandle OnStart(Action? action)
    {
        _engine?.SetCallback(_slot, _generation, TweenEngine.Callback.Start, action);
        return this;
    }

    /// <summary>Runs after every step's value has been written.</summary>
    public TweenHandle OnUpdate(Action? action)
    {
        _engine?.SetCallback(_slot, _generation, TweenEngine.Callback.Update, action);
        return this;
    }

    /// <summary>Runs when the tween reaches its end (or is completed), before it is killed.</summary>
    public TweenHandle OnComplete(Action? action)
    {
        _engine?.SetCallback(_slot, _generation, TweenEngine.Callback.Complete, action);
        return this;
    }

    /// <summary>Runs whenever the tween goes: completed or killed (not when its target was destroyed).</summary>
    public TweenHandle OnKill(Action? action)
    {
        _engine?.SetCallback(_slot, _generation, TweenEngine.Callback.Kill, action);
        return this;
    }

    public TweenHandle Pause()
    {
        _engine?.SetFlag(_slot, _generation, TweenFlags.Paused, true);
        return this;
    }

    public TweenHandle Play()
    {
        _engine?.SetFlag(_slot, _generation, TweenFlags.Paused, false);
        return this;
    }

    /// <summary>Ends the tween where it is (OnKill runs), or first on its end value with OnComplete when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => _engine?.Kill(_slot, _generation, complete);

    /// <summary>Jumps to the end value, runs OnComplete, then kills the tween.</summary>
    public void Complete() => _engine?.Kill(_slot, _generation, true);

    // ---- sequences ----------------------------------------------------------------------------------

    /// <summary>Adds a tween at the end of the sequence.</summary>
    public TweenHandle Append(TweenHandle tween)
    {
        _engine?.Add(_slot, _generation, tween, TweenEngine.Placement.Append, 0f);
        return this;
    }

    /// <summary>Adds a tween starting with the last appended, joined or inserted one.</summary>
    public TweenHandle Join(TweenHandle tween)
    {
        _engine?.Add(_slot, _generation, tween, TweenEngine.Placement.Join, 0f);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="at"/> seconds into the sequence.</summary>
    public TweenHandle Insert(float at, TweenHandle tween)
    {
        _engine?.Add(_slot, _generation, tween, TweenEngine.Placement.Insert, at);
        return this;
    }

    public TweenHandle AppendCallback(Action callback)
    {
        _engine?.AddCallback(_slot, _generation, callback, null);
        return this;
    }

    public TweenHandle InsertCallback(float at, Action callback)
    {
        _engine?.AddCallback(_slot, _generation, callback, at);
        return this;
    }

    public TweenHandle AppendInterval(float seconds)
    {
        _engine?.AddInterval(_slot, _generation, seconds, prepend: false);
        return this;
    }

    /// <summary>Pushes everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public TweenHandle PrependInterval(float seconds)
    {
        _engine?.AddInterval(_slot, _generation, seconds, prepend: true);
        return this;
    }

    public bool Equals(TweenHandle other) =>
        ReferenceEquals(_engine, other._engine) && _slot == other._slot && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_engine, _slot, _generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
