namespace Game.Meta.Analytics;

/// <summary>
/// A settings asset of named text parameters and, for each kind of event, the parameters that event
/// carries. Game code sets a parameter's current text by its identifier; whoever sends an event asks
/// for that event's parameters as a new map from parameter name to text, read at the moment of the call.
/// </summary>
public abstract class GenericContainer<TEventIdentity, TParameterIdentity, TParameterReference>
    where TEventIdentity : struct, Enum
    where TParameterIdentity : struct, Enum
    where TParameterReference : class, IStringConvertible
{
    /// <summary>For each event, the parameters it carries, in order.</summary>
    public SerializableMap<Identity<TEventIdentity>, Identity<TParameterIdentity>[]> eventParametersMap = new();

    /// <summary>One value holder per parameter.</summary>
    public SerializableMap<Identity<TParameterIdentity>, TParameterReference> container = new();

    public virtual Dictionary<string, string> GetSnapshot()
    {
        var snapshot = new Dictionary<string, string>();
        foreach (var (id, holder) in container) snapshot[id.ToString()] = holder.GetAsString();
        return snapshot;
    }

    /// <summary>Stores <paramref name="value"/> in the holder of <paramref name="id"/>; an id the asset lacks is a caller error.</summary>
    public virtual void Set(Identity<TParameterIdentity> id, string value) => Holder(id).SetFromString(value);

    public virtual string Get(Identity<TParameterIdentity> id) => Holder(id).GetAsString();

    /// <summary>
    /// The event's parameters with their current texts; empty for an event without an entry. A listed
    /// parameter the asset lacks is an authoring error: it is logged and left out, the event still goes.
    /// </summary>
    public virtual Dictionary<string, string> GetParametersForEvent(Identity<TEventIdentity> eventId)
    {
        var parameters = new Dictionary<string, string>();
        if (!eventParametersMap.TryGetValue(eventId, out var ids)) return parameters;
        foreach (var id in ids)
        {
            if (container.TryGetValue(id, out var holder)) parameters[id.ToString()] = holder.GetAsString();
            else Log.Error($"{GetType().Name}: event {eventId} lists the parameter {id}, which the asset does not hold.");
        }
        return parameters;
    }

    private TParameterReference Holder(Identity<TParameterIdentity> id) =>
        container.TryGetValue(id, out var holder)
            ? holder
            : throw new KeyNotFoundException($"{GetType().Name} holds no parameter {id}.");
}
