using Game.Core.LeagueSystem;

namespace Game.Screens.Common;

/// <summary>The pictures of a league (its cup and its car) by the sprite names its settings give, with drawn stand-ins when a name is unknown.</summary>
public static class LeagueSprites
{
    public static Sprite Icon(LeagueSettings league) => Named(league.LeagueIcon) ?? UiSprites.Star;

    public static Sprite Car(LeagueSettings league) => Named(league.LeagueCarIcon) ?? UiSprites.RoundedPanel;

    private static Sprite? Named(string name) =>
        !string.IsNullOrEmpty(name) && UiSprites.All().TryGetValue(name, out var sprite) ? sprite : null;
}
