using Engine.Core;
using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// A list of listeners a control calls (a button's click). Listeners may add or remove listeners while
/// it runs (the change applies from the next call); one that throws is logged and the rest still run.
/// Instantiate gives the clone its own list, with listeners on objects of the cloned tree moved to
/// their clones (method groups and lambdas that capture nothing but the component).
/// </summary>
public sealed class UiEvent : ICloneRemappable
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        if (listener is null)
        {
            Log.Error("UiEvent.AddListener: the listener is null; ignored");
            return;
        }
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of <paramref name="listener"/> (equal delegates: same target and method).</summary>
    public void RemoveListener(Action listener) => _listeners = UiEventLists.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var l in listeners)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, $"UI event listener {l.Method.Name}"); }
        }
    }

    object ICloneRemappable.CloneRemapped(CloneMap map) => new UiEvent { _listeners = UiEventLists.Remap(_listeners, map) };
}
