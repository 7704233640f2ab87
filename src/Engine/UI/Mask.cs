using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle (on screen canvases), for drawing and for touches; on a
/// horizontally or vertically filled image, to the part the image fills, so a picture can fill up.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn (it clips either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
