/*
 * Holds a settable date; the start value is relabelled as UTC, its hours unconverted.
 */
namespace Engine.Timing;

/// <summary>A settable date for tests.</summary>
public sealed class ManualUtcClock(DateTime start) : IUtcClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}
