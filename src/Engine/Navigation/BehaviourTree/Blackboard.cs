namespace Engine.Navigation.BehaviourTree;

/// <summary>Named values a behaviour tree's nodes share.</summary>
public sealed class Blackboard
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public object? this[string key]
    {
        get => _values.TryGetValue(key, out var v) ? v : null;
        set => _values[key] = value;
    }

    public void Set<T>(string key, T value) => _values[key] = value;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when missing or of another type.</summary>
    public T Get<T>(string key, T fallback = default!) => _values.TryGetValue(key, out var v) && v is T t ? t : fallback;

    public bool TryGet<T>(string key, out T value)
    {
        if (_values.TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }
        value = default!;
        return false;
    }

    public bool Has(string key) => _values.ContainsKey(key);
    public bool Remove(string key) => _values.Remove(key);
    public void Clear() => _values.Clear();
    public int Count => _values.Count;
}
