namespace Engine.Platform;

/// <summary>Why a step of the rating prompt failed; its name is what the callers log.</summary>
public enum ReviewError
{
    None = 0,
    ServiceUnavailable = 1,
    NetworkError = 2,
    InternalError = 3,
}
