namespace Game.Modes.Traffic;

/// <summary>The traffic cars, built by the race car factory and pooled per model id; a free car waits parked.</summary>
public sealed class TrafficCarPooler : Behaviour
{
    public const float ParkingDepth = -1000f;

    [NotCloned] private readonly Dictionary<int, Queue<TrafficVehicle>> PoolDictionary = new();
    [NotCloned] private readonly ParkingLot _parking = new(ParkingDepth);
    public int m_DefaultMaximumObjects = 50;
    public Transform? poolParent;

    public void CreatePool(int amount)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null) return;
        foreach (var model in props.trafficCars) Fill(model.ID, amount);
        foreach (var model in props.longTrafficCars) Fill(model.ID, amount);
    }

    private void Fill(int id, int amount)
    {
        if (PoolDictionary.ContainsKey(id)) return;
        PoolDictionary[id] = new Queue<TrafficVehicle>();
        Reserve(id, amount);
    }

    /// <summary>Builds cars of model <paramref name="id"/> until <paramref name="count"/> wait in its pool.</summary>
    public void Reserve(int id, int count)
    {
        if (!PoolDictionary.TryGetValue(id, out var queue)) PoolDictionary[id] = queue = new Queue<TrafficVehicle>();
        while (queue.Count < count)
        {
            var car = Make(id);
            if (car == null) return;
            queue.Enqueue(car);
        }
    }

    private TrafficVehicle? Make(int id)
    {
        var factory = RaceCarFactory.instance;
        var template = GameScenarioProperties.Instance?.GetTemplateById(id);
        if (factory == null || template == null) return null;
        var car = factory.CreateTrafficCar(template);
        if (car == null) return null;
        var vehicle = car.vehicle as TrafficVehicle;
        if (vehicle == null) return null;
        _parking.Park(car.Transform, poolParent);
        return vehicle;
    }

    public bool HasKey(int Id) => PoolDictionary.ContainsKey(Id);

    public TrafficVehicle? Get(int ID)
    {
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<TrafficVehicle>();
        if (queue.Count == 0) AddToPool(ID);
        return queue.Count == 0 ? null : queue.Dequeue();
    }

    public void AddToPool(int ID)
    {
        var car = Make(ID);
        if (car == null) return;
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<TrafficVehicle>();
        queue.Enqueue(car);
    }

    public void ReturnToPool(TrafficVehicle car) => ReturnToPool(car.ID, car);

    public void ReturnToPool(int ID, TrafficVehicle returnedObject)
    {
        _parking.Park(returnedObject.Transform, poolParent);
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<TrafficVehicle>();
        queue.Enqueue(returnedObject);
    }

    public void Remove(GameObject target) => target.SetActive(false);
}
