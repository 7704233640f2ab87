using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Tweens;

// Starting tweens. Every overload comes in two forms: plain delegates, and a state object passed back to
// static lambdas (no closure, so nothing is allocated). A state that is an engine object also becomes the
// tween's target: killing by that object reaches the tween, and the tween dies quietly with the object.
public sealed partial class TweenEngine
{
    // A delegate over a reference-type state has the same calling convention whatever the state's type,
    // so Func<TState, T> can be stored as Func<object?, T> and is only ever called with a TState.
    private static Func<object?, T> Erase<TState, T>(Func<TState, T> getter) where TState : class =>
        Unsafe.As<Func<object?, T>>(getter);

    private static Action<object?, T> Erase<TState, T>(Action<TState, T> setter) where TState : class =>
        Unsafe.As<Action<object?, T>>(setter);

    private static float CheckDuration(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0f) return duration;
        Log.Error($"tween: duration {duration} is not a time; using 0");
        return 0f;
    }

    private static bool Missing(object? a, object? b, string what)
    {
        if (a is not null && b is not null) return false;
        Log.Error($"tween: {what} was given no getter, setter or state; no tween started");
        return true;
    }

    private static TweenHandle To<T, TPlugin>(ValueStore<T, LerpData<T>, TPlugin> store, Func<T> getter, Action<T> setter, T endValue, float duration)
        where TPlugin : struct, ITweenPlugin<T, LerpData<T>>
    {
        if (Missing(getter, setter, "To")) return default;
        return store.Add(Forward<T>.Get, getter, Forward<T>.Set, setter, new LerpData<T> { End = endValue }, CheckDuration(duration), null);
    }

    private static TweenHandle To<TState, T, TPlugin>(ValueStore<T, LerpData<T>, TPlugin> store, TState state,
        Func<TState, T> getter, Action<TState, T> setter, T endValue, float duration)
        where TState : class
        where TPlugin : struct, ITweenPlugin<T, LerpData<T>>
    {
        if (Missing(getter, setter, "To") || Missing(state, state, "To")) return default;
        return store.Add(Erase(getter), state, Erase(setter), state, new LerpData<T> { End = endValue }, CheckDuration(duration), state as EngineObject);
    }

    /// <summary>Tweens a float from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(Floats, getter, setter, endValue, duration);

    /// <summary>Tweens a float through static lambdas that get <paramref name="state"/> back: allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float duration)
        where TState : class =>
        To(Floats, state, getter, setter, endValue, duration);

    /// <summary>Tweens a double from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        To(Doubles, getter, setter, endValue, duration);

    /// <summary>Tweens a double through static lambdas that get <paramref name="state"/> back: allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, double> getter, Action<TState, double> setter, double endValue, float duration)
        where TState : class =>
        To(Doubles, state, getter, setter, endValue, duration);

    /// <summary>
    /// Tweens an int from the getter's value (read when the tween starts) to <paramref name="endValue"/>: the value is
    /// interpolated as a double and rounded to the nearest integer, halves away from zero (0 to 3 passes 2 at half-way).
    /// </summary>
    public TweenHandle To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        To(Ints, getter, setter, endValue, duration);

    /// <summary>Tweens an int through static lambdas that get <paramref name="state"/> back (rounded as above): allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, int> getter, Action<TState, int> setter, int endValue, float duration)
        where TState : class =>
        To(Ints, state, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector2 from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(Vector2s, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector2 through static lambdas that get <paramref name="state"/> back: allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, Vector2> getter, Action<TState, Vector2> setter, Vector2 endValue, float duration)
        where TState : class =>
        To(Vector2s, state, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector3 from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(Vector3s, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector3 through static lambdas that get <paramref name="state"/> back: allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter, Vector3 endValue, float duration)
        where TState : class =>
        To(Vector3s, state, getter, setter, endValue, duration);

    /// <summary>Tweens a Color from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(Colors, getter, setter, endValue, duration);

    /// <summary>Tweens a Color through static lambdas that get <paramref name="state"/> back: allocates nothing.</summary>
    public TweenHandle To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color endValue, float duration)
        where TState : class =>
        To(Colors, state, getter, setter, endValue, duration);

    /// <summary>Counts a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to the setter.</summary>
    public TweenHandle Count(double from, double to, float duration, Action<double> setter)
    {
        if (Missing(setter, setter, "Count")) return default;
        return Doubles.Add(null, null, Forward<double>.Set, setter,
            new LerpData<double> { Start = from, End = to }, CheckDuration(duration), null);
    }

    public TweenHandle Count<TState>(TState state, double from, double to, float duration, Action<TState, double> setter)
        where TState : class
    {
        if (Missing(setter, state, "Count")) return default;
        return Doubles.Add(null, null, Erase(setter), state,
            new LerpData<double> { Start = from, End = to }, CheckDuration(duration), state as EngineObject);
    }

    /// <summary>
    /// Types <paramref name="text"/> out from empty, one visible character at a time. Rich-text tags are never
    /// cut and take no time; the setter runs only when the shown text changes. Like every tween it eases by the
    /// default ease unless told otherwise; Linear types at an even pace.
    /// </summary>
    public TweenHandle Typewriter(string text, float duration, Action<string> setter)
    {
        if (Missing(setter, text, "Typewriter")) return default;
        return Texts.Add(null, null, Forward<string>.Set, setter,
            new TextData { Text = text, Visible = RichText.CountVisible(text), Shown = -1 }, CheckDuration(duration), null);
    }

    public TweenHandle Typewriter<TState>(TState state, string text, float duration, Action<TState, string> setter)
        where TState : class
    {
        if (Missing(setter, state, "Typewriter") || Missing(text, text, "Typewriter")) return default;
        return Texts.Add(null, null, Erase(setter), state,
            new TextData { Text = text, Visible = RichText.CountVisible(text), Shown = -1 }, CheckDuration(duration), state as EngineObject);
    }

    /// <summary>Rotates to Euler angles (degrees); see <see cref="RotateMode"/> for the way round.</summary>
    public TweenHandle Rotate<TState>(TState state, Func<TState, Quaternion> getter, Action<TState, Quaternion> setter,
        Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Shortest) where TState : class
    {
        if (Missing(getter, setter, "Rotate") || Missing(state, state, "Rotate")) return default;
        return Rotations.Add(Erase(getter), state, Erase(setter), state,
            new RotationData { Mode = mode, Target = eulerTarget }, CheckDuration(duration), state as EngineObject);
    }

    /// <summary>Rotates the shortest way to a rotation (relative: by it, applied after the start rotation).</summary>
    public TweenHandle Rotate<TState>(TState state, Func<TState, Quaternion> getter, Action<TState, Quaternion> setter,
        Quaternion target, float duration) where TState : class
    {
        if (Missing(getter, setter, "Rotate") || Missing(state, state, "Rotate")) return default;
        return Rotations.Add(Erase(getter), state, Erase(setter), state,
            new RotationData { Mode = RotateMode.Shortest, TargetIsQuaternion = true, To = Quaternion.Normalize(target) },
            CheckDuration(duration), state as EngineObject);
    }

    /// <summary>
    /// Punches the value towards <paramref name="strength"/> and swings back to where it started:
    /// <paramref name="vibrato"/> swings per second, the backswings scaled by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public TweenHandle Punch<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) where TState : class
    {
        if (Missing(getter, setter, "Punch") || Missing(state, state, "Punch")) return default;
        duration = CheckDuration(duration);
        var data = new EffectData
        {
            Kind = EffectKind.Punch,
            Vector = strength,
            Count = Swings(vibrato, duration, 1),
            Amount = Math.Clamp(float.IsNaN(elasticity) ? 1f : elasticity, 0f, 1f),
        };
        return Effects.Add(Erase(getter), state, Erase(setter), state, data, duration, state as EngineObject);
    }

    /// <summary>
    /// Shakes the value around where it started and settles back on it: <paramref name="vibrato"/> moves per second,
    /// each up to <paramref name="randomness"/> degrees (0..180) off a straight back-and-forth, shrinking to nothing
    /// when <paramref name="fadeOut"/>. Axes with zero strength stay still.
    /// </summary>
    public TweenHandle Shake<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) where TState : class
    {
        if (Missing(getter, setter, "Shake") || Missing(state, state, "Shake")) return default;
        duration = CheckDuration(duration);
        var data = new EffectData
        {
            Kind = EffectKind.Shake,
            Vector = strength,
            Count = Swings(vibrato, duration, 2),
            Amount = Math.Clamp(float.IsNaN(randomness) ? 90f : randomness, 0f, 180f),
            Fade = fadeOut,
            Seed = NextSeed(),
        };
        return Effects.Add(Erase(getter), state, Erase(setter), state, data, duration, state as EngineObject);
    }

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="height"/> along +Y.</summary>
    public TweenHandle Jump<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        Vector3 end, float height, int jumps, float duration) where TState : class
    {
        if (Missing(getter, setter, "Jump") || Missing(state, state, "Jump")) return default;
        if (jumps < 1)
        {
            Log.Warning($"tween: a jump of {jumps} hops; making it 1");
            jumps = 1;
        }
        var data = new EffectData { Kind = EffectKind.Jump, Vector = end, Amount = height, Count = jumps };
        return Effects.Add(Erase(getter), state, Erase(setter), state, data, CheckDuration(duration), state as EngineObject);
    }

    /// <summary>
    /// Moves through <paramref name="points"/> from wherever the value is when the tween starts, at an even speed;
    /// <paramref name="resolution"/> samples per segment measure the curve.
    /// </summary>
    public TweenHandle Path<TState>(TState state, Func<TState, Vector3> getter, Action<TState, Vector3> setter,
        ReadOnlySpan<Vector3> points, float duration, PathType type = PathType.CatmullRom, int resolution = 10) where TState : class
    {
        if (Missing(getter, setter, "Path") || Missing(state, state, "Path")) return default;
        if (points.IsEmpty)
        {
            Log.Error("tween: a path needs at least one point; no tween started");
            return default;
        }
        if (type == PathType.Linear) resolution = 1;
        resolution = Math.Clamp(resolution, 1, 100);
        var stored = ArrayPool<Vector3>.Shared.Rent(points.Length + 1);
        points.CopyTo(stored.AsSpan(1));
        var data = new EffectData
        {
            Kind = EffectKind.Path,
            PathType = type,
            Points = stored,
            PointCount = points.Length + 1,
            Count = resolution,
            Lengths = ArrayPool<float>.Shared.Rent(points.Length * resolution + 1),
        };
        return Effects.Add(Erase(getter), state, Erase(setter), state, data, CheckDuration(duration), state as EngineObject);
    }

    private static int Swings(int vibrato, float duration, int least) =>
        Math.Max(least, (int)MathF.Round(Math.Max(0, vibrato) * duration));
}
