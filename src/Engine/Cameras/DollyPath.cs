using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Cameras;

/// <summary>
/// A smooth path through waypoints (local to this object) for a virtual camera's tracked dolly.
/// The curve passes through every waypoint (Catmull-Rom); a looped path joins the last point to the first.
/// </summary>
public sealed class DollyPath : Component
{
    private const int SamplesPerSegment = 16;

    private readonly List<Vector3> _waypoints = new();
    private bool _looped;
    private int _version;
    [NotCloned] private float[] _distances = [];
    [NotCloned] private int _distancesVersion = -1;

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    public bool Looped
    {
        get => _looped;
        set { _looped = value; _version++; }
    }

    public void SetWaypoints(params Vector3[] localPoints)
    {
        _waypoints.Clear();
        _waypoints.AddRange(localPoints ?? []);
        _version++;
    }

    public void AddWaypoint(Vector3 localPoint)
    {
        _waypoints.Add(localPoint);
        _version++;
    }

    /// <summary>Number of curve pieces between waypoints.</summary>
    public int SegmentCount => _waypoints.Count < 2 ? 0 : _looped ? _waypoints.Count : _waypoints.Count - 1;

    /// <summary>The largest position in path units (the end of the path).</summary>
    public float MaxPathUnits => SegmentCount;

    /// <summary>Length of the whole path in its local units.</summary>
    public float Length
    {
        get
        {
            var d = Distances();
            return d.Length == 0 ? 0f : d[^1];
        }
    }

    /// <summary>Converts a position in any units to path units, clamped (or wrapped when looped) to the path.</summary>
    public float ToPathUnits(float position, DollyPositionUnits units)
    {
        int segments = SegmentCount;
        if (segments == 0 || !float.IsFinite(position)) return 0f;
        float u = units switch
        {
            DollyPositionUnits.Normalized => position * segments,
            DollyPositionUnits.Distance => DistanceToUnits(position),
            _ => position,
        };
        if (_looped)
        {
            u %= segments;
            return u < 0f ? u + segments : u;
        }
        return Math.Clamp(u, 0f, segments);
    }

    public Vector3 EvaluateLocalPosition(float position, DollyPositionUnits units = DollyPositionUnits.PathUnits)
    {
        if (_waypoints.Count == 0) return Vector3.Zero;
        if (_waypoints.Count == 1) return _waypoints[0];
        float u = ToPathUnits(position, units);
        int seg = Math.Min((int)MathF.Floor(u), SegmentCount - 1);
        return Segment(seg, u - seg);
    }

    /// <summary>The point at a position along the path, in world space.</summary>
    public Vector3 EvaluatePosition(float position, DollyPositionUnits units = DollyPositionUnits.PathUnits) =>
        Transform.TransformPoint(EvaluateLocalPosition(position, units));

    /// <summary>The direction of travel at a position, in world space (unit length, or zero for a degenerate path).</summary>
    public Vector3 EvaluateTangent(float position, DollyPositionUnits units = DollyPositionUnits.PathUnits)
    {
        if (SegmentCount == 0) return Vector3.Zero;
        float u = ToPathUnits(position, units);
        const float h = 1e-3f;
        float a = _looped ? u - h : MathF.Max(0f, u - h);
        float b = _looped ? u + h : MathF.Min(SegmentCount, u + h);
        var d = EvaluatePosition(b) - EvaluatePosition(a);
        return Vec3.NormalizedOrZero(d);
    }

    private Vector3 Point(int i)
    {
        int n = _waypoints.Count;
        if (_looped) return _waypoints[((i % n) + n) % n];
        // Mirror the neighbour past each end, so the curve leaves the end points naturally.
        if (i < 0) return 2f * _waypoints[0] - _waypoints[1];
        if (i >= n) return 2f * _waypoints[n - 1] - _waypoints[n - 2];
        return _waypoints[i];
    }

    private Vector3 Segment(int seg, float t)
    {
        var p0 = Point(seg - 1);
        var p1 = Point(seg);
        var p2 = Point(seg + 1);
        var p3 = Point(seg + 2);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Cumulative distance at every sample (SamplesPerSegment per segment).</summary>
    private float[] Distances()
    {
        if (_distancesVersion == _version) return _distances;
        int segments = SegmentCount;
        var d = new float[segments == 0 ? 0 : segments * SamplesPerSegment + 1];
        if (d.Length > 0)
        {
            var prev = Segment(0, 0f);
            for (int i = 1; i < d.Length; i++)
            {
                int seg = Math.Min((i - 1) / SamplesPerSegment, segments - 1);
                float t = (i - seg * SamplesPerSegment) / (float)SamplesPerSegment;
                var p = Segment(seg, t);
                d[i] = d[i - 1] + Vector3.Distance(prev, p);
                prev = p;
            }
        }
        _distances = d;
        _distancesVersion = _version;
        return d;
    }

    private float DistanceToUnits(float distance)
    {
        var d = Distances();
        if (d.Length < 2) return 0f;
        float total = d[^1];
        if (_looped && total > 0f)
        {
            distance %= total;
            if (distance < 0f) distance += total;
        }
        if (distance <= 0f) return 0f;
        if (distance >= total) return SegmentCount;
        int hi = Array.BinarySearch(d, distance);
        if (hi >= 0) return hi / (float)SamplesPerSegment;
        hi = ~hi;
        float span = d[hi] - d[hi - 1];
        float f = span > 0f ? (distance - d[hi - 1]) / span : 0f;
        return (hi - 1 + f) / SamplesPerSegment;
    }
}
