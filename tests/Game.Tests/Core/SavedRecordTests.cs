/*
 * Runs the components that keep saved records inside a headless game host and checks what reaches
 * PlayerPrefs and their listeners. BootProgression sets up a ProgressionState for the progress
 * tests, while the settings and claim date tests build their own scenes. Restarts are simulated by
 * opening a second host on the same data folder. PubSub and the component events outlive a single
 * test, so each listener is removed in a finally block.
 */
using Engine.Core;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Records;

namespace Game.Tests.Core;

public class SavedRecordTests
{
    /// <summary>
    /// Sets the key and initial values while the scene is being built, because loading needs them.
    /// beforeStart then runs with the component in place but before the first frame, and the single
    /// step lets that frame's load happen.
    /// </summary>
    private static ProgressionState BootProgression(GameTestHost host, Action<ProgressionState>? beforeStart = null)
    {
        ProgressionState progression = null!;
        host.BuildScene(_ =>
        {
            progression = new GameObject("progression").AddComponent<ProgressionState>();
            progression.subjectKey = "progress";
            progression.initialMoney = "250";
            progression.initialRewardedTicket = 2;
            progression.initialNos = 3;
        });
        beforeStart?.Invoke(progression);
        host.Step();
        return progression;
    }

    [Fact]
    public void FirstStartWritesTheInitialRecordAndAnnouncesItOnce()
    {
        using var host = new GameTestHost();
        var seen = new List<GameState>();
        // Held in a variable so that the same delegate instance is passed to both register and
        // remove.
        Action<GameState> listener = seen.Add;
        PubSub.RegisterListener(listener);
        try
        {
            BootProgression(host);
            // Extra frames give a repeated announcement the chance to appear; the Single check
            // below would then fail.
            host.Steps(3);
        }
        finally { PubSub.RemoveListener(listener); }

        var state = Assert.Single(seen);
        Assert.Equal(1, state.level);
        Assert.Equal("250", state.moneyPrefSave);
        Assert.Equal(0, state.gold);
        // The stored text must equal a fresh serialization of the announced record, so what
        // listeners saw and what was saved cannot differ.
        Assert.Equal(SaveHelper.Serialize(state), PlayerPrefs.GetString("progress"));
    }

    [Fact]
    public void ChangesSurviveARestartOnTheSameFolder()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // The first host is disposed before the second one opens the folder, so the values
            // below have to come from storage rather than from live objects.
            using (var first = new GameTestHost(folder))
            {
                var p = BootProgression(first);
                // Doubles near 1e16 are spaced 2 apart, so this argument is exact. The expected
                // text 1E+16 shows that the money string keeps fewer digits than the double, and
                // the small remainder is gone after a save.
                p.UpdateMoney(1e16 + 2);
                p.UpdateGold(40);
            }
            // Scoped to the try block, so this host is disposed before the finally block deletes
            // its folder.
            using var second = new GameTestHost(folder);
            var again = BootProgression(second);
            Assert.Equal("1E+16", again.GetData().moneyPrefSave);
            Assert.Equal(40, again.GetData().gold);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void AnUnreadableRecordIsKeptAsideAndReplacedByTheInitialOne()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using var host = new GameTestHost(folder);
            // Written after the host exists but before the component boots, so the first load
            // meets text that is cut off in the middle of an element.
            PlayerPrefs.SetString("progress", "<GameState><level>oops");
            var p = BootProgression(host);
            Assert.Equal(1, p.GetData().level);
            Assert.True(p.isInitialized);
            // The bad text is preserved unchanged under the key plus UnreadableSuffix, while the
            // key itself receives the initial record. Startup still completes, with one logged
            // error naming the key.
            Assert.Equal("<GameState><level>oops", PlayerPrefs.GetString("progress" + SubjectBase<GameState>.UnreadableSuffix));
            Assert.Equal(SaveHelper.Serialize(p.GetData()), PlayerPrefs.GetString("progress"));
            Assert.Contains(host.Errors, e => e.Contains("progress") && e.Contains("cannot be read"));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void ReadingBeforeTheFirstFrameLoadsWithoutAnnouncing()
    {
        using var host = new GameTestHost();
        int announced = 0;
        Action<GameState> listener = _ => announced++;
        PubSub.RegisterListener(listener);
        try
        {
            // GetData before the first frame loads on demand and marks the component initialized,
            // but stays silent. Listeners therefore still get their one announcement when the
            // first frame runs.
            BootProgression(host, p =>
            {
                Assert.Equal(1, p.GetData().level);
                Assert.True(p.isInitialized);
                Assert.Equal(0, announced);
            });
            Assert.Equal(1, announced); // the first frame's load still announces
        }
        finally { PubSub.RemoveListener(listener); }
    }

    [Fact]
    public void SettingsReloadOnEverySceneLoadAndTheUnitEventFollowsThePlayer()
    {
        using var host = new GameTestHost();
        GameSettings settings = null!;
        host.BuildScene(_ =>
        {
            settings = new GameObject("settings").AddComponent<GameSettings>();
            settings.subjectKey = "settings";
        });
        host.Step();
        // Kept to compare by reference later: a reload has to produce a new record object, not
        // merely equal values.
        var firstRecord = settings.initialSettings;
        var units = new List<bool>();
        Action<bool> onUnit = units.Add;
        GameSettings.OnSpeedUnitChanged += onUnit;
        try
        {
            // The two calls differ in isLoaded as well as in the unit. Just the second, with
            // isLoaded false, may raise the event, so the expected list holds a single false; the
            // scene load that follows must add nothing.
            settings.UpdateSpeedUnit(new Settings { useMph = true }, isLoaded: true);
            settings.UpdateSpeedUnit(new Settings { useMph = false }, isLoaded: false);
            new GameObject("hub").AddComponent<EventManager>();
            EventManager.instance!.LoadScene(Game.Core.Shared.Scenes.DRIFT);
        }
        finally { GameSettings.OnSpeedUnitChanged -= onUnit; }
        Assert.Equal(new[] { false }, units);
        Assert.NotSame(firstRecord, settings.initialSettings);
        Assert.False(settings.initialSettings.useMph);
    }

    [Fact]
    public void ClaimDateReadsBackToTheSecond()
    {
        using var host = new GameTestHost();
        SubscriptionStateSave save = null!;
        host.BuildScene(_ =>
        {
            save = new GameObject("vip").AddComponent<SubscriptionStateSave>();
            save.subjectKey = "vip";
        });
        host.Step();
        // All six parts differ, so swapping any two of them in the stored record would change the
        // result. There is no fraction of a second, since the record is expected to be exact to
        // the second.
        var when = new DateTime(2026, 3, 4, 5, 6, 7);
        save.UpdateClaimDate(when);
        Assert.Equal(when, save.GetLastClaimedDateTime());
        Assert.Contains("<Day>4</Day>\n  <Month>3</Month>\n  <Year>2026</Year>\n  <Second>7</Second>", PlayerPrefs.GetString("vip"));
    }
}
