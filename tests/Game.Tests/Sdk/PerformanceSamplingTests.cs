/*
 * Checks that frame sampling sends one devicePerformance event for each window of 7200 frames. The
 * test feeds frame times by hand and reads the parameters back from the recorded BytebrewSdk
 * calls. A second window shows that counting starts again after a report.
 */
namespace Game.Tests.Sdk;

public class PerformanceSamplingTests
{
    private static List<Dictionary<string, string>> Reports(SdkFixture sdk) =>
        sdk.Calls("BytebrewSdk", "customEvent")
            .Where(c => c.GetProperty("name").GetString() == "devicePerformance")
            .Select(c => c.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!))
            .ToList();

    [Fact]
    public void EveryWindowOf7200FramesIsReportedWithItsFigures()
    {
        using var sdk = SdkFixture.Start();
        var mono = sdk.BootAndWait();
        int before = mono.FrameSampleCount;
        // Booting may already have sampled some frames, so the loop only fills up to 7199 and the
        // next call completes the window.
        for (int i = before; i < 7199; i++) mono.HandlePerformanceTracking(1f / 30f);
        Assert.Empty(Reports(sdk));
        mono.HandlePerformanceTracking(1f / 120f);
        var first = Assert.Single(Reports(sdk));
        Assert.Equal(["averageFPS", "minFPS", "maxFPS", "usedSystemMemory", "deviceModel", "deviceName", "deviceType", "deviceId"], first.Keys);
        Assert.Equal("30.00", first["minFPS"]);
        // The last frame ran at 120 frames per second, but the reported figure stops at 60.
        Assert.Equal("60.00", first["maxFPS"]);
        Assert.Equal(mono.DeviceID, first["deviceId"]);
        Assert.Equal("Desktop", first["deviceType"]);

        // Frame 100 takes zero time, an infinite rate: it lifts the average to the cap of 60.00,
        // though the other 7199 frames ran at 30.
        for (int i = 0; i < 7199; i++) mono.HandlePerformanceTracking(i == 100 ? 0f : 1f / 30f);
        Assert.Single(Reports(sdk));
        mono.HandlePerformanceTracking(1f / 30f);
        var second = Reports(sdk)[1];
        Assert.Equal("60.00", second["averageFPS"]);
        Assert.Equal("60.00", second["maxFPS"]);
        Assert.Equal("30.00", second["minFPS"]);
    }
}
