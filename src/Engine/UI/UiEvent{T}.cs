/*
 * Keeps callbacks that take one value and calls them in the order they were added; each change
 * replaces the array instead of editing it, so a running Invoke finishes on the array it started
 * with.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.UI;

/// <summary>A list of listeners called with a value (a toggle's state, a slider's value, a field's text). See UiEvent.</summary>
public sealed class UiEvent<T> : ICloneRemappable
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        if (listener is null)
        {
            Log.Error("UiEvent.AddListener: the listener is null; ignored");
            return;
        }
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener) => _listeners = UiEventLists.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        foreach (var l in listeners)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, $"UI event listener {l.Method.Name}"); }
        }
    }

    /// <summary>
    /// The clone gets its own array, so adding to or removing from either event leaves the other
    /// alone.
    /// </summary>
    object ICloneRemappable.CloneRemapped(CloneMap map) => new UiEvent<T> { _listeners = UiEventLists.Remap(_listeners, map) };
}
