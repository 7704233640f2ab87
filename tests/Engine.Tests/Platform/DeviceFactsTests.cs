/*
 * Checks small desktop services: memory size, network reachability, haptics and the clipboard.
 * Text or delegates passed in replace the system's own sources, so each answer and failure is
 * under the test's control. The reachability tests also start a HeadlessHost, and one of them
 * advances its time to let a cached answer expire. A failing network or clipboard delegate must
 * lead to a logged warning and a fallback, not to an exception.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DeviceFactsTests
{
    /// <summary>
    /// The kB figure is divided by 1024 and cut to whole megabytes: 16314532 / 1024 = 15932.2 gives
    /// 15932. A missing or unreadable total gives null, not zero.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16314532 kB\nMemFree:         1000 kB\n", 15932)]
    [InlineData("MemFree: 1 kB\nMemTotal: 4194304 kB\n", 4096)]
    [InlineData("MemFree: 1 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("", null)]
    public void SystemMemoryIsReadFromTheMeminfoTotal(string text, int? expectedMB)
    {
        Assert.Equal(expectedMB, DesktopSystemMemory.ParseMemTotalMB(text));
    }

    [Fact]
    public void ReachabilityIsCachedForAFewSecondsOfRealTime()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        bool up = true;
        int probes = 0;
        // With background refresh off, the probe runs inside the read of Current, which makes the
        // results and the probe count predictable.
        var reach = new DesktopReachability(() => { probes++; return up; }, cacheSeconds: 5f, refreshInBackground: false);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reach.Current);
        up = false;
        // After 4 s the 5 s cache still holds, so the lost connection does not show yet. The next
        // 1.5 s bring the age to 5.5 s and force a second probe.
        host.Advance(4f);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reach.Current);
        host.Advance(1.5f);
        Assert.Equal(NetworkReachability.NotReachable, reach.Current);
        Assert.Equal(2, probes);
    }

    [Fact]
    public void AFailingNetworkCheckReadsAsNotReachable()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var host = new HeadlessHost(folder.Path);
        PlatformServices.Reachability = new DesktopReachability(() => throw new InvalidOperationException("no interfaces"), refreshInBackground: false);

        // The probe throws during this read, and the caller must get an ordinary value back.
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        Assert.True(log.Has(LogLevel.Warning, "no interfaces"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void HapticsFollowTheGamesSwitch(bool enabled, int expectedLines)
    {
        using var log = new LogCapture();
        var haptics = new DesktopHaptics { Enabled = enabled };

        haptics.Play(HapticPattern.MediumImpact);

        // Counts matching lines, so a switched-off device must log none and a single Play must not
        // log twice.
        Assert.Equal(expectedLines, log.Lines.Count(l => l.Message.Contains("haptic: MediumImpact")));
    }

    [Fact]
    public void TheClipboardMirrorsTheWindowAndSurvivesItsFailures()
    {
        using var log = new LogCapture();
        string? window = "from window";
        // Once set, both delegates throw, as if reading and writing the window's clipboard had
        // stopped working.
        bool broken = false;
        var clipboard = new DesktopClipboard(
            () => broken ? throw new InvalidOperationException("no display") : window,
            text => { if (broken) throw new InvalidOperationException("no display"); window = text; });

        Assert.Equal("from window", clipboard.Text);
        clipboard.Text = "app:device";
        Assert.Equal("app:device", window);

        broken = true;
        clipboard.Text = "kept";
        // The failed write never reached the window, which still holds "app:device". The text must
        // therefore come from the clipboard object's own copy.
        Assert.Equal("kept", clipboard.Text);
        Assert.True(log.Has(LogLevel.Warning, "clipboard"));
    }
}
