using System.Globalization;
using Engine.Storage;
using Game.Core.Records;
using Game.SceneSetup;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// What a new player meets around the first races, in the window: the rating prompt keeps away from
/// the lesson and comes in the garage afterwards, the nitro the lesson gives is shown as a "+1", no hand
/// is left pointing at the F1 ride afterwards; and a returning player's second race shows its nitro gift.
/// </summary>
public class AroundTheRaceWindowTests
{
    // Window pixels, top-left origin. The lesson's touches follow its hands (the tutorial's own window
    // test's, with no rating prompt to put away in the middle), then RACE; in the race the nitro
    // lesson stops the game at the third shift and the nitro button is tapped; NO THANKS on the win
    // screen; back in the garage the rating prompt's "Not now", a touch on the car, and the gear.
    private static readonly string[] Lesson =
    [
        .. TutorialWindowTests.Touches,
        "wait race",
        "9.0 down 215 845", "9.1 up 215 845",       // the nitro lesson's button
        "wait result",
        "3.0 down 270 855", "3.1 up 270 855",       // NO THANKS
        "wait garage",
        "3.5 down 170 573", "3.6 up 170 573",       // the rating prompt: not now
        "5.0 down 270 420", "5.1 up 270 420",       // a touch on the car
        "8.0 down 38 165", "8.1 up 38 165",         // the gear
    ];

    /// <summary>While the nitro lesson waits (game time stopped), every 0.2 s: the "+1" shows for 0.9 s of it.</summary>
    private static readonly double[] NitroShots = Enumerable.Range(0, 16).Select(i => 6.0 + 0.2 * i).ToArray();

    private static string At(double seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);

    [Fact]
    public async Task TheFirstSessionsPromptsGiftsAndHandsComeWhereAndWhenThePlayerCanSeeThem()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "around-the-race-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var secondRace = Task.Run(() => SecondRace(xvfb, dir));
            string Shot(string name) => Path.Combine(dir, name + ".png");
            var script = new List<string>();
            foreach (var line in Lesson)
            {
                script.Add(line);
                if (line == "wait race") script.AddRange(NitroShots.Select(t => $"{At(t)} screenshot {Shot("nitro-" + At(t))}"));
                if (line == "wait garage") script.Add($"3.0 screenshot {Shot("review")}");
            }
            script.AddRange([$"7.0 screenshot {Shot("garage")}", $"10.0 screenshot {Shot("settings")}", "10.5 quit"]);
            string scriptFile = Path.Combine(dir, "script.txt"), data = Path.Combine(dir, "data");
            File.WriteAllLines(scriptFile, script);
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "9000", "--fixed-step", "--touch-script", scriptFile, "--data-dir", data,
                "--screenshot-at", "45.5:" + Shot("lesson")], TimeSpan.FromMinutes(12));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            Keep(dir);

            // The first-time period ends mid-lesson; the rating prompt does not come over the host's lesson.
            Assert.True(PngImage.Read(Shot("lesson")).CountPixels(100, 455, 440, 510, IsStarGrey) < 500, "the rating prompt came in the middle of the lesson");
            var nitro = NitroShots.Select(t => Shot("nitro-" + At(t))).Where(File.Exists).ToList();
            Assert.True(nitro.Count > 0, "the first race never started: the lesson was held back\n" + output);
            Assert.True(nitro.Any(p => PngImage.Read(p).CountPixels(230, 725, 300, 775, IsGiftBlue) > 60), "the nitro lesson's free charge was given without a +1 beside the button");
            // Back in the garage after the lesson and the race, it comes.
            Assert.True(File.Exists(Shot("review")), "the garage never came back after the first race\n" + output);
            Assert.True(PngImage.Read(Shot("review")).CountPixels(100, 455, 440, 510, IsStarGrey) > 2000, "no rating prompt in the garage after the lesson");
            // No step of the lesson is left: nothing points at the F1 ride, nor over the settings.
            Assert.True(PngImage.Read(Shot("garage")).CountPixels(0, 420, 130, 535, IsHand) < 100, "a hand still points at the F1 ride");
            Assert.True(PngImage.Read(Shot("settings")).CountPixels(20, 430, 110, 530, IsHand) < 100, "a hand is drawn over the settings");

            Action checkSecondRace;
            try
            {
                checkSecondRace = await secondRace.WaitAsync(TimeSpan.FromMinutes(12));
            }
            catch (TimeoutException)
            {
                throw new Xunit.Sdk.XunitException("the second race's run did not end");
            }
            checkSecondRace();
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// A returning player's second ranked race: the three nitro charges of the notification gift fly to
    /// the race's counter, each with its "+1", and all are booked.
    /// </summary>
    private static Action SecondRace(string xvfb, string dir)
    {
        string data = DesktopProcess.ReturningPlayer(Path.Combine(dir, "second-data")), scriptFile = Path.Combine(dir, "second.txt");
        using (new GameTestHost(data)) PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
        // From RACE, through the loading and the drag set-up, where the gift is given, to the countdown.
        var shots = Enumerable.Range(0, 48).Select(i => (At: 4.0 + 0.25 * i, Path: Path.Combine(dir, $"gift-{i}.png"))).ToArray();
        File.WriteAllLines(scriptFile,
        [
            "wait garage", "3.0 down 185 700", "3.1 up 185 700",
            "wait result", "3.0 down 270 855", "3.1 up 270 855",
            "wait garage", "3.0 down 185 700", "3.1 up 185 700",
            .. shots.Select(s => FormattableString.Invariant($"{s.At:0.00} screenshot {s.Path}")), "16.5 quit",
        ]);
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", "6000", "--fixed-step", "--touch-script", scriptFile, "--data-dir", data], TimeSpan.FromMinutes(12));
        return () =>
        {
            Assert.True(code == 0, $"second race: exit code {code}\n{output}");
            var taken = shots.Where(s => File.Exists(s.Path)).ToList();
            Assert.True(taken.Count == shots.Length, "the second race's run ended early\n" + output);
            Assert.True(taken.Any(s => PngImage.Read(s.Path).CountPixels(230, 725, 300, 775, IsGiftBlue) > 60), "the notification's nitro gift came without a +1 at the counter");
            using var host = new GameTestHost(data);
            var state = SaveHelper.Deserialize<GameState>(PlayerPrefs.GetString(ManagersScene.GameStateKey));
            Assert.Equal(state.nos, PlayerPrefs.GetInt(Game.Screens.Drag.NosGameUI.NitroCountKey, -1));
            Assert.True(PlayerPrefs.GetInt(Game.Screens.Notification.NotificationScreen.AlreadyAskedKey, 0) == 1, "the notification gift was not given");
        };
    }

    /// <summary>The screenshots stay for the closing note when a folder for them is given.</summary>
    private static void Keep(string dir)
    {
        var keep = Environment.GetEnvironmentVariable("AROUND_THE_RACE_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(dir, "*.png")) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }

    private static bool IsStarGrey(byte r, byte g, byte b) => r is > 188 and < 212 && g is > 192 and < 216 && b is > 205 and < 230;
    private static bool IsGiftBlue(byte r, byte g, byte b) => b > 200 && g is > 140 and < 210 && r < 80;
    private static bool IsHand(byte r, byte g, byte b) => r > 200 && g > 160 && b < 110;
}
