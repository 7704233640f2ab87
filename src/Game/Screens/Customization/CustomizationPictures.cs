namespace Game.Screens.Customization;

/// <summary>The stickers' pictures by the name the catalogue gives; drawn by code, shared by the grid and the car.</summary>
public static class CustomizationPictures
{
    public static Sprite? Get(string name) => name switch
    {
        "sticker_star" => UiSprites.Star,
        "sticker_bolt" => UiSprites.Arrow(ArrowDirection.Up),
        "sticker_heart" => UiSprites.Heart,
        "sticker_gem" => UiSprites.Gem,
        _ => null,
    };
}
