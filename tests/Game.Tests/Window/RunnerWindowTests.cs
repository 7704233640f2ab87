using Engine.Storage;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// The runner played in the window: the garage's runner button, a run with the touch held and slid
/// left and right across the lanes, the score at the end, and the garage again.
/// </summary>
public class RunnerWindowTests
{
    // Window pixels, top-left origin: the runner button, then the held touch sliding between the lanes,
    // then the result panel's garage button. Seconds count from the moment the garage shows.
    private static readonly string[] Script =
    [
        "wait garage",
        "2.0 down 502 700", "2.1 up 502 700",
        "7.0 down 270 700", "7.3 move 230 700", "7.6 move 200 700",
        "10.0 move 270 700", "12.0 move 330 700", "15.0 move 270 700", "17.0 move 200 700",
        "19.0 move 270 700", "21.0 move 340 700", "24.0 up 340 700",
        "30.0 down 270 545", "30.1 up 270 545",
    ];

    [Fact]
    public void ARunIsSlidCollectedScoredAndLeftForTheGarageInTheWindow()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "runner-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "script.txt"), data = Path.Combine(dir, "data");
            string run = Path.Combine(dir, "run.png"), result = Path.Combine(dir, "result.png"), garage = Path.Combine(dir, "garage.png");
            var lines = Script.ToList();
            lines.Insert(lines.IndexOf("10.0 move 270 700"), "13.0 screenshot " + run);
            lines.Insert(lines.IndexOf("30.0 down 270 545"), "29.0 screenshot " + result);
            lines.Add("38.0 screenshot " + garage);
            lines.Add("38.5 quit");
            File.WriteAllLines(script, lines);
            // Past the first-time period, when the garage's race buttons open.
            using (new GameTestHost(data)) PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);

            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "4200", "--fixed-step", "--touch-script", script, "--data-dir", data], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            CopyForTheNote(dir);

            var running = PngImage.Read(run);
            Assert.True(running.CountPixels(0, 200, 540, 960, IsRoadGrey) > 40000, "no road under the runner");
            Assert.True(running.CountPixels(0, 200, 540, 960, IsItemGold) > 1500, "no items on the road or in the column");
            Assert.True(running.CountPixels(0, 200, 540, 960, IsRunnerBlue) > 800, "no runner");

            var done = PngImage.Read(result);
            // The score panel's big white number in its middle.
            Assert.True(done.CountPixels(180, 400, 360, 500, IsWhite) > 600, "no score on the result panel");
            Assert.True(done.CountPixels(160, 510, 380, 580, IsButtonGreen) > 4000, "no garage button");
            // The runner stops under the panel's right side: the panel covers it, nothing of it shows through.
            Assert.True(done.CountPixels(370, 560, 430, 588, IsPanelDark) > 1400, "the runner shows through the result panel");

            var back = PngImage.Read(garage);
            Assert.True(back.CountPixels(40, 650, 330, 745, IsRaceRed) > 8000, "the garage's race button is not back");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool IsRoadGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 14 && Math.Abs(g - b) < 22 && r > 60 && r < 130;
    private static bool IsItemGold(byte r, byte g, byte b) => r > 200 && g > 140 && g < 235 && b < 90;
    private static bool IsRunnerBlue(byte r, byte g, byte b) => b > 170 && r < 90 && g > 80 && g < 170;
    private static bool IsWhite(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;
    private static bool IsButtonGreen(byte r, byte g, byte b) => g > 170 && r < 110 && b < 130;
    private static bool IsRaceRed(byte r, byte g, byte b) => r > 200 && g < 90 && b < 80;
    private static bool IsPanelDark(byte r, byte g, byte b) => r < 24 && g < 26 && b < 34;

    private static void CopyForTheNote(string dir)
    {
        var to = Environment.GetEnvironmentVariable("RUNNER_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        foreach (var name in new[] { "run", "result", "garage" })
            File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(to, "runner-" + name + ".png"), overwrite: true);
    }
}
