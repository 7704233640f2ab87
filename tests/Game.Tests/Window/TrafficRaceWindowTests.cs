using Engine.Storage;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// A traffic race played in the window: the garage's traffic button, the countdown under the start
/// lights, swipes between lanes and a double tap for NOS among the traffic, and the result screen.
/// </summary>
public class TrafficRaceWindowTests
{
    // Window pixels, top-left origin: the traffic button, then swipes and a double tap during the race.
    private static readonly string[] Script =
    [
        "8.0 down 402 700", "8.1 up 402 700",
        "18.0 down 270 600", "18.1 move 330 600", "18.2 move 400 600", "18.3 up 400 600",
        "20.0 down 270 600", "20.1 move 200 600", "20.2 move 130 600", "20.3 up 130 600",
        "22.0 down 270 600", "22.05 up 270 600", "22.2 down 270 600", "22.25 up 270 600",
        "24.0 down 270 600", "24.1 move 340 600", "24.2 up 340 600",
        "27.0 down 270 600", "27.1 move 200 600", "27.2 up 200 600",
    ];

    [Fact]
    public void ATrafficRaceIsCountedDownSteeredBoostedAndFinishedInTheWindow()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "traffic-race-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "script.txt"), data = Path.Combine(dir, "data");
            string lights = Path.Combine(dir, "lights.png"), race = Path.Combine(dir, "race.png"), result = Path.Combine(dir, "result.png");
            File.WriteAllLines(script, Script);
            // Past the first-time period and the swipe lesson: a normal race with opponents.
            using (new GameTestHost(data))
            {
                PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
                PlayerPrefs.SetInt(RaceTutorialController.SwipeKey, 1);
            }

            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "2640", "--fixed-step", "--touch-script", script, "--data-dir", data,
                "--screenshot-at", "13.5:" + lights, "--screenshot-at", "23:" + race, "--screenshot-at", "43:" + result], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            CopyForTheNote(dir);

            var start = PngImage.Read(lights);
            Assert.True(start.CountPixels(0, 200, 540, 760, IsRoadGrey) > 20000, "no road at the start");
            Assert.True(start.CountPixels(0, 0, 540, 960, IsLampLit) > 40, "no lit start lamp");
            // The three opponents stand side by side on the bar: their name tags stack instead of covering one another.
            foreach (var (top, bottom) in new[] { (509, 523), (531, 545), (553, 567) })
                Assert.True(start.CountPixels(62, top, 122, bottom, IsNameWhite) > 40, $"no name between y {top} and {bottom} beside the progress bar");

            var running = PngImage.Read(race);
            Assert.True(running.CountPixels(0, 200, 540, 760, IsRoadGrey) > 20000, "no road during the race");
            Assert.True(running.CountPixels(0, 200, 540, 760, IsTrafficPaint) > 150, "no traffic on the road");
            Assert.True(running.CountPixels(120, 820, 420, 960, IsWhite) > 200, "no speed number");

            var done = PngImage.Read(result);
            Assert.True(Differs(running, done) > 20000, "the result looks like the race");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool IsRoadGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 14 && Math.Abs(g - b) < 14 && r > 25 && r < 110;
    private static bool IsLampLit(byte r, byte g, byte b) => (r > 220 && g < 90 && b < 90) || (r > 220 && g > 170 && b < 90) || (g > 220 && r < 120 && b < 140);
    // The traffic cars' paints: blue, red, green, yellow.
    private static bool IsTrafficPaint(byte r, byte g, byte b) =>
        (b > 150 && r < 110 && g < 150) || (r > 170 && g < 90 && b < 90) || (g > 130 && r < 120 && b < 120) || (r > 200 && g > 160 && b < 80);
    private static bool IsWhite(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;
    private static bool IsNameWhite(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;

    private static int Differs(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 0; y < 960; y += 2)
            for (int x = 0; x < 540; x += 2)
            {
                var (r1, g1, b1, _) = a.Pixel(x, y);
                var (r2, g2, b2, _) = b.Pixel(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90) n++;
            }
        return n;
    }

    /// <summary>Keeps the screenshots for the closing note when the run asks for it.</summary>
    private static void CopyForTheNote(string dir)
    {
        var to = Environment.GetEnvironmentVariable("TRAFFIC_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        foreach (var name in new[] { "lights", "race", "result" })
            File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(to, "traffic-" + name + ".png"), overwrite: true);
    }
}
