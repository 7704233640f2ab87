/*
 * Plays the desktop program three times on copies of one prepared save and judges each screenshot
 * by counting the pixels of a known colour inside a rectangle. Seed makes the save with the game's
 * own code in this process; Play copies it, runs the program with a touch script and returns the
 * picture. All files live in a new temporary folder that is removed at the end. Touches and
 * rectangles are pixels of the 540 by 960 window, so a change of layout means changing them too.
 */
using Engine.Core;
using Engine.Storage;
using Game.Garage;
using Game.Garage.Dog;
using Game.Screens.Garage;
using Game.Tests.Idle;

namespace Game.Tests.Window;

/// <summary>
/// The desktop program in a virtual display, on a save where the paint quest is bought and the dog
/// was introduced: a colour picked on the customization screen, the dog in the garage, the dog panel.
/// </summary>
public class CustomizationAndDogWindowTests
{
    /// <summary>
    /// The length of each run. It has to reach well past the last touch, at 8.0 s in the
    /// customization script, or the picture misses its effect.
    /// </summary>
    private const int Frames = 840;

    [Fact]
    public void TheCustomizationScreenPaintsTheCarAndTheDogLivesInTheGarage()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "garage-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var seed = Path.Combine(dir, "seed");
            Seed(seed);
            if (Environment.GetEnvironmentVariable("GARAGE_SEED_COPY") is { Length: > 0 } keep) CopyFolder(seed, keep);
            // Tuning, then the customization side of the tuning area, then the second paint colour (blue).
            var paint = Play(xvfb, dir, seed, "customization", ["6.5 down 450 605", "6.6 up 450 605", "7.2 down 272 634", "7.3 up 272 634", "7.9 down 163 788", "8.0 up 163 788"]);
            // A script holding only a comment replays nothing, so this shows the garage as it
            // opens.
            var garage = Play(xvfb, dir, seed, "dog-garage", ["# no touch"]);
            var panel = Play(xvfb, dir, seed, "dog-panel", ["6.0 down 34 265", "6.1 up 34 265"]);

            // Copied before the checks, so the pictures are kept even when one fails. The folder
            // must already exist.
            string? shots = Environment.GetEnvironmentVariable("GARAGE_SHOTS_DIR");
            if (!string.IsNullOrEmpty(shots))
                foreach (var name in new[] { "customization", "dog-garage", "dog-panel" })
                    File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(shots, "garage-" + name + ".png"), overwrite: true);

            // The limits are low on purpose of scale: this rectangle has 440 × 240 = 105,600
            // pixels, and 3000 is under 3% of them.
            Assert.True(CountPixels(paint, 40, 380, 480, 620, IsPaintBlue) > 3000, "the car is not blue");
            Assert.True(CountPixels(garage, 0, 380, 540, 780, IsDoghouseRoof) > 300, "no doghouse in the garage");
            // The same roof colour needs 5000 pixels here against 300 in the garage, which tells
            // the dog camera's close view from the ordinary one.
            Assert.True(CountPixels(panel, 40, 100, 500, 640, IsDoghouseRoof) > 5000, "the dog camera does not show the doghouse");
            Assert.True(CountPixels(panel, 30, 30, 160, 90, IsBone) > 100, "no bone count on the dog panel");

        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A save made by the game itself: the paint quest bought, the dog introduced and named with one upgrade and some bones.</summary>
    private static void Seed(string folder)
    {
        // Disposed when Seed returns, so the game has ended before its folder is copied.
        using var game = new GarageGame(folder);
        game.GiveMoney(1000);
        game.Host.Steps(2);
        // The tab may sit on a closed screen, so inactive objects are searched as well. Quest 0 is
        // completed directly, without playing it.
        EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == 0).QuestCompleted();
        game.Host.Steps(2);
        // Both keys are set so that the save counts the dog's tutorial as done, not as under way.
        PlayerPrefs.SetInt(DogTutorialManager.StartedKey, 1);
        PlayerPrefs.SetInt(DogTutorialManager.CompletedKey, 1);
        PlayerPrefs.SetInt(DogManager.BoneKey, 7);
        PlayerPrefs.SetInt(DogManager.UpgradeKey, 1);
        PlayerPrefs.SetString(DogManager.NameKey, "Rex");
    }

    private static PngImage Play(string xvfb, string dir, string seed, string name, string[] touches)
    {
        var data = Path.Combine(dir, name + "-data");
        // Each run gets its own copy, so what one changes in the save does not reach the next.
        CopyFolder(seed, data);
        var shot = Path.Combine(dir, name + ".png");
        var script = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(script, touches);
        // The option -a picks a free display number, so runs side by side do not collide.
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", Frames.ToString(), "--fixed-step", "--screenshot", shot, "--touch-script", script, "--data-dir", data]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        return PngImage.Read(shot);
    }

    /// <summary>
    /// Copies only the files directly in the folder, and fails if one is already in the target.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>
    /// Compares the channels with each other, so lit and shaded paint both pass: (30, 60, 120) is
    /// blue enough, (90, 100, 120) is not.
    /// </summary>
    private static bool IsPaintBlue(byte r, byte g, byte b) => b > r + 40 && b > g + 10 && b > 70;
    private static bool IsDoghouseRoof(byte r, byte g, byte b) => r > 140 && g < 70 && b < 70;
    private static bool IsBone(byte r, byte g, byte b) => r > 200 && g > 190 && b > 160;

    /// <summary>
    /// The right and bottom edges are exclusive, and alpha is ignored.
    /// </summary>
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
}
