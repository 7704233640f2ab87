/*
 * Lays a fixed number of pooled road pieces along z and keeps the road going by moving passed
 * pieces to its far end. The start event leads to CreateRoads, which draws an order of piece ids,
 * places the pieces and starts one recycling coroutine. The fields distance and lastRoad carry the
 * end of the road from one placement to the next, so they must be reset together with the list of
 * open pieces. Recycling pauses when the level is completed, and a new player spawn or a restart
 * lets it resume.
 */
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// The endless road of one environment: pieces laid end to end from z 0 in a drawn order, the
/// piece furthest behind the player recycled to the far end every 0.25 s.
/// </summary>
public sealed class RoadSpawner : Behaviour
{
    public const float RecycleEvery = 0.25f;
    public const float BehindMargin = 200f;

    public EnvironmentType environmentType = EnvironmentType.HIGHWAY;
    [Wired] public Transform poolParent = null!;
    public ObjectPooler? objectPooler;
    [NotCloned] private bool initialized;
    [NotCloned] public bool roadSetSpawned;
    [field: NotCloned] public List<RoadItem> allOpenedRoads { get; } = new();
    [NotCloned] public Transform? player;
    private int maxRoadInScene = 10;
    [NotCloned] private float distance;
    /// <summary>
    /// Half the length of the piece laid last, or 0 when the road is empty, so that the first piece
    /// begins at z 0.
    /// </summary>
    [NotCloned] private float lastRoad;
    [NotCloned] private bool levelCompleted;
    [field: NotCloned] public List<int> currentRoadSetList { get; } = new();
    [NotCloned] private int roadSetIndex;
    [NotCloned] private bool roadAnimateRunning;
    /// <summary>
    /// Counts every piece laid, recycled ones included, until ClearRoads sets it back to 0.
    /// </summary>
    [NotCloned] public int totalRoadIndex;

    private RaceEventManager.PlayerStateEvent? _spawned;
    private RaceEventManager.GameStateEvent? _start, _restart, _completed;
    private Coroutine? _routine;
    private readonly WaitForSeconds _wait = new(RecycleEvery);

    protected override void Awake()
    {
        _spawned = (p, _) =>
        {
            player = p;
            levelCompleted = false;
        };
        _start = CreateRoads;
        _restart = () =>
        {
            levelCompleted = false;
            ClearRoads();
            CreateRoads();
        };
        _completed = () => levelCompleted = true;
        Listeners.On<RaceEventManager.PlayerStateEvent>(h => RaceEventManager.OnPlayerSpawned += h, h => RaceEventManager.OnPlayerSpawned -= h, _spawned);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnStartRoad += h, h => RaceEventManager.OnStartRoad -= h, _start);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnGameRestart += h, h => RaceEventManager.OnGameRestart -= h, _restart);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }

    private static EnvironmentType RaceEnvironment => RaceController.instance != null ? RaceController.instance.environment : EnvironmentType.HIGHWAY;

    public void CreateRoads()
    {
        distance = 0f;
        if (RaceEnvironment != environmentType)
        {
            // A spawner for another environment removes any road it has and lays none, so only
            // spawners matching the race's environment show pieces.
            CloseRoadSet();
            return;
        }
        CloseRoadSet();
        OpenRoadSet();
        // The flag keeps a second CreateRoads from starting another loop beside the running one,
        // which would recycle twice as often.
        if (!roadAnimateRunning) _routine = StartCoroutine(RecycleRoutine());
    }

    public void Initialize()
    {
        if (initialized) return;
        // Set before the pool is looked up, so a missing pool is logged once and not searched for
        // again.
        initialized = true;
        if (objectPooler == null) objectPooler = GetComponent<ObjectPooler>();
        if (objectPooler == null)
        {
            Logger.Error($"The {environmentType} road has no piece pool.");
            return;
        }
        objectPooler.InitializeParent(poolParent);
        objectPooler.CreatePool(1);
        ReservePieces();
    }

    // A whole road of any piece its orders name is built while the race loads, not piece by piece as it runs.
    private void ReservePieces()
    {
        var map = EnvironmentProperties.Instance?.MapOf(environmentType);
        if (map is null || objectPooler == null) return;
        var ids = new List<int>();
        foreach (var order in map.environmentOrder) EnvironmentProperties.ParseOrder(order, ids);
        // A drawn order may repeat one piece for the whole visible road, so each distinct id is
        // reserved maxRoadInScene times.
        foreach (int id in ids.Distinct()) objectPooler.Reserve(id, maxRoadInScene);
    }

    public void OpenRoadSet()
    {
        Initialize();
        GetNewRoadSet();
        for (int i = 0; i < maxRoadInScene; i++) SpawnRoad();
        roadSetSpawned = true;
    }

    public void GetNewRoadSet()
    {
        EnvironmentController.GetRandomEnvironment(environmentType, currentRoadSetList);
        roadSetIndex = 0;
    }

    public void SpawnRoad()
    {
        // A used-up order is replaced by a newly drawn one, so the road has no fixed end. If the
        // draw leaves the list empty, nothing is laid.
        if (roadSetIndex >= currentRoadSetList.Count) GetNewRoadSet();
        if (currentRoadSetList.Count == 0 || objectPooler == null) return;
        int id = currentRoadSetList[roadSetIndex];
        // Advanced before the pool is asked, so an id without a template is skipped and the next
        // call moves on to the following one.
        roadSetIndex++;
        var item = objectPooler.Get(id);
        if (item == null)
        {
            Logger.Error($"The {environmentType} road order names piece {id}, which no piece template has.");
            return;
        }
        PlaceRoad(item);
    }

    public void PlaceRoad(RoadItem item)
    {
        float half = item.roadDistance * 0.5f;
        // Pieces are positioned by their centre, so the step is half the previous piece plus half
        // this one. Lengths 100 and 60 give centres at 50 and 50 + 50 + 30 = 130, and the two meet
        // at z 100.
        distance += lastRoad + half;
        lastRoad = half;
        item.Transform.SetParent(Transform, worldPositionStays: false);
        item.Transform.Position = new Vector3(0f, 0f, distance);
        item.GameObject.SetActive(true);
        allOpenedRoads.Add(item);
        totalRoadIndex++;
    }

    public void CloseRoadSet()
    {
        if (!roadSetSpawned) return;
        // Pieces go back to the pool before the list is cleared, since the list is what this
        // method finds them by.
        foreach (var road in allOpenedRoads) ReturnRoadItem(road);
        roadSetSpawned = false;
        lastRoad = 0f;
        allOpenedRoads.Clear();
    }

    public void ReturnRoadItem(RoadItem item)
    {
        if (objectPooler != null && item != null) objectPooler.ReturnToPool(item);
    }

    public void ClearRoads()
    {
        CloseRoadSet();
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        // A stopped coroutine cannot reset its own flag; left true, it would keep the next
        // CreateRoads from starting the loop.
        roadAnimateRunning = false;
        totalRoadIndex = 0;
    }

    private IEnumerator RecycleRoutine()
    {
        roadAnimateRunning = true;
        while (true)
        {
            yield return _wait;
            RecycleOnce();
        }
    }

    /// <summary>Recycles the first piece, in placement order, left more than 200 behind the player.</summary>
    public void RecycleOnce()
    {
        if (levelCompleted || player == null || !roadSetSpawned) return;
        float z = player.Position.Z;
        for (int i = 0; i < allOpenedRoads.Count; i++)
        {
            var road = allOpenedRoads[i];
            // Measured from the piece's centre: one at z 50 stays until the player is beyond z
            // 250.
            if (road.Transform.Position.Z + BehindMargin >= z) continue;
            allOpenedRoads.RemoveAt(i);
            ReturnRoadItem(road);
            // The new piece is appended, which keeps the list in placement order. Returning right
            // after it limits a call to one piece and ends the loop before the changed list is
            // read again.
            SpawnRoad();
            return;
        }
    }
}
