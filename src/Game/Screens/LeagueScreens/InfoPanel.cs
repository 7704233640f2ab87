using Game.Screens.Widgets;

namespace Game.Screens.LeagueScreens;

/// <summary>How the league info panels close: the panel slides out, stops taking touches at once and fades after a moment.</summary>
public static class InfoPanel
{
    public static void Close(UIDynamicArea? area, CanvasGroup group)
    {
        if (area != null) area.OnHide(null);
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.TweenKill();
        group.TweenFade(0f, 0.55f).SetDelay(0.33f);
    }
}
