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
    public static void Opening(string leagueName, int progressLevel)
    {
        AnalyticContainer.Change(DataTypes.CarID, leagueName);
        AnalyticContainer.Change(DataTypes.LevelID, Text(progressLevel));
    }

    public static void Loaded(string leagueName, int progressLevel) => AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>
    {
        [DataTypes.CarID] = leagueName,
        [DataTypes.LevelID] = Text(progressLevel),
        [DataTypes.TotalRaceID] = Text(LeagueManager.TotalLevelProgressCount),
    });

    public static void Leaving(string leagueName) => AnalyticContainer.Change(DataTypes.CarID, leagueName);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
