using Engine.Storage;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// A drag race played in the window: a player past the first-time period presses the race button,
/// the countdown runs, the nitro fires from its button and the race comes to its result.
/// </summary>
public class DragRaceWindowTests
{
    // Window pixels, top-left origin: the race button on the game screen, then the nitro button once armed.
    // Each stretch waits for the game to reach its moment, so a slow machine only makes the run longer.
    private static string[] Script(string countdown, string race, string result) =>
    [
        "wait garage",
        "3.0 down 185 700", "3.1 up 185 700",
        "wait countdown",
        "2.5 screenshot " + countdown,
        "wait race",
        "5.0 down 215 845", "5.1 up 215 845",
        "6.5 screenshot " + race,
        "wait result",
        "1.5 screenshot " + result,
        "1.6 quit",
    ];

    [Fact]
    public void ARaceIsPressedCountedDownRunWithNitroAndFinishedInTheWindow()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "drag-race-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "script.txt"), data = DesktopProcess.ReturningPlayer(Path.Combine(dir, "data"));
            string countdown = Path.Combine(dir, "countdown.png"), race = Path.Combine(dir, "race.png"), result = Path.Combine(dir, "result.png");
            File.WriteAllLines(script, Script(countdown, race, result));
            // A player whose first-time period is over: the game screen shows the race button.
            using (new GameTestHost(data)) PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);

            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "12000", "--fixed-step", "--touch-script", script, "--data-dir", data], TimeSpan.FromMinutes(8));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            foreach (var shot in new[] { countdown, race, result })
                Assert.True(File.Exists(shot), $"the run ended before {Path.GetFileName(shot)}: the game never reached its moment\n{output}");
            CopyForTheNote(dir);

            var counting = PngImage.Read(countdown);
            Assert.True(counting.CountPixels(120, 250, 420, 470, IsCountdownGold) > 1500, "no countdown digit on screen");
            Assert.True(counting.CountPixels(0, 300, 540, 700, IsRoadGrey) > 20000, "no road on screen");

            var running = PngImage.Read(race);
            Assert.True(running.CountPixels(0, 0, 540, 140, IsBarFill) > 300, "no race bar with the cars' progress");
            Assert.True(running.CountPixels(0, 200, 540, 760, IsCarBody) > 1500, "no car on the strip");
            Assert.True(running.CountPixels(0, 200, 540, 760, IsLaneYellow) > 60, "no lane lines on the strip");

            // Over the line the screen moves on from the race to its result.
            var done = PngImage.Read(result);
            Assert.True(running.CountPixels(30, 780, 95, 880, IsWhite) > 300, "no gear number during the race");
            Assert.True(PngImage.Differs(running, done) > 20000, "the result looks like the race");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // The digits throb between gold and white.
    private static bool IsCountdownGold(byte r, byte g, byte b) => (r > 200 && g > 160 && b < 110) || (r > 230 && g > 230 && b > 230);
    private static bool IsRoadGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14 && r > 25 && r < 110;
    private static bool IsBarFill(byte r, byte g, byte b) => (g > 160 && r < 120 && b < 120) || (r > 190 && g < 110 && b < 100);
    private static bool IsCarBody(byte r, byte g, byte b) => r > 140 && g < 80 && b < 80;
    private static bool IsWhite(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;
    private static bool IsLaneYellow(byte r, byte g, byte b) => r > 180 && g > 150 && b < 110;

    /// <summary>Keeps the screenshots for the closing note when the run asks for it.</summary>
    private static void CopyForTheNote(string dir)
    {
        var to = Environment.GetEnvironmentVariable("RACE_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        foreach (var name in new[] { "countdown", "race", "result" })
            File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(to, "race-" + name + ".png"), overwrite: true);
    }
}
