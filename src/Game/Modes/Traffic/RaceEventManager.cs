/*
 * Relays the moments of a race between objects that hold no reference to each other. Listeners
 * attach to the static events, while raising one goes through the living instance.
 * StartRacingScene runs the whole opening in one synchronous chain, so each stage finishes before
 * the next begins. RaceController starts that chain from Start, having subscribed in Awake.
 */
namespace Game.Modes.Traffic;

/// <summary>
/// The traffic race's event hub: static events connect the road, traffic, cars, cameras, HUD and
/// tutorial; each is raised by the instance method of the same name without "On".
/// </summary>
public sealed class RaceEventManager : Behaviour
{
    public delegate void GameStateEvent();
    public delegate void PlayerStateEvent(Transform player, bool respawn);
    public delegate void SceneStartEvent(GameObject? carReference);
    public delegate void OvertakeEvent(OvertakeSide side);
    public delegate void OvertakeUIEvent(OvertakeSide side, float toAddMoney);

    public static RaceEventManager? instance { get; private set; }

    /// <summary>
    /// Static events keep their handlers after the hub is destroyed, so a subscriber has to detach
    /// itself. RaceController and RoadSpawner hand Listeners.On both the add and the remove for
    /// that purpose.
    /// </summary>
    public static event SceneStartEvent? OnRacingSceneLoaded;
    public static event GameStateEvent? OnGameReadyToStart;
    public static event GameStateEvent? OnStartRoad;
    public static event GameStateEvent? OnSpawnTraffic;
    public static event PlayerStateEvent? OnPlayerSpawned;
    public static event GameStateEvent? OnGameStart;
    public static event OvertakeEvent? OnOvertake;
    public static event OvertakeUIEvent? OnOvertakeUI;
    public static event GameStateEvent? OnRaceLevelCompleted;
    public static event GameStateEvent? OnPlayerDestroyed;
    public static event GameStateEvent? OnGameRestart;
    public static event GameStateEvent? OnGameOver;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered hub clears the reference, so destroying a duplicate leaves the
        // active one in place.
        if (instance == this) instance = null;
    }

    /// <summary>The race set-up, then the ready, road and traffic events, in that order.</summary>
    public void StartRacingScene(GameObject? referenceCar)
    {
        // RaceController's handler creates the player's car here, which raises OnPlayerSpawned
        // inside this call; the road therefore knows its player before it is laid.
        OnRacingSceneLoaded?.Invoke(referenceCar);
        GameReady();
    }

    public void GameReady()
    {
        OnGameReadyToStart?.Invoke();
        StartRoad();
        StartTraffic();
    }

    public void StartRoad() => OnStartRoad?.Invoke();
    public void StartTraffic() => OnSpawnTraffic?.Invoke();
    public void PlayerSpawn(Transform player, bool respawn) => OnPlayerSpawned?.Invoke(player, respawn);
    public void StartGame() => OnGameStart?.Invoke();
    public void Overtake(OvertakeSide side) => OnOvertake?.Invoke(side);
    public void OvertakeUI(OvertakeSide side, float toAdd) => OnOvertakeUI?.Invoke(side, toAdd);
    public void RaceLevelComplete() => OnRaceLevelCompleted?.Invoke();
    public void PlayerDestroy() => OnPlayerDestroyed?.Invoke();
    public void RestartGame() => OnGameRestart?.Invoke();
    public void GameOver() => OnGameOver?.Invoke();
}
