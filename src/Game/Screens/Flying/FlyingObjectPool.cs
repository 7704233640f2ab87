
/*
 * Keeps switched-off copies in a queue, hands them out switched on, and makes a new one when the
 * queue is empty.
 */
namespace Game.Screens.Flying;

/// <summary>A first-in first-out queue of idle copies of one template; it grows to the largest number in flight.</summary>
public sealed class FlyingObjectPool
{
    private readonly Queue<GameObject> _idle = new();
    private readonly GameObject _template;
    private readonly Transform? _parent;

    public FlyingObjectPool(GameObject template, int initialSize, Transform? parent)
    {
        _template = template;
        _parent = parent;
        for (int i = 0; i < initialSize; i++)
        {
            // Make returns the copy switched on, so it is switched off before it is queued.
            var copy = Make();
            copy.SetActive(false);
            _idle.Enqueue(copy);
        }
    }

    public int IdleCount => _idle.Count;

    public GameObject GetObject()
    {
        // This copy is not in the queue yet; it joins when it is returned.
        if (_idle.Count == 0) return Make();
        var obj = _idle.Dequeue();
        obj.SetActive(true);
        return obj;
    }

    public void ReturnObject(GameObject obj)
    {
        obj.SetActive(false);
        // Return an object once per GetObject: the queue does not look for duplicates.
        _idle.Enqueue(obj);
    }

    private GameObject Make()
    {
        var copy = EngineObject.Instantiate(_template, _parent, worldPositionStays: false);
        copy.SetActive(true);
        return copy;
    }
}
