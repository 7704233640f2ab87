/*
 * Checks when the developer overlay is drawn, what its lines say and which choices outlive a
 * launch. Each test starts an SDK fixture with devMode on or off, stores any mode it needs, and
 * only then builds the overlay and lets frames settle. Results are read back through the drawn
 * lines, the debug console's button and PlayerPrefs, which carry the mode and the first-open mark
 * across a restart.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Meta.Developer;
using Game.Sdk.Publisher;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

public class DeveloperOverlayTests
{
    private static SdkFixture Sdk(bool devMode = true) =>
        SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = devMode));

    /// <summary>
    /// The object stays inactive until the device list is filled, so the list is complete by the
    /// time activation starts the component.
    /// </summary>
    private static DeveloperMode Overlay(params string[] devices)
    {
        var go = new GameObject("DeveloperMode");
        go.SetActive(false);
        var overlay = go.AddComponent<DeveloperMode>();
        overlay.deviceList.AddRange(devices);
        go.SetActive(true);
        return overlay;
    }

    /// <summary>
    /// An overlay the engine has destroyed counts as drawing nothing, the same as one that is
    /// switched off.
    /// </summary>
    private static List<string> Drawn(DeveloperMode overlay) =>
        overlay != null && overlay.IsDrawn ? overlay.Lines().Select(l => l.Text).ToList() : [];

    private static DebugConsoleEntry? ConsoleButton() =>
        PlatformServices.DebugConsole.Entries.FirstOrDefault(e => e.Name == DeveloperMode.ConsoleButton);

    [Fact]
    public void OutsideDeveloperModeThereIsNoOverlayNorItsConsoleButton()
    {
        using var sdk = Sdk(devMode: false);
        // The stored mode is on and the device is listed, so only devMode can keep the overlay
        // away.
        PlayerPrefs.SetInt(DeveloperMode.ModeKey, 1);
        var overlay = Overlay(SystemInfo.DeviceUniqueIdentifier);
        sdk.Settle(2);

        // The variable still holds a reference; it is the engine's own equality that reports the
        // destroyed component as null.
        Assert.True(overlay == null);
        Assert.Null(ConsoleButton());
    }

    [Fact]
    public void TheConsoleButtonTogglesTheOverlayAndTheChoiceIsKept()
    {
        using var sdk = Sdk();
        var overlay = Overlay();
        sdk.Settle(2);
        Assert.Empty(Drawn(overlay));
        PlatformServices.DebugConsole.Open();

        PlatformServices.DebugConsole.Press(ConsoleButton()!);
        // One second of even frames gives a steady reading: 1/60 s is 16.67 ms, which the first
        // line must show as 16.6, not 16.7.
        for (int i = 0; i < 60; i++) sdk.Host.Step(1f / 60f);
        var lines = Drawn(overlay);
        Assert.Equal(1, PlayerPrefs.GetInt(DeveloperMode.ModeKey, 0));
        Assert.StartsWith("16.6 ms (60 fps)", lines[0]);
        Assert.Equal("version-" + Application.Version, lines[2]);
        Assert.Equal(lines[2], lines[3]);
        Assert.Contains("GameAnalytics: Initialize failed", lines);
        Assert.Contains("ByteBrew: Initialize failed", lines);

        PlatformServices.DebugConsole.Press(ConsoleButton()!);
        Assert.Empty(Drawn(overlay));
        // The fallback is the opposite of the expected value, so a missing key fails too:
        // switching off has to store 0.
        Assert.Equal(0, PlayerPrefs.GetInt(DeveloperMode.ModeKey, 1));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyAListedDeviceGetsTheOverlayByItselfAndOnlyOnItsFirstLaunch(bool listed, bool shown)
    {
        using var sdk = Sdk();
        var overlay = Overlay(listed ? SystemInfo.DeviceUniqueIdentifier : "00000000-0000-0000-0000-000000000000");
        sdk.Settle(2);

        Assert.Equal(shown, Drawn(overlay).Count > 0);
        Assert.Equal(1, PlayerPrefs.GetInt(DeveloperMode.FirstOpenKey, 0));

        // Later launches skip the check: switched off, a listed device stays off.
        PlayerPrefs.SetInt(DeveloperMode.ModeKey, 0);
        sdk.Restart();
        // This overlay lists the device in both cases, so only the first-open mark left by the
        // earlier launch stops it from appearing.
        var again = Overlay(SystemInfo.DeviceUniqueIdentifier);
        sdk.Settle(2);
        Assert.Empty(Drawn(again));
    }

    [Fact]
    public void AStatusLineIsAddedOncePerKeyGreenWhenOk()
    {
        using var sdk = Sdk();
        PlayerPrefs.SetInt(DeveloperMode.ModeKey, 1);
        var overlay = Overlay();
        sdk.Settle(2);

        DeveloperMode.SetLogs("Ads", "loaded", true);
        DeveloperMode.SetLogs("Ads", "failed", false);
        DeveloperMode.SetLogs("Time", "no answer", false);

        // The first call for a key wins: the later "failed" changes neither the text nor the ok
        // flag of "Ads".
        Assert.Equal([new DeveloperMode.Log("Ads", "loaded", true), new DeveloperMode.Log("Time", "no answer", false)], overlay.Logs);
        var drawn = Drawn(overlay);
        Assert.Equal(drawn.IndexOf("Ads loaded") + 1, drawn.IndexOf("Time no answer"));
        Assert.True(sdk.Log.Has("[DevMode]: Ads loaded True"));
    }
}
