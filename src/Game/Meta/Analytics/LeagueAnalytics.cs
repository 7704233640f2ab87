using System.Globalization;
using Game.Core.LeagueSystem;

namespace Game.Meta.Analytics;

/// <summary>What a league load or switch reports to analytics.</summary>
internal static class LeagueAnalytics
{
    public static void FirstTimeOpen(string leagueNameForAnalytics)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LeagueFirstTimeOpen(leagueNameForAnalytics);
    }

    /// <summary>The league and its progress at the start of a load, then with the total race count at its end.</summary>
    public static void Opening(LeagueSettings league)
    {
        AnalyticContainer.Change(DataTypes.CarID, league.LeagueNameForAnalytics);
        AnalyticContainer.Change(DataTypes.LevelID, Text(league.LeagueProgressLevel));
    }

    public static void Loaded(LeagueSettings league) => AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>
    {
        [DataTypes.CarID] = league.LeagueNameForAnalytics,
        [DataTypes.LevelID] = Text(league.LeagueProgressLevel),
        [DataTypes.TotalRaceID] = Text(LeagueManager.TotalLevelProgressCount),
    });

    public static void Leaving(LeagueSettings league) => AnalyticContainer.Change(DataTypes.CarID, league.LeagueNameForAnalytics);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
