using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>A reaction slot whose actions take no argument.</summary>
public sealed class CallbackSlot : CallbackList<Action>
{
    public void Fire() => Invoke(clear: false);

    /// <summary>Fires the slot and empties it, so it fires at most once per show.</summary>
    public void FireAndClear() => Invoke(clear: true);

    private void Invoke(bool clear)
    {
        foreach (var action in Take(clear)) Guarded(action);
    }
}
