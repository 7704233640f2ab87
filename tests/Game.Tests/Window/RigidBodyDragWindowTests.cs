using System.Text.Json.Nodes;
using Engine.Storage;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// Drag races on the physics engine played in the window. No shipped car lists a rigid-body set-up and no
/// shipped league races the motorcycle, so each run plays a copy of the game whose data does: the drag set-up
/// list names the league car, and for the motorcycle the first league's car is the bike.
/// </summary>
public class RigidBodyDragWindowTests
{
    private static readonly string[] Script = ["8.0 down 185 700", "8.1 up 185 700"];

    // The motorcycle on the physics engine shows both: the rigid-body drag car and the bike's wheelie, in one run.
    // The run's mid-race shot falls in the wheelie, about 2.5 s after "GO!".
    [Theory]
    [InlineData("Motorcycle", 19.6)]
    public void ARigidBodyRaceRunsFromTheCountdownToTheResultInTheWindow(string car, double midRace)
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "rigid-drag-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string game = Path.Combine(dir, "game"), script = Path.Combine(dir, "script.txt"), data = Path.Combine(dir, "data");
            string countdown = Path.Combine(dir, "countdown.png"), race = Path.Combine(dir, "race.png"), result = Path.Combine(dir, "result.png");
            string program = Path.Combine(game, Path.GetFileName(DesktopProcess.ProgramPath()));
            CopyGame(Path.GetDirectoryName(DesktopProcess.ProgramPath())!, game, car);
            File.WriteAllLines(script, Script);
            using (new GameTestHost(data)) PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);

            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", program,
                "--frames", "2700", "--fixed-step", "--touch-script", script, "--data-dir", data,
                "--screenshot-at", "15:" + countdown, "--screenshot-at", midRace.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + race, "--screenshot-at", "44:" + result], TimeSpan.FromMinutes(6));
            Assert.True(code == 0, $"exit code {code}\n{output}");
            CopyForTheNote(dir, car);

            var counting = PngImage.Read(countdown);
            var running = PngImage.Read(race);
            var done = PngImage.Read(result);
            Assert.True(counting.CountPixels(0, 200, 540, 760, IsPaint(car)) > 150, "no car at the start line");
            Assert.True(running.CountPixels(0, 200, 540, 760, IsPaint(car)) > 150, "no car on the strip mid-race");
            Assert.True(running.CountPixels(0, 0, 540, 140, IsBarFill) > 300, "no race bar with the cars' progress");
            Assert.True(PngImage.Differs(running, done) > 20000, "the result looks like the race");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The built game, with its drag set-up list naming <paramref name="car"/>, which the first league races.</summary>
    private static void CopyGame(string from, string to, string car)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var settings = Path.Combine(to, "Resources", "Settings");
        File.WriteAllText(Path.Combine(settings, "DragCarModels.json"), $$"""{ "rigidBodyCars": [ { "car": "{{car}}" } ] }""");
        var leaguePath = Path.Combine(settings, "Leagues", "Bronze.json");
        var league = JsonNode.Parse(File.ReadAllText(leaguePath))!;
        league["leagueCarPathDefault"] = car;
        league["leagueCarPathUpgrade"] = car;
        File.WriteAllText(leaguePath, league.ToJsonString());
    }

    // The bronze car's red, the motorcycle's green (darker in its shade, seen from behind).
    private static Func<byte, byte, byte, bool> IsPaint(string car) => car == "Motorcycle"
        ? (r, g, b) => r < 90 && g > 90 && b > 70 && g > r + 40 && Math.Abs(g - b) < 60
        : (r, g, b) => r > 140 && g < 80 && b < 80;

    private static bool IsBarFill(byte r, byte g, byte b) => (g > 160 && r < 120 && b < 120) || (r > 190 && g < 110 && b < 100);

    /// <summary>Keeps the screenshots for the closing note when the run asks for it.</summary>
    private static void CopyForTheNote(string dir, string car)
    {
        var to = Environment.GetEnvironmentVariable("RACE_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        foreach (var name in new[] { "countdown", "race", "result" })
            File.Copy(Path.Combine(dir, name + ".png"), Path.Combine(to, $"rigid-{car}-{name}.png"), overwrite: true);
    }
}
