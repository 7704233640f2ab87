namespace Engine.Timing;

/// <summary>The wall-clock date the game reads (daily rewards, offline income, server-time fallback).</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
