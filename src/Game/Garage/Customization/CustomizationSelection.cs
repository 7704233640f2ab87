using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Garage.Customization;

/// <summary>The saved choice of each customization tab, per league: -1 until the player picks.</summary>
public static class CustomizationSelection
{
    public static string Key(int leagueId, int contentId) => "L" + leagueId + "C" + contentId + "SelectedItemCustomization";

    private static int LeagueId => LeagueManager.CurrentLeague?.LeagueID ?? 0;

    public static int Get(CustomizationTabContent content) => PlayerPrefs.GetInt(Key(LeagueId, content.id), -1);

    public static void Set(CustomizationTabContent content, int item) => PlayerPrefs.SetInt(Key(LeagueId, content.id), item);
}
