using System.Globalization;

namespace Game.Desktop;

/// <summary>Frame-time figures in the benchmarks' "name: value unit" form.</summary>
public static class FrameStats
{
    /// <summary>The nearest-rank percentile (0..100) of <paramref name="values"/>; 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static IEnumerable<string> Lines(IReadOnlyList<double> frameMilliseconds)
    {
        yield return $"frame_ms_p50: {F(Percentile(frameMilliseconds, 50))} ms";
        yield return $"frame_ms_p99: {F(Percentile(frameMilliseconds, 99))} ms";
        yield return $"frame_ms_max: {F(frameMilliseconds.Count == 0 ? 0 : frameMilliseconds.Max())} ms";
    }

    /// <summary>
    /// The figures of the frames the player sees move: the slowest frame after the one that first drew
    /// the garage, and the wall time from the process start to that frame. Nothing when it never came.
    /// </summary>
    public static IEnumerable<string> AfterBootLines(IReadOnlyList<double> frameMilliseconds, int shownFrame, double startToShownMilliseconds)
    {
        if (shownFrame < 0 || shownFrame >= frameMilliseconds.Count) yield break;
        double max = 0;
        for (int i = shownFrame + 1; i < frameMilliseconds.Count; i++) max = Math.Max(max, frameMilliseconds[i]);
        yield return $"frame_ms_max_after_boot: {F(max)} ms";
        yield return $"start_to_garage_ms: {F(startToShownMilliseconds)} ms";
    }
}
