/*
 * Forwards static calls to the tween engine of whichever runtime is current. Each call resolves
 * that engine through the Engine property, which keeps it beside the runtime it came from and
 * looks it up again once the current runtime is a different object. Without a runtime the property
 * throws, so creating, pausing, playing, completing or killing by id throws too, while
 * ActiveCount, KillAll and IsTweening test for a runtime first and answer 0 or false. Argument
 * checks happen in the engine, which logs bad input and may return a default handle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Tweens;

/// <summary>
/// The tweens of the running game: forwards to the current runtime's <see cref="TweenSystem"/> engine.
/// Use a <see cref="TweenEngine"/> directly where no runtime runs (tests, benchmarks).
/// </summary>
public static class Tween
{
    /// <summary>
    /// The runtime that _engine was fetched from, compared by reference only. The two fields are a
    /// pair: an engine is valid only while its runtime is still the current one.
    /// </summary>
    private static Runtime? _runtime;
    private static TweenEngine? _engine;

    /// <summary>The current runtime's engine; throws when no runtime is running.</summary>
    public static TweenEngine Engine
    {
        get
        {
            // Read once into a local, so the null test, the comparison and the lookup below all
            // concern the same runtime.
            var runtime = Runtime.Current ?? throw new InvalidOperationException("tweens need a running engine runtime");
            if (!ReferenceEquals(runtime, _runtime) || _engine is null)
            {
                // Assigned before _runtime on purpose: if the lookup throws, _runtime still names
                // the old runtime and the next access tries again. The other way round, a failed
                // lookup would leave the new runtime paired with the old engine.
                _engine = runtime.GetSystem<TweenSystem>().Engine;
                _runtime = runtime;
            }
            return _engine;
        }
    }

    /// <summary>The ease used wherever none is named.</summary>
    public const Ease DefaultEase = Easing.Default;

    public static int ActiveCount => Runtime.Current is null ? 0 : Engine.ActiveCount;

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    /// <summary>
    /// TState must be a class because the engine stores these delegates reinterpreted as taking
    /// object, which holds only for reference types.
    /// </summary>
    public static TweenHandle To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    public static TweenHandle To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static TweenHandle To<TState>(TState state, Func<TState, double> getter, Action<TState, double> setter, double endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    public static TweenHandle To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static TweenHandle To<TState>(TState state, Func<TState, int> getter, Action<TState, int> setter, int endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static TweenHandle To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter, Vector2 endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static TweenHandle To<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter, Vector3 endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Engine.To(getter, setter, endValue, duration);

    public static TweenHandle To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color endValue, float duration)
        where TState : class => Engine.To(state, getter, setter, endValue, duration);

    /// <summary>
    /// Needs no getter: both ends are fixed by the call instead of the start being read when the
    /// tween begins.
    /// </summary>
    public static TweenHandle Count(double from, double to, float duration, Action<double> setter) =>
        Engine.Count(from, to, duration, setter);

    public static TweenHandle Count<TState>(TState state, double from, double to, float duration, Action<TState, double> setter)
        where TState : class => Engine.Count(state, from, to, duration, setter);

    /// <summary>
    /// The visible characters are counted once, during this call. A null text or setter logs an
    /// error and starts nothing.
    /// </summary>
    public static TweenHandle Typewriter(string text, float duration, Action<string> setter) =>
        Engine.Typewriter(text, duration, setter);

    public static TweenHandle Typewriter<TState>(TState state, string text, float duration, Action<TState, string> setter)
        where TState : class => Engine.Typewriter(state, text, duration, setter);

    /// <summary>
    /// Only the Euler form is forwarded; the overload taking a target Quaternion is reached through
    /// Engine.
    /// </summary>
    public static TweenHandle Rotate<TState>(TState state, Func<TState, Quaternion> getter, Action<TState, Quaternion> setter,
        Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Shortest) where TState : class =>
        Engine.Rotate(state, getter, setter, eulerTarget, duration, mode);

    /// <summary>
    /// The swing count is vibrato times duration, rounded, and at least 1: 10 per second over 0.5 s
    /// gives 5. An elasticity outside 0..1 is clamped, and NaN counts as 1.
    /// </summary>
    public static TweenHandle Punch<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) where TState : class =>
        Engine.Punch(state, getter, setter, strength, duration, vibrato, elasticity);

    /// <summary>
    /// Duration comes before strength here, the reverse of Punch. At least 2 moves are made: 10 per
    /// second over 0.1 s gives 1, raised to 2.
    /// </summary>
    public static TweenHandle Shake<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) where TState : class =>
        Engine.Shake(state, getter, setter, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle Jump<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        Vector3 end, float height, int jumps, float duration) where TState : class =>
        Engine.Jump(state, getter, setter, end, height, jumps, duration);

    /// <summary>
    /// The points are copied before this returns, so the span may come from the stack. Resolution
    /// is clamped to 1..100 and forced to 1 for a linear path; an empty span logs an error and
    /// starts nothing.
    /// </summary>
    public static TweenHandle Path<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        ReadOnlySpan<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) where TState : class =>
        Engine.Path(state, getter, setter, points, duration, type, resolution);

    public static TweenHandle Sequence() => Engine.Sequence();

    /// <summary>
    /// Throws when no runtime is running, unlike KillAll, which returns 0.
    /// </summary>
    public static int Kill(object idOrTarget, bool complete = false) => Engine.Kill(idOrTarget, complete);

    /// <summary>Kills every running tween; every scene change calls this.</summary>
    public static int KillAll(bool complete = false) => Runtime.Current is null ? 0 : Engine.KillAll(complete);

    public static int Complete(object idOrTarget) => Engine.Complete(idOrTarget);
    public static int Pause(object idOrTarget) => Engine.Pause(idOrTarget);
    public static int Play(object idOrTarget) => Engine.Play(idOrTarget);
    public static int PauseAll() => Engine.PauseAll();
    public static int PlayAll() => Engine.PlayAll();
    public static bool IsTweening(object idOrTarget) => Runtime.Current is not null && Engine.IsTweening(idOrTarget);
}
