using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A stretch of one line drawn in one style. Positions are in the label's local space (y up):
/// the glyph box spans Top - FontSize .. Top; Baseline is where underlines go.
/// </summary>
public readonly record struct TextRun(
    int Start, int Length, int Line,
    float X, float Top, float Width, float Baseline, float FontSize,
    FontStyle Style, bool HasColor, Color Color, int Link)
{
    public bool Bold => (Style & FontStyle.Bold) != 0;
    public bool Italic => (Style & FontStyle.Italic) != 0;
    public bool Underline => (Style & FontStyle.Underline) != 0;
}
