using System.Globalization;

namespace Game.Modes.Traffic;

/// <summary>A lateral interval of a car's body.</summary>
public readonly record struct DangerousBounds(float minX, float maxX)
{
    /// <summary>Whether a car at <paramref name="value"/> would touch the interval, a car width and a margin either side.</summary>
    public bool IsInside(float value, float carWidth)
    {
        float w = carWidth + 0.8f;
        return Contains(value - w) || Contains(value + w);
    }

    private bool Contains(float v) => v >= minX && v <= maxX;

    public override string ToString() =>
        "[" + minX.ToString("F1", CultureInfo.InvariantCulture) + "," + maxX.ToString("F1", CultureInfo.InvariantCulture) + "]";
}
