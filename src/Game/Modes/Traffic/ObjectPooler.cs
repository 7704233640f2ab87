namespace Game.Modes.Traffic;

/// <summary>
/// The road pieces of one spawner, pooled per piece id. A free piece is switched off: it holds no
/// collider and no listener, so switching it on again costs nothing each recycle.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public List<RoadItem> pieceTemplates { get; private set; } = new();
    [NotCloned] private readonly Dictionary<int, Queue<GameObject>> PoolDictionary = new();
    public int m_DefaultMaximumObjects = 50;
    private Transform? poolParent;

    public void InitializeParent(Transform? parent)
    {
        if (poolParent == null) poolParent = parent;
    }

    public void CreatePool(int amount)
    {
        foreach (var template in pieceTemplates)
        {
            if (template == null || PoolDictionary.ContainsKey(template.ID)) continue;
            var queue = new Queue<GameObject>();
            PoolDictionary[template.ID] = queue;
            for (int i = 0; i < amount; i++) queue.Enqueue(Make(template));
        }
    }

    private GameObject Make(RoadItem template)
    {
        var piece = Instantiate(template.GameObject, poolParent);
        piece.SetActive(false);
        return piece;
    }

    /// <summary>A piece of that id, or none when no template has it.</summary>
    public RoadItem? Get(int ID)
    {
        CreatePool(1);
        if (!PoolDictionary.TryGetValue(ID, out var queue)) return null;
        if (queue.Count == 0) AddToPool(ID);
        return queue.Count == 0 ? null : queue.Dequeue().GetComponent<RoadItem>();
    }

    /// <summary>Builds pieces of that id until <paramref name="count"/> wait in its pool (none when no template has it).</summary>
    public void Reserve(int id, int count)
    {
        CreatePool(0);
        if (!PoolDictionary.TryGetValue(id, out var queue)) return;
        while (queue.Count < count)
        {
            int before = queue.Count;
            AddToPool(id);
            if (queue.Count == before) return;
        }
    }

    public void AddToPool(int ID)
    {
        foreach (var template in pieceTemplates)
        {
            if (template == null || template.ID != ID) continue;
            PoolDictionary[ID].Enqueue(Make(template));
            return;
        }
    }

    public void ReturnToPool(RoadItem road) => ReturnToPool(road.ID, road.GameObject);

    public void ReturnToPool(int ID, GameObject returnedObject)
    {
        returnedObject.Transform.SetParent(poolParent, worldPositionStays: true);
        returnedObject.SetActive(false);
        if (!PoolDictionary.TryGetValue(ID, out var queue)) PoolDictionary[ID] = queue = new Queue<GameObject>();
        queue.Enqueue(returnedObject);
    }

    public void Remove(GameObject target) => target.SetActive(false);
}
