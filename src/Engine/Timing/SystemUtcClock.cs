namespace Engine.Timing;

/// <summary>The machine's clock: the one place the engine reads the date.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
