/*
 * Computes the values of punch, shake, jump and path effects, with all state kept in the
 * EffectData passed in. Begin has to run first: it records the start, and prepares the shake
 * direction or the path's length table. Evaluate only reads that data, so progress may move in
 * either direction. Release ends the use of a path by handing its arrays back to the shared pool.
 */
using System.Buffers;
using System.Numerics;
using Engine.Maths;

namespace Engine.Tweens;

/// <summary>Vector effects around (or from) the start value. Each ends exactly where it should: punches and shakes back on the start.</summary>
internal struct EffectPlugin : ITweenPlugin<Vector3, EffectData>
{
    public static void Begin(ref EffectData d, Vector3 current, bool hasCurrent, bool relative)
    {
        d.Start = current;
        switch (d.Kind)
        {
            case EffectKind.Jump:
                // Makes the landing point absolute, once, because Evaluate blends between Start
                // and Vector.
                if (relative) d.Vector += current;
                break;
            case EffectKind.Shake:
                // Index 0 is free for the base direction, as ShakePoint hashes only indices from 1
                // up.
                d.Direction = Masked(HashUnit(d.Seed, 0), d.Vector);
                break;
            case EffectKind.Path:
                BuildPath(ref d, current);
                break;
        }
    }

    public static bool Evaluate(ref EffectData d, float p, int cycle, bool incremental, out Vector3 value)
    {
        // Progress outside 0..1, as Back and Elastic eases produce, is held at the end values in
        // every branch.
        switch (d.Kind)
        {
            case EffectKind.Punch:
                value = p <= 0f || p >= 1f ? d.Start : d.Start + d.Vector * Swing(p, d.Count, d.Amount);
                break;
            case EffectKind.Shake:
                value = p <= 0f || p >= 1f ? d.Start : d.Start + ShakeOffset(in d, p);
                break;
            case EffectKind.Jump:
                if (p >= 1f) value = d.Vector;
                else if (p <= 0f) value = d.Start;
                else
                {
                    value = d.Start * (1f - p) + d.Vector * p;
                    float hop = p * d.Count;
                    hop -= MathF.Floor(hop);
                    // The parabola 4h(1 - h) peaks at 1 in mid-hop: with 2 hops, p = 0.25 gives h
                    // = 0.5 and the full height.
                    value.Y += d.Amount * 4f * hop * (1f - hop);
                }
                break;
            default:
                value = PathAt(in d, p);
                break;
        }
        return true;
    }

    public static void Release(ref EffectData d)
    {
        if (d.Points is not null) ArrayPool<Vector3>.Shared.Return(d.Points);
        if (d.Lengths is not null) ArrayPool<float>.Shared.Return(d.Lengths);
        // Clearing the references makes a second call harmless; an array must not go back to the
        // pool twice.
        d.Points = null;
        d.Lengths = null;
    }

    // A decaying sine: Count half swings, the backward ones scaled by the elasticity.
    private static float Swing(float p, int halfSwings, float elasticity)
    {
        // With 3 half swings and elasticity 0.5, p = 0.5 gives a sine of -1, scaled to -0.5 and
        // then decayed to -0.25.
        float wave = MathF.Sin(p * halfSwings * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - p);
    }

    // Straight lines between random points that swing to alternate sides, each up to Amount degrees off the
    // line; the points come from a hash of the seed, so nothing is stored per point.
    private static Vector3 ShakeOffset(in EffectData d, float p)
    {
        float u = p * d.Count;
        // With 10 segments, p = 0.25 gives u = 2.5, halfway between points 2 and 3.
        int k = (int)u;
        float f = u - k;
        return ShakePoint(in d, k) * (1f - f) + ShakePoint(in d, k + 1) * f;
    }

    private static Vector3 ShakePoint(in EffectData d, int k)
    {
        // Zero first and last points let the shake leave and rejoin the start without a jump. This
        // also returns before the division by Count when Count is 0.
        if (k <= 0 || k >= d.Count) return Vector3.Zero;
        var dir = (k & 1) == 1 ? d.Direction : -d.Direction;
        float angle = (Hash01(d.Seed, k, 1) * 2f - 1f) * d.Amount * Mathf.Deg2Rad;
        var axis = Vector3.Cross(dir, HashUnit(d.Seed, k));
        // Nearly parallel vectors give no usable axis, and normalizing a zero one would yield NaN,
        // so the direction then stays unrotated.
        if (axis.LengthSquared() > 1e-8f) dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        // The rotation can tilt the direction out of the used axes, so it is masked and brought
        // back to unit length.
        dir = Masked(dir, d.Vector);
        float fade = d.Fade ? 1f - (float)k / d.Count : 1f;
        return dir * d.Vector * fade;
    }

    // Keeps a direction inside the axes the strength uses, so a flat shake stays flat and at full size.
    private static Vector3 Masked(Vector3 dir, Vector3 strength)
    {
        var m = new Vector3(strength.X != 0f ? dir.X : 0f, strength.Y != 0f ? dir.Y : 0f, strength.Z != 0f ? dir.Z : 0f);
        float len = m.Length();
        return len > 1e-6f ? m / len : Vector3.Zero;
    }

    private static uint Hash(uint seed, int k, int channel)
    {
        // The channel separates draws for the same point: 1 is the angle, 2 and 3 feed HashUnit.
        // Equal seeds repeat the same shake.
        uint h = seed ^ ((uint)k * 0x9E3779B1u) ^ ((uint)channel * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    /// <summary>
    /// Keeps 24 bits, which a float holds exactly, so the result stays below 1.
    /// </summary>
    private static float Hash01(uint seed, int k, int channel) => (Hash(seed, k, channel) >> 8) * (1f / 16777216f);

    private static Vector3 HashUnit(uint seed, int k)
    {
        // An even height plus an even angle spreads directions evenly over the sphere.
        float z = Hash01(seed, k, 2) * 2f - 1f;
        float a = Hash01(seed, k, 3) * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private static void BuildPath(ref EffectData d, Vector3 start)
    {
        var points = d.Points!;
        var lengths = d.Lengths!;
        // Slot 0 is overwritten with the start, so waypoints belong from index 1 on.
        points[0] = start;
        // 4 points with 10 samples per segment make 30 samples, and lengths needs 31 entries.
        // Pooled arrays can be longer than asked for, so PointCount sets the end, not the array
        // length.
        int samples = (d.PointCount - 1) * d.Count;
        lengths[0] = 0f;
        var previous = start;
        for (int j = 1; j <= samples; j++)
        {
            var at = PathPoint(in d, (float)j / d.Count);
            lengths[j] = lengths[j - 1] + Vector3.Distance(previous, at);
            previous = at;
        }
    }

    // Moves along the path at an even speed: the sampled lengths map distance back to the curve parameter.
    private static Vector3 PathAt(in EffectData d, float p)
    {
        var points = d.Points!;
        if (p <= 0f) return points[0];
        if (p >= 1f) return points[d.PointCount - 1];
        var lengths = d.Lengths!;
        int samples = (d.PointCount - 1) * d.Count;
        float distance = p * lengths[samples];
        int lo = 0, hi = samples;
        // Narrows to neighbouring samples while lengths[lo] stays at or below the distance.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float piece = lengths[lo + 1] - lengths[lo];
        // Coinciding samples have zero length between them, which must not be divided by.
        float frac = piece > 0f ? (distance - lengths[lo]) / piece : 0f;
        return PathPoint(in d, (lo + frac) / d.Count);
    }

    private static Vector3 PathPoint(in EffectData d, float param)
    {
        var pts = d.Points!;
        int last = d.PointCount - 1;
        // The cap keeps seg + 1 a valid index when param reaches the last point; u is then 1.
        int seg = Math.Min((int)param, last - 1);
        float u = param - seg;
        var p1 = pts[seg];
        var p2 = pts[seg + 1];
        if (d.PathType == PathType.Linear) return p1 * (1f - u) + p2 * u;
        // End segments lack an outer neighbour, so the end point is used twice.
        var p0 = pts[Math.Max(seg - 1, 0)];
        var p3 = pts[Math.Min(seg + 2, last)];
        float u2 = u * u, u3 = u2 * u;
        // A Catmull-Rom curve: u = 0 gives p1 and u = 1 gives p2, so it passes through each
        // waypoint.
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
