/*
 * Supplies the start-to-end arithmetic for tweens of numbers, vectors and colours. Begin settles
 * the two ends in LerpData and must run before Evaluate, which then computes a value from them
 * without changing them. The plugins keep no state of their own, so a value depends only on the
 * stored ends, the progress and the loop number. Evaluate reports a change on each call, even when
 * the value equals the previous one.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Tweens;

// The lerps are written a*(1-p) + b*p rather than a + (b-a)*p: at p = 1 the result is b exactly,
// so every tween lands on its end value without float drift. The value plugins are one family, kept side by side.

internal struct FloatPlugin : ITweenPlugin<float, LerpData<float>>
{
    public static void Begin(ref LerpData<float> d, float current, bool hasCurrent, bool relative)
    {
        // Start must be settled first, because a relative End is an offset from it. A second
        // relative Begin on the same data would add Start again.
        if (hasCurrent) d.Start = current;
        if (relative) d.End += d.Start;
    }

    public static bool Evaluate(ref LerpData<float> d, float p, int cycle, bool incremental, out float value)
    {
        value = d.Start * (1f - p) + d.End * p;
        // Each finished loop shifts the result by one whole change: from 2 to 5, at p = 0.5 in
        // cycle 2, 3.5 + 3 * 2 gives 9.5.
        if (incremental && cycle > 0) value += (d.End - d.Start) * cycle;
        return true;
    }

    public static void Release(ref LerpData<float> d) { }
}

internal struct DoublePlugin : ITweenPlugin<double, LerpData<double>>
{
    public static void Begin(ref LerpData<double> d, double current, bool hasCurrent, bool relative)
    {
        if (hasCurrent) d.Start = current;
        if (relative) d.End += d.Start;
    }

    public static bool Evaluate(ref LerpData<double> d, float p, int cycle, bool incremental, out double value)
    {
        // The 1.0 literal keeps the weights and products in double, though p itself has only float
        // precision.
        value = d.Start * (1.0 - p) + d.End * p;
        if (incremental && cycle > 0) value += (d.End - d.Start) * cycle;
        return true;
    }

    public static void Release(ref LerpData<double> d) { }
}

/// <summary>Integers are interpolated as doubles and rounded to the nearest, halves away from zero.</summary>
internal struct IntPlugin : ITweenPlugin<int, LerpData<int>>
{
    public static void Begin(ref LerpData<int> d, int current, bool hasCurrent, bool relative)
    {
        if (hasCurrent) d.Start = current;
        // A sum beyond the int range wraps round instead of throwing, even in a checked build.
        if (relative) d.End = unchecked(d.End + d.Start);
    }

    public static bool Evaluate(ref LerpData<int> d, float p, int cycle, bool incremental, out int value)
    {
        // Without the cast, End * p would be a float product and lose whole units above about 16.7
        // million.
        double v = d.Start * (1.0 - p) + (double)d.End * p;
        // Widening before subtracting keeps a span wider than int from overflowing.
        if (incremental && cycle > 0) v += ((double)d.End - d.Start) * cycle;
        // Rounding comes after the loop offset: 0 to 5 at p = 0.5 in cycle 2 is 12.5, giving 13.
        // The clamp keeps a far-advanced loop at the int limits.
        value = (int)Math.Clamp(Math.Round(v, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
        return true;
    }

    public static void Release(ref LerpData<int> d) { }
}

internal struct Vector2Plugin : ITweenPlugin<Vector2, LerpData<Vector2>>
{
    public static void Begin(ref LerpData<Vector2> d, Vector2 current, bool hasCurrent, bool relative)
    {
        if (hasCurrent) d.Start = current;
        if (relative) d.End += d.Start;
    }

    public static bool Evaluate(ref LerpData<Vector2> d, float p, int cycle, bool incremental, out Vector2 value)
    {
        // Both components share one p, so the value follows a straight line.
        value = d.Start * (1f - p) + d.End * p;
        if (incremental && cycle > 0) value += (d.End - d.Start) * cycle;
        return true;
    }

    public static void Release(ref LerpData<Vector2> d) { }
}

internal struct Vector3Plugin : ITweenPlugin<Vector3, LerpData<Vector3>>
{
    public static void Begin(ref LerpData<Vector3> d, Vector3 current, bool hasCurrent, bool relative)
    {
        if (hasCurrent) d.Start = current;
        if (relative) d.End += d.Start;
    }

    public static bool Evaluate(ref LerpData<Vector3> d, float p, int cycle, bool incremental, out Vector3 value)
    {
        value = d.Start * (1f - p) + d.End * p;
        if (incremental && cycle > 0) value += (d.End - d.Start) * cycle;
        return true;
    }

    public static void Release(ref LerpData<Vector3> d) { }
}

internal struct ColorPlugin : ITweenPlugin<Color, LerpData<Color>>
{
    public static void Begin(ref LerpData<Color> d, Color current, bool hasCurrent, bool relative)
    {
        if (hasCurrent) d.Start = current;
        if (relative) d.End += d.Start;
    }

    public static bool Evaluate(ref LerpData<Color> d, float p, int cycle, bool incremental, out Color value)
    {
        // Nothing is clamped here, so a p outside 0 to 1 carries the colour past its ends.
        value = d.Start * (1f - p) + d.End * p;
        if (incremental && cycle > 0) value += (d.End - d.Start) * cycle;
        return true;
    }

    public static void Release(ref LerpData<Color> d) { }
}
