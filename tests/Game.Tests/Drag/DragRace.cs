/*
 * Boots a real garage game and drives it into a drag race for the drag tests, stamping race events
 * with the game clock as they arrive. The constructor boots first and subscribes afterwards, so
 * events raised during boot are not in the journal. A test then calls GoToRace, usually
 * RunToResult, and reads At and the recorded times. The handlers sit on static events, so the
 * object has to be disposed or they would go on receiving events from later games.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Tutorial;
using Game.Tests.Idle;

namespace Game.Tests.Drag;

/// <summary>
/// The real game booted to the garage, then taken to the drag race the way the race button does it.
/// The player has used nitro before (the nitro tutorial would stop the first race at its third
/// up-shift) unless the test asks for a player who has not.
/// </summary>
public sealed class DragRace : IDisposable
{
    private readonly List<(string name, double at)> _journal = new();
    private readonly Action _started, _completed, _gameOver, _levelEnd, _poleCall;
    private readonly Action<float, bool> _time;

    public DragRace(string? dataFolder = null, Action? beforeBoot = null, bool nitroLearned = true)
    {
        Game = new GarageGame(dataFolder, beforeBoot: () =>
        {
            // The test's own beforeBoot runs after this write, so it can still override the nitro
            // flag.
            if (nitroLearned) PlayerPrefs.SetInt(NosTutorialController.CompletedKey, 1);
            beforeBoot?.Invoke();
        });
        _started = () => Mark("DragStarted");
        _completed = () => Mark("LevelComplete");
        _gameOver = () => Mark("GameOver");
        _levelEnd = () => Mark("DragLevelEnd");
        _poleCall = () => Mark("CallPolePosition");
        _time = (t, player) =>
        {
            if (player) PlayerTime = t;
            else
            {
                // The published value is a race time; the clock is read beside it so that the
                // crossing can be compared with journal entries, which use the same clock.
                OpponentTime = t;
                OpponentCrossedAt = Time.ElapsedTimeAsDouble;
            }
        };
        EventManager.OnDragStarted += _started;
        EventManager.OnLevelCompleted += _completed;
        EventManager.OnGameOver += _gameOver;
        EventManager.OnDragLevelEnd += _levelEnd;
        EventManager.OnCallPolePosition += _poleCall;
        EventManager.OnRaceTimePublished += _time;
    }

    public GarageGame Game { get; }
    public GameTestHost Host => Game.Host;
    public float? PlayerTime { get; private set; }
    public float? OpponentTime { get; private set; }
    public double? OpponentCrossedAt { get; private set; }
    public IReadOnlyList<(string name, double at)> Journal => _journal;

    private void Mark(string name) => _journal.Add((name, Time.ElapsedTimeAsDouble));

    /// <summary>
    /// Gives the earliest entry of that name. The cast to double? makes an event that never came
    /// null; without it the default would be 0, which looks like a real time.
    /// </summary>
    public double? At(string name) => _journal.Where(j => j.name == name).Select(j => (double?)j.at).FirstOrDefault();

    public static bool OnScreen(UIScreenType screen) => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == screen;

    /// <summary>Presses the race and waits until the drag scene is in.</summary>
    public void GoToRace()
    {
        EventManager.instance!.ChangeScene(Scenes.DRAG);
        UIEventManager.instance!.ClickRaceButton();
        UIEventManager.instance.ChangeScreen(UIScreenType.LOADING_IN_GAME);
        // One frame passes with the loading screen up before the drag objects and the scene are
        // requested.
        Host.Step();
        LeagueManager.instance!.currentLeague!.LoadDragObjects();
        SceneLoader.SceneLoadRequest(Scenes.DRAG);
        if (!Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 10f))
            throw new Xunit.Sdk.XunitException("the drag scene never loaded: " + string.Join(" | ", Host.Errors));
    }

    public PlayerCarMovement Player => LeagueManager.instance!.currentCar!.GetComponent<PlayerCarMovement>()!;
    public AICarMovement Opponent => EngineObject.FindObjectOfType<AICarMovement>()!;

    /// <summary>Runs until the result is raised (win or loss).</summary>
    public bool RunToResult(float timeout = 90f) => Host.StepUntil(() => At("LevelComplete") is not null || At("GameOver") is not null, timeout);

    public void Dispose()
    {
        // Removal works only with the same delegate instances that were added, which is why they
        // are kept in fields; a new lambda here would remove nothing.
        EventManager.OnDragStarted -= _started;
        EventManager.OnLevelCompleted -= _completed;
        EventManager.OnGameOver -= _gameOver;
        EventManager.OnDragLevelEnd -= _levelEnd;
        EventManager.OnCallPolePosition -= _poleCall;
        EventManager.OnRaceTimePublished -= _time;
        Game.Dispose();
    }
}
