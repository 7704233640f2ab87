using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Ports;

namespace Game.Meta.Analytics;

/// <summary>The analytics port: the league, upgrade, quest and session moments no hub event marks.</summary>
internal sealed class ProgressAnalytics : IProgressAnalytics
{
    public void LeagueOpening(LeagueSettings league, bool firstTime)
    {
        LeagueAnalytics.Opening(league);
        if (firstTime) LeagueAnalytics.FirstTimeOpen(league.LeagueNameForAnalytics);
    }

    public void LeagueLoaded(LeagueSettings league) => LeagueAnalytics.Loaded(league);

    public void LeagueLeaving(LeagueSettings league) => LeagueAnalytics.Leaving(league);

    public void UpgradeRecordStarted(int income, int power, int stamina) => UpgradeAnalytics.Levels(income, power, stamina);

    public void Upgraded(UpgradeTypes type, int level) => UpgradeAnalytics.Upgraded(type, level);

    public void QuestSaved(int completedCount, bool allCompleted, int leagueId)
    {
        QuestAnalytics.Unlocked(completedCount, allCompleted);
        if (allCompleted) QuestAnalytics.LeagueTuningCompleted(leagueId);
    }

    public void AppOpened() => SessionAnalytics.AppOpen();

    public void SceneOpened() => SessionAnalytics.OpenTime();
}
