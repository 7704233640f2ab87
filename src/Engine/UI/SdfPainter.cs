using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Paints shapes into textures from signed distance functions (negative inside, in pixels), with
/// one pixel of anti-aliasing at every edge. Coordinates are pixel centres, y up.
/// </summary>
internal static class SdfPainter
{
    public delegate float Shape(Vector2 p);

    /// <summary>Composites a shape over what the texture already holds.</summary>
    public static void Paint(Texture2D texture, Shape shape, Color color)
    {
        var px = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                float coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                int i = (y * texture.Width + x) * 4;
                float a = color.A * coverage;
                float dstA = px[i + 3] / 255f;
                float outA = a + dstA * (1f - a);
                if (outA <= 0f) continue;
                px[i] = Mix(px[i], color.R, a, dstA, outA);
                px[i + 1] = Mix(px[i + 1], color.G, a, dstA, outA);
                px[i + 2] = Mix(px[i + 2], color.B, a, dstA, outA);
                px[i + 3] = (byte)MathF.Round(outA * 255f);
            }
    }

    private static byte Mix(byte dst, float src, float a, float dstA, float outA) =>
        (byte)Math.Clamp(MathF.Round((src * a + dst / 255f * dstA * (1f - a)) / outA * 255f), 0f, 255f);

    // ---- shapes ----

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - thickness * 0.5f;
    }

    /// <summary>Any simple polygon (points in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
