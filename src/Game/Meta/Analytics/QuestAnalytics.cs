using System.Globalization;
using Game.Meta;
using Game.Sdk.Publisher.Services;

namespace Game.Meta.Analytics;

/// <summary>What the tuning quests report to analytics.</summary>
internal static class QuestAnalytics
{
    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The <c>TuningCount</c> parameter.</summary>
    public static void TuningCount(int count) => AnalyticContainer.Change(DataTypes.TuningCount, Text(count));

    /// <summary><c>TuningCount</c> and <c>TuningCompleted</c>, then the "tuningUnlocked" event.</summary>
    public static void Unlocked(int count, bool allCompleted)
    {
        AnalyticContainer.Change(DataTypes.TuningCount, Text(count));
        AnalyticContainer.Change(DataTypes.TuningCompleted, allCompleted ? "True" : "False");
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent(nameof(EventTypes.tuningUnlocked));
    }

    /// <summary>The "tuningLevel_" + league progression event.</summary>
    public static void LeagueTuningCompleted(int leagueId)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.TuningQuestCompleted(leagueId);
    }

    /// <summary>The <c>TuningID</c> parameter.</summary>
    public static void TuningId(int questId) => AnalyticContainer.Change(DataTypes.TuningID, Text(questId));

    /// <summary>The analytics service's design event "rw_quest" + number.</summary>
    public static void RewardedQuest(int rwQuestId) =>
        GameAnalyticsService.Instance.NewDesignEvent("rw_quest" + Text(rwQuestId), new Dictionary<string, object>());
}
