namespace Game.Core.Events;

/// <summary>An ordered listener list; duplicates allowed, one unregister removes one occurrence.</summary>
public class Observer<T> where T : class
{
    public readonly List<T> observerList = new();

    public void RegisterObserver(T observer) => observerList.Add(observer);

    public void UnregisterObserver(T observer)
    {
        int at = observerList.IndexOf(observer);
        if (at >= 0) observerList.RemoveAt(at);
    }

    /// <summary>Calls <paramref name="call"/> on every listener in list order.</summary>
    protected void ForEach<TArg>(Action<T, TArg> call, TArg arg)
    {
        int count = observerList.Count;
        for (int i = 0; i < count && i < observerList.Count; i++) call(observerList[i], arg);
    }
}
