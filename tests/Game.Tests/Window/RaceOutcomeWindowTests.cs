using Engine.Storage;

namespace Game.Tests.Window;

/// <summary>
/// What a race leaves the player with, played in the desktop program under a virtual display: the
/// win screen's dial and league strip, a reward that survives a quit on the win screen, a race the
/// label calls impossible lost without nitro with its gap read as time behind, and the race button
/// following a league switch and back. The runs play side by side, then the quit run's restart.
/// </summary>
public class RaceOutcomeWindowTests
{
    private const string RaceButton = "6.0 down 185 700\n6.1 up 185 700";

    /// <summary>Where the garage shows what the league run taps and compares, in window pixels from the top-left.</summary>
    private sealed record GarageSpots((int X, int Y) Next, (int X, int Y) Previous, (int, int, int, int) Count, (int, int, int, int) Boxes);

    private static void FinishedBronze(Action<string, int> set)
    {
        set("MyFirstTime", 1);
        set("LeagueBronzeKey", 5);
        set("LeagueSilverAvKey", 1);
        set("LeagueSilverFTOKey", 1);
    }

    /// <summary>Read from the game's own layout, booted headless in the league run's save.</summary>
    private static GarageSpots ReadGarageSpots()
    {
        using var game = new Game.Tests.Idle.GarageGame(beforeBoot: () => FinishedBronze(PlayerPrefs.SetInt));
        game.Host.Advance(2f);
        var leagues = Game.Screens.LeagueScreens.LeagueUIManager.instance!;
        Engine.UI.Canvas.ForceUpdateCanvases();
        var next = Point(leagues.nextLeagueButton!.RectTransform.WorldBounds);
        var count = Box(Game.Screens.Garage.GameScreen.instance!.raceButtonText!.RectTransform.WorldBounds);
        var panel = Engine.Core.EngineObject.FindObjectOfType<Game.Screens.Garage.ProgressionPanel>()!;
        var boxes = Box(panel.levelArea!.GetComponent<Engine.UI.RectTransform>()!.WorldBounds);
        leagues.NextLeague();
        game.Host.Advance(2f);
        Engine.UI.Canvas.ForceUpdateCanvases();
        var previous = Point(leagues.previousLeagueButton!.RectTransform.WorldBounds);
        return new GarageSpots(next, previous, count, boxes);
    }

    private const int WindowHeight = 960;
    private static (int, int) Point(Engine.Maths.RectF r) => ((int)r.Center.X, WindowHeight - (int)r.Center.Y);
    private static (int, int, int, int) Box(Engine.Maths.RectF r) => ((int)r.XMin, WindowHeight - (int)r.YMax, (int)r.XMax, WindowHeight - (int)r.YMin);

    [Fact]
    public async Task TheRaceResultPaysCountsAndReadsAsThePlayerMeetsIt()
    {
        var xvfb = DesktopProcess.FindOnPath("xvfb-run")
            ?? throw new Xunit.Sdk.XunitException("xvfb-run is not installed: run the tests with the README's test command (./test.sh), which installs xvfb");
        var dir = Path.Combine(Path.GetTempPath(), "race-outcome-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A win at the first race, quit on the win screen before anything is claimed.
            var quit = Prepare(dir, "quit", 0);
            // The second opponent (difficulty 4) against power 1: labelled impossible, raced without nitro.
            var lost = Prepare(dir, "lost", 1);
            // A league finished (five wins) with the next one open (and seen before).
            var spots = ReadGarageSpots();
            var leagues = Prepare(dir, "leagues", 5, ("LeagueSilverAvKey", 1), ("LeagueSilverFTOKey", 1));
            var (next, previous) = (spots.Next, spots.Previous);
            var runs = new[]
            {
                Task.Run(() => Play(xvfb, quit, RaceButton + "\nwait result\n3 screenshot " + Shot(quit, "win") + "\n3.5 quit")),
                Task.Run(() => Play(xvfb, lost, RaceButton + "\nwait result\n2 screenshot " + Shot(lost, "fail") + "\n2.5 quit")),
                Task.Run(() => Play(xvfb, leagues, string.Join('\n',
                    "wait garage", "1 screenshot " + Shot(leagues, "bronze"),
                    $"1.5 down {next.X} {next.Y}", $"1.6 up {next.X} {next.Y}", "6 screenshot " + Shot(leagues, "silver"),
                    $"6.5 down {previous.X} {previous.Y}", $"6.6 up {previous.X} {previous.Y}", "11 screenshot " + Shot(leagues, "back"),
                    "11.5 quit"))),
            };
            await Task.WhenAll(runs);

            // Quit on the win screen: the reward is owed in the store, and the next start pays it once.
            Assert.Equal(150d, double.Parse(ReadString(quit, "PendingRaceReward"), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(0d, Money(quit));
            Play(xvfb, quit, "wait garage\n4 screenshot " + Shot(quit, "restart") + "\n4.5 quit");
            Assert.Equal(150d, Money(quit));
            Assert.False(HasKey(quit, "PendingRaceReward"));

            var win = PngImage.Read(Shot(quit, "win"));
            // The x2 to x5 bands are faces of a dial around the arrow, not labels floating on the shade.
            Assert.True(win.CountPixels(100, 520, 440, 700, IsFaceGreen) > 1500, "no dial face under the x3 band");
            Assert.True(win.CountPixels(100, 520, 440, 700, IsFaceRed) > 800, "no dial face under the x5 band");
            // The strip's filling picture (the next league's car, greyed where not yet won) stands whole in the
            // bar's place, from its tail to its nose, and the cup lands inside the strip, not over its top edge.
            Assert.True(win.CountPixels(130, 345, 250, 385, IsBarBackdrop) > 1200, "the strip's filling car is short or missing");
            Assert.True(win.CountPixels(400, 300, 520, 326, IsGold) < 30, "the cup sits over the strip's top edge");
            Assert.True(win.CountPixels(420, 335, 500, 395, IsGold) > 600, "no cup at the end of the strip");

            var fail = PngImage.Read(Shot(lost, "fail"));
            Assert.True(fail.CountPixels(120, 45, 420, 105, IsLoseRed) > 2500, "a race labelled impossible was not lost without nitro");
            // The gap's sign: a plus is as tall as it is wide, a minus one stroke high.
            Assert.True(GlyphHeight(fail, 395, 418, 140, 176) >= 8, "the gap after a loss does not read as time behind");

            // The race button counts the league shown: 6/5 in the finished league, its own count in the
            // next, and 6/5 again back in the finished one.
            var bronze = PngImage.Read(Shot(leagues, "bronze"));
            var silver = PngImage.Read(Shot(leagues, "silver"));
            var back = PngImage.Read(Shot(leagues, "back"));
            Assert.True(Differs(bronze, silver, spots) > 40, "the race button or the level boxes kept the finished league's count in the next league");
            Assert.True(Differs(bronze, back, spots) < 10, "back in the finished league the race button or the level boxes show another count");
        }
        finally
        {
            Keep(dir);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string Prepare(string dir, string name, int bronzeWins, params (string Key, int Value)[] more)
    {
        var data = DesktopProcess.ReturningPlayer(Path.Combine(dir, name));
        using var store = new PrefsStore(Path.Combine(data, "prefs.db"));
        store.SetInt("MyFirstTime", 1);
        store.SetInt("LeagueBronzeKey", bronzeWins);
        foreach (var (key, value) in more) store.SetInt(key, value);
        return data;
    }

    private static string Shot(string data, string name) => Path.Combine(data, name + ".png");

    private static void Play(string xvfb, string data, string script)
    {
        var file = Path.Combine(data, "script.txt");
        File.WriteAllText(file, script + "\n");
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", "6000", "--fixed-step", "--touch-script", file, "--data-dir", data], TimeSpan.FromMinutes(5));
        Assert.True(code == 0, $"exit code {code}\n{output}");
    }

    private static string ReadString(string data, string key)
    {
        using var store = new PrefsStore(Path.Combine(data, "prefs.db"));
        return store.GetString(key, "");
    }

    private static bool HasKey(string data, string key)
    {
        using var store = new PrefsStore(Path.Combine(data, "prefs.db"));
        return store.HasKey(key);
    }

    /// <summary>The shared wallet of the progression record.</summary>
    private static double Money(string data)
    {
        var xml = ReadString(data, "GameStateKey");
        var match = System.Text.RegularExpressions.Regex.Match(xml, "<moneyPrefSave>([^<]*)</moneyPrefSave>");
        return match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0d;
    }

    /// <summary>The race button's count and the level boxes, where two leagues' counts differ.</summary>
    private static int Differs(PngImage a, PngImage b, GarageSpots spots)
    {
        int n = 0;
        foreach (var (x0, y0, x1, y1) in new[] { spots.Count, spots.Boxes })
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (a.Pixel(x, y) != b.Pixel(x, y)) n++;
        return n;
    }

    /// <summary>How many rows of the box hold a light pixel of the first glyph.</summary>
    private static int GlyphHeight(PngImage png, int x0, int x1, int y0, int y1)
    {
        int rows = 0;
        for (int y = y0; y < y1; y++)
        {
            bool lit = false;
            for (int x = x0; x < x1 && !lit; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                lit = r > 130 && g > 130 && b > 140;
            }
            if (lit) rows++;
        }
        return rows;
    }

    /// <summary>The screenshots stay for the people who look at them, when a folder for them is given.</summary>
    private static void Keep(string dir)
    {
        var keep = Environment.GetEnvironmentVariable("RACE_OUTCOME_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        foreach (var png in Directory.GetFiles(dir, "*.png", SearchOption.AllDirectories))
            File.Copy(png, Path.Combine(keep, Path.GetFileName(Path.GetDirectoryName(png))! + "-" + Path.GetFileName(png)), overwrite: true);
    }

    private static bool IsFaceGreen(byte r, byte g, byte b) => g > 100 && g < 160 && r < 70 && b > 65 && b < 120;
    private static bool IsFaceRed(byte r, byte g, byte b) => r > 160 && r < 220 && g < 75 && b < 70;
    private static bool IsBarBackdrop(byte r, byte g, byte b) => r > 50 && r < 90 && g > 52 && g < 92 && b > 62 && b < 102;
    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 170 && b < 110;
    private static bool IsLoseRed(byte r, byte g, byte b) => r > 200 && g < 110 && b < 100;
}
