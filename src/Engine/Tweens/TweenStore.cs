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

    /// <summary>Drives a nested tween to <paramref name="time"/> seconds after its own start (its delay included).</summary>
    public abstract void Goto(int dense, float time);

    /// <summary>Rewinds a nested tween to its start values (if it ever started).</summary>
    public abstract void Rewind(int dense);

    /// <summary>Puts a tween on its final value, starting it first if it never ran. No completion callbacks.</summary>
    public abstract void Finish(int dense);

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
