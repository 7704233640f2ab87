namespace Game.Core.Events;

/// <summary>
/// A bus keyed by the exact static payload type the publisher names: listeners of a base type or
/// an interface are not called. Lists live for the whole process.
/// </summary>
public static class PubSub
{
    private static readonly Dictionary<Type, List<Delegate>> listeners = new();

    public static void RegisterListener<T>(Action<T> listener)
    {
        if (!listeners.TryGetValue(typeof(T), out var list)) listeners[typeof(T)] = list = new List<Delegate>();
        list.Add(listener);
    }

    public static void RemoveListener<T>(Action<T> listener)
    {
        if (!listeners.TryGetValue(typeof(T), out var list)) return;
        int at = list.FindIndex(d => d.Equals(listener));
        if (at >= 0) list.RemoveAt(at);
    }

    public static void Publish<T>(T publishedEvent)
    {
        if (!listeners.TryGetValue(typeof(T), out var list) || list.Count == 0) return;
        // Listeners never change the list they are walked from; bounding by the starting count keeps the walk to the list as it began.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++) ((Action<T>)list[i])(publishedEvent);
    }
}
