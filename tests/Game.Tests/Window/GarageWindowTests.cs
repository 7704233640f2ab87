/*
 * Starts the built desktop program with a scripted touch file, then judges the run by its last
 * screenshot and by the save it leaves behind. Both tests play two runs in one temporary folder,
 * an untouched one as the baseline and one that holds a finger on the car, so a difference between
 * them comes from the hold. Play prepares the data folder, runs the program to its end and returns
 * the picture with that folder. Saved values are read only afterwards, through a GameTestHost
 * opened on the same folder.
 */
using System.Diagnostics;
using Engine.Storage;
using Game.Core.Formatting;
using Game.Core.Records;
using Game.SceneSetup;
using Game.Screens.Garage;

namespace Game.Tests.Window;

/// <summary>The desktop program in a virtual display, holding the gas on the car for a few seconds.</summary>
public class GarageWindowTests
{
    /// <summary>
    /// Both scripts have their last touch at 9.9 s, so a lower count can cut off the hold that the
    /// money and speed checks depend on.
    /// </summary>
    private const int Frames = 600;

    [Fact]
    public void HoldingTheGasShowsTheCarOnTheDynoMoneyTextsAndMoreMoney()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "garage-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The game has started well before 6 s; the hold lasts to the last frame, inside one stamina gauge.
            var idle = Play(xvfb, dir, "idle", ["# no touch"]);
            var held = Play(xvfb, dir, "held", ["6.0 down 270 520", "9.9 move 272 520"]);

            Assert.True(CountPixels(held.Shot, 20, 150, 450, 420, IsMoneyGreen) > 150, "no money texts above the car");
            Assert.True(CountPixels(idle.Shot, 20, 150, 450, 420, IsMoneyGreen) < 20, "money texts without a touch");
            Assert.True(CountPixels(held.Shot, 40, 380, 480, 620, IsCarBody) > 8000, "no car on the dynamometer");
            // The box is 230 by 70 pixels, 16100 in all, and more than 150 of them must change.
            Assert.True(DifferentPixels(idle.Shot, held.Shot, 190, 20, 420, 90) > 150, "the money figure did not change");

            Assert.Equal(0, SavedMoney(idle.Data));
            Assert.True(SavedMoney(held.Data) > 20, $"saved money {SavedMoney(held.Data)}");
        }
        finally
        {
            // Cleanup is best effort: a folder that cannot be deleted must not replace the test's
            // own result with an exception.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void AfterARunOnTheDynoTheStatsBoardShowsTheMarkTimeAndTheTopSpeed()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "garage-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var idle = Play(xvfb, dir, "idle", ["# no touch"]);
            var run = Play(xvfb, dir, "run", ["6.0 down 270 520", "9.9 move 272 520"]);

            // The board hangs above the car: light backing, dark headers, red values.
            Assert.True(CountPixels(run.Shot, 80, 172, 355, 258, IsBoardWhite) > 8000, "no stats board above the car");
            Assert.True(CountPixels(run.Shot, 80, 172, 355, 258, IsHeaderDark) > 600, "no row headers on the board");
            // Red can already be on the board before a run, so the idle count is subtracted: with
            // 100 red pixels idle, the run needs at least 251.
            int idleRed = CountPixels(idle.Shot, 200, 172, 355, 258, IsValueRed);
            int runRed = CountPixels(run.Shot, 200, 172, 355, 258, IsValueRed);
            Assert.True(runRed > idleRed + 150, $"the values did not change after the run ({idleRed} -> {runRed} red pixels)");

            // PlayerPrefs is read while this host is open on the run's folder, and the host is
            // disposed before the finally block deletes that folder.
            using var saved = new GameTestHost(run.Data);
            // A missing key gives infinity, which falls outside the range, so an unrecorded time
            // fails as a slow one does.
            Assert.InRange(PlayerPrefs.GetFloat(StatsPanelController.ToFirstMarkKey + "0", float.PositiveInfinity), 1f, 3.5f);
            Assert.True(PlayerPrefs.GetFloat(StatsPanelController.TopSpeedKey + "0", 0f) > 100f);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool IsBoardWhite(byte r, byte g, byte b) => r > 200 && g > 200 && b > 190;

    private static bool IsHeaderDark(byte r, byte g, byte b) => r < 80 && g < 80 && b < 90;

    private static bool IsValueRed(byte r, byte g, byte b) => r > 190 && g < 90 && b < 90;

    /// <summary>
    /// The name keeps the picture, script and data of two runs apart within one folder.
    /// </summary>
    private static (PngImage Shot, string Data) Play(string xvfb, string dir, string name, string[] touches)
    {
        var shot = Path.Combine(dir, name + ".png");
        var script = Path.Combine(dir, name + ".txt");
        var data = DesktopProcess.ReturningPlayer(Path.Combine(dir, name + "-data"));
        File.WriteAllLines(script, touches);
        // The "-a" must stay first: Run looks for it there, swaps it for a random display number
        // and retries when the display fails.
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", Frames.ToString(), "--fixed-step", "--screenshot", shot, "--touch-script", script, "--data-dir", data]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        var png = PngImage.Read(shot);
        // The pixel boxes are fixed window coordinates, so they only hold at this size.
        Assert.Equal((540, 960), (png.Width, png.Height));
        return (png, data);
    }

    private static bool IsMoneyGreen(byte r, byte g, byte b) => g > 180 && r < 150 && b < 150;

    /// <summary>
    /// Matches warm tones by channel order: (120, 90, 60) passes, while a grey such as (120, 120,
    /// 120) fails.
    /// </summary>
    private static bool IsCarBody(byte r, byte g, byte b) => r > g + 15 && g > b + 5 && r > 60;

    /// <summary>Pixels in the box (top-left origin, inclusive-exclusive) that pass <paramref name="test"/>.</summary>
    private static int CountPixels(PngImage png, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    private static int DifferentPixels(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r1, g1, b1, _) = a.Pixel(x, y);
                var (r2, g2, b2, _) = b.Pixel(x, y);
                // Sums the three channel differences, so 30 in each gives 90 and does not count,
                // while 31 in one of them does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90) n++;
            }
        return n;
    }

    /// <summary>The money of the saved progression record the program left in its data folder.</summary>
    private static double SavedMoney(string dataFolder)
    {
        using var host = new GameTestHost(dataFolder);
        var text = PlayerPrefs.GetString(ManagersScene.GameStateKey);
        return CalcUtils.StringToDouble(SaveHelper.Deserialize<GameState>(text).moneyPrefSave);
    }



}
