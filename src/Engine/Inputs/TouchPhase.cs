namespace Engine.Inputs;

/// <summary>Where the single touch is in its life during this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
