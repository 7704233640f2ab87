/*
 * Feeds the dyno stats board one speed per frame, presses and releases the input, and compares its
 * texts and static bests with times worked out by hand. Board builds the scene and fills the
 * fields that Speeds, Press and Run rely on, so it has to come first. Run is one complete
 * measurement: standstill, press, steady climb, release, standstill. The last test skips Board and
 * plays the real garage at three frame rates instead. Static singletons and bests outlive a scene,
 * which is why Dispose clears the singletons that Board assigns.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Storage;
using Engine.UI;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Screens.Garage;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The dyno stats board, fed speeds and presses by the test, and on the real garage's dyno.</summary>
public sealed class DynoStatsTests : IDisposable
{
    /// <summary>
    /// Frame length of the hand-fed tests. Their expected times are frame counts multiplied by it,
    /// so 270 frames make 4.5 s.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Stays null in the garage test, which brings its own host; Dispose allows for that.
    /// </summary>
    private GameTestHost? _host;
    private EventManager _hub = null!;
    private StatsPanelController _panel = null!;

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so this runs
    /// between any two cases.
    /// </summary>
    public void Dispose()
    {
        LeagueManager.instance = null;
        GameSettings.Instance = null;
        _host?.Dispose();
    }

    private StatsPanelController Board(int leagueId = 0, bool mph = false, float? storedFirst = null, float? storedTop = null)
    {
        _host = new GameTestHost();
        // Stored before the scene is built, so the board finds the values when it loads. The keys
        // end in the league id, which keeps the bests of different leagues apart.
        if (storedFirst is { } first) PlayerPrefs.SetFloat(StatsPanelController.ToFirstMarkKey + leagueId, first);
        if (storedTop is { } top) PlayerPrefs.SetFloat(StatsPanelController.TopSpeedKey + leagueId, top);
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            new GameObject("observers").AddComponent<ObserverController>();
            // Inactive holders: they only answer which league and which unit, they load nothing.
            var holders = new GameObject("holders");
            holders.SetActive(false);
            var leagues = holders.AddComponent<LeagueManager>();
            // Nothing here unlocks the league. League 0 still records a top speed in the tests
            // below, while league 1 does not until it is made available.
            leagues.currentLeague = new LeagueSettings { LeagueID = leagueId };
            // Assigned by hand because the holder is inactive; the same goes for GameSettings
            // below.
            LeagueManager.instance = leagues;
            var settings = holders.AddComponent<GameSettings>();
            settings.initialSettings.useMph = mph;
            GameSettings.Instance = settings;

            var board = new GameObject("board");
            _panel = board.AddComponent<StatsPanelController>();
            _panel.zeroToSixtyText = Row(board, "first");
            _panel.zeroToOnHundredTwenty = Row(board, "second");
            _panel.topSpeed = Row(board, "top");
        });
        // One frame lets the board load its bests and fill the rows.
        _host.Step(Dt);
        return _panel;
    }

    private static StatsText Row(GameObject board, string name)
    {
        var row = board.CreateChild(name).AddComponent<StatsText>();
        row.header = row.GameObject.CreateChild("header").AddComponent<WorldText>();
        row.text = row.GameObject.CreateChild("value").AddComponent<WorldText>();
        return row;
    }

    private static string Shown(StatsText? row) => row!.text!.Text;

    /// <summary>
    /// The frame is stepped before the speed is set, so a speed carries the time of the frame just
    /// begun and consecutive values lie exactly Dt apart.
    /// </summary>
    private void Speeds(params float[] speeds)
    {
        foreach (var s in speeds)
        {
            _host!.Step(Dt);
            _panel.SetSpeed(s);
        }
    }

    /// <summary>
    /// Goes through the input observer, as a real touch would, and takes no frame: the measurement
    /// starts at the time of the last step.
    /// </summary>
    private static void Press() => ObserverController.instance!.inputObserver.MouseDown();
    private static void Release() => ObserverController.instance!.inputObserver.MouseUp();

    /// <summary>From standstill, a steady climb of <paramref name="perFrame"/> km/h a frame up to <paramref name="top"/>.</summary>
    private void Run(float perFrame, float top)
    {
        // The board has to see standstill before the press, or it measures nothing.
        Speeds(0f);
        Press();
        float s = 0f;
        while (s < top)
        {
            // The cap makes the last step land exactly on top, so the recorded top speed can be
            // compared without a tolerance.
            s = Math.Min(top, s + perFrame);
            Speeds(s);
        }
        Release();
        // Leaves the board at rest, so that another Run can follow directly.
        Speeds(0f);
    }

    [Fact]
    public void ABoardNeverMeasuredShowsNoTimesAndATopSpeedOfNought()
    {
        var panel = Board();
        Assert.Equal(["----", "----", "0 KMH"], new[] { Shown(panel.zeroToSixtyText), Shown(panel.zeroToOnHundredTwenty), Shown(panel.topSpeed) });
        Assert.Equal("0-100 KMH:", panel.zeroToSixtyText!.header!.Text);
        Assert.Equal("0-200 KMH:", panel.zeroToOnHundredTwenty!.header!.Text);
        // Showing an empty board must not write a placeholder into the stored bests.
        Assert.False(PlayerPrefs.HasKey(StatsPanelController.ToFirstMarkKey + 0));
    }

    [Fact]
    public void ABetterTimeReplacesTheStoredBestAndAWorseOneLeavesIt()
    {
        var panel = Board(storedFirst: 5f);
        Assert.Equal("5.000", Shown(panel.zeroToSixtyText));
        // 100 km/h 4.5 s after the press: 270 frames climbing 100/270 km/h each.
        Run(100f / 270f, 110f);
        Assert.Equal(4.5f, StatsPanelController.ZeroToSixty, 3);
        Assert.Equal("4.500", Shown(panel.zeroToSixtyText));
        Assert.Equal("110 KMH", Shown(panel.topSpeed));

        // 100 km/h now takes 282 frames, 4.7 s, and the peak is 105: both are worse than the
        // bests, so neither the texts nor the static values may move.
        Run(100f / 282f, 105f);
        Assert.Equal("4.500", Shown(panel.zeroToSixtyText));
        Assert.Equal(4.5f, StatsPanelController.ZeroToSixty, 3);
        Assert.Equal("110 KMH", Shown(panel.topSpeed));
    }

    [Fact]
    public void AMarkPassedBetweenTwoFramesIsTimedWhereTheSpeedCrossedIt()
    {
        Board();
        Speeds(0f);
        Press();
        // Frames 1 to 59 hold 50 km/h, frame 60 brings 99.7 and frame 61 brings 100.3. The mark
        // lies (100 - 99.7) / 0.6 = half a frame after frame 60, at 60.5 frames or about 1.008 s.
        for (int i = 0; i < 59; i++) Speeds(50f);
        // One frame from 99.7 to 100.3: the mark was passed halfway through it.
        Speeds(99.7f, 100.3f);
        Assert.Equal(60 * Dt + Dt / 2f, StatsPanelController.ZeroToSixty, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheMarkTimesOfOneRunAgreeAtEveryFrameRate(int fps)
    {
        Board();
        float dt = 1f / fps;
        _host!.Step(dt);
        _panel.SetSpeed(0f);
        Press();
        // The same climb at every rate: v(t) = 120 t - 10 t^2 km/h reaches 100 at t = 1.0557 s and 200 at t = 2.2540 s.
        double t0 = Engine.Timing.Time.ElapsedTimeAsDouble;
        double t = 0;
        // The climb is still rising at 3 s, where it reaches 270 km/h, so both marks are well
        // passed at any of the rates.
        while (t < 3.0)
        {
            _host.Step(dt);
            t = Engine.Timing.Time.ElapsedTimeAsDouble - t0;
            _panel.SetSpeed((float)(120 * t - 10 * t * t));
        }
        // The smaller root of 10 t^2 - 120 t + 100 = 0 is the first time the climb meets 100: (120
        // - 101.98) / 20 = 0.901 s. For 200 it is (120 - 80) / 20 = 2 s.
        double first = (120 - Math.Sqrt(120 * 120 - 4 * 10 * 100)) / 20;
        double second = (120 - Math.Sqrt(120 * 120 - 4 * 10 * 200)) / 20;
        // Straight lines between the frames: off by far less than even the finest frame.
        Assert.InRange(StatsPanelController.ZeroToSixty, first - 1e-3, first + 1e-3);
        // At 30 fps the curve strays from a straight line by at most 20 * (1/30)^2 / 8 = 0.003
        // km/h. Near 200 it climbs 80 km/h per second, so the error is about 0.00004 s.
        Assert.InRange(StatsPanelController.ZeroToOneHundredTwenty, second - 1e-3, second + 1e-3);
    }

    [Fact]
    public void APressWhileTheCarStillRollsMeasuresNothing()
    {
        Board();
        Speeds(20f);
        Press();
        Speeds(60f, 120f, 210f);
        // Infinity means no time has been taken, so any real time counts as better. The speeds fed
        // pass both marks, so only the rolling start explains it.
        Assert.True(float.IsPositiveInfinity(StatsPanelController.ZeroToSixty));
        Assert.Equal(0f, StatsPanelController.TopSpeed);
    }

    [Fact]
    public void SwitchingToMilesConvertsTheStoredTopSpeedAndTheMarks()
    {
        var panel = Board(storedTop: 100f);
        // Changes the unit on a live board: the stored 100 km/h becomes 62.1371 mph, and the
        // headers move from 100 and 200 to 60 and 120 without another frame.
        panel.SetSpeedUnit(true);
        Assert.Equal(62.1371f, StatsPanelController.TopSpeed, 3);
        Assert.Equal("62 MPH", Shown(panel.topSpeed));
        Assert.Equal("0-60 MPH:", panel.zeroToSixtyText!.header!.Text);
        Assert.Equal("0-120 MPH:", panel.zeroToOnHundredTwenty!.header!.Text);
    }

    [Fact]
    public void InMilesTheFirstMarkIsSixtyOfThem()
    {
        Board(mph: true);
        // 60 mph is 96.6 km/h at the board's factor, passed during the 97th frame of 1 km/h each.
        Run(1f, 100f);
        // The speeds are fed in km/h even on a board set to miles: 60 / 0.621 = 96.6 frames of 1
        // km/h, about 1.61 s.
        Assert.Equal(60f / 0.621f * Dt, StatsPanelController.ZeroToSixty, 2);
    }

    [Theory]
    [InlineData(RewardedType.SPEED, true)]
    [InlineData(RewardedType.TIRE, true)]
    [InlineData(RewardedType.F1, true)]
    [InlineData(RewardedType.INCOME, false)]
    public void DuringABoostNothingIsMeasuredAndAfterItTheNextPressMustStartFromStandstill(RewardedType boost, bool pauses)
    {
        Board();
        _hub.StartReward(boost);
        Run(1f, 120f);
        Assert.Equal(pauses, float.IsPositiveInfinity(StatsPanelController.ZeroToSixty));
        // An income boost leaves the car's speed alone, so its run is measured and there is no
        // pause to recover from.
        if (!pauses) return;

        // The boost ends with the car rolling: a press at speed still measures nothing ...
        Speeds(40f);
        _hub.EndReward(boost);
        Speeds(40f);
        Press();
        Speeds(80f, 120f);
        Release();
        Assert.True(float.IsPositiveInfinity(StatsPanelController.ZeroToSixty));
        // ... and once the car has stopped, the next press measures again.
        Run(1f, 120f);
        // 100 km/h is reached in the 100th frame of 1 km/h, which is 100 / 60 = 1.667 s.
        Assert.Equal(100f * Dt, StatsPanelController.ZeroToSixty, 3);
    }

    [Fact]
    public void ALockedLeagueOrAMovedCarouselRecordsNoTopSpeedUntilTheCarIsSetUpAgain()
    {
        Board(leagueId: 1);
        Run(2f, 150f);
        Assert.Equal(0f, StatsPanelController.TopSpeed);
        // The times are still taken: only the top speed asks for an unlocked league.
        Assert.False(float.IsPositiveInfinity(StatsPanelController.ZeroToSixty));

        LeagueManager.CurrentLeague!.IsLeagueAvailable = true;
        // The league is open now, but this event blocks the top speed by itself. CarInitialize
        // lifts the block, and the third run of the same shape is recorded.
        _hub.SetInteractable(true);
        Run(2f, 150f);
        Assert.Equal(0f, StatsPanelController.TopSpeed);
        _hub.CarInitialize(1);
        Run(2f, 150f);
        Assert.Equal(150f, StatsPanelController.TopSpeed);
    }

    [Fact]
    public void ANewValueFlashesItsRowRedAndBlackAndTheRowRestsRed()
    {
        var panel = Board();
        var value = panel.topSpeed!.text!;
        var colours = new List<Color>();
        panel.topSpeed.SetText("1 KMH");
        for (int i = 0; i < 200; i++)
        {
            _host!.Step(Dt);
            // Keeps a colour when it differs from the last one kept, so the list holds the changes
            // and not the 200 frames.
            if (colours.Count == 0 || colours[^1] != value.Color) colours.Add(value.Color);
        }
        // The load's flash is already running: the new text gets a flash of its own after it.
        var dark = StatsText.FlashDark;
        var red = StatsText.FlashRed;
        // Starts at the first red, whatever the row showed before, and covers one flash: six reds
        // with five darks between them.
        Assert.Equal(new[] { red, dark, red, dark, red, dark, red, dark, red, dark, red }, colours.Skip(colours.IndexOf(red)).Take(11));
        Assert.Equal(red, value.Color);
        // A cleared routine shows that the flashing has ended, so the red above is the resting
        // colour and not a passing phase.
        Assert.Null(panel.topSpeed.animationRoutine);
    }

    [Fact]
    public void OnTheGarageDynoTheMarkTimeIsTheSameAtThirtySixtyAndAHundredFortyFourFramesASecond()
    {
        var times = new Dictionary<int, float>();
        foreach (int fps in new[] { 30, 60, 144 })
        {
            using var game = new GarageGame();
            // Every rate gets a fresh game, disposed before the next one; the static bests are
            // therefore read inside the loop.
            game.Host.Host.FrameDelta = 1f / fps;
            game.Run(0.5f);
            game.PressGas();
            game.Run(3.5f);
            times[fps] = StatsPanelController.ZeroToSixty;
            var shown = EngineObject.FindObjectOfType<StatsPanelController>()!.zeroToSixtyText!.text!.Text;
            // The invariant culture keeps the decimal point on machines whose own culture writes a
            // comma.
            Assert.Equal(times[fps].ToString("F3", System.Globalization.CultureInfo.InvariantCulture), shown);
            Assert.True(StatsPanelController.TopSpeed > 100f, $"top speed {StatsPanelController.TopSpeed} at {fps} fps");
            Assert.Empty(game.Errors);
        }
        // The board times the crossing exactly; what is left is the dyno's own shifting, a frame at a time.
        string all = string.Join(", ", times.Select(kv => $"{kv.Key} fps: {kv.Value:F4} s"));
        // Rules out a run that was never timed, since infinity lies outside the range.
        Assert.All(times.Values, t => Assert.InRange(t, 0.5f, 3.5f));
        // The allowance is one frame of the slower rate in the pair: 33 ms at 30 fps and 17 ms at
        // 60.
        Assert.True(Math.Abs(times[30] - times[144]) < 1f / 30f, all);
        Assert.True(Math.Abs(times[60] - times[144]) < 1f / 60f, all);
    }
}
