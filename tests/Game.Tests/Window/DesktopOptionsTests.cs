/*
 * Checks how the desktop program reads its command line and touch scripts, and how it works out
 * its frame-time figures. Bad input does not throw: it is logged as an error and left out, so many
 * tests check both the parsed result and the number of errors. Those errors come from a log sink
 * that the constructor adds and Dispose removes. The frame figures are computed from plain arrays
 * and need no window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Game.Desktop;

namespace Game.Tests.Window;

public sealed class DesktopOptionsTests : IDisposable
{
    private readonly LogLines _log = new();

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so the error count
    /// starts at zero every time. The sink must come off again, because Log outlives the test.
    /// </summary>
    public DesktopOptionsTests() => Log.AddSink(_log);
    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void EveryOptionIsRead()
    {
        var o = DesktopOptions.Parse(["--data-dir", "some/dir", "--frames", "180", "--screenshot", "a.png",
            "--touch-script", "t.txt", "--fixed-step", "--realtime", "--api-host", "http://127.0.0.1:9000/"]);
        // The data folder is made absolute, while the screenshot and script paths stay as typed.
        // The API host loses its trailing slash.
        Assert.Equal(Path.GetFullPath("some/dir"), o.DataDir);
        Assert.Equal(180, o.Frames);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("t.txt", o.TouchScriptPath);
        Assert.True(o.FixedStep);
        Assert.True(o.Realtime);
        Assert.Equal("http://127.0.0.1:9000", o.ApiHost);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// An explicit seed wins over the fixed one, and without either the seed stays null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]                                    // play: random
    [InlineData(new[] { "--fixed-step" }, DesktopOptions.FixedStepSeed)]  // a scripted run repeats
    [InlineData(new[] { "--seed", "-42" }, -42)]
    [InlineData(new[] { "--fixed-step", "--seed", "7" }, 7)]
    [InlineData(new[] { "--seed", "seven" }, null)]                      // logged, left random
    public void TheSeedIsTheOneGivenElseFixedUnderAFixedStep(string[] args, int? seed)
    {
        Assert.Equal(seed, DesktopOptions.Parse(args).EffectiveSeed);
        Assert.Equal(args.Contains("seven") ? 1 : 0, _log.Errors.Count);
    }

    [Fact]
    public void WithoutOptionsTheGameRunsOfflineInTheUsersDataFolder()
    {
        var o = DesktopOptions.Parse([]);
        // Only the end is compared, since the rest of the path differs between users and systems.
        Assert.EndsWith("DynoGarage", o.DataDir);
        Assert.Null(o.Frames);
        Assert.Null(o.ApiHost);
        Assert.False(o.FixedStep);
        Assert.False(o.Realtime);
    }

    [Theory]
    // play on the real clock is always held at the frame rate; a fixed-step run only when asked
    [InlineData(new string[] { }, true)]
    [InlineData(new[] { "--realtime" }, true)]
    [InlineData(new[] { "--fixed-step" }, false)]
    [InlineData(new[] { "--fixed-step", "--realtime" }, true)]
    public void OnlyAFixedStepRunDrawsItsFramesWithoutWaiting(string[] args, bool paced)
    {
        var o = DesktopOptions.Parse(args);
        // The four rows cover both flags in full: frames are paced unless the step is fixed and
        // --realtime is missing.
        var host = new Engine.Raylib.RaylibHostOptions { PersistentDataPath = o.DataDir, FixedStep = o.FixedStep, Realtime = o.Realtime };
        Assert.Equal(paced, host.PacesFrames);
    }

    /// <summary>
    /// A frame count must be above zero. A timed screenshot needs a time that is not negative, a
    /// colon and a path: "12.5" lacks the colon and "3:" the path.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--api-host", "ftp://example.org")]
    [InlineData("--api-host", "not a url")]
    [InlineData("--screenshot", "--fixed-step")] // the value is missing
    [InlineData("--screenshot-at", "soon:a.png")]
    [InlineData("--screenshot-at", "12.5")]
    [InlineData("--screenshot-at", "-1:a.png")]
    [InlineData("--screenshot-at", "3:")]
    public void ABadValueIsLoggedAndLeftAtItsDefault(string option, string value)
    {
        var o = DesktopOptions.Parse([option, value]);
        Assert.Null(o.Frames);
        Assert.Null(o.ApiHost);
        Assert.Null(o.ScreenshotPath);
        Assert.Empty(o.TimedScreenshots);
        // Exactly one error, so one mistake is not reported twice.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void TimedScreenshotsAreKeptInTheirOrderOfMention()
    {
        var o = DesktopOptions.Parse(["--screenshot-at", "37.5:/tmp/a.png", "--screenshot-at", "2:b.png"]);
        // The later time stays first: the list is not sorted by time.
        Assert.Equal([(37.5, "/tmp/a.png"), (2.0, "b.png")], o.TimedScreenshots);
    }

    [Fact]
    public void TouchScriptLinesBecomeEventsAndBadLinesAreSkipped()
    {
        // Comments and blank lines are passed over silently, and the kind is read in either case,
        // as MOVE shows. Of nine lines, three become events, two are passed over and four are
        // errors.
        var events = TouchScript.Parse([
            "# comment",
            "",
            "0.5 down 10 20",
            "0.75 MOVE 11.5 21",
            "1 up 12 22",
            "1.2 tap 1 1",        // unknown kind
            "1.3 down 5",         // missing y
            "-1 down 1 1",        // negative time
            "x down 1 1",
        ]);
        Assert.Equal(
            [
                new(0.5, PointerEventKind.Down, new Vector2(10, 20)),
                new(0.75, PointerEventKind.Move, new Vector2(11.5f, 21)),
                new Engine.Raylib.ScriptedTouch(1, PointerEventKind.Up, new Vector2(12, 22)),
            ],
            events);
        Assert.Equal(4, _log.Errors.Count);
        Assert.Contains(_log.Errors, e => e.Contains("line 6"));
    }

    [Fact]
    public void TouchScriptWaitsScreenshotsAndTheEndBecomeSteps()
    {
        var steps = TouchScript.Parse([
            "wait garage",
            "2.5 screenshot /tmp/a.png",
            "3 quit",
            "wait",               // no moment
            "1 screenshot",       // no path
            "1 quit now",
        ]);
        // Each step fills only the field of its own kind and leaves the others null or false; the
        // three lists below are read side by side.
        Assert.Equal(["garage", null, null], steps.Select(s => s.WaitFor));
        Assert.Equal([null, "/tmp/a.png", null], steps.Select(s => s.ScreenshotPath));
        Assert.Equal([false, false, true], steps.Select(s => s.Quit));
        // The wait step is skipped because its line gives no time.
        Assert.Equal([2.5, 3.0], steps.Skip(1).Select(s => s.Seconds));
        Assert.All(steps, s => Assert.False(s.IsTouch));
        // An extra word is refused as much as a missing one: "1 quit now" does not quit.
        Assert.Equal(3, _log.Errors.Count);
    }

    [Fact]
    public void AMissingTouchScriptIsLoggedAndReplaysNothing()
    {
        // The folder has a new random name and is never created, so the file cannot exist.
        Assert.Empty(TouchScript.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt")));
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// The rank is the percentage of the count, rounded up, in sorted order. For five frames p50 is
    /// rank 3 (2.5 rounded up) and p99 rank 5 (4.95 rounded up). No frames give zeros.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, 0, 0, 0)]
    [InlineData(new double[] { 4 }, 4, 4, 4)]
    [InlineData(new double[] { 5, 1, 3, 2, 4 }, 3, 5, 5)]
    public void FrameFiguresUseNearestRankPercentiles(double[] frames, double p50, double p99, double max)
    {
        Assert.Equal(
            [$"frame_ms_p50: {p50} ms", $"frame_ms_p99: {p99} ms", $"frame_ms_max: {max} ms"],
            FrameStats.Lines(frames));
    }

    /// <summary>
    /// The shown frame is an index from 0. With index 1, the frames 12, 30 and 8 remain and the
    /// slowest is 30; with index 0, the 90 counts as well. If nothing follows, the figure is 0.
    /// </summary>
    [Theory]
    // the boot's slow frames up to and with the one that first drew the garage are left out
    [InlineData(new double[] { 400, 90, 12, 30, 8 }, 1, "30")]
    [InlineData(new double[] { 400, 90, 12, 30, 8 }, 0, "90")]
    [InlineData(new double[] { 400, 90 }, 1, "0")]
    public void TheSlowestFrameAfterBootCountsOnlyFramesAfterTheGarageShows(double[] frames, int shownFrame, string max)
    {
        Assert.Equal(
            [$"frame_ms_max_after_boot: {max} ms", "start_to_garage_ms: 3456.25 ms"],
            FrameStats.AfterBootLines(frames, shownFrame, 3456.25));
    }

    /// <summary>
    /// Both −1 and an index past the three frames give no lines at all, unlike a last frame with
    /// nothing after it, which still reports 0.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void NoAfterBootFiguresWhenTheGarageNeverShowed(int shownFrame) =>
        Assert.Empty(FrameStats.AfterBootLines([400, 90, 12], shownFrame, 1000));

    [Fact]
    public void TheNinetyNinthPercentileOfAHundredFramesIsTheSecondSlowest()
    {
        // With the values 1 to 100 each rank equals its value, so p50 is 50 itself and not an
        // average with 51.
        var frames = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();
        Assert.Equal(99, FrameStats.Percentile(frames, 99));
        Assert.Equal(50, FrameStats.Percentile(frames, 50));
    }

    private sealed class LogLines : ILogSink
    {
        private readonly List<string> _errors = new();
        /// <summary>
        /// Returns a copy made under the lock, so a message logged from another thread cannot
        /// disturb a check that is reading the list.
        /// </summary>
        public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }

        public void Write(LogLevel level, string message)
        {
            // Only errors are kept; warnings and information do not change the counts.
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
        }
    }
}
