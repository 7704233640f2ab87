
namespace Engine.Maths;

/// <summary>
/// Two-dimensional gradient (Perlin) noise in 0..1: smooth, repeatable, 0.5 on every integer lattice point,
/// repeating every 256 units on each axis.
/// </summary>
public static class Perlin
{
    // A fixed permutation, doubled so lookups never wrap.
    private static readonly byte[] Permutation = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        var random = new RandomSource(0x5EED);
        for (int i = 255; i > 0; i--)
        {
            int j = random.RangeInclusive(0, i);
            (p[i], p[j]) = (p[j], p[i]);
        }
        Array.Copy(p, 0, p, 256, 256);
        return p;
    }

    public static float Noise(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        x -= fx;
        y -= fy;
        float u = Fade(x), v = Fade(y);
        var p = Permutation;
        int a = p[xi] + yi, b = p[xi + 1] + yi;
        float n00 = Gradient(p[a], x, y);
        float n10 = Gradient(p[b], x - 1f, y);
        float n01 = Gradient(p[a + 1], x, y - 1f);
        float n11 = Gradient(p[b + 1], x - 1f, y - 1f);
        float n = Lerp(v, Lerp(u, n00, n10), Lerp(u, n01, n11));
        return Math.Clamp((n + 1f) * 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float t, float a, float b) => a + t * (b - a);

    // Eight gradients of length sqrt(2) (the diagonals and the scaled axes), which keeps the raw noise in -1..1.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => 1.41421356f * x,
        5 => -1.41421356f * x,
        6 => 1.41421356f * y,
        _ => -1.41421356f * y,
    };
}
