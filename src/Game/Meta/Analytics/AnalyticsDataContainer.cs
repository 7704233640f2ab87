using Game.Sdk.Analytics;

namespace Game.Meta.Analytics;

/// <summary>
/// The older parameter store, kept for the one custom-event path that still reads it: parameter texts
/// by name and, per event name, the parameters the event carries.
/// </summary>
public sealed class AnalyticsDataContainer : IAssetLoaded
{
    public const string ResourceName = "DataContainer";

    private static AnalyticsDataContainer? _listening;
    private static readonly RuntimeScoped<AnalyticsDataContainer> Missing = new(() =>
    {
        Log.Error($"The legacy parameter store '{ResourceName}' could not be read; an empty one is used.");
        var empty = new AnalyticsDataContainer();
        empty.OnLoaded();
        return empty;
    });

    public static event Action<DataTypes, string>? OnValueChange;
    public static event Action<IReadOnlyDictionary<DataTypes, string>>? OnMultipleValueChanged;

    public SerializableMap<string, List<DataTypes>> EventNameDataTypesMap = new();
    public Dictionary<string, string> DataContainerDictionary = new();

    private readonly Dictionary<string, string> _result = new();
    private readonly List<DataTypes> _defaultList = [DataTypes.None];
    private readonly Dictionary<string, List<DataTypes>> _addedEvents = new();

    public static AnalyticsDataContainer Instance => Resources.Load<AnalyticsDataContainer>(ResourceName) ?? Missing.Value;

    /// <summary>The loaded store listens to the change notices (a store of an earlier run stops listening).</summary>
    public void OnLoaded()
    {
        if (_listening is { } previous)
        {
            OnValueChange -= previous.ChangeValue;
            OnMultipleValueChanged -= previous.ChangeMultipleValues;
        }
        _listening = this;
        OnValueChange += ChangeValue;
        OnMultipleValueChanged += ChangeMultipleValues;
    }

    // The store is loaded before a notice goes out, so a change made before its first use is not lost.
    public static void ValueChanged(DataTypes type, string value)
    {
        _ = Instance;
        OnValueChange?.Invoke(type, value);
    }

    public static void MultipleValueChanged(IReadOnlyDictionary<DataTypes, string> values)
    {
        _ = Instance;
        OnMultipleValueChanged?.Invoke(values);
    }

    public void Init() => Log.Info("init data container");

    public void ChangeValue(DataTypes type, string value) => DataContainerDictionary[type.ToString()] = value;

    public void ChangeMultipleValues(IReadOnlyDictionary<DataTypes, string> values)
    {
        foreach (var (type, value) in values) ChangeValue(type, value);
    }

    public List<DataTypes> GetAnalyticEventDataTypesByEventName(string name) =>
        _addedEvents.TryGetValue(name, out var added) ? added
        : EventNameDataTypesMap.TryGetValue(name, out var list) ? list
        : _defaultList;

    /// <summary>The listed parameters that have a value, in the one reusable map (valid until the next call).</summary>
    public Dictionary<string, string> GetAnalyticsDictionary(List<DataTypes> types)
    {
        _result.Clear();
        foreach (var type in types)
            if (DataContainerDictionary.TryGetValue(type.ToString(), out var value)) _result[type.ToString()] = value;
        return _result;
    }

    /// <summary>Every listed parameter in a new map; one without a value is logged and sent empty.</summary>
    public Dictionary<string, string> GetParameters(List<DataTypes> types)
    {
        var parameters = new Dictionary<string, string>();
        foreach (var type in types)
        {
            if (DataContainerDictionary.TryGetValue(type.ToString(), out var value)) parameters[type.ToString()] = value;
            else
            {
                Log.Info("Data type not found: " + type);
                parameters[type.ToString()] = "";
            }
        }
        return parameters;
    }

    public Dictionary<string, string> GetSnapshotDictionary() => DataContainerDictionary;

    /// <summary>An authoring aid: a new event that lists every parameter once.</summary>
    public void AddAnalyticEventName(string name)
    {
        if (EventNameDataTypesMap.ContainsKey(name) || _addedEvents.ContainsKey(name)) return;
        _addedEvents[name] = Enum.GetValues<DataTypes>().ToList();
    }
}
