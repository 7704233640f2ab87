namespace Game.Modes.Traffic;

/// <summary>The traffic cars, built by the race car factory and pooled per model id.</summary>
public sealed class TrafficCarPooler : Behaviour
{
    [NotCloned] public readonly Dictionary<int, Queue<TrafficVehicle>> PoolDictionary = new();
    public int m_DefaultMaximumObjects = 50;
    public Transform? poolParent;

    public void CreatePool(int amount)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null) return;
        foreach (var model in props.trafficCars) Fill(model.ID, amount, true);
        foreach (var model in props.longTrafficCars) Fill(model.ID, amount, false);
    }

    private void Fill(int id, int amount, bool underParent)
    {
        if (PoolDictionary.ContainsKey(id)) return;
        var queue = new Queue<TrafficVehicle>();
        PoolDictionary[id] = queue;
        for (int i = 0; i < amount; i++)
        {
            var car = Make(id);
            if (car == null) return;
            if (underParent) car.Transform.SetParent(poolParent, worldPositionStays: true);
            queue.Enqueue(car);
        }
    }

    private static TrafficVehicle? Make(int id)
    {
        var factory = RaceCarFactory.instance;
        var template = GameScenarioProperties.Instance?.GetTemplateById(id);
        if (factory == null || template == null) return null;
        var car = factory.CreateTrafficCar(template);
        if (car == null || car.vehicle is not TrafficVehicle vehicle) return null;
        car.GameObject.SetActive(false);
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
        returnedObject.Transform.SetParent(poolParent, worldPositionStays: true);
        returnedObject.GameObject.SetActive(false);
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<TrafficVehicle>();
        queue.Enqueue(returnedObject);
    }

    public void Remove(GameObject target) => target.SetActive(false);
}
