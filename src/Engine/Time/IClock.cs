namespace Engine;

/// <summary>A monotonic source of seconds. The window uses the real one, tests a manual one.</summary>
public interface IClock
{
    double Seconds { get; }
}

public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }
    public void Advance(double seconds) => Seconds += seconds;
}

/// <summary>The only engine type that reads the machine's clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}
