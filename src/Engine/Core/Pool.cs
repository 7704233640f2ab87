namespace Engine.Core;

/// <summary>
/// Idle objects of one kind kept for reuse. A request takes the one idle longest, or a new one from the
/// factory when none waits, so the pool grows to the most ever out at once and never shrinks. The
/// hooks ready an object as it is handed out and put it at rest as it comes back.
/// </summary>
public sealed class Pool<T> where T : class
{
    private readonly Queue<T> _idle = new();
    private readonly Func<T?> _create;
    private readonly Action<T>? _reuse;
    private readonly Action<T>? _reset;
    private int _made;

    /// <param name="create">Makes a new object in its idle state; none when it cannot, and then the pool hands out none.</param>
    /// <param name="reuse">Readies each object handed out, a new one as well as an idle one.</param>
    /// <param name="reset">Puts each object given back at rest before it waits.</param>
    public Pool(Func<T?> create, Action<T>? reuse = null, Action<T>? reset = null)
    {
        _create = create;
        _reuse = reuse;
        _reset = reset;
    }

    public int IdleCount => _idle.Count;

    /// <summary>The idle objects, the next one handed out first.</summary>
    public IReadOnlyCollection<T> Idle => _idle;

    /// <summary>An idle object, or a new one when none waits; none only when the factory makes none.</summary>
    public T? Get()
    {
        var item = _idle.Count > 0 ? _idle.Dequeue() : Create();
        if (item is not null) _reuse?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        _reset?.Invoke(item);
        _idle.Enqueue(item);
    }

    /// <summary>Makes objects until <paramref name="count"/> wait idle, so the first requests build nothing; stops when the factory makes none.</summary>
    public void Reserve(int count)
    {
        while (_idle.Count < count)
        {
            var item = Create();
            if (item is null) return;
            _idle.Enqueue(item);
        }
    }

    // The idle queue makes room for every object made as it is made, so giving them back (a floating
    // text ending in a steady frame) never grows it.
    private T? Create()
    {
        var item = _create();
        if (item is not null) _idle.EnsureCapacity(++_made);
        return item;
    }
}
