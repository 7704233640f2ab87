using Engine.Maths;

namespace Engine.UI;

/// <summary>The style of one visible character after rich-text tags.</summary>
internal struct CharStyle : IEquatable<CharStyle>
{
    public Color Color;
    public bool HasColor;
    public FontStyle Style;
    public TagSize Size;
    public int Link;

    public static CharStyle Plain => new() { Size = TagSize.Base, Link = -1 };

    public readonly float SizeFor(float baseSize) => Size.For(baseSize);

    public readonly bool Equals(CharStyle o) =>
        HasColor == o.HasColor && (!HasColor || Color == o.Color) && Style == o.Style &&
        Size == o.Size && Link == o.Link;

    public override readonly bool Equals(object? obj) => obj is CharStyle o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(Color, HasColor, Style, Size, Link);
}

/// <summary>A font size from tags: absolute, or the label's size times a scale plus an offset.</summary>
internal readonly record struct TagSize(float Absolute, float Scale, float Offset)
{
    public static TagSize Base => new(0f, 1f, 0f);

    /// <summary>
    /// A negative offset can push a size to nothing; the floor follows the base size, because world
    /// text is sized in world units (0.35 for a name plate) where one whole unit is huge.
    /// </summary>
    public float For(float baseSize) => Absolute > 0f ? Absolute : MathF.Max(Floor(baseSize), baseSize * Scale + Offset);

    /// <summary>One canvas unit for ordinary text, a tenth of the base size for text smaller than ten units.</summary>
    internal static float Floor(float baseSize) => MathF.Min(1f, baseSize * 0.1f);
}
