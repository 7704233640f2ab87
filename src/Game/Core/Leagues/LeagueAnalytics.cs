namespace Game.Core;

/// <summary>What a league load or switch reports to analytics.</summary>
internal static class LeagueAnalytics
{
    public static void FirstTimeOpen(string leagueNameForAnalytics) { }

    public static void Loaded(LeagueSettings league) { }

    public static void Leaving(LeagueSettings league) { }
}
