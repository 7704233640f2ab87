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

    /// <summary>
    /// Shows the league's car in a strip that fills up: <paramref name="backdrop"/> draws it in greys and
    /// <paramref name="filler"/>, a filled image with a mask, in its paint as far as the fill reaches; both
    /// are as wide as the car. Without a model both show the car's named picture.
    /// </summary>
    public static void ShowFillingCar(Image backdrop, Image filler, LeagueSettings league)
    {
        var car = league.GetCar();
        bool drawn = CarPicture.DrawToHeight(filler.RectTransform, car);
        CarPicture.DrawToHeight(backdrop.RectTransform, car, Greyed);
        var sprite = Car(league);
        backdrop.Sprite = sprite;
        filler.Sprite = sprite;
        backdrop.Color = backdrop.Color with { A = drawn ? 0f : 1f };
        var mask = filler.GetComponent<Mask>();
        if (mask != null) mask.ShowMaskGraphic = !drawn;
    }

    // Light parts stay lighter than dark ones, so the car not yet won still shows its shape.
    private static Color Greyed(Color c)
    {
        float grey = 0.2f + 0.22f * (0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        return new Color(grey, grey, grey + 0.03f);
    }

    private static Sprite? Named(string name) =>
        !string.IsNullOrEmpty(name) && UiSprites.All().TryGetValue(name, out var sprite) ? sprite : null;
}
