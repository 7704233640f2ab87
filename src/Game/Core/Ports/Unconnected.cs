/*
 * Answers all nine ports of CorePorts through one shared object until Connect replaces it.
 * Requests do nothing and queries return neutral values, so callers need no null check on the port
 * itself. It keeps no state, so nothing asked of it earlier is replayed once the real ports are
 * connected.
 */
using Game.Core.Shared;

namespace Game.Core.Ports;

/// <summary>Every port's answer while its subsystem is absent: nothing shown, nothing built beyond the template, no boost, no SDK, no league.</summary>
internal sealed class Unconnected : IScreens, ICarSetUp, IDragSetUp, IPublisherServices, IBoosts, IPrompts, IEffects, IProgressAnalytics, ILeagueProgress
{
    public static Unconnected Instance { get; private set; } = new();

    private Unconnected() { }

    public UIScreenType? Current => null;
    public void Show(UIScreenType screen) { }
    public void SetLoadingBar(float value) { }
    public void PlayLoadLeagueAnim() { }
    /// <summary>
    /// Handlers are dropped, not stored: one added before Connect is not carried over to the
    /// connected port and must be added again.
    /// </summary>
    public event Action<UIScreenType>? Changed { add { } remove { } }
    public event Action? RaceButtonPressed { add { } remove { } }

    /// <summary>
    /// Hands back the very template it was given, without a copy or rigging.
    /// </summary>
    public GameObject? BuildCar(GameObject? template) => template;
    public void ConfigureCar(GameObject car, Scenes scene, int leagueId) { }

    public GameObject? SetUpDragStrip(GameObject? previous, IReadOnlyList<string> paths) => null;
    public GameObject BuildDragEnvironment(GameObject template) => template;
    public void LoadOpponents() { }
    /// <summary>
    /// Stays false even after LoadOpponents, so a wait on it cannot finish while the port is
    /// unconnected.
    /// </summary>
    public bool OpponentsReady => false;
    public int RaceFunnelLength(string? funnelPath) => 0;

    public string RemoteValue(string key) => "";
    public bool Ready => false;
    public void ShowMediationDebugger() { }

    public bool Running(RewardedType type) => false;
    /// <summary>
    /// One is the neutral factor: a payout of 50 stays 50, where 0 would wipe it out.
    /// </summary>
    public double DogMultiplier => 1.0;

    public void RequestRateUs() { }
    public void OpenLeagueCongrats() { }

    public void PlayParticle(ParticleTypes type) { }

    public void LeagueOpening(string leagueName, int progressLevel, bool firstTime) { }
    public void LeagueLoaded(string leagueName, int progressLevel) { }
    public void LeagueLeaving(string leagueName) { }
    public void UpgradeRecordStarted(int income, int power, int stamina) { }
    public void Upgraded(UpgradeTypes type, int level) { }
    public void QuestSaved(int completedCount, bool allCompleted, int leagueId) { }
    public void AppOpened() { }
    public void SceneOpened() { }

    /// <summary>
    /// Null says there is no such league to read, which a level of 0 would not.
    /// </summary>
    public int? ProgressLevel(Leagues league) => null;
    public bool QuestCompleted(Leagues league, int tuningId) => false;
}
