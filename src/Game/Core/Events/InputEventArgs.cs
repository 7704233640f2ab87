/*
 * Carries one touch or mouse reading, where the constructor chosen decides which fields hold data
 * and the rest keep their defaults.
 */
namespace Game.Core.Events;

/// <summary>The touch-input payload published on the bus.</summary>
public sealed class InputEventArgs
{
    public InputPhase inputPhase;
    public float magnitude;
    public Vector2 normalizeVec;
    public bool onMouseDown;
    public bool onMouseHold;
    public bool onMouseUp;

    public InputEventArgs(InputPhase phase, float magnitude)
    {
        inputPhase = phase;
        this.magnitude = magnitude;
    }

    public InputEventArgs(InputPhase phase, Vector2 normalizeVec)
    {
        inputPhase = phase;
        this.normalizeVec = normalizeVec;
    }

    /// <summary>
    /// Leaves inputPhase at 0, which reads as BEGAN, so a receiver of such a payload must go by the
    /// three flags.
    /// </summary>
    public InputEventArgs(bool onMouseDown, bool onMouseHold, bool onMouseUp)
    {
        this.onMouseDown = onMouseDown;
        this.onMouseHold = onMouseHold;
        this.onMouseUp = onMouseUp;
    }
}
