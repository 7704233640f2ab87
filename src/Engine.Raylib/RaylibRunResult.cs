namespace Engine.Raylib;

/// <summary>How a window run ended, with the time each frame took (milliseconds of work, without the wait for the next frame).</summary>
public sealed class RaylibRunResult
{
    public RaylibRunResult(int exitCode, string? failure, IReadOnlyList<double> frameMilliseconds)
    {
        ExitCode = exitCode;
        Failure = failure;
        FrameMilliseconds = frameMilliseconds;
    }

    /// <summary>0 for a clean run, 1 when the window could not open or the first scene failed to build.</summary>
    public int ExitCode { get; }
    public string? Failure { get; }
    public IReadOnlyList<double> FrameMilliseconds { get; }
}
