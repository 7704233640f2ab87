/*
 * Covers how developer mode is decided and what it opens up: log lines, token confirmations,
 * console entries and the environment switches. The tests start an SdkFixture, put stored settings
 * or the devMode configuration in place, then read the outcome from the log, the debug console and
 * the ZelvorMono instance. Settings that the boot has to act on are written before BootAndWait.
 * Static state that a test changes directly, such as the environment variable and the event
 * subscription, is put back in a finally block.
 */
using Engine.Platform;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

public class DeveloperModeTests
{
    /// <summary>
    /// The padded app identifier in the first row still switches developer mode on, against both a
    /// "0" override and a false configuration. In the third row the override "true" reads as off
    /// and still beats a true configuration, so the text "1" turns it on and "true" does not. In
    /// the last row the switch names another app and there is no override, so the configuration
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(" com.studio.dynogarage ", "0", false, true, ZelvorMono.DevModeSourceProperty)]
    [InlineData("", "1", false, true, ZelvorMono.DevModeSourceOverride)]
    [InlineData(null, "true", true, false, ZelvorMono.DevModeSourceOverride)]
    [InlineData("another.app", null, true, true, ZelvorMono.DevModeSourceConfig)]
    public void TheDeviceSwitchWinsOverTheLocalOverrideWhichWinsOverTheConfiguration(string? deviceSwitch, string? localOverride, bool configured, bool on, string source)
    {
        // Environment variables belong to the whole process, so a value left behind would decide
        // developer mode for tests that run later.
        string? saved = Environment.GetEnvironmentVariable(ZelvorMono.DevModeEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(ZelvorMono.DevModeEnvironmentVariable, deviceSwitch);
            using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = configured));
            // Stored after the fixture has started and before developer mode is read; null leaves
            // the key unwritten, which lets the configuration row be tested.
            if (localOverride is not null) ZelvorMono.SetString(ZelvorMono.DevModeLocalOverrideKey, localOverride);
            Assert.Equal(on, ZelvorAPI.IsDevModeEnabled);
            Assert.Equal(source, ZelvorMono.Instance!.DevModeSource);
            Assert.Equal(on, PlatformServices.DebugConsole.DeveloperMode);
        }
        finally { Environment.SetEnvironmentVariable(ZelvorMono.DevModeEnvironmentVariable, saved); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeveloperLinesAndTokenConfirmationsAppearOnlyInDeveloperMode(bool devMode)
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = devMode));
        var confirmed = new List<string>();
        // Each use of confirmed.Add builds a new delegate, but delegates with the same target and
        // method are equal, so the -= in the finally block does remove this one.
        ZelvorAPI.OnMeasurementEventTrack += confirmed.Add;
        try
        {
            sdk.BootAndWait();
            ZelvorAPI.TrackMeasurementEvent("abc123");
            sdk.Settle();
        }
        finally { ZelvorAPI.OnMeasurementEventTrack -= confirmed.Add; }

        var lines = sdk.Log.All.Where(l => l.StartsWith("[Zelvor]: ")).ToList();
        // Without developer mode not even one prefixed line may appear, and the token sent above
        // must not be confirmed either.
        if (!devMode)
        {
            Assert.Empty(lines);
            Assert.Empty(confirmed);
            return;
        }
        Assert.Contains("[Zelvor]: Dev mode source: config", lines);
        Assert.Contains(lines, l => l.StartsWith("[Zelvor]: Zelvor init benchmark: "));
        Assert.Contains(lines, l => l.StartsWith("[Zelvor]: Ran initializer method without blocking main thread: TikTok"));
        Assert.Equal(["abc123"], confirmed);
    }

    [Fact]
    public void TheConsoleGetsTheSdkEntriesGroupedByTitleAndQueuedOnesOnceBooted()
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        Assert.True(ZelvorAPI.IsDevModeEnabled);
        // Before the boot an entry waits in a queue. The second call with the same name is refused
        // with a log line, which is why the console later holds exactly one "Game Button".
        ZelvorAPI.AddDebugMethod("Game Button", () => { }, "Game");
        ZelvorAPI.AddDebugMethod("Game Button", () => { }, "Game");
        Assert.Contains("[Zelvor]: Method with Game Button already added debug method queue before.", sdk.Log.All);
        Assert.DoesNotContain(PlatformServices.DebugConsole.Entries, e => e.Name == "Game Button");

        var mono = sdk.BootAndWait();
        var console = PlatformServices.DebugConsole;
        Assert.Single(console.Entries, e => e.Name == "Game Button");
        // Names are compared in order, so adding, dropping or moving a button in the "Zelvor"
        // group fails here; the Max Debugger buttons are filtered out first.
        Assert.Equal(["EnableZelvorLogs", "DisableZelvorLogs", "Copy BundleId:DeviceId", "RateUs Test", "EnableProductionEnvironment", "EnableSandboxEnvironment",
            "Show Bug Report Panel", "Show Ombris Privacy Panel", "Delete Remote Config Cache"],
            console.Entries.Where(e => e.Title == "Zelvor" && e.IsButton && !e.Name.Contains("Max Debugger")).Select(e => e.Name));
        Assert.Equal(mono.DeviceID, console.Entries.Single(e => e.Title == "Korvane" && e.Name == "DeviceID").ReadValue());
        Assert.Equal("Production", console.Entries.Single(e => e.Name == "OmbrisEnvironment").ReadValue());

        // After the boot the same name is found in the panel instead of the queue, hence the
        // different log message.
        ZelvorAPI.AddDebugMethod("Game Button", () => { }, "Game");
        Assert.Contains("[Zelvor]: Method with Game Button already added debugger panel.", sdk.Log.All);

        console.Open();
        console.Press(console.Entries.Single(e => e.Name == "Copy BundleId:DeviceId"));
        Assert.Equal("com.studio.dynogarage:" + mono.DeviceID, PlatformServices.Clipboard.Text);
    }

    [Fact]
    public void AnEnvironmentFileOfTwoMeansProductionForTheClientAndSandboxForAttribution()
    {
        using var sdk = SdkFixture.Start();
        // Must be stored before the boot, because the boot picks both environments from it: "2"
        // gives Production to Ombris and Sandbox to attribution.
        ZelvorMono.SetString(ZelvorMono.ZelvorEnvironmentSaveKey, "2");
        var mono = sdk.BootAndWait();
        Assert.Equal(OmbrisEnvironment.Production, Ombris.GetEnvironment());
        Assert.Equal(AttributionEnvironment.Sandbox, AttributionService.Instance.StartedEnvironment);
        Assert.Equal("Sandbox", mono.SDKConfigs.adjust!.environment);
    }

    [Fact]
    public void OutsideDeveloperModeTheConsoleGetsNoneOfTheSdksEntries()
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = false));
        ZelvorAPI.AddDebugMethod("Game Button", () => { }, "Game");
        var mono = sdk.BootAndWait();
        ZelvorAPI.AddDebugInfo("Late value", () => 1, "Game");

        // The SDK still collects its own entries in DebugMethods; what developer mode controls is
        // whether they reach the console.
        Assert.Contains(mono.DebugMethods, m => m.Name == "Show Bug Report Panel");
        Assert.DoesNotContain(PlatformServices.DebugConsole.Entries, e => e.Title is "Zelvor" or "Korvane" or "Game");
        Assert.False(PlatformServices.DebugConsole.Open());
    }

    [Fact]
    public void TheSandboxSwitchIsKeptForTheNextStartWithDeveloperModeOn()
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = false));
        var mono = ZelvorMono.GetOrCreate();
        Assert.False(mono.IsDevModeEnabled());

        // One call stores two values: "0" as the environment and "1" as the local override. The
        // override then outweighs the false configuration, so developer mode turns on at once in
        // the same run.
        mono.EnableSandboxEnvironment();
        Assert.Equal("0", ZelvorMono.GetString(ZelvorMono.ZelvorEnvironmentSaveKey, null));
        Assert.Equal("1", ZelvorMono.GetString(ZelvorMono.DevModeLocalOverrideKey, null));
        Assert.True(mono.IsDevModeEnabled());

        // The stored values have to survive the restart. The instance is fetched again afterwards,
        // as the local variable still refers to the one from before.
        sdk.Restart();
        Assert.True(ZelvorAPI.IsDevModeEnabled);
        Assert.Equal(ZelvorMono.DevModeSourceOverride, ZelvorMono.Instance!.DevModeSource);
    }
}
