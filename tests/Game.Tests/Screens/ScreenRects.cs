using Engine.Maths;

namespace Game.Tests.Screens;

/// <summary>Rectangle sums for tests that look at where things are drawn on the screen.</summary>
public static class ScreenRects
{
    /// <summary>The overlap of two rectangles; empty when they do not meet.</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public static float Area(RectF r) => r.Width * r.Height;

    /// <summary>Whether <paramref name="inner"/> lies inside <paramref name="outer"/>, give or take half a pixel.</summary>
    public static bool Contains(RectF outer, RectF inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
