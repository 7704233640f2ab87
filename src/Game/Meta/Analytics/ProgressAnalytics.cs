/*
 * Forwards each progress moment to the static analytics class for its subject, holding no state
 * itself. The order inside a method matters: parameters are set before the events that may carry
 * them.
 */
using Game.Core.Data;
using Game.Core.Ports;

namespace Game.Meta.Analytics;

/// <summary>The analytics port: the league, upgrade, quest and session moments no hub event marks.</summary>
internal sealed class ProgressAnalytics : IProgressAnalytics
{
    public void LeagueOpening(string leagueName, int progressLevel, bool firstTime)
    {
        // The league's parameters go first, so that the first-opening events sent next do not go
        // out while the previous league is still set.
        LeagueAnalytics.Opening(leagueName, progressLevel);
        if (firstTime) LeagueAnalytics.FirstTimeOpen(leagueName);
    }

    public void LeagueLoaded(string leagueName, int progressLevel) => LeagueAnalytics.Loaded(leagueName, progressLevel);

    public void LeagueLeaving(string leagueName) => LeagueAnalytics.Leaving(leagueName);

    public void UpgradeRecordStarted(int income, int power, int stamina) => UpgradeAnalytics.Levels(income, power, stamina);

    public void Upgraded(UpgradeTypes type, int level) => UpgradeAnalytics.Upgraded(type, level);

    public void QuestSaved(int completedCount, bool allCompleted, int leagueId)
    {
        // Unlocked runs on each save; the league's completion event follows only when its last
        // quest is done.
        QuestAnalytics.Unlocked(completedCount, allCompleted);
        if (allCompleted) QuestAnalytics.LeagueTuningCompleted(leagueId);
    }

    public void AppOpened() => SessionAnalytics.AppOpen();

    public void SceneOpened() => SessionAnalytics.OpenTime();
}
