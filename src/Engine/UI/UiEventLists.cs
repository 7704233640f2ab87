/*
 * Builds the new arrays that the UI event types swap in when a listener is removed or an event is
 * cloned. Neither method writes to the array it is given, so an Invoke looping over that array is
 * undisturbed.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.UI;

/// <summary>Copy-on-write listener arrays shared by the UI event types.</summary>
internal static class UiEventLists
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        if (listener is null) return listeners;
        int at = Array.LastIndexOf(listeners, listener);
        if (at < 0) return listeners;
        // With five listeners and at = 2, the first copy moves items 0 and 1, the second moves
        // items 3 and 4 into slots 2 and 3.
        var copy = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, copy, 0, at);
        Array.Copy(listeners, at + 1, copy, at, listeners.Length - at - 1);
        return copy;
    }

    /// <summary>Rebinds listeners whose target is an object of the cloned tree to its clone.</summary>
    public static TDelegate[] Remap<TDelegate>(TDelegate[] listeners, CloneMap map) where TDelegate : Delegate
    {
        var copy = new TDelegate[listeners.Length];
        for (int i = 0; i < listeners.Length; i++)
        {
            var d = listeners[i];
            // The original goes in first, so every skip below and a failed rebind still leave the
            // slot filled.
            copy[i] = d;
            if (d.Target is not EngineObject target || d.Method.IsStatic) continue;
            var clone = map.Resolve(target);
            if (clone is null || ReferenceEquals(clone, target)) continue;
            try { copy[i] = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), clone, d.Method); }
            catch (ArgumentException e) { Log.Warning($"UI listener {d.Method.Name} kept on the original object: {e.Message}"); }
        }
        return copy;
    }
}
