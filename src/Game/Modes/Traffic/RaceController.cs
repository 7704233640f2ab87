using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Ports;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Meta;
using Game.Modes.Traffic.Tutorial;

namespace Game.Modes.Traffic;

/// <summary>
/// The traffic race director: sets the race up when the scene starts, ticks the participants once
/// per frame while the race runs, ranks the cars every 0.33 s, feeds the progress display and ends
/// the race on the WIN or FAIL screen.
/// </summary>
public sealed class RaceController : Behaviour
{
    public const float LevelEndDelay = 1.25f;
    public const float InputDelay = 0.6f;

    public static RaceController? instance { get; private set; }

    /// <summary>The HUD screen of the race; it registers itself while it lives.</summary>
    public static IRaceHud? Hud { get; internal set; }

    [NotCloned] private readonly List<IUpdate> updateList = new();
    [NotCloned] public bool gameStarted;
    [NotCloned] public bool pause;
    [field: NotCloned] public bool complete { get; private set; }
    [field: NotCloned] public Transform? player { get; private set; }
    [field: NotCloned] public Car? playerCar { get; private set; }
    public Car? aiCar;
    [NotCloned] private LeagueSettings? currentLeague;
    public EnvironmentType environment = EnvironmentType.HIGHWAY;
    [Wired] public GameObject highwayEnvStartScene = null!;
    [Wired] public GameObject desertEnvStartScene = null!;
    [Wired] public Transform finishLineObject = null!;
    public List<Transform> trafficLines { get; private set; } = new();
    [field: NotCloned] public List<Car> allCars { get; } = new();
    private float updateDelay = 0.33f;
    [NotCloned] private float currentTime;
    [field: NotCloned] public float endZ { get; private set; } = 2000f;
    [field: NotCloned] public int playerPos { get; private set; } = 1;
    [field: NotCloned] public int aiCount { get; private set; }
    [NotCloned] public bool tutorialLevel;

    /// <summary>This race's result, registered for the end panels while the race lives.</summary>
    [field: NotCloned] public TrafficResult? result { get; private set; }

    /// <summary>The player's car template the race was set up with (kept for a respawn).</summary>
    [field: NotCloned] public GameObject? carReference { get; private set; }

    private RaceEventManager.PlayerStateEvent? _spawned;
    private RaceEventManager.SceneStartEvent? _loaded;
    private RaceEventManager.GameStateEvent? _started, _completed;
    private Action? _openInput, _levelEnd;
    private readonly List<Car> _rankScratch = new();

    public int LevelID
    {
        get => currentLeague?.LeagueProgressLevel ?? 0;
        set { if (currentLeague is not null) currentLeague.LeagueProgressLevel = value; }
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        result = new TrafficResult(this);
        RaceResults.Register(result);
        _spawned = (p, _) => player = p;
        _loaded = SetUp;
        _started = RaceStarted;
        _completed = RaceCompleted;
        _openInput = () => { if (playerCar != null) playerCar.SetInputActivity(true); };
        _levelEnd = LevelEnd;
        Listeners.On<RaceEventManager.PlayerStateEvent>(h => RaceEventManager.OnPlayerSpawned += h, h => RaceEventManager.OnPlayerSpawned -= h, _spawned);
        Listeners.On<RaceEventManager.SceneStartEvent>(h => RaceEventManager.OnRacingSceneLoaded += h, h => RaceEventManager.OnRacingSceneLoaded -= h, _loaded);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnGameStart += h, h => RaceEventManager.OnGameStart -= h, _started);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }

    // A reloaded race scene must register its own director, not find the last one's.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (result is not null) RaceResults.Unregister(result);
        if (_hiddenLeagueCar != null) _hiddenLeagueCar.SetActive(true);
    }

    // The garage's league car travels with the game; the race drives its own copy, so it hides meanwhile.
    [NotCloned] private GameObject? _hiddenLeagueCar;

    private void HideLeagueCar() => _hiddenLeagueCar = LeagueManager.HideLeagueCar();

    protected override void Start()
    {
        if (LeagueManager.instance != null && LeagueManager.instance.currentLeague is not null) currentLeague = LeagueManager.instance.currentLeague;
        HideLeagueCar();
        var hub = RaceEventManager.instance;
        if (hub == null)
        {
            Logger.Error("The traffic race has no race event manager; it cannot be set up.");
            return;
        }
        hub.StartRacingScene(currentLeague?.GetCar());
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.StartLevel(LeagueManager.RankedLevelProgressCount, false);
    }

    /// <summary>1 opponent spot every fifth level, else 3 on even levels and 2 on odd ones.</summary>
    public static int AiCountFor(int level) => (level + 1) % 5 == 0 ? 1 : level % 2 == 0 ? 3 : 2;

    private void SetUp(GameObject? reference)
    {
        carReference = reference;
        tutorialLevel = !RaceTutorialController.SwipeComplete;
        aiCount = AiCountFor(LevelID);
        if (LeagueManager.instance != null && LeagueManager.instance.currentLeague is not null) currentLeague = LeagueManager.instance.currentLeague;
        if (InGameDataController.instance != null) InGameDataController.instance.CalculateDifficulty();
        var factory = RaceCarFactory.instance;
        if (factory != null)
        {
            playerCar = factory.CreateRacePlayerCar(reference);
            if (playerCar != null) allCars.Add(playerCar);
        }
        var props = TrafficProperties.Instance;
        SetupLevelEnd(props?.raceLength ?? 1000f);
        Rank();
        highwayEnvStartScene.SetActive(environment == EnvironmentType.HIGHWAY);
        desertEnvStartScene.SetActive(environment != EnvironmentType.HIGHWAY);
        if (EventManager.instance != null) EventManager.instance.SetRPM(0f);
    }

    private void RaceStarted()
    {
        gameStarted = true;
        pause = false;
        Invoke(_openInput!, InputDelay);
    }

    public void RegisterUpdate(IUpdate update)
    {
        if (!updateList.Contains(update)) updateList.Add(update);
    }

    public void RemoveUpdate(IUpdate update) => updateList.Remove(update);

    public float GetPlayerPos() => player != null ? player.Position.Z : 0f;
    public float GetEndPos() => endZ;
    public int GetPlayerOrder() => playerPos;
    public bool CarCompletedRace(float carZ) => carZ >= endZ;
    public float GetRaceProgressValue(float carZ) => Math.Clamp(carZ / endZ, 0f, 1f);

    public void SetupLevelEnd(float levelEnd)
    {
        endZ = levelEnd;
        var p = finishLineObject.Position;
        finishLineObject.Position = new Vector3(p.X, p.Y, endZ);
    }

    protected override void Update()
    {
        if (!gameStarted || pause) return;
        // A participant may leave the list while it is ticked (a car switched off).
        for (int i = 0; i < updateList.Count; i++) updateList[i].KRUpdate();
        var hud = Hud;
        if (IsAlive(hud) && player != null)
        {
            hud.SetProgressFiller(player.Position.Z / endZ);
            foreach (var car in allCars)
                if (car != null && !car.IsPlayer()) hud.UpdateRaceAIProgressUI(car.indicatorID, car.Transform.Position.Z / endZ);
        }
        float now = Time.ElapsedTime;
        if (now - currentTime > updateDelay)
        {
            currentTime = now;
            Rank();
        }
    }

    /// <summary>Sorts the cars furthest first; cars at equal z keep their previous order.</summary>
    public void Rank()
    {
        _rankScratch.Clear();
        foreach (var car in allCars) if (car != null) _rankScratch.Add(car);
        // Insertion sort: stable, and free of allocation on this small list.
        for (int i = 1; i < _rankScratch.Count; i++)
        {
            var car = _rankScratch[i];
            float z = car.Transform.Position.Z;
            int j = i - 1;
            while (j >= 0 && _rankScratch[j].Transform.Position.Z < z)
            {
                _rankScratch[j + 1] = _rankScratch[j];
                j--;
            }
            _rankScratch[j + 1] = car;
        }
        allCars.Clear();
        allCars.AddRange(_rankScratch);
        for (int i = 0; i < allCars.Count; i++)
        {
            var car = allCars[i];
            car.UpdatePlayerPos(i + 1);
            if (!car.IsPlayer()) continue;
            playerPos = i + 1;
            Live(Hud)?.SetPosText(playerPos);
        }
    }

    private void RaceCompleted()
    {
        // The earnings take the place the race stood at as it ended, before the last ranking.
        if (result is not null) result.Compute(InGameDataController.instance, playerPos);
        Rank();
        complete = true;
        CancelInvoke();
        Invoke(_levelEnd!, LevelEndDelay);
    }

    private void LevelEnd()
    {
        if (!tutorialLevel && playerPos != 1)
        {
            CorePorts.Screens.Show(UIScreenType.FAIL);
            return;
        }
        CorePorts.Screens.Show(UIScreenType.WIN);
        RecordWin();
    }

    /// <summary>The league's race funnel records the won level, through the drag level manager when one is in the scene.</summary>
    private void RecordWin()
    {
        if (DragLevelManager.Instance != null)
        {
            DragLevelManager.Instance.RaceWin();
            return;
        }
        currentLeague?.RaceFunnel()?.RaceWin(LevelID);
    }

    /// <summary>
    /// 1.5 s after a car is wrecked. A wrecked player's car cannot finish, so the race ends there as
    /// a loss; a wrecked opponent stays where physics leaves it.
    /// </summary>
    public void RespawnCar(Car respawnMe)
    {
        if (respawnMe == null || !respawnMe.IsPlayer() || complete) return;
        complete = true;
        CancelInvoke();
        CorePorts.Screens.Show(UIScreenType.FAIL);
    }

    public void AddTutorialAI() { }

    /// <summary>An opponent's rolling start, which the race does not start by itself.</summary>
    public IEnumerator AIRoutine(Car ai)
    {
        yield return new WaitForSeconds(1.75f);
        if (ai == null) yield break;
        if (InGameDataController.instance != null) ai.SetupCarProperties(InGameDataController.instance.playerData);
        ai.SetMax();
        yield return new WaitForSeconds(1.22f);
        if (ai == null) yield break;
        ai.DropTopSpeed(30f);
        yield return new WaitForSeconds(1.25f);
        if (ai != null) ai.DropTopSpeed(25f);
    }
}
