namespace Engine.UI;

/// <summary>What a label does with text taller (or, unwrapped, wider) than its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws past the rectangle.</summary>
    Overflow,

    /// <summary>Drops the lines that do not fit.</summary>
    Truncate,

    /// <summary>Drops the lines that do not fit and ends the last shown line with "...".</summary>
    Ellipsis,
}
