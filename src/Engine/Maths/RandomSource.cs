using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// A seedable pseudo-random source (xoshiro128**): the same seed gives the same sequence on every machine.
/// Not thread-safe; give each thread its own.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => SetSeed(seed);

    /// <summary>Seeded from the process-wide framework generator, so every run differs.</summary>
    public RandomSource() : this(System.Random.Shared.Next()) { }

    public void SetSeed(int seed)
    {
        // Spread the seed over the whole state with splitmix64; a state of all zeros would stick at zero.
        ulong x = (ulong)(uint)seed;
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max]: <paramref name="max"/> itself can come up. Reversed bounds are swapped.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min) + 1;
        return (int)(min + (long)Below(span));
    }

    /// <summary>An integer in [min, max): <paramref name="max"/> never comes up; an empty range gives min.</summary>
    public int RangeExclusive(int min, int max)
    {
        if (max == min) return min;
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)Below(span));
    }

    // Unbiased integer in [0, span) for span in 1..2^32 (Lemire's multiply-and-reject).
    private ulong Below(ulong span)
    {
        if (span > uint.MaxValue) return NextUInt();
        uint s = (uint)span;
        ulong m = (ulong)NextUInt() * s;
        uint low = (uint)m;
        if (low < s)
        {
            uint threshold = (uint)(-s) % s;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * s;
                low = (uint)m;
            }
        }
        return m >> 32;
    }

    /// <summary>A point inside the unit sphere, uniformly over its volume.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A point on the unit sphere's surface, uniformly.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A point inside the unit circle, uniformly over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }
}
