using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Navigation.Paths;

/// <summary>
/// A curve measured by length: points, directions and rotations at a distance along it. The curve is sampled
/// finely once when built; lengths are those of the samples. Points are in world space, or local to
/// <see cref="Space"/> when it is set (a path carried by a moving object).
/// </summary>
public abstract class CurvePath
{
    /// <summary>Samples per curve segment; a quarter circle comes out within 0.01 % of its length.</summary>
    protected const int SamplesPerSegment = 64;

    private Vector3[] _points = [Vector3.Zero];
    private Vector3[] _tangents = [Vector3.UnitZ];
    private float[] _distances = [0f];

    protected CurvePath(bool closed) => IsClosed = closed;

    public bool IsClosed { get; }

    public float Length { get; private set; }

    /// <summary>When set, the path's points are in this transform's local space.</summary>
    public Transform? Space { get; set; }

    /// <summary>The up direction used for rotations along the path (in the path's space).</summary>
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Curve segments, each evaluated for t in [0, 1].</summary>
    protected abstract int SegmentCount { get; }

    protected abstract Vector3 Evaluate(int segment, float t);

    /// <summary>Samples the curve; subclasses call it once their control points are set.</summary>
    protected void Build()
    {
        int segments = SegmentCount;
        if (segments <= 0)
        {
            var only = segments == 0 ? Evaluate(0, 0f) : Vector3.Zero;
            _points = [only];
            _tangents = [Vector3.UnitZ];
            _distances = [0f];
            Length = 0f;
            return;
        }
        int count = segments * SamplesPerSegment + 1;
        _points = new Vector3[count];
        _distances = new float[count];
        _tangents = new Vector3[count];
        for (int s = 0; s < segments; s++)
            for (int i = 0; i < SamplesPerSegment; i++)
                _points[s * SamplesPerSegment + i] = Evaluate(s, i / (float)SamplesPerSegment);
        _points[^1] = Evaluate(segments - 1, 1f);
        // Accumulate in double: long paths of thousands of samples keep their length exact to the float.
        double total = 0;
        for (int i = 1; i < count; i++)
        {
            total += Vector3.Distance(_points[i - 1], _points[i]);
            _distances[i] = (float)total;
        }
        Length = (float)total;
        for (int i = 0; i < count; i++)
        {
            int prev = i > 0 ? i - 1 : IsClosed ? count - 2 : 0;
            int next = i < count - 1 ? i + 1 : IsClosed ? 1 : count - 1;
            var d = _points[next] - _points[prev];
            _tangents[i] = d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : i > 0 ? _tangents[i - 1] : Vector3.UnitZ;
        }
    }

    /// <summary>Maps a distance onto [0, Length] by the end behaviour.</summary>
    public float WrapDistance(float distance, EndOfPathBehaviour end)
    {
        float length = Length;
        if (length <= 0f || float.IsNaN(distance)) return 0f;
        switch (end)
        {
            case EndOfPathBehaviour.Loop:
            {
                float d = distance % length;
                return d < 0f ? d + length : d;
            }
            case EndOfPathBehaviour.Reverse:
            {
                float d = distance % (2f * length);
                if (d < 0f) d += 2f * length;
                return d > length ? 2f * length - d : d;
            }
            default:
                return Math.Clamp(distance, 0f, length);
        }
    }

    public Vector3 GetPointAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Stop)
    {
        Locate(WrapDistance(distance, end), out int i, out float f);
        var local = f == 0f ? _points[i] : Vector3.Lerp(_points[i], _points[i + 1], f);
        return Space is { } s ? s.TransformPoint(local) : local;
    }

    /// <summary>The unit direction of travel at the distance (always forwards along the path).</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Stop)
    {
        Locate(WrapDistance(distance, end), out int i, out float f);
        var local = f == 0f ? _tangents[i] : Vec3.NormalizedOrZero(Vector3.Lerp(_tangents[i], _tangents[i + 1], f));
        if (local == Vector3.Zero) local = _tangents[i];
        return Space is { } s ? Vector3.Normalize(s.TransformDirection(local)) : local;
    }

    /// <summary>A rotation looking along the path at the distance, its up leaning to <see cref="Up"/>.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathBehaviour end = EndOfPathBehaviour.Stop)
    {
        var forward = GetDirectionAtDistance(distance, end);
        var up = Space is { } s ? s.TransformDirection(Up) : Up;
        return Quat.LookRotation(forward, up);
    }

    /// <summary>The point a fraction <paramref name="t"/> of the length along (0 start, 1 end).</summary>
    public Vector3 GetPointAtTime(float t, EndOfPathBehaviour end = EndOfPathBehaviour.Stop) => GetPointAtDistance(t * Length, end);

    /// <summary>The distance along the path of the point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistance(Vector3 point)
    {
        var local = Space is { } s ? s.InverseTransformPoint(point) : point;
        float best = float.PositiveInfinity, at = 0f;
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float f = len2 > 0f ? Math.Clamp(Vector3.Dot(local - a, ab) / len2, 0f, 1f) : 0f;
            float d2 = Vector3.DistanceSquared(local, a + ab * f);
            if (d2 < best)
            {
                best = d2;
                at = _distances[i] + (_distances[i + 1] - _distances[i]) * f;
            }
        }
        return at;
    }

    /// <summary>The sample at or before the distance and the fraction towards the next.</summary>
    private void Locate(float distance, out int index, out float fraction)
    {
        int last = _distances.Length - 1;
        if (last == 0 || distance <= 0f)
        {
            index = 0;
            fraction = 0f;
            return;
        }
        if (distance >= _distances[last])
        {
            index = last;
            fraction = 0f;
            return;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _distances[hi] - _distances[lo];
        index = lo;
        fraction = span > 0f ? (distance - _distances[lo]) / span : 0f;
    }
}
