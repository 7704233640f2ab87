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

    public static IEnumerable<string> Lines(IReadOnlyList<double> frameMilliseconds)
    {
        string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        yield return $"frame_ms_p50: {F(Percentile(frameMilliseconds, 50))} ms";
        yield return $"frame_ms_p99: {F(Percentile(frameMilliseconds, 99))} ms";
        yield return $"frame_ms_max: {F(frameMilliseconds.Count == 0 ? 0 : frameMilliseconds.Max())} ms";
    }
}
