using Engine.Core;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Modes.Traffic;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Screens.Traffic;
using Game.Tests.Idle;

namespace Game.Tests.Traffic;

/// <summary>The real game booted to the garage, then taken to the traffic race by its button.</summary>
public sealed class TrafficRace : IDisposable
{
    private readonly RaceEventManager.OvertakeEvent _overtake;
    private readonly RaceEventManager.GameStateEvent _started, _completed;

    /// <param name="tutorialDone">Whether the swipe lesson is already learnt (a normal race with opponents).</param>
    /// <param name="seed">Seeds the shared random source: traffic and steering draw from it, and whatever ran
    /// before in the same process would otherwise decide whether the player meets traffic.</param>
    public TrafficRace(bool tutorialDone = true, int level = 1, Action? beforeBoot = null, int seed = 20261229)
    {
        Game = new GarageGame(beforeBoot: () =>
        {
            Engine.Maths.Random.InitState(seed);
            PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
            if (tutorialDone) PlayerPrefs.SetInt(RaceTutorialController.SwipeKey, 1);
            beforeBoot?.Invoke();
        });
        Game.League.LeagueProgressLevel = level;
        _overtake = side => Overtakes.Add(side);
        _started = () => StartedAt ??= Engine.Timing.Time.ElapsedTimeAsDouble;
        _completed = () => CompletedAt ??= Engine.Timing.Time.ElapsedTimeAsDouble;
        RaceEventManager.OnOvertake += _overtake;
        RaceEventManager.OnGameStart += _started;
        RaceEventManager.OnRaceLevelCompleted += _completed;
    }

    public GarageGame Game { get; }
    public GameTestHost Host => Game.Host;
    public List<OvertakeSide> Overtakes { get; } = new();
    public double? StartedAt { get; private set; }
    public double? CompletedAt { get; private set; }

    public RaceController Race => RaceController.instance!;
    public Car Player => Race.playerCar!;
    public PlayerVehicle PlayerVehicle => (PlayerVehicle)Player.vehicle!;
    public InGameDataController Data => InGameDataController.instance!;

    public static UIScreenType? Screen => UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : null;

    /// <summary>Presses the traffic button and waits until the race scene is in.</summary>
    public void GoToRace()
    {
        var screen = EngineObject.FindObjectOfType<GameScreen>()!;
        screen.EnterRace(Scenes.RACING);
        if (!Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.RACING && RaceController.instance != null, 15f))
            throw new Xunit.Sdk.XunitException("the traffic scene never loaded: " + string.Join(" | ", Host.Errors));
    }

    /// <summary>Runs until the race has started (the countdown raised it).</summary>
    public void RunToStart()
    {
        if (!Host.StepUntil(() => StartedAt is not null, 15f))
            throw new Xunit.Sdk.XunitException("the race never started: " + string.Join(" | ", Host.Errors));
    }

    public void Dispose()
    {
        RaceEventManager.OnOvertake -= _overtake;
        RaceEventManager.OnGameStart -= _started;
        RaceEventManager.OnRaceLevelCompleted -= _completed;
        Game.Dispose();
    }
}
