using System.Numerics;
using Engine.Logging;

namespace Engine.Navigation.Paths;

/// <summary>
/// A Catmull-Rom spline through its points (centripetal, so it neither loops nor overshoots between unevenly spaced
/// points). Open ends continue straight out of the end points; a closed spline joins the last point to the first.
/// </summary>
public sealed class SplinePath : CurvePath
{
    private readonly Vector3[] _points;

    public SplinePath(IReadOnlyList<Vector3> points, bool closed = false) : base(closed)
    {
        var list = points?.ToArray() ?? [];
        if (!list.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)))
        {
            Log.Error("SplinePath: points must be finite; using an empty path");
            list = [];
        }
        _points = list;
        Build();
    }

    public IReadOnlyList<Vector3> Points => _points;

    protected override int SegmentCount => _points.Length < 2 ? 0 : IsClosed ? _points.Length : _points.Length - 1;

    private Vector3 At(int i)
    {
        int n = _points.Length;
        if (IsClosed) return _points[((i % n) + n) % n];
        if (i < 0) return 2f * _points[0] - _points[1];
        if (i >= n) return 2f * _points[n - 1] - _points[n - 2];
        return _points[i];
    }

    protected override Vector3 Evaluate(int segment, float t)
    {
        if (_points.Length < 2) return _points.Length == 1 ? _points[0] : Vector3.Zero;
        var p0 = At(segment - 1);
        var p1 = At(segment);
        var p2 = At(segment + 1);
        var p3 = At(segment + 2);
        // Knots spaced by the square root of the distances (Barry and Goldman's pyramid).
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float u = t1 + (t2 - t1) * t;
        var a1 = Blend(p0, p1, t0, t1, u);
        var a2 = Blend(p1, p2, t1, t2, u);
        var a3 = Blend(p2, p3, t2, t3, u);
        var b1 = Blend(a1, a2, t0, t2, u);
        var b2 = Blend(a2, a3, t1, t3, u);
        return Blend(b1, b2, t1, t2, u);
    }

    // A zero-length step would divide by zero; a tiny one keeps repeated points harmless.
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        (tb - u) / (tb - ta) * a + (u - ta) / (tb - ta) * b;
}
