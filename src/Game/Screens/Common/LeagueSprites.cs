using Game.Core.LeagueSystem;

namespace Game.Screens.Common;

/// <summary>The pictures of a league (its cup and its car) by the sprite names its settings give, with drawn stand-ins when a name is unknown.</summary>
public static class LeagueSprites
{
    public static Sprite Icon(LeagueSettings league) => Named(league.LeagueIcon) ?? UiSprites.Star;

    public static Sprite Car(LeagueSettings league) => Named(league.LeagueCarIcon) ?? UiSprites.RoundedPanel;

    /// <summary>
    /// Shows the league's car in <paramref name="image"/>: drawn from the car itself when its model is
    /// there (the image's own backing then stays clear), else the car's named picture.
    /// </summary>
    public static void ShowCar(Image image, LeagueSettings league)
    {
        bool drawn = CarPicture.Draw(image.RectTransform, league.GetCar());
        image.Sprite = Car(league);
        image.Color = image.Color with { A = drawn ? 0f : 1f };
    }

    private static Sprite? Named(string name) =>
        !string.IsNullOrEmpty(name) && UiSprites.All().TryGetValue(name, out var sprite) ? sprite : null;
}
