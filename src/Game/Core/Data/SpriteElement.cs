namespace Game.Core.Data;

/// <summary>A texture item: the picture shown in the grid and the texture put on the car body, by name.</summary>
public sealed class SpriteElement : CustomizationElement
{
    public string sprite = "";
    public string carTexture = "";
}
