namespace Engine.Audio;

/// <summary>How a spatial source fades with its distance to the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume inside the minimum distance, then minDistance / distance, held beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Full volume inside the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
