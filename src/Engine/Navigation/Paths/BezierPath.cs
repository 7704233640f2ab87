using System.Numerics;
using Engine.Logging;

namespace Engine.Navigation.Paths;

/// <summary>
/// Cubic Bézier segments through anchors: control points go anchor, handle, handle, anchor, handle, handle, anchor…
/// (3n + 1 points open; closed, 3n points whose last two handles lead back to the first anchor).
/// </summary>
public sealed class BezierPath : CurvePath
{
    private readonly Vector3[] _controls;

    public BezierPath(IReadOnlyList<Vector3> controlPoints, bool closed = false) : base(closed)
    {
        _controls = Validate(controlPoints, closed);
        Build();
    }

    /// <summary>A smooth path through <paramref name="anchors"/> with handles set from the neighbouring anchors.</summary>
    public static BezierPath FromAnchors(IReadOnlyList<Vector3> anchors, bool closed = false) => new(SmoothHandles(anchors, closed), closed);

    public IReadOnlyList<Vector3> ControlPoints => _controls;

    protected override int SegmentCount => IsClosed
        ? (_controls.Length >= 3 ? _controls.Length / 3 : 0)
        : (_controls.Length >= 4 ? (_controls.Length - 1) / 3 : 0);

    protected override Vector3 Evaluate(int segment, float t)
    {
        if (SegmentCount == 0) return _controls.Length > 0 ? _controls[0] : Vector3.Zero;
        int n = _controls.Length;
        var p0 = _controls[(segment * 3) % n];
        var p1 = _controls[(segment * 3 + 1) % n];
        var p2 = _controls[(segment * 3 + 2) % n];
        var p3 = _controls[(segment * 3 + 3) % n];
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private static Vector3[] Validate(IReadOnlyList<Vector3>? points, bool closed)
    {
        var list = points?.ToArray() ?? [];
        bool finite = list.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        if (!finite)
        {
            Log.Error("BezierPath: control points must be finite; using an empty path");
            return [];
        }
        bool fits = closed ? list.Length >= 3 && list.Length % 3 == 0 : list.Length >= 4 && (list.Length - 1) % 3 == 0;
        if (fits) return closed ? [.. list] : list;
        if (list.Length <= 1) return list;
        // A count that does not make whole segments: treat the points as anchors and smooth between them.
        Log.Error($"BezierPath: {list.Length} control points do not make whole cubic segments ({(closed ? "3n" : "3n + 1")}); using them as anchors");
        return SmoothHandles(list, closed);
    }

    /// <summary>Handles a sixth of the neighbours' span away: the curve a uniform Catmull-Rom spline would draw.</summary>
    private static Vector3[] SmoothHandles(IReadOnlyList<Vector3> anchors, bool closed)
    {
        int n = anchors.Count;
        if (n < 2) return anchors.ToArray();
        int segments = closed ? n : n - 1;
        var result = new List<Vector3>(segments * 3 + 1);
        Vector3 At(int i)
        {
            if (closed) return anchors[((i % n) + n) % n];
            if (i < 0) return 2f * anchors[0] - anchors[1];
            if (i >= n) return 2f * anchors[n - 1] - anchors[n - 2];
            return anchors[i];
        }
        for (int s = 0; s < segments; s++)
        {
            var p0 = At(s - 1);
            var p1 = At(s);
            var p2 = At(s + 1);
            var p3 = At(s + 2);
            result.Add(p1);
            result.Add(p1 + (p2 - p0) / 6f);
            result.Add(p2 - (p3 - p1) / 6f);
        }
        if (!closed) result.Add(anchors[n - 1]);
        return result.ToArray();
    }
}
