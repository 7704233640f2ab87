using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine.Assets.Json;
using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// A look-up map authored as a list of {"key": ..., "value": ...} entries, built into a dictionary
/// as it is read. A repeated key keeps its last value (with a warning). Enumerates in authored order.
/// </summary>
[JsonConverter(typeof(SerializableMapJsonConverterFactory))]
public sealed class SerializableMap<TKey, TValue> : IReadOnlyDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _map;

    public SerializableMap() => _map = new Dictionary<TKey, TValue>();

    public SerializableMap(IEnumerable<KeyValuePair<TKey, TValue>> entries, IEqualityComparer<TKey>? comparer = null)
    {
        _map = new Dictionary<TKey, TValue>(comparer);
        foreach (var (key, value) in entries)
        {
            if (!_map.TryAdd(key, value))
            {
                Log.Warning($"Map of {typeof(TKey).Name} to {typeof(TValue).Name}: key '{key}' is listed more than once; the last value is kept.");
                _map[key] = value;
            }
        }
    }

    public int Count => _map.Count;
    public TValue this[TKey key] => _map[key];
    public IEnumerable<TKey> Keys => _map.Keys;
    public IEnumerable<TValue> Values => _map.Values;

    public bool ContainsKey(TKey key) => _map.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _map.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _map.GetEnumerator();
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => _map.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _map.GetEnumerator();
}
