namespace Engine.Core;

/// <summary>
/// One <see cref="Pool{T}"/> per key (a model, a kind of effect), each made on the first use of its
/// key with the factory for that key and the shared hooks.
/// </summary>
public sealed class KeyedPool<TKey, T> where TKey : notnull where T : class
{
    private readonly Dictionary<TKey, Pool<T>> _pools = new();
    private readonly Func<TKey, T?> _create;
    private readonly Action<T>? _reuse;
    private readonly Action<T>? _reset;

    public KeyedPool(Func<TKey, T?> create, Action<T>? reuse = null, Action<T>? reset = null)
    {
        _create = create;
        _reuse = reuse;
        _reset = reset;
    }

    public bool Has(TKey key) => _pools.ContainsKey(key);

    /// <summary>The key's pool, made empty on the key's first use.</summary>
    public Pool<T> For(TKey key) => _pools.TryGetValue(key, out var pool) ? pool : Add(key);

    // Apart from For: a lambda over the key there would allocate its closure on every call.
    private Pool<T> Add(TKey key)
    {
        var pool = new Pool<T>(() => _create(key), _reuse, _reset);
        _pools[key] = pool;
        return pool;
    }

    public T? Get(TKey key) => For(key).Get();

    public void Return(TKey key, T item) => For(key).Return(item);

    public void Reserve(TKey key, int count) => For(key).Reserve(count);

    /// <summary>The idle objects of every key.</summary>
    public IEnumerable<T> Idle => _pools.Values.SelectMany(p => p.Idle);
}
