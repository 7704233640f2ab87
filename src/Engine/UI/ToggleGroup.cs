/*
 * Holds the toggles that registered while enabled and switches the others off when one goes on. A
 * Toggle stores its own new state before calling NotifyToggleOn, so when the others are switched
 * off and ask AnyOtherOn, they find it on and may go off.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NotCloned] private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Turns the others off because <paramref name="toggle"/> was turned on.</summary>
    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        // An index loop, because value callbacks may register or unregister toggles, which would
        // make a foreach throw.
        for (int i = 0; i < _toggles.Count; i++)
        {
            var other = _toggles[i];
            if (ReferenceEquals(other, toggle) || !other.IsOn) continue;
            if (sendCallback) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in _toggles)
            if (!ReferenceEquals(t, except) && t.IsOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public List<Toggle> ActiveToggles()
    {
        var list = new List<Toggle>();
        foreach (var t in _toggles)
            if (t.IsOn) list.Add(t);
        return list;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // A toggle refuses to go off as the last one on unless AllowSwitchOff is set, so it is set
        // for the loop and restored even if a callback throws.
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (sendCallback) _toggles[i].IsOn = false;
                else _toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally { AllowSwitchOff = allow; }
    }
}
