/*
 * Exercises the static camera registry and the advert shutdown through components stepped on an
 * SDK fixture. Camera tests switch, register or destroy cameras, then compare the registry's list
 * with the camera handed to the placement service. The shutdown test follows placeholder boards
 * across the SDK boot, with the service running and not running. The sandbox test presses
 * developer console buttons, which exist only after the controller is created and the boot has
 * settled.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Game.Meta.Ads.AdvertyAdapter;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

/// <summary>The in-game advert adapter: the advert camera registry and the placeholders hiding once the SDK has booted.</summary>
public class InGameAdvertTests
{
    /// <summary>
    /// The AdvertyCamera component does the registering here; tests using this helper never call
    /// RegisterCamera themselves.
    /// </summary>
    private static Camera AdvertCamera(string name)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.GameObject.AddComponent<AdvertyCamera>();
        return camera;
    }

    [Fact]
    public void TheCameraSwitchedOnLastIsCurrentAndSwitchingItOffGivesTheEarlierOneBack()
    {
        using var sdk = SdkFixture.Start();
        var a = AdvertCamera("A");
        // Each change gets a frame of its own, because the call log checked at the end expects A
        // to be applied before B appears.
        sdk.Host.Step();
        var b = AdvertCamera("B");
        sdk.Host.Step();
        Assert.Same(b, KRAdvertyController.CurrentCamera);

        b.Enabled = false;
        sdk.Host.Step();
        Assert.Same(a, KRAdvertyController.CurrentCamera);
        Assert.Same(a, InGameAdPlacementService.Instance.MainCamera);

        b.Enabled = true;
        sdk.Host.Step();
        // The second frame brings no change and must add no setMainCamera call; the log below
        // allows four in all.
        sdk.Host.Step();
        // Switching B on again puts it back at the end of the list, and the last entry is the
        // current camera.
        Assert.Equal([a, b], KRAdvertyController.Cameras);
        // One registry call per change: A, B, A again, B again.
        Assert.Equal(["A", "B", "A", "B"], sdk.Calls("Adverty", "setMainCamera").Select(c => c.GetProperty("camera").GetString()));
    }

    [Fact]
    public void ACameraDestroyedWhileListedIsDroppedAtTheNextApply()
    {
        using var sdk = SdkFixture.Start();
        // These cameras carry no AdvertyCamera, so no such component can unregister B when it is
        // destroyed; ApplyCamera has to drop it.
        var a = new GameObject("A").AddComponent<Camera>();
        var b = new GameObject("B").AddComponent<Camera>();
        KRAdvertyController.RegisterCamera(a);
        KRAdvertyController.RegisterCamera(b);
        EngineObject.Destroy(b.GameObject);
        sdk.Host.Step();

        KRAdvertyController.ApplyCamera();

        Assert.Equal([a], KRAdvertyController.Cameras);
        Assert.Same(a, InGameAdPlacementService.Instance.MainCamera);
    }

    private static GameObject Placeholder(string name)
    {
        var board = new GameObject(name);
        board.AddComponent<AdvertyNoAdsHider>();
        return board;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlaceholdersHideWhetherTheyAppearBeforeOrAfterTheSdkBoot(bool serviceRunning)
    {
        using var sdk = SdkFixture.Start();
        InGameAdPlacementService.Instance.IsInitialized = serviceRunning;
        new GameObject("KRAdvertyController").AddComponent<KRAdvertyController>();
        var before = Placeholder("before");
        sdk.Host.Step();
        // Without a running placement service there is nothing to draw on it: it hides at once.
        Assert.Equal(serviceRunning, before.ActiveSelf);
        // Ads are not disabled yet even when the board has already hidden: in that case the idle
        // service was the reason.
        Assert.False(KRAdvertyController.AdsDisabled);

        sdk.BootAndWait();
        sdk.Settle(3);

        Assert.True(KRAdvertyController.AdsDisabled);
        Assert.False(before.ActiveSelf);
        // Only a running service is shut down, so the two cases expect one call and none.
        Assert.Equal(serviceRunning ? 1 : 0, sdk.Calls("Adverty", "shutdown").Count);
        // This board appears after the boot has finished, so it must hide from the state already
        // set, not from a notification.
        var after = Placeholder("after");
        sdk.Host.Step();
        Assert.False(after.ActiveSelf);
    }

    [Theory]
    [InlineData("Sandbox ON", 1)]
    [InlineData("Sandbox OFF", 0)]
    public void TheSandboxButtonsStoreTheModeAndCloseTheGame(string button, int stored)
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(root => root["zelvor"]!["devMode"] = true));
        // The opposite mode is stored first, so the button has to change it: for "Sandbox ON" the
        // value goes from 0 to 1.
        PlayerPrefs.SetInt(KRAdvertyController.SandboxKey, 1 - stored);
        new GameObject("KRAdvertyController").AddComponent<KRAdvertyController>();
        sdk.Host.Step();
        sdk.BootAndWait();
        sdk.Settle(3);
        var console = PlatformServices.DebugConsole;
        var entry = console.Entries.Single(e => e.Title == KRAdvertyController.ConsoleCategory && e.Name == button);

        Assert.True(console.Open());
        Assert.True(console.Press(entry));
        sdk.Host.Step();

        Assert.Equal(stored, PlayerPrefs.GetInt(KRAdvertyController.SandboxKey, -1));
        Assert.True(Runtime.Current!.HasQuit);
        Assert.Contains(console.Entries, e => e.Title == KRAdvertyController.ConsoleCategory && e.Name == "Sandbox" && e.ReadValue() == "False");
    }
}
