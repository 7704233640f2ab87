using Game.Core.Data;
using Game.Core.Events;

namespace Game.Core.LeagueSystem;

/// <summary>
/// What a league does with the general settings that the hub hears: the money icon it shows and the
/// update gift at the start of the game. Kept beside the league manager, which runs them, so the
/// settings asset itself stays plain data.
/// </summary>
public static class GeneralSettingsMoments
{
    public static void SetDefaultMoneyIcon(this GeneralSettings settings)
    {
        settings.currentMoneyIcon = settings.defaultMoneyIcon;
        if (EventManager.instance != null) EventManager.instance.UpdateMoneySprite(settings.currentMoneyIcon);
    }

    public static void UpdateAllMoneyIcon(this GeneralSettings settings, Sprite? image)
    {
        settings.currentMoneyIcon = image;
        if (EventManager.instance != null) EventManager.instance.UpdateMoneySprite(image);
    }

    /// <summary>The update gift: 3 nitro charges once for a player who already had ranked progress.</summary>
    public static void CheckAppUpdate(this GeneralSettings settings)
    {
        if (settings.UpdateCheck) return;
        if (LeagueManager.RankedLevelProgressCount > 0 && EventManager.instance != null) EventManager.instance.AddNos(3);
        settings.UpdateCheck = true;
    }
}
