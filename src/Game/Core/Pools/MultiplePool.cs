/*
 * Keeps one queue per key and makes a copy only when the queue asked for is missing or empty. Get
 * hands an object out and ReturnPool takes it back under the same key; the pool keeps no record of
 * objects in use, so the caller must remember the key.
 */
namespace Game.Core.Pools;

/// <summary>Recycles objects in queues told apart by a case-sensitive text key.</summary>
public abstract class MultiplePool<T> : Behaviour where T : Component
{
    public Transform? parent;
    [NotCloned] private List<GenericPoolObject<T>> genericPool = new();

    private GenericPoolObject<T>? Find(string key)
    {
        foreach (var entry in genericPool)
            if (string.Equals(entry.key, key, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>A pooled object for the key, handed out as it is: neither re-placed nor activated.</summary>
    protected T Get(string key, T sample)
    {
        var entry = Find(key);
        if (entry is null || entry.pool.Count == 0) AddObject(key, sample);
        return GetObjectFromPool(key);
    }

    /// <summary>
    /// Needs a known key with a waiting object, otherwise it throws; Get ensures both by calling
    /// AddObject first.
    /// </summary>
    protected T GetObjectFromPool(string key) => Find(key)!.pool.Dequeue();

    protected void AddObject(string key, T sample)
    {
        var copy = Instantiate(sample, Transform);
        SetParent(copy);
        var entry = Find(key);
        if (entry is null)
        {
            entry = new GenericPoolObject<T>(key);
            genericPool.Add(entry);
        }
        entry.pool.Enqueue(copy);
    }

    protected void ReturnPool(T objectToReturn, string key)
    {
        var entry = Find(key);
        // A key that never had an object is ignored, leaving the object active and where it was.
        if (entry is null) return;
        SetParent(objectToReturn);
        // Returned objects wait switched off, so a reused one comes out of Get inactive until the
        // caller activates it.
        objectToReturn.GameObject.SetActive(false);
        entry.pool.Enqueue(objectToReturn);
    }

    protected void SetParent(T obj) => obj.Transform.SetParent(parent != null ? parent : Transform, worldPositionStays: true);
}
