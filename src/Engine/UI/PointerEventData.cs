using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The touch as UI handlers see it. One instance is reused for the touch's whole life.</summary>
public sealed class PointerEventData
{
    /// <summary>Always 0: there is one touch.</summary>
    public int PointerId => 0;

    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost UI object under the touch (the graphic hit), or null.</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>The object whose handlers received the press (and will get the up and maybe the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit when the touch went down.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that drags with this touch.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the touch is over (its enter handlers ran).</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if lifted over the pressed object (a drag of another object cancels it).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Camera of the canvas hit at the press (null for screen canvases).</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>Camera of the canvas currently under the touch (null for screen canvases).</summary>
    public Camera? EnterEventCamera { get; internal set; }

    /// <summary>Unscaled time (Time.UnscaledTime) at which the touch went down.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Set by a handler to tell later handlers of the same event that it was dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
