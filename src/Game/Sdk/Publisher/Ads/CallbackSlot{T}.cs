using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>A reaction slot whose actions take one argument (the revenue of a paid impression).</summary>
public sealed class CallbackSlot<T> : CallbackList<Action<T>>
{
    public void Fire(T value) => Invoke(value, clear: false);

    public void FireAndClear(T value) => Invoke(value, clear: true);

    private void Invoke(T value, bool clear)
    {
        foreach (var action in Take(clear)) Guarded(() => action(value));
    }
}
