/*
 * Announces boot progress, scene and level changes, game flow and league updates to the systems
 * that react to them. The methods only raise events: loading a scene, moving a car or computing a
 * difficulty is the work of handlers. Two of them chain a second event, and there the order
 * matters: starting the game raises the movement event first, and loading a league is followed by
 * a difficulty calculation. The remaining events stand alone, so a caller that needs two of them
 * must raise both.
 */
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of boot, scenes, levels and leagues: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    public static event Action? OnAsyncSceneLoaded;

    public void AsyncSceneLoaded()
    {
        OnAsyncSceneLoaded?.Invoke();
    }

    public static event Action? OnLoadingComplete;

    public void LoadingComplete()
    {
        OnLoadingComplete?.Invoke();
    }

    public static event Action? OnStartMovement;

    public void StartMovement()
    {
        OnStartMovement?.Invoke();
    }

    public static event Action? OnGameStart;

    public void StartGame()
    {
        // Movement handlers finish before the first OnGameStart handler runs, so the latter can
        // rely on movement having been announced. StartMovement can also be called alone, without
        // starting a game.
        StartMovement();
        OnGameStart?.Invoke();
    }

    public static event Action? OnStopMovement;

    public void StopMovement()
    {
        OnStopMovement?.Invoke();
    }

    public static event Action? OnNextLevel;

    public void NextLevel()
    {
        OnNextLevel?.Invoke();
    }

    public static event Action? OnGameRestart;

    public void RestartGame()
    {
        OnGameRestart?.Invoke();
    }

    public static event Action? OnGameOver;

    /// <summary>
    /// Does not raise OnStopMovement; a caller that wants movement to end as well must call
    /// StopMovement itself.
    /// </summary>
    public void GameOver()
    {
        OnGameOver?.Invoke();
    }

    public static event Action? OnLevelCompleted;

    public void LevelComplete()
    {
        OnLevelCompleted?.Invoke();
    }

    public static event Action<int>? OnLevelLoaded;

    public void LevelLoaded(int levelID)
    {
        OnLevelLoaded?.Invoke(levelID);
    }

    public static event Action<int>? OnLevelChanged;

    public void ChangeLevel(int newLevelID)
    {
        OnLevelChanged?.Invoke(newLevelID);
    }

    public static event Action<Scenes>? OnChangeScene;

    /// <summary>
    /// Loads nothing itself; the switch happens only if a handler of OnChangeScene carries it out.
    /// </summary>
    public void ChangeScene(Scenes nextScene)
    {
        OnChangeScene?.Invoke(nextScene);
    }

    public static event Action<Scenes>? OnSceneLoaded;

    /// <summary>
    /// Despite its name this starts no load: it raises OnSceneLoaded, the report that goes with a
    /// scene.
    /// </summary>
    public void LoadScene(Scenes scene)
    {
        OnSceneLoaded?.Invoke(scene);
    }

    public static event Action<Scenes>? OnSceneLoadedUnique;

    /// <summary>
    /// Kept apart from LoadScene, which does not raise it. No check for repeats is made here, so
    /// raising it just once per load is up to the caller.
    /// </summary>
    public void SceneLoadedUnique(Scenes scene)
    {
        OnSceneLoadedUnique?.Invoke(scene);
    }

    public static event Action? OnLeagueLoaded;

    public void LoadLeague()
    {
        OnLeagueLoaded?.Invoke();
        // Must stay after the raise, so that the difficulty handlers see whatever the league
        // handlers have just set. LoadAvailableLeague has no such follow-up.
        CalculateRaceDifficulty();
    }

    public static event Action? OnAvailableLeagueLoaded;

    public void LoadAvailableLeague()
    {
        OnAvailableLeagueLoaded?.Invoke();
    }

    public static event Action? OnCalculateRaceDifficulty;

    public void CalculateRaceDifficulty()
    {
        OnCalculateRaceDifficulty?.Invoke();
    }

    public static event Action? OnUpdateLeagueProps;

    public void UpdateLeagueProps()
    {
        OnUpdateLeagueProps?.Invoke();
    }

    public static event Action<int>? OnCarInitialize;

    public void CarInitialize(int leagueId)
    {
        OnCarInitialize?.Invoke(leagueId);
    }

    public static event Action<int>? OnProgressionUIChanged;

    public void ProgressionUIChanged(int i)
    {
        OnProgressionUIChanged?.Invoke(i);
    }

    public static event Action<bool>? OnSetInteractable;

    public void SetInteractable(bool isInteractable)
    {
        OnSetInteractable?.Invoke(isInteractable);
    }

    public static event Action? OnEnvironmentSpawned;

    public void EnvironmentSpawned()
    {
        OnEnvironmentSpawned?.Invoke();
    }

    public static event Action<GameMode>? OnGameModeChanged;

    public void ChangeGameMode(GameMode mode)
    {
        OnGameModeChanged?.Invoke(mode);
    }

    public static event Action<bool>? OnSpeedUnitSettingsChanged;

    public void ChangeSpeedUnitSetting(bool status)
    {
        OnSpeedUnitSettingsChanged?.Invoke(status);
    }

    public static event Action<RewardedType>? OnRaceButtonClicked;

    public void RaceButtonClicked(RewardedType type)
    {
        OnRaceButtonClicked?.Invoke(type);
    }
}
