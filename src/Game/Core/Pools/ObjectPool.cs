namespace Game.Core.Pools;

/// <summary>
/// Recycles copies of one template. Grows by one copy whenever a request finds the queue empty;
/// never shrinks or destroys. The first pool created for a T is <see cref="Instance"/>.
/// </summary>
public abstract class ObjectPool<T> : Behaviour where T : Component
{
    public static ObjectPool<T>? Instance { get; set; }

    public T? template;
    public Transform? parent;
    [NotCloned] protected Queue<T> objects = new();

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    /// <summary>An object placed like the template, active.</summary>
    public T Get()
    {
        var obj = GetObjectFromPool();
        obj.GameObject.SetActive(true);
        return obj;
    }

    /// <summary>An object placed like the template with its active state untouched (the caller parents and activates it).</summary>
    public T Get(Transform _) => GetObjectFromPool(_);

    public T GetObjectFromPool()
    {
        if (objects.Count == 0) AddObject();
        var obj = objects.Dequeue();
        PlaceLikeTemplate(obj);
        return obj;
    }

    public T GetObjectFromPool(Transform _) => GetObjectFromPool();

    private void PlaceLikeTemplate(T obj)
    {
        if (template == null) return;
        obj.Transform.Position = template.Transform.Position;
        obj.Transform.EulerAngles = template.Transform.EulerAngles;
        obj.Transform.LocalScale = template.Transform.LocalScale;
    }

    public virtual void ReturnToPool(T objectToReturn)
    {
        SetParent(objectToReturn);
        objectToReturn.GameObject.SetActive(false);
        objects.Enqueue(objectToReturn);
    }

    public void AddObject()
    {
        if (template == null) throw new InvalidOperationException($"{GetType().Name} has no template");
        var copy = Instantiate(template);
        SetParent(copy);
        copy.GameObject.SetActive(true);
        objects.Enqueue(copy);
    }

    public void SetParent(T obj) => obj.Transform.SetParent(parent != null ? parent : Transform, worldPositionStays: true);

    public int QueuedCount => objects.Count;
}
