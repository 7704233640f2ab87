/*
 * Boots the game in a test host and checks the play time counters and the timing of the "OpenTime"
 * analytics event. Handlers attached before the boot note the real time of each OpenTime event and
 * of the first garage load. After the run those times are compared, then the session length is
 * checked against the stored total and the analytics value.
 */
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Meta.Analytics;
using Game.Meta.Developer;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;
using Game.SceneSetup;

namespace Game.Tests.Meta;

public class PlayTimeTrackerTests
{
    [Fact]
    public void PlayTimeFollowsTheSessionAndTheFirstGarageAddsOneOpenTimeFiveSecondsLater()
    {
        using var host = new GameTestHost();
        var openTimes = new List<double>();
        Action<ZelvorAPI.TrackedEventLog> onEvent = e => { if (e.eventName == "OpenTime") openTimes.Add(Time.RealtimeSinceStartup); };
        double? garageAt = null;
        // The ??= keeps the first garage load, so a later load of that scene can't move the base
        // time.
        Action<Scene, LoadSceneMode> onLoad = (s, _) => { if (s.BuildIndex == PlayTimeTracker.GarageBuildIndex) garageAt ??= Time.RealtimeSinceStartup; };
        ZelvorAPI.OnEventTrack += onEvent;
        SceneManager.SceneLoaded += onLoad;
        try
        {
            GameScenes.Boot();
            Assert.True(host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 20f), string.Join(" | ", host.Errors));
            // Twelve seconds cover the event's delay and take the session past the 10 seconds
            // required below.
            host.Advance(12f);
        }
        finally
        {
            // Both events are static, so a handler left attached would keep running in later
            // tests.
            ZelvorAPI.OnEventTrack -= onEvent;
            SceneManager.SceneLoaded -= onLoad;
        }

        // The scene controller's at the load, and this one's once, five seconds on.
        Assert.Equal(2, openTimes.Count);
        Assert.InRange(openTimes[1] - garageAt!.Value, PlayTimeTracker.OpenTimeDelay, PlayTimeTracker.OpenTimeDelay + 0.5);
        float session = Ombris.GetSessionPlaytime();
        Assert.True(session > 10);
        // A missing key reads as -1, which falls below the range and fails.
        Assert.InRange(PlayerPrefs.GetFloat(PlayTimeTracker.TotalPlaytimeKey, -1f), session - 1, session);
        Assert.Equal(PlayerPrefs.GetFloat(PlayTimeTracker.TotalPlaytimeKey, -1f).ToString("0"), AnalyticContainer.Read(DataTypes.PlayTime));
    }
}
