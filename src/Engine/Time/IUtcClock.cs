namespace Engine;

/// <summary>The wall-clock date the game reads (daily rewards, offline income, server-time fallback).</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}

/// <summary>The machine's clock: the one place the engine reads the date.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A settable date for tests.</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}
