using Game.Modes.Traffic.Tutorial;

namespace Game.Modes.Traffic;

/// <summary>
/// Three traffic blocks on the road at a time, 200 apart from z 60: the nearest is recycled 200
/// beyond the furthest once the player has left it well behind. The first two and every fifth
/// block after them carry no traffic; the block at the finish is the finish block.
/// </summary>
public sealed class GameScenarioController : Behaviour, IUpdate
{
    public const float RecycleMargin = GameScenario.Length + 110f;

    private int maxScenarioInScene = 3;
    [field: NotCloned] public List<GameScenario> scenarioList { get; } = new();
    [NotCloned] private TrafficCarPooler? trafficCarPool;
    [NotCloned] private GameScenarioPooler? scenarioPool;
    private float scenarioStartPosZ = 60f;
    [NotCloned] private bool raceLevelComplete;
    public static int carCounter { get; private set; }
    public static int longCarCounter { get; private set; }
    public static int totalScenarioCounter { get; private set; }

    /// <summary>A block placed one more ordinary car (<paramref name="longCar"/>: one more long one) on the road.</summary>
    public static void CountCarPlaced(bool longCar)
    {
        if (longCar) longCarCounter++;
        else carCounter++;
    }
    [NotCloned] private GameScenario? tutoScenario;
    [NotCloned] private bool isTutorLevel;

    private RaceEventManager.GameStateEvent? _spawn, _completed;

    protected override void Awake()
    {
        _spawn = StartTraffic;
        _completed = () => raceLevelComplete = true;
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnSpawnTraffic += h, h => RaceEventManager.OnSpawnTraffic -= h, _spawn);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }

    public void Initialize()
    {
        scenarioList.Clear();
        trafficCarPool = GetComponent<TrafficCarPooler>();
        scenarioPool = GetComponent<GameScenarioPooler>();
        // A full road of blocks and cars is built while the race loads, not block by block as it runs.
        if (scenarioPool != null) scenarioPool.CreatePool(maxScenarioInScene);
        if (trafficCarPool != null) trafficCarPool.CreatePool(0);
        ReserveTraffic();
        SeatPooledBlocks();
        if (RaceController.instance != null) RaceController.instance.RegisterUpdate(this);
    }

    private void SeatPooledBlocks()
    {
        if (scenarioPool == null || trafficCarPool == null) return;
        var car = trafficCarPool.Get(0);
        if (car == null) return;
        foreach (var block in scenarioPool.Idle) block.SeatOnce(car);
        trafficCarPool.ReturnToPool(car);
    }

    /// <summary>
    /// As many cars of each model as a road of <see cref="maxScenarioInScene"/> blocks can hold at once:
    /// the ordinary models come in turn (<see cref="GameScenario.SpawnCars"/>), a long one may fill every long slot.
    /// </summary>
    private void ReserveTraffic()
    {
        var props = GameScenarioProperties.Instance;
        if (props is null || trafficCarPool == null) return;
        int slots = 0, longSlots = 0;
        foreach (var layout in props.gameScenarios)
        {
            slots = Math.Max(slots, layout.cars.Count);
            longSlots = Math.Max(longSlots, layout.longCars.Count);
        }
        int turns = props.GetCarLen() - 1;
        int perModel = (maxScenarioInScene * slots + turns - 1) / turns;
        for (int id = 0; id < turns; id++) trafficCarPool.Reserve(id, perModel);
        foreach (var model in props.longTrafficCars) trafficCarPool.Reserve(model.ID, maxScenarioInScene * longSlots);
    }

    private void StartTraffic()
    {
        Initialize();
        carCounter = 0;
        longCarCounter = 0;
        totalScenarioCounter = 0;
        raceLevelComplete = false;
        isTutorLevel = false;
        ClearRoad();
        if (RaceTutorialController.TutorialComplete)
        {
            for (int i = 0; i < maxScenarioInScene; i++) AddScenario(scenarioStartPosZ + GameScenario.Length * i);
        }
        else
        {
            AddTutorialScenario();
            isTutorLevel = true;
        }
    }

    private void ClearRoad()
    {
        foreach (var block in scenarioList)
        {
            block.ResetGameScenario();
            if (scenarioPool != null) scenarioPool.ReturnToPool(block);
        }
        totalScenarioCounter = 0;
        scenarioList.Clear();
        if (tutoScenario != null) Destroy(tutoScenario.GameObject);
        tutoScenario = null;
    }

    /// <summary>Whether the block counted <paramref name="counter"/> carries no traffic.</summary>
    public static bool IsEmptyBlock(int counter) => counter < 2 || counter % 5 == 1;

    public GameScenario? AddScenario(float nPosZ)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null || props.gameScenarios.Count == 0 || scenarioPool == null || trafficCarPool == null) return null;
        int id = IsEmptyBlock(totalScenarioCounter) ? props.GetEmptyScenarioID() : props.GetRandomScenarioID();
        float endZ = RaceController.instance != null ? RaceController.instance.endZ : float.MaxValue;
        var block = nPosZ >= endZ - GameScenario.Length && nPosZ <= endZ ? scenarioPool.GetLevelEndScenario() : scenarioPool.Get(id);
        if (block == null) return null;
        block.GameObject.SetActive(true);
        block.Transform.Position = new Vector3(0f, 0f, nPosZ);
        block.Initalize(trafficCarPool);
        block.SpawnCars();
        // Insert in z order, nearest first; equal z keeps the earlier block first.
        int at = scenarioList.Count;
        while (at > 0 && scenarioList[at - 1].Transform.Position.Z > nPosZ) at--;
        scenarioList.Insert(at, block);
        totalScenarioCounter++;
        return block;
    }

    public void AddTutorialScenario()
    {
        if (tutoScenario != null) Destroy(tutoScenario.GameObject);
        tutoScenario = scenarioPool != null ? scenarioPool.GetTutorialScenario() : null;
        if (tutoScenario == null || trafficCarPool == null) return;
        tutoScenario.GameObject.SetActive(true);
        tutoScenario.Transform.Position = Vector3.Zero;
        tutoScenario.Initalize(trafficCarPool);
        tutoScenario.SpawnCars();
    }

    public void KRUpdate()
    {
        if (isTutorLevel)
        {
            if (tutoScenario != null) tutoScenario.InnerUpdate();
            return;
        }
        for (int i = 0; i < scenarioList.Count; i++) scenarioList[i].InnerUpdate();
        if (raceLevelComplete || scenarioList.Count == 0 || RaceController.instance == null) return;
        if (RaceController.instance.GetPlayerPos() > scenarioList[0].GetMovementObjPosZ() + RecycleMargin) Cycle(0);
    }

    public void Cycle(int id)
    {
        var block = scenarioList[id];
        if (scenarioPool != null) scenarioPool.ReturnToPool(block);
        block.ResetGameScenario();
        scenarioList.RemoveAt(id);
        if (scenarioList.Count == 0) return;
        AddScenario(scenarioList[^1].GetMovementObjPosZ() + GameScenario.Length);
    }
}
