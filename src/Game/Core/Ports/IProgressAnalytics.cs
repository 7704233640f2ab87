namespace Game.Core.Ports;

/// <summary>
/// The analytics moments no hub event marks: a league opening or being left, a fresh upgrade record,
/// a bought upgrade, a saved quest, the app opening and a scene shown. The rest of the analytics
/// follows the hub's own events.
/// </summary>
public interface IProgressAnalytics
{
    /// <summary>A league (by its name for the analytics) starts loading at its progress level; <paramref name="firstTime"/> when the player opens it for the first time.</summary>
    void LeagueOpening(string leagueName, int progressLevel, bool firstTime);

    void LeagueLoaded(string leagueName, int progressLevel);

    void LeagueLeaving(string leagueName);

    /// <summary>A league's upgrade record was made from its starting levels.</summary>
    void UpgradeRecordStarted(int income, int power, int stamina);

    void Upgraded(UpgradeTypes type, int level);

    /// <summary>A tuning quest was bought and saved: the league's completed count, and whether that completes the league.</summary>
    void QuestSaved(int completedCount, bool allCompleted, int leagueId);

    /// <summary>The game has started (bundles and SDK ready); the first scene is on its way.</summary>
    void AppOpened();

    /// <summary>A scene finished loading and its screen shows.</summary>
    void SceneOpened();
}
