namespace Game.Core.Data;

/// <summary>A colour item: the colour put on the car and the swatch shown on screens.</summary>
public sealed class ColorElement : CustomizationElement
{
    public Color color = Color.White;
    public Color baseColor2 = Color.White;
    public bool useShopColor;
    public Color shopColor = Color.White;

    /// <summary>The swatch colour for screens, always opaque.</summary>
    public Color SwatchColor
    {
        get
        {
            var c = useShopColor ? shopColor : color;
            return new Color(c.R, c.G, c.B, 1f);
        }
    }
}
