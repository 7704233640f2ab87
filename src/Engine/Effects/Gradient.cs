using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Effects;

/// <summary>
/// Colour over a 0..1 range: colour keys and alpha keys, each blended linearly between neighbours and
/// held flat before the first and after the last key.
/// </summary>
public sealed class Gradient : ICloneRemappable
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A two-key gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient Between(Color start, Color end) => new(
        [new(start.WithAlpha(1f), 0f), new(end.WithAlpha(1f), 1f)],
        [new(start.A, 0f), new(end.A, 1f)]);

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>Replaces the keys; times are clamped to 0..1 and sorted. An empty list keeps the previous keys.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys is null || colorKeys.Length == 0 || alphaKeys is null || alphaKeys.Length == 0)
        {
            Log.Error("Gradient.SetKeys needs at least one colour key and one alpha key; keys left unchanged");
            return;
        }
        var c = new GradientColorKey[colorKeys.Length];
        for (int i = 0; i < c.Length; i++) c[i] = colorKeys[i] with { Time = Clamp01(colorKeys[i].Time) };
        var a = new GradientAlphaKey[alphaKeys.Length];
        for (int i = 0; i < a.Length; i++) a[i] = alphaKeys[i] with { Time = Clamp01(alphaKeys[i].Time) };
        // Stable, so keys given at the same time keep their order (a hard step).
        _colorKeys = c.OrderBy(k => k.Time).ToArray();
        _alphaKeys = a.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        float t = Clamp01(time);
        var color = EvaluateColor(t);
        color.A = EvaluateAlpha(t);
        return color;
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float u = span <= 0f ? 1f : (t - keys[i - 1].Time) / span;
            return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, u);
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float u = span <= 0f ? 1f : (t - keys[i - 1].Time) / span;
            return keys[i - 1].Alpha + (keys[i].Alpha - keys[i - 1].Alpha) * u;
        }
        return keys[^1].Alpha;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public Gradient Copy() => new() { _colorKeys = (GradientColorKey[])_colorKeys.Clone(), _alphaKeys = (GradientAlphaKey[])_alphaKeys.Clone() };

    object ICloneRemappable.CloneRemapped(CloneMap map) => Copy();
}
