namespace Engine.Routines;

/// <summary>Waits scaled seconds (frozen while the time scale is 0). Immutable, so one instance can be cached and reused.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
