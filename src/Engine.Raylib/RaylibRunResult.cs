namespace Engine.Raylib;

/// <summary>How a window run ended, with the time each frame took (milliseconds of work, without the wait for the next frame).</summary>
public sealed class RaylibRunResult
{
    public RaylibRunResult(int exitCode, string? failure, IReadOnlyList<double> frameMilliseconds, int shownFrame = -1, double startToShownMilliseconds = 0)
    {
        ExitCode = exitCode;
        Failure = failure;
        FrameMilliseconds = frameMilliseconds;
        ShownFrame = shownFrame;
        StartToShownMilliseconds = startToShownMilliseconds;
    }

    /// <summary>0 for a clean run, 1 when the window could not open or the first scene failed to build.</summary>
    public int ExitCode { get; }
    public string? Failure { get; }
    public IReadOnlyList<double> FrameMilliseconds { get; }

    /// <summary>The index of the first frame drawn with the first screen up (see RaylibHostOptions.ShownWhen); -1 if it never came.</summary>
    public int ShownFrame { get; }

    /// <summary>Wall time from the process start to the end of <see cref="ShownFrame"/>.</summary>
    public double StartToShownMilliseconds { get; }

    /// <summary>The frames after the first screen came up (none if it never did).</summary>
    public IReadOnlyList<double> FramesAfterShown =>
        ShownFrame < 0 ? Array.Empty<double>() : FrameMilliseconds.Skip(ShownFrame + 1).ToArray();
}
