namespace Game.Sdk.Analytics;

/// <summary>The native library's one-method callback: it calls <see cref="Raise"/> on a thread of its own.</summary>
public sealed class HostActionProxy(Action? callback)
{
    private readonly Action? _callback = callback;

    public void Raise() => _callback?.Invoke();
}
