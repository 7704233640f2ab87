using Engine.Maths;

namespace Engine.Effects;

/// <summary>A colour that is either a constant or picked at random between two colours each time it is used.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public MinMaxColor(Color constant) : this(constant, constant) { }

    public bool IsConstant => Min == Max;

    /// <summary>The colour a constant holds (the upper bound otherwise).</summary>
    public Color Color => Max;

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public Color Lerp(float t) => Color.LerpUnclamped(Min, Max, t);
}
