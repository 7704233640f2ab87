namespace Engine.UI;

/// <summary>
/// Text measurement for layout and wrapping. The window backend installs one measuring its real font;
/// without it a deterministic stand-in is used, so layout works headless. Sizes are canvas units (world
/// units for world text), so measurements must scale linearly with the size.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character (including any spacing the renderer adds after it).</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between the tops of two consecutive lines at spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>From the top of a glyph box (fontSize tall) down to the baseline.</summary>
    float Baseline(float fontSize);
}
