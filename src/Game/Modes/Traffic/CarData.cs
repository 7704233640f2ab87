using System.Globalization;

namespace Game.Modes.Traffic;

/// <summary>A race car's top speed (km/h), acceleration and handling.</summary>
public readonly record struct CarData(float speed, float acc, float handling)
{
    public override string ToString() =>
        "-> Speed: " + speed.ToString(CultureInfo.InvariantCulture) + "  Acc: " + acc.ToString(CultureInfo.InvariantCulture);
}
