using Game.Core.Shared;

namespace Game.Screens.Widgets;

/// <summary>Makes a panel of the garage HUD slide in with the HUD's screens (the game and the main screen) and off with any other.</summary>
public static class HudSlide
{
    private static readonly UIScreenType[] HudScreens = [UIScreenType.GAME, UIScreenType.MAIN];

    public static UIDynamicArea Add(GameObject go, bool manually)
    {
        var area = go.AddComponent<UIDynamicArea>();
        area.manually = manually;
        area.activeScreens = HudScreens.ToList();
        return area;
    }
}
