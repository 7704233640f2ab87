/*
 * Samples the frame rate on each Update and, when the last of 7200 slots is written, reduces the
 * buffer to average, minimum and maximum, adds the memory in use and sends a custom event. The
 * buffer is allocated once and overwritten in place. The first-session flag lives in the local
 * file store, and OnApplicationQuit clears it.
 */
using System.Globalization;
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    public const int FrameSampleWindow = 7200;
    public const string FirstBootKey = "Zelvor_FirstBoot";

    public float[] FrameTimeSamples { get; } = new float[FrameSampleWindow];
    public int FrameSampleCount { get; private set; }

    /// <summary>The frame-rate figures of one window of samples, and the memory in use.</summary>
    public record struct PerformanceInformation(float averageFPS, float minFPS, float maxFPS, long allocatedSystemMemory)
    {
        public PerformanceInformation WithAverageFPS(float value) => this with { averageFPS = value };
        public PerformanceInformation WithMinFPS(float value) => this with { minFPS = value };
        public PerformanceInformation WithMaxFPS(float value) => this with { maxFPS = value };
        public PerformanceInformation WithSystemMemoryUsage(long value) => this with { allocatedSystemMemory = value };

        /// <summary>
        /// Limits apply only to the reported text: an average of 75 is sent as 60, while the
        /// minimum has no upper limit and the maximum no lower one.
        /// </summary>
        public readonly Dictionary<string, string> ToDictionary(ZelvorMono device) => new()
        {
            ["averageFPS"] = Math.Clamp(averageFPS, 0f, 60f).ToString("F2", CultureInfo.CurrentCulture),
            ["minFPS"] = Math.Max(minFPS, 0f).ToString("F2", CultureInfo.CurrentCulture),
            ["maxFPS"] = Math.Min(maxFPS, 60f).ToString("F2", CultureInfo.CurrentCulture),
            ["usedSystemMemory"] = allocatedSystemMemory.ToString("F2", CultureInfo.CurrentCulture),
            ["deviceModel"] = device.DeviceModel,
            ["deviceName"] = device.DeviceName,
            ["deviceType"] = device.DeviceType,
            ["deviceId"] = device.DeviceID,
        };
    }

    /// <summary>One sample a frame; every 7200th frame reports the window as "devicePerformance".</summary>
    public void HandlePerformanceTracking(float delta)
    {
        // Count 7199 gives the last slot; 7200 wraps to slot 0 and overwrites the oldest sample.
        int i = FrameSampleCount % FrameSampleWindow;
        FrameTimeSamples[i] = 1f / delta;
        // Restarts at 0 before the int can overflow, since a negative count would give a negative
        // index.
        FrameSampleCount = FrameSampleCount + 1 >= int.MaxValue - 1 ? 0 : FrameSampleCount + 1;
        if (i != FrameSampleWindow - 1) return;

        float sum = 0f, min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (float sample in FrameTimeSamples)
        {
            sum += sample;
            if (sample < min) min = sample;
            if (sample > max) max = sample;
        }
        // This is the mean of per-frame rates, not frames over elapsed time: frames of 10 ms and
        // 40 ms give (100 + 25) / 2 = 62.5, not 40.
        float average = sum / FrameSampleWindow;
        WriteLine("AverageFPS: " + average.ToString(CultureInfo.CurrentCulture));
        var info = new PerformanceInformation()
            .WithAverageFPS(average)
            .WithMinFPS(min)
            .WithMaxFPS(max)
            .WithSystemMemoryUsage(GC.GetTotalMemory(false));
        TrackCustomEvent("devicePerformance", info.ToDictionary(this));
    }

    public static int GetSessionPlaytime() => Ombris.GetSessionPlaytime();
    public static int GetSessionCount() => Ombris.GetSessionCount();

    /// <summary>True until the first orderly quit; unreadable text reads as true and is repaired.</summary>
    public static bool GetIsFirstSession() => LocalFiles.GetBool(FirstBootKey, true);

    public static void SetIsFirstSession(bool value) => LocalFiles.SetBool(FirstBootKey, value);
}
