/*
 * Keeps a seconds count that moves only when a caller sets or advances it.
 */
namespace Engine.Timing;

public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}
