namespace Game.Idle;

/// <summary>What the tuning quests report to analytics.</summary>
internal static class QuestAnalytics
{
    /// <summary>The <c>TuningCount</c> parameter.</summary>
    public static void TuningCount(int count) { }

    /// <summary><c>TuningCount</c> and <c>TuningCompleted</c>, then the "tuningUnlocked" event.</summary>
    public static void Unlocked(int count, bool allCompleted) { }

    /// <summary>The "tuningLevel_" + league progression event.</summary>
    public static void LeagueTuningCompleted(int leagueId) { }

    /// <summary>The <c>TuningID</c> parameter.</summary>
    public static void TuningId(int questId) { }

    /// <summary>The analytics service's design event "rw_quest" + number.</summary>
    public static void RewardedQuest(int rwQuestId) { }
}
