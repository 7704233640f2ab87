/*
 * Stores services under the exact type they were registered with and reports each successful
 * change by event. Set only adds and Override only replaces, so neither can silently do the
 * other's work.
 */
namespace Game.Core.Locator;

/// <summary>The services of one locator, one object per type.</summary>
public sealed class ServiceManager
{
    public event Action<Type>? OnServiceAdded;
    public event Action<Type>? OnServiceOverridden;

    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// Matches the key exactly: a service stored under its class is not found by asking for an
    /// interface it implements.
    /// </summary>
    public bool TryGet<T>(out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var stored))
        {
            service = stored as T;
            return true;
        }
        service = null;
        return false;
    }

    /// <summary>
    /// The key is the static type T, not the object's runtime type, and the compiler already
    /// guarantees the match, so CheckType is skipped.
    /// </summary>
    public ServiceManager Set<T>(T service) where T : class => Add(typeof(T), service);

    public ServiceManager Set(Type type, object? service)
    {
        CheckType(type, service);
        return Add(type, service!);
    }

    public ServiceManager Override(Type type, object? service)
    {
        CheckType(type, service);
        if (!_services.ContainsKey(type))
            throw new ArgumentException($"ServiceManager.Override Service of type {type.FullName} does not exist. Try Set instead.", nameof(service));
        _services[type] = service!;
        OnServiceOverridden?.Invoke(type);
        return this;
    }

    private ServiceManager Add(Type type, object service)
    {
        // A duplicate keeps the first service, logs an error and raises no event.
        if (_services.TryAdd(type, service)) OnServiceAdded?.Invoke(type);
        else Engine.Logging.Log.Error($"ServiceManager.Set: Service of type {type.FullName} already exists.");
        return this;
    }

    private static void CheckType(Type type, object? service)
    {
        // IsInstanceOfType is false for null, so this check also rejects a missing service.
        if (!type.IsInstanceOfType(service))
            throw new ArgumentException("Type of service does not match type of service interface", nameof(service));
    }
}
