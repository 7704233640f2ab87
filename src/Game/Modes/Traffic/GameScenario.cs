namespace Game.Modes.Traffic;

/// <summary>A traffic block: 200 units of road with car slots on a moving root, NOS pickups and breakable props.</summary>
public sealed class GameScenario : Behaviour
{
    public const float Length = 200f;

    public int scenarioID;
    [NotCloned] private List<TrafficCarSlot> carSlot = new();
    [NotCloned] private List<TrafficCarSlotLong> longCarSlot = new();
    [NotCloned] private TrafficCarsMovement? movementController;
    [NotCloned] private TrafficCarPooler? pooler;
    [field: NotCloned] public List<TrafficVehicle> allCars { get; } = new();
    [NotCloned] private List<ExplosionModule> explosionModules = new();
    [NotCloned] private List<RoadCollectableItem> roadCollectables = new();

    protected override void Awake()
    {
        carSlot = GetComponentsInChildren<TrafficCarSlot>(true);
        longCarSlot = GetComponentsInChildren<TrafficCarSlotLong>(true);
        movementController = GetComponentInChildren<TrafficCarsMovement>(true);
        explosionModules = GetComponentsInChildren<ExplosionModule>(true);
        roadCollectables = GetComponentsInChildren<RoadCollectableItem>(true);
        // Sized for a full block at once: blocks are recycled all race long.
        allCars.Capacity = carSlot.Count + longCarSlot.Count;
    }

    public void Initalize(TrafficCarPooler carPooler) => pooler = carPooler;

    public void InnerUpdate()
    {
        if (movementController != null) movementController.InnerUpdate();
    }

    public void SpawnCars()
    {
        var props = GameScenarioProperties.Instance;
        if (pooler == null || props is null) return;
        float roadHeight = TrafficProperties.Instance?.carRoadHeight ?? 0f;
        int models = props.GetCarLen();
        foreach (var slot in carSlot)
        {
            // The cycle runs over the ids 0 .. count − 2, as the traffic data is authored for.
            int id = GameScenarioController.carCounter % (models - 1);
            Place(pooler.Get(id), slot.Transform, roadHeight);
            GameScenarioController.CountCarPlaced(longCar: false);
        }
        foreach (var slot in longCarSlot)
        {
            Place(pooler.Get(props.GetRandomLongCarID()), slot.Transform, roadHeight);
            GameScenarioController.CountCarPlaced(longCar: true);
        }
    }

    private void Place(TrafficVehicle? car, Transform slot, float roadHeight)
    {
        if (car == null) return;
        var t = car.Transform;
        t.SetParent(slot, worldPositionStays: false);
        car.GameObject.SetActive(true);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var p = t.Position;
        t.Position = new Vector3(p.X, roadHeight, p.Z);
        allCars.Add(car);
    }

    /// <summary>
    /// Seats <paramref name="car"/> in each slot in turn: a slot's first car grows its list of children,
    /// which is better done while the race loads than the first time the block comes round.
    /// </summary>
    public void SeatOnce(TrafficVehicle car)
    {
        foreach (var slot in carSlot) car.Transform.SetParent(slot.Transform, worldPositionStays: false);
        foreach (var slot in longCarSlot) car.Transform.SetParent(slot.Transform, worldPositionStays: false);
    }

    public void ResetGameScenario()
    {
        if (movementController != null)
        {
            movementController.Transform.LocalPosition = Vector3.Zero;
            movementController.Transform.LocalRotation = Quaternion.Identity;
        }
        if (pooler != null) foreach (var car in allCars) if (car != null) pooler.ReturnToPool(car);
        allCars.Clear();
        foreach (var module in explosionModules) if (module != null) module.ResetModule();
        foreach (var item in roadCollectables) if (item != null) item.ResetItem();
    }

    public float GetMovementObjPosZ() => movementController != null ? movementController.Transform.Position.Z : Transform.Position.Z;

    public float GetLastZ() => GetMovementObjPosZ() + Length;
}
