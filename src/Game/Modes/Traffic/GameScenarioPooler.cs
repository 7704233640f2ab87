namespace Game.Modes.Traffic;

/// <summary>The traffic blocks, pooled per block id; a free block waits parked.</summary>
public sealed class GameScenarioPooler : Behaviour
{
    public const float ParkingDepth = -2000f;

    [field: NotCloned] public Dictionary<int, Queue<GameScenario>> PoolDictionary { get; } = new();
    [NotCloned] private readonly ParkingLot _parking = new(ParkingDepth);
    public int m_DefaultMaximumObjects = 50;
    public Transform? poolParent;

    public void CreatePool(int amount)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null) return;
        foreach (var layout in props.gameScenarios)
        {
            if (PoolDictionary.ContainsKey(layout.scenarioID)) continue;
            var queue = new Queue<GameScenario>();
            PoolDictionary[layout.scenarioID] = queue;
            var template = props.GetGameScenarioById(layout.scenarioID);
            for (int i = 0; template != null && i < amount; i++) queue.Enqueue(Make(template));
        }
    }

    private GameScenario Make(GameScenario template)
    {
        var block = Instantiate(template.GameObject, Vector3.Zero, Quaternion.Identity);
        _parking.Park(block.Transform, poolParent);
        return block.GetComponent<GameScenario>()!;
    }

    public bool HasKey(int Id) => PoolDictionary.ContainsKey(Id);

    public GameScenario? Get(int ID)
    {
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<GameScenario>();
        if (queue.Count == 0) AddToPool(ID);
        return queue.Count == 0 ? null : queue.Dequeue();
    }

    public void AddToPool(int ID)
    {
        var template = GameScenarioProperties.Instance?.GetGameScenarioById(ID);
        if (template == null) return;
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<GameScenario>();
        queue.Enqueue(Make(template));
    }

    public GameScenario? GetLevelEndScenario()
    {
        var template = GameScenarioProperties.Instance?.EndTemplate();
        return template != null ? Make(template) : null;
    }

    public GameScenario? GetTutorialScenario()
    {
        var template = GameScenarioProperties.Instance?.TutorialTemplate();
        return template != null ? Make(template) : null;
    }

    public void ReturnToPool(GameScenario scenario) => ReturnToPool(scenario.scenarioID, scenario);

    public void ReturnToPool(int ID, GameScenario returnedObject)
    {
        _parking.Park(returnedObject.Transform, poolParent);
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<GameScenario>();
        queue.Enqueue(returnedObject);
    }

    public void Remove(GameObject target) => target.SetActive(false);
}
