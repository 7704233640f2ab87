using Engine.Storage;

namespace Game.Tests.Window;

/// <summary>
/// A drag race in the desktop program under a virtual display, from a save whose first-time period is
/// over: the race button, the countdown, nitro mid-race and the win screen, each a screenshot of its own run.
/// </summary>
public class DragResultWindowTests
{
    // The same touches in every run: the race button, then the nitro button a few times after the
    // second gear (the nitro fires once a race). With a fixed step every run plays the same race.
    private static readonly string[] Touches =
    [
        "6.0 down 185 700", "6.1 up 185 700",
        "18.0 down 215 845", "18.1 up 215 845",
        "19.0 down 215 845", "19.1 up 215 845",
        "20.0 down 215 845", "20.1 up 215 845",
    ];

    private const int CountdownFrame = 830, MidRaceFrame = 1150, ResultFrame = 2100;

    [Fact]
    public async Task FromTheRaceButtonThroughTheCountdownAndNitroToTheWinScreen()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "drag-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var runs = new[] { CountdownFrame, MidRaceFrame, ResultFrame }
                .Select(frames => Task.Run(() => Play(xvfb, dir, frames))).ToArray();
            var played = await Task.WhenAll(runs);
            var (countdown, mid, result) = (played[0], played[1], played[2]);
            Keep(dir, CountdownFrame, "countdown");
            Keep(dir, MidRaceFrame, "midrace");
            Keep(dir, ResultFrame, "result");

            // The countdown: a digit in the middle, the player's car on the strip, the gauges at the bottom.
            Assert.True(countdown.CountPixels(180, 290, 360, 430, IsDigit) > 1500, "no countdown digit");
            Assert.True(countdown.CountPixels(40, 440, 420, 700, IsCarBody) > 8000, "no player car on the strip");
            Assert.True(countdown.CountPixels(300, 700, 520, 930, IsArcGold) > 2000, "no tachometer");
            Assert.True(countdown.CountPixels(40, 30, 120, 100, IsPlayerGreen) > 100, "no race bar");

            // Mid-race: both cars have come some way along the bar, the engine turns and nitro burns.
            Assert.True(mid.CountPixels(135, 40, 470, 60, IsPlayerGreen) > 300, "the player's fill has not moved");
            Assert.True(mid.CountPixels(135, 72, 470, 92, IsRivalRed) > 300, "the opponent's fill has not moved");
            Assert.True(mid.CountPixels(40, 440, 460, 720, IsCarBody) > 6000, "no player car mid-race");
            Assert.True(mid.CountPixels(160, 790, 270, 900, IsNitroBlue) > 300, "the nitro is not burning");

            // The result: the win screen's title, the reward and the claim button.
            Assert.True(result.CountPixels(120, 45, 420, 105, IsWinGreen) > 2500, "no win title");
            Assert.True(result.CountPixels(180, 250, 330, 315, IsArcGold) > 800, "no reward");
            Assert.True(result.CountPixels(110, 720, 430, 800, IsClaimOrange) > 12000, "no claim button");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static PngImage Play(string xvfb, string dir, int frames)
    {
        var shot = Path.Combine(dir, frames + ".png");
        var script = Path.Combine(dir, frames + ".txt");
        var data = Path.Combine(dir, frames + "-data");
        DesktopProcess.ReturningPlayer(data);
        // A player past the first-time period has the race button.
        using (var store = new PrefsStore(Path.Combine(data, "prefs.db"))) store.SetInt("MyFirstTime", 1);
        File.WriteAllLines(script, Touches);
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", frames.ToString(), "--fixed-step", "--screenshot", shot, "--touch-script", script, "--data-dir", data],
            TimeSpan.FromMinutes(5));
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }

    /// <summary>The screenshots stay for the people who look at them, when a folder for them is given.</summary>
    private static void Keep(string dir, int frames, string name)
    {
        var keep = Environment.GetEnvironmentVariable("DRAG_WINDOW_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        File.Copy(Path.Combine(dir, frames + ".png"), Path.Combine(keep, "screens-" + name + ".png"), overwrite: true);
    }

    private static bool IsDigit(byte r, byte g, byte b) => r > 200 && g > 200 && b > 150;
    private static bool IsCarBody(byte r, byte g, byte b) => r > g + 15 && g > b + 5 && r > 60;
    private static bool IsArcGold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 110;
    private static bool IsPlayerGreen(byte r, byte g, byte b) => g > 170 && r < 120 && b < 130;
    private static bool IsRivalRed(byte r, byte g, byte b) => r > 200 && g < 110 && b < 100;
    private static bool IsNitroBlue(byte r, byte g, byte b) => b > 190 && g > 120 && r < 120;
    private static bool IsWinGreen(byte r, byte g, byte b) => g > 180 && r < 140 && b < 150;
    private static bool IsClaimOrange(byte r, byte g, byte b) => r > 200 && g > 110 && g < 170 && b < 70;
}
