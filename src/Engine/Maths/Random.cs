using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// The shared random source of the running game; <see cref="InitState"/> makes it repeatable.
/// Files that also import System can alias it: <c>using Random = Engine.Maths.Random;</c>.
/// </summary>
public static class Random
{
    public static RandomSource Shared { get; } = new();

    private static int? _seed;

    public static void InitState(int seed)
    {
        _seed = seed;
        Shared.SetSeed(seed);
    }

    /// <summary>
    /// A source of its own for a user whose draws must not shift the shared sequence: made from the seed given
    /// to <see cref="InitState"/> and <paramref name="salt"/> (so a seeded run repeats), random without one.
    /// </summary>
    public static RandomSource Stream(int salt) => _seed is { } seed ? new RandomSource(unchecked(seed * 31 + salt)) : new RandomSource();

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.Value;

    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>An integer in [min, max], max included.</summary>
    public static int RangeInclusive(int min, int max) => Shared.RangeInclusive(min, max);

    /// <summary>An integer in [min, max), max excluded.</summary>
    public static int RangeExclusive(int min, int max) => Shared.RangeExclusive(min, max);

    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;
    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;
}
