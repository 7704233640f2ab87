using System.Globalization;
using Engine.Storage;
using Game.Core.Records;
using Game.Screens.Tutorial;

namespace Game.Tests.Window;

/// <summary>
/// A brand-new player in the desktop program under a virtual display: a touch script that follows the
/// pointing hand from the first cash to the race button, with a screenshot of each step; and the
/// settings screen of a returning player, opened from the gear.
/// </summary>
public class TutorialWindowTests
{
    // Window pixels from the top-left. The gas is held in bursts (the stamina gauge lets go when
    // full) until the first part's price is earned; each later tap is where that step's hand points.
    /// <summary>The lesson's touches, from the first rev to RACE (the race-side window tests go on from here).</summary>
    internal static readonly string[] Touches =
    [
        "5.0 down 270 520", "8.0 up 270 520", "8.5 down 270 520", "11.5 up 270 520",
        "12.0 down 270 520", "15.0 up 270 520", "15.5 down 270 520", "18.5 up 270 520",
        "19.0 down 270 520", "22.0 up 270 520", "22.5 down 270 520", "25.5 up 270 520",
        // Once the host has spoken, a new touch goes on.
        "27.0 down 270 520", "27.1 up 270 520",
        "30.5 down 443 602", "30.6 up 443 602",     // TUNING
        "33.5 down 100 884", "33.6 up 100 884",     // the first part's claim
        "36.0 down 270 520", "36.1 up 270 520",     // tap to go on
        "41.5 down 270 645", "41.6 up 270 645",     // the first offer's claim
        "47.5 down 270 860", "47.6 up 270 860",     // INCOME
        "50.5 down 185 696", "50.6 up 185 696",     // RACE
    ];

    private static readonly (double At, string Name)[] Shots =
    [
        (26.5, "earned"), (29.5, "tuning"), (32.5, "claim"), (35.3, "paid"), (40.5, "bonus"), (47.0, "upgrade"), (49.5, "race"),
    ];

    [Fact]
    public async Task ANewPlayerFollowsThePointingHandFromTheFirstCashToTheRace()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "tutorial-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "script.txt"), data = Path.Combine(dir, "data");
            File.WriteAllLines(script, Touches);
            var args = new List<string> { "-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "3240", "--fixed-step", "--touch-script", script, "--data-dir", data };
            foreach (var (at, name) in Shots)
                args.AddRange(["--screenshot-at", at.ToString("0.0", CultureInfo.InvariantCulture) + ":" + Path.Combine(dir, name + ".png")]);
            var settings = Task.Run(() => Settings(xvfb, dir));
            var (code, output) = DesktopProcess.Run(xvfb, args, TimeSpan.FromMinutes(12));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            // The settings run's screenshot is kept with the others; its checks run at the end.
            var settingsChecks = await settings.WaitAsync(TimeSpan.FromMinutes(12));
            Keep(dir, Shots.Select(s => s.Name).Append("settings"));

            // Each step: the host's box is up, the screen is dimmed, the hand points at the next button.
            var earned = PngImage.Read(Path.Combine(dir, "earned.png"));
            Assert.True(earned.CountPixels(20, 400, 520, 560, IsDialogBox) > 30000, "no host dialog once the first cash is earned");
            var tuning = PngImage.Read(Path.Combine(dir, "tuning.png"));
            Assert.True(tuning.CountPixels(415, 515, 470, 572, IsHand) > 400, "no hand over the tuning button");
            Assert.True(tuning.CountPixels(20, 20, 200, 120, IsDimmed) > 10000, "the screen is not dimmed around the tuning button");
            var upgrade = PngImage.Read(Path.Combine(dir, "upgrade.png"));
            Assert.True(upgrade.CountPixels(240, 722, 300, 780, IsHand) > 400, "no hand over the income upgrade");
            var race = PngImage.Read(Path.Combine(dir, "race.png"));
            Assert.True(race.CountPixels(155, 596, 215, 653, IsHand) > 400, "no hand over the race button");

            using (var host = new GameTestHost(data, newPlayer: true))
            {
                Assert.Equal(1, PlayerPrefs.GetInt(VeylaTutorialManager.CompletedKey, 0));
                // The guided part is done; the last step, the F1 claim's, is not run.
                Assert.Equal(GameTestHost.FinishedStepIndex - 1, PlayerPrefs.GetInt(VeylaTutorialManager.StepIndexKey, 0));
            }
            settingsChecks();
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A returning player opens the settings from the gear; the screen shows its switches and links.</summary>
    private static Action Settings(string xvfb, string dir)
    {
        string script = Path.Combine(dir, "settings.txt"), data = DesktopProcess.ReturningPlayer(Path.Combine(dir, "settings-data"));
        string shot = Path.Combine(dir, "settings.png");
        File.WriteAllLines(script, ["5.0 down 38 165", "5.1 up 38 165"]);
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", "420", "--fixed-step", "--touch-script", script, "--data-dir", data, "--screenshot", shot], TimeSpan.FromMinutes(12));
        return () =>
        {
            Assert.True(code == 0, $"settings run: exit code {code}\n{output}");
            var image = PngImage.Read(shot);
            Assert.True(image.CountPixels(60, 200, 480, 760, IsSettingsPanel) > 60000, "no settings panel after the gear");
            Assert.True(image.CountPixels(60, 200, 480, 760, IsKnobGreen) > 300, "no switch knobs on the settings panel");
        };
    }

    /// <summary>The screenshots stay for the people who look at them, when a folder for them is given.</summary>
    private static void Keep(string dir, IEnumerable<string> names)
    {
        var keep = Environment.GetEnvironmentVariable("TUTORIAL_WINDOW_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var name in names)
        {
            var from = Path.Combine(dir, name + ".png");
            if (File.Exists(from)) File.Copy(from, Path.Combine(keep, "tutor-" + name + ".png"), overwrite: true);
        }
    }

    private static bool IsDialogBox(byte r, byte g, byte b) => r > 225 && g > 225 && b > 205;
    private static bool IsHand(byte r, byte g, byte b) => r > 200 && g > 160 && b < 110;
    private static bool IsDimmed(byte r, byte g, byte b) => r < 40 && g < 40 && b < 50;
    private static bool IsSettingsPanel(byte r, byte g, byte b) => r < 50 && g < 50 && b < 60;
    private static bool IsKnobGreen(byte r, byte g, byte b) => g > 200 && r > 90 && r < 150 && b < 170;
}
