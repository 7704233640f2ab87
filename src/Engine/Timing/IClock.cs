namespace Engine.Timing;

/// <summary>A monotonic source of seconds. The window uses the real one, tests a manual one.</summary>
public interface IClock
{
    double Seconds { get; }
}
