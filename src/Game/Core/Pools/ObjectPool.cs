namespace Game.Core.Pools;

/// <summary>
/// Recycles copies of one template. Grows by one copy whenever a request finds none idle; never
/// shrinks or destroys. The first pool created for a T is <see cref="Instance"/>.
/// </summary>
public abstract class ObjectPool<T> : Behaviour where T : Component
{
    public static ObjectPool<T>? Instance { get; set; }

    public T? template;
    public Transform? parent;
    [NotCloned] private readonly Pool<T> _objects;

    protected ObjectPool() => _objects = new Pool<T>(MakeCopy, PlaceLikeTemplate, Rest);

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    /// <summary>An object placed like the template, active.</summary>
    public T Get()
    {
        var obj = _objects.Get()!;
        obj.GameObject.SetActive(true);
        return obj;
    }

    private void PlaceLikeTemplate(T obj)
    {
        if (template == null) return;
        obj.Transform.Position = template.Transform.Position;
        obj.Transform.EulerAngles = template.Transform.EulerAngles;
        obj.Transform.LocalScale = template.Transform.LocalScale;
    }

    public void ReturnToPool(T objectToReturn) => _objects.Return(objectToReturn);

    /// <summary>What a returned object goes through before it waits: back under the pool's parent, switched off.</summary>
    protected virtual void Rest(T obj)
    {
        SetParent(obj);
        obj.GameObject.SetActive(false);
    }

    private T MakeCopy()
    {
        if (template == null) throw new InvalidOperationException($"{GetType().Name} has no template");
        var copy = Instantiate(template);
        SetParent(copy);
        copy.GameObject.SetActive(true);
        return copy;
    }

    public void SetParent(T obj) => obj.Transform.SetParent(parent != null ? parent : Transform, worldPositionStays: true);

    public int QueuedCount => _objects.IdleCount;
}
