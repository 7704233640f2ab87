using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Animation;

/// <summary>
/// One keyed property of a clip: a child path, what it drives, and either linear keys sorted by time
/// or a curve per axis (an axis without one stays at 0, or 1 for scale).
/// </summary>
internal sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, float[] times, Vector3[] values, Action<GameObject, float>? setter)
    {
        Path = path;
        Property = property;
        Times = times;
        Values = values;
        Setter = setter;
    }

    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve?[] curves, Action<GameObject, float>? setter)
        : this(path, property, [], [], setter) => Curves = curves;

    /// <summary>Per-axis curves (X, Y, Z) instead of linear keys; null when the track is keyed.</summary>
    public AnimationCurve?[]? Curves { get; }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public float[] Times { get; }

    /// <summary>Key values; a float track keeps its value in X.</summary>
    public Vector3[] Values { get; }

    public Action<GameObject, float>? Setter { get; }

    public Vector3 Evaluate(float time)
    {
        if (Curves is { } curves)
        {
            float rest = Property == AnimatedProperty.LocalScale ? 1f : 0f;
            return new Vector3(
                curves[0]?.Evaluate(time) ?? rest,
                curves.Length > 1 ? curves[1]?.Evaluate(time) ?? rest : rest,
                curves.Length > 2 ? curves[2]?.Evaluate(time) ?? rest : rest);
        }
        var times = Times;
        if (time <= times[0]) return Values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return Values[last];
        int hi = Array.BinarySearch(times, time);
        if (hi >= 0) return Values[hi];
        hi = ~hi;
        int lo = hi - 1;
        float span = times[hi] - times[lo];
        float u = span <= 0f ? 1f : (time - times[lo]) / span;
        return Vector3.Lerp(Values[lo], Values[hi], u);
    }
}
