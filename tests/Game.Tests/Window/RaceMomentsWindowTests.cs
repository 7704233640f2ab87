using Engine.Core;
using Engine.Storage;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Garage.Customization;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Window;

/// <summary>
/// Moments of the races played in the window: a scripted drag race that repeats to the byte, its
/// countdown words on their steps, the nitro's next shift, the nitro lesson's stop, and the
/// player's paint on the traffic race car.
/// </summary>
public class RaceMomentsWindowTests
{
    // Window pixels, top-left origin: the race button, then the nitro button late in second gear (the
    // shortened run is already spent there, so the car reaches the limit at once).
    private static string[] DragScript(string dir) =>
    [
        "wait garage",
        "3.0 down 185 700", "3.1 up 185 700",
        "wait countdown",
        "1.08 screenshot " + Path.Combine(dir, "countdown-step.png"),
        "1.6 screenshot " + Path.Combine(dir, "countdown-rest.png"),
        "wait race",
        "4.40 down 215 845", "4.45 up 215 845",
        "4.75 screenshot " + Path.Combine(dir, "nitro-shift.png"),
        "wait result",
        "1.5 screenshot " + Path.Combine(dir, "result.png"),
        "1.6 quit",
    ];

    [Fact]
    public void TwoRunsOfOneDragScriptAreAlikeToTheByteAndShowTheCountdownAndTheNitroShiftRight()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = NewFolder("race-moments-drag");
        try
        {
            var runs = new[] { "run1", "run2" }.Select(run =>
            {
                var at = Path.Combine(dir, run);
                Directory.CreateDirectory(at);
                var data = ReturningPlayer(Path.Combine(at, "data"));
                var script = Path.Combine(at, "script.txt");
                File.WriteAllLines(script, DragScript(at));
                var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                    "--frames", "12000", "--fixed-step", "--touch-script", script, "--data-dir", data], TimeSpan.FromMinutes(8));
                Assert.True(code == 0, $"exit code {code}\n{output}");
                foreach (var shot in new[] { "countdown-step", "countdown-rest", "nitro-shift", "result" })
                    Assert.True(File.Exists(Path.Combine(at, shot + ".png")), $"{run} ended before {shot}\n{output}");
                return at;
            }).ToArray();
            CopyForTheNote(runs[0], "drag-run1-", "countdown-step", "countdown-rest", "nitro-shift", "result");
            CopyForTheNote(runs[1], "drag-run2-", "result");

            // The same script under a fixed step draws the same random numbers: the same race, the same result.
            foreach (var shot in new[] { "countdown-rest", "nitro-shift", "result" })
                Assert.True(File.ReadAllBytes(Path.Combine(runs[0], shot + ".png")).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(runs[1], shot + ".png"))),
                    $"the two runs' {shot} screenshots differ");

            // 0.08 s after the step to "2" the new word stands (or all but stands) in the middle; on its way out
            // the "3" is already left of it.
            var step = PngImage.Read(Path.Combine(runs[0], "countdown-step.png"));
            Assert.True(step.CountPixels(262, 320, 340, 430, IsCountdownGold) > 300, "the word \"2\" is not on screen on its step");

            // The shift after the late nitro press is as good as any other.
            var nitro = PngImage.Read(Path.Combine(runs[0], "nitro-shift.png"));
            Assert.True(nitro.CountPixels(60, 220, 480, 330, IsLateOrange) < 200, "the shift after the nitro reads late");
            Assert.True(nitro.CountPixels(60, 220, 480, 330, IsPerfectGreen) > 400, "no great shift after the nitro");
        }
        finally { Delete(dir); }
    }

    [Fact]
    public void TheNitroLessonsStopShowsTheLessonWithoutAFrozenShiftGrade()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = NewFolder("race-moments-nitro-lesson");
        try
        {
            var data = ReturningPlayer(Path.Combine(dir, "data"), nitroLearned: false);
            var script = Path.Combine(dir, "script.txt");
            var stop = Path.Combine(dir, "lesson.png");
            // The lesson stops the game at the third shift (about 6.5 s into the race) and waits for the tap.
            File.WriteAllLines(script, ["wait garage", "3.0 down 185 700", "3.1 up 185 700", "wait race", "9.5 screenshot " + stop, "9.6 quit"]);
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "6000", "--fixed-step", "--touch-script", script, "--data-dir", data], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            Assert.True(File.Exists(stop), $"the run ended before the lesson\n{output}");
            CopyForTheNote(dir, "", "lesson");
            using (var store = new PrefsStore(Path.Combine(data, "prefs.db")))
                Assert.NotEqual(1, store.GetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 0));

            var lesson = PngImage.Read(stop);
            Assert.True(lesson.CountPixels(60, 220, 480, 330, IsPerfectGreen) < 100, "the third shift's grade is frozen over the lesson");
        }
        finally { Delete(dir); }
    }

    [Fact]
    public void TheTrafficRaceCarWearsThePlayersPaintAndRims()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = NewFolder("race-moments-traffic");
        try
        {
            var data = Path.Combine(dir, "data");
            PaintedBlue(data);
            var script = Path.Combine(dir, "script.txt");
            var start = Path.Combine(dir, "traffic-start.png");
            // The traffic button, then the car on the line under the start lights.
            File.WriteAllLines(script, ["wait garage", "3.0 down 402 700", "3.1 up 402 700", "8.5 screenshot " + start, "8.6 quit"]);
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "3000", "--fixed-step", "--touch-script", script, "--data-dir", data], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            Assert.True(File.Exists(start), $"the run ended before the traffic countdown\n{output}");
            CopyForTheNote(dir, "", "traffic-start");

            var shot = PngImage.Read(start);
            Assert.True(shot.CountPixels(60, 420, 480, 860, IsPaintBlue) > 3000, "the player's car is not blue in the traffic race");
            Assert.True(shot.CountPixels(60, 420, 480, 860, IsDefaultRed) < 1500, "the player's car is still in its factory red");
        }
        finally { Delete(dir); }
    }

    // ---- saves made by the game itself ----

    /// <summary>A player past both tutorials (or only the guided one) and past the first-time period.</summary>
    private static string ReturningPlayer(string data, bool nitroLearned = true)
    {
        DesktopProcess.ReturningPlayer(data);
        using var store = new PrefsStore(Path.Combine(data, "prefs.db"));
        store.SetInt(RateUsPanel.FirstTimeKey, 1);
        store.SetInt(RaceTutorialController.SwipeKey, 1);
        if (!nitroLearned) store.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 0);
        return data;
    }

    /// <summary>The paint and rim quests bought, blue paint and blue rims chosen.</summary>
    private static void PaintedBlue(string data)
    {
        ReturningPlayer(data);
        using var game = new GarageGame(data);
        game.GiveMoney(100000);
        game.Host.Steps(2);
        var league = LeagueManager.CurrentLeague!;
        foreach (var tab in new[] { TabType.BODYCOLOR, TabType.RIMS })
        {
            int quest = league.GetAvailableTuningID(tab);
            EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == quest).QuestCompleted();
            game.Host.Steps(2);
        }
        PlayerPrefs.SetInt(CustomizationSelection.Key(league.LeagueID, (int)TabType.BODYCOLOR), 1);
        PlayerPrefs.SetInt(CustomizationSelection.Key(league.LeagueID, (int)TabType.RIMS), 4);
    }

    // ---- pixels ----

    private static bool IsCountdownGold(byte r, byte g, byte b) => (r > 200 && g > 160 && b < 110) || (r > 230 && g > 230 && b > 230);
    private static bool IsPerfectGreen(byte r, byte g, byte b) => g > 200 && r < 140 && b < 160;
    private static bool IsLateOrange(byte r, byte g, byte b) => r > 220 && g > 110 && g < 170 && b < 90;
    private static bool IsPaintBlue(byte r, byte g, byte b) => b > r + 40 && b > g + 10 && b > 70;
    private static bool IsDefaultRed(byte r, byte g, byte b) => r > 140 && g < 80 && b < 80;

    // ---- plumbing ----

    private static string NewFolder(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), name, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Delete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Keeps the screenshots for the closing note when the run asks for it.</summary>
    private static void CopyForTheNote(string dir, string prefix, params string[] names)
    {
        var to = Environment.GetEnvironmentVariable("RACE_MOMENTS_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        foreach (var name in names) File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(to, prefix + name + ".png"), overwrite: true);
    }
}
