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

    public float For(float baseSize) => Absolute > 0f ? Absolute : MathF.Max(1f, baseSize * Scale + Offset);
}
