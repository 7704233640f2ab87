/*
 * Boots the game in a GameTestHost and follows its scene flow: from boot to the garage, into the
 * drag race and back, and through boots and races that fail. BootTests covers the normal paths,
 * while BootFailureTests spoils one ingredient and checks the notice the player gets. The tests
 * poll UIEventManager and SceneController while the host steps time, since each load takes several
 * frames. A race follows a fixed order: ChangeScene, one step, LoadDragObjects, then
 * SceneLoadRequest. Events and ports are static, so handlers and replacements that must not
 * outlive a test are undone in finally blocks.
 */
using Game.Core.Ports;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Screens.Loading;

namespace Game.Tests.Core;

public class BootTests
{
    /// <summary>
    /// The instance may not exist yet while boot is still under way, so a missing one counts as
    /// "not on this screen" and the polling goes on.
    /// </summary>
    private static bool OnScreen(UIScreenType screen) => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == screen;

    /// <summary>
    /// Shared start of the tests: it returns once the GAME screen is current, or fails after 20
    /// seconds. Arguments are evaluated left to right, so the failure message is built after the
    /// wait and includes the errors logged during it.
    /// </summary>
    private static void BootToGarage(GameTestHost host)
    {
        GameScenes.Boot();
        Assert.True(host.StepUntil(() => OnScreen(UIScreenType.GAME), 20f), "never reached the GAME screen: " + string.Join(" | ", host.Errors));
    }

    [Fact]
    public void FreshInstallBootsToTheGarageWithTheFirstLeagueCar()
    {
        using var host = new GameTestHost();
        var loaded = new List<string>();
        // Subscribed before the boot, otherwise INIT would be missing from the list.
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        BootToGarage(host);

        Assert.Equal(new[] { "INIT", "NONE", "DRIFT" }, loaded);
        Assert.Equal("DRIFT", SceneManager.ActiveScene.Name);
        Assert.Equal(Scenes.DRIFT, SceneController.instance!.currentScene);
        var car = LeagueManager.instance!.currentCar;
        Assert.True(car != null);
        Assert.Equal(0, car!.GetComponent<Game.Cars.CarConfigurator>()!.leagueID);
        Assert.Equal(0, LeagueManager.CurrentLeagueID);
        Assert.Contains(host.Lines, l => l.Contains("Scene DRIFT loaded!"));
        Assert.Empty(host.UnexpectedErrors);
    }

    [Fact]
    public void AppOpenIsSentOnceBeforeTheManagersLoadAndOpenTimeAfterEveryLoad()
    {
        using var host = new GameTestHost();
        // Scene loads and tracked events go into one list, so their order relative to each other
        // can be checked.
        var journal = new List<string>();
        // Kept in a variable because the finally block must remove the very same delegate.
        Action<Game.Sdk.Publisher.ZelvorAPI.TrackedEventLog> onEvent = e => journal.Add("event " + e.eventName);
        Game.Sdk.Publisher.ZelvorAPI.OnEventTrack += onEvent;
        SceneManager.SceneLoaded += (s, _) => journal.Add("scene " + s.Name);
        try
        {
            BootToGarage(host);
            // Three seconds go past the loading overlay, which completes two seconds after the
            // garage is in.
            host.Advance(3f);
            EventManager.instance!.ChangeScene(Scenes.DRAG);
            host.Step();
            LeagueManager.instance!.currentLeague!.LoadDragObjects();
            SceneLoader.SceneLoadRequest(Scenes.DRAG);
            Assert.True(host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 5f));
        }
        finally { Game.Sdk.Publisher.ZelvorAPI.OnEventTrack -= onEvent; }

        // Other tracked events are dropped, but scene loads all stay, so an extra load would break
        // the comparison below.
        var relevant = journal.Where(j => j is "event AppOpen" or "event OpenTime" || j.StartsWith("scene ")).ToList();
        // The exact list also proves the counts: one AppOpen between INIT and NONE, and one
        // OpenTime after DRIFT and after DRAG but none after the two boot scenes.
        Assert.Equal(new[] { "scene INIT", "event AppOpen", "scene NONE", "scene DRIFT", "event OpenTime", "scene DRAG", "event OpenTime" }, relevant);
        Assert.NotEqual("", Game.Meta.Analytics.AnalyticContainer.Read(Game.Meta.Analytics.DataTypes.PlayTime));
    }

    [Fact]
    public void TheLoadingOverlayCompletesTwoSecondsAfterTheGarageIsIn()
    {
        using var host = new GameTestHost();
        // Null until the event is raised, so an event that never comes fails the test instead of
        // passing as time zero.
        double? garageAt = null, completeAt = null;
        int starts = 0;
        EventManager.OnAsyncSceneLoaded += MarkGarage;
        EventManager.OnLoadingComplete += MarkComplete;
        EventManager.OnGameStart += CountStart;
        try
        {
            BootToGarage(host);
            host.Advance(3f);
        }
        finally
        {
            EventManager.OnAsyncSceneLoaded -= MarkGarage;
            EventManager.OnLoadingComplete -= MarkComplete;
            EventManager.OnGameStart -= CountStart;
        }
        Assert.NotNull(garageAt);
        // The upper bound leaves 0.05 seconds of slack, because time moves in whole steps and the
        // completion can land slightly after the two-second mark.
        Assert.InRange(completeAt!.Value - garageAt!.Value, 2.0, 2.05);
        Assert.Equal(1, starts);
        Assert.True(OnScreen(UIScreenType.GAME));

        // Local functions rather than lambdas, so that the removal in finally matches the handler
        // that was added.
        void MarkGarage() => garageAt = Time.ElapsedTimeAsDouble;
        void MarkComplete() => completeAt = Time.ElapsedTimeAsDouble;
        void CountStart() => starts++;
    }

    [Fact]
    public void RaceAndBackUsesTheHeldGarageLoadWithSoundPausedAroundEachSwitch()
    {
        using var host = new GameTestHost();
        BootToGarage(host);
        host.Advance(1f);
        // Listening starts after the boot, so the list holds only the scenes of the race and the
        // way back.
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);

        EventManager.instance!.ChangeScene(Scenes.DRAG);
        // Checked before any step: ChangeScene itself pauses the sound, not the load that follows.
        Assert.True(AudioListener.Pause);
        host.Step();
        LeagueManager.instance!.currentLeague!.LoadDragObjects();
        SceneLoader.SceneLoadRequest(Scenes.DRAG);
        Assert.True(host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 5f));
        Assert.True(OnScreen(UIScreenType.DRAG));
        // Arriving in the scene does not end the pause; it lifts within the next 0.55 seconds.
        Assert.True(AudioListener.Pause);
        Assert.True(LeagueManager.instance.currentDragEnv != null);
        host.Advance(0.55f);
        Assert.False(AudioListener.Pause);

        // The garage loads in the background during the race and waits there.
        host.Advance(2f);
        // SceneLoaded has not been raised for the waiting garage, so DRAG is still the only entry.
        Assert.Equal(new[] { "DRAG" }, loaded);

        EventManager.instance!.ChangeScene(Scenes.DRIFT);
        Assert.True(AudioListener.Pause);
        // One second is allowed here against five for the race, since the garage is already loaded
        // and only has to be let in.
        Assert.True(host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRIFT, 1f));
        Assert.Equal(new[] { "DRAG", "DRIFT" }, loaded);
        Assert.True(OnScreen(UIScreenType.GAME));
        host.Advance(0.55f);
        Assert.False(AudioListener.Pause);
        Assert.Empty(host.UnexpectedErrors);
    }

    /// <summary>
    /// DRIFT is the scene already running, and NONE and INIT belong to the boot.
    /// </summary>
    [Theory]
    [InlineData(Scenes.DRIFT)]
    [InlineData(Scenes.NONE)]
    [InlineData(Scenes.INIT)]
    public void SwitchRequestsThatCannotLoadChangeNothing(Scenes target)
    {
        using var host = new GameTestHost();
        BootToGarage(host);
        host.Advance(1f);
        EventManager.instance!.ChangeScene(target);
        // Sound still running right after the call shows the request was turned down before the
        // pause. The second that follows would reveal a switch that came late.
        Assert.False(AudioListener.Pause);
        host.Advance(1f);
        Assert.Equal(Scenes.DRIFT, SceneController.instance!.currentScene);
    }
}

/// <summary>
/// Boots that are made to fail, and a race whose track is missing. Each test checks that the notice
/// is shown and that the game rests in a known scene, INIT or the garage.
/// </summary>
public class BootFailureTests
{
    /// <summary>
    /// Starts the boot with a changed INIT scene. The tweak runs on the freshly built objects while
    /// the scene is being loaded, so the boot works with the changed values from the start.
    /// </summary>
    private static void BootWith(Action<Scene> tweakInit)
    {
        GameScenes.Register();
        // Has to follow GameScenes.Register, so that this builder is the one in force for INIT.
        SceneManager.Register((int)Scenes.INIT, "INIT", scene =>
        {
            InitScene.Build(scene);
            tweakInit(scene);
        });
        SceneManager.LoadScene((int)Scenes.INIT);
    }

    /// <summary>
    /// Looked up anew on each use, as the view exists only once its scene is built. It is present
    /// before it is shown, which lets a test assert that IsShown is false.
    /// </summary>
    private static LoadErrorView Notice => EngineObject.FindObjectOfType<LoadErrorView>()!;

    [Fact]
    public void AMissingCarBundleIsReportedAtOnceInsteadOfWaiting()
    {
        using var host = new GameTestHost();
        BootWith(_ => EngineObject.FindObjectOfType<Game.Core.Bundles.AssetBundleManager>()!.playerCarsPath = "no-such-bundle");
        // One second is far below the boot's timeout, which the next test finds still unexpired
        // after five, so the notice must come from the failed load itself.
        host.Advance(1f);
        Assert.True(Notice.IsShown);
        Assert.False(Game.Core.Bundles.AssetBundleManager.Instance!.assetBundlesReady);
        Assert.Contains(host.Errors, e => e.Contains("no-such-bundle"));
        Assert.Equal("INIT", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ABootThatNeverGetsReadyTimesOutWithANotice()
    {
        using var host = new GameTestHost();
        BootWith(_ => { });
        // After the boot's composition, which connects the real SDK.
        var saved = CorePorts.Replace(new NeverReady(CorePorts.Publisher));
        // Replace returned the earlier ports, and finally puts them back so that later tests do
        // not meet a publisher that is never ready.
        try
        {
            // Nothing is shown at 5 seconds and the notice is up at 21, so the timeout lies
            // between the two.
            host.Advance(5f);
            Assert.False(Notice.IsShown);
            host.Advance(16f);
            Assert.True(Notice.IsShown);
            Assert.Contains(host.Errors, e => e.Contains("publisher services"));
            Assert.Equal("INIT", SceneManager.ActiveScene.Name);
        }
        finally { CorePorts.Replace(saved); }
    }

    /// <summary>The publisher SDK as it is when it never finishes starting; its remote values as the real one gives them.</summary>
    private sealed class NeverReady(IPublisherServices real) : IPublisherServices
    {
        public string RemoteValue(string key) => real.RemoteValue(key);
        public bool Ready => false;
        public void ShowMediationDebugger() => real.ShowMediationDebugger();
    }

    [Fact]
    public void ARaceWithoutItsContentReturnsToTheGarage()
    {
        using var host = new GameTestHost();
        GameScenes.Boot();
        Assert.True(host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 20f));
        host.Advance(2.5f);
        // Set before LoadDragObjects, which is the call that needs the track.
        LeagueManager.instance!.dragEnvironmentPaths = ["no-such-track"];

        EventManager.instance!.ChangeScene(Scenes.DRAG);
        host.Step();
        LeagueManager.instance.currentLeague!.LoadDragObjects();
        SceneLoader.SceneLoadRequest(Scenes.DRAG);
        host.Advance(1f);

        // The failed race ends in a usable garage: scene, screen and sound are all back, with the
        // notice on top.
        Assert.True(Notice.IsShown);
        Assert.Equal(Scenes.DRIFT, SceneController.instance!.currentScene);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        Assert.False(AudioListener.Pause);
        // The next race request is served again.
        LeagueManager.instance.dragEnvironmentPaths = ["drag_city"];
        EventManager.instance.ChangeScene(Scenes.DRAG);
        host.Step();
        SceneLoader.SceneLoadRequest(Scenes.DRAG);
        Assert.True(host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 5f));
    }
}
