/*
 * Checks LayeringAnalyzer, which reports code that names a folder its row in a layer table does
 * not allow. Planted snippets are compiled beside sample types for the folders, once against a
 * small table written here and once against the game's own Layers.txt, and Brief shortens the
 * messages for comparison. Two more tests run no analyzer: they parse the game's table and hold it
 * against the folders on disk, looking for folders without a row, pairs that allow each other, and
 * loops. RepoRoot finds the source tree for the tests that read it.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Analyzers.Tests;

public class LayeringAnalyzerTests
{
    /// <summary>
    /// A row reads "folder: folders it may name"; `*` allows every folder, and an empty row such as
    /// Core's allows no other. A sub-folder's row settles what it may name among its siblings,
    /// while its parent's row settles the rest: Screens/Shop lists just Screens/Common, yet may
    /// name Drag because the row of Screens does. A folder without a row, such as Screens/Garage,
    /// counts as part of Screens.
    /// </summary>
    private const string Table = """
        # a small floor plan
        Core:
        Sdk: Core
        Sdk/Analytics: Core Sdk
        Sdk/Publisher: Core Sdk Sdk/Analytics
        Drag: Core Sdk
        Screens: Core Drag Sdk
        Screens/Shop: Screens/Common
        Screens/Common:
        SceneSetup: *
        """;

    // One type in each folder, for the planted line to name.
    private const string Folders = """
        namespace Game.Core.Data { public static class Wallet { public static int Money; } }
        namespace Game.Sdk.Analytics { public static class Tracker { public static void Send() { } } }
        namespace Game.Sdk.Publisher { public static class Ads { public static void Show() { } } }
        namespace Game.Drag { public static class Race { public static void Go() { } public static void Boost(this int gear) { } } }
        namespace Game.Screens.Garage { public static class GameScreen { public static bool RaceAllowed() => true; } }
        namespace Game.Screens.Common { public static class Theme { public static int Accent; } }
        namespace Game.Screens.Shop { public static class ShopLayout { public static void Build() { } } }
        """;

    /// <summary>
    /// Rows hold the namespace the code is planted in, the code, and the expected reports in the
    /// short form Brief makes. Game.Core.SceneFlow has no row of its own, so it is judged by the
    /// row of Core. A plain `using` of a forbidden namespace is reported in addition to the type
    /// used through it, hence two entries; an alias or a `using static` names the type itself and
    /// gives one.
    /// </summary>
    public static TheoryData<string, string, string[]> Plants => new()
    {
        // The way round the old text check: a partly qualified name inside Core.
        { "Game.Core.SceneFlow", "class C { void M() { Screens.Garage.GameScreen.RaceAllowed(); } }", ["Game.Screens.Garage.GameScreen in Screens, row of Core"] },
        { "Game.Core.SceneFlow", "using Game.Screens.Garage; class C { void M() { GameScreen.RaceAllowed(); } }", ["Game.Screens.Garage in Screens, row of Core", "Game.Screens.Garage.GameScreen in Screens, row of Core"] },
        { "Game.Core.SceneFlow", "using S = Game.Screens.Garage.GameScreen; class C { }", ["Game.Screens.Garage.GameScreen in Screens, row of Core"] },
        { "Game.Core.SceneFlow", "using static Game.Screens.Garage.GameScreen; class C { bool M() => RaceAllowed(); }", ["Game.Screens.Garage.GameScreen in Screens, row of Core"] },
        { "Game.Core.SceneFlow", "class C { System.Type T = typeof(Game.Drag.Race); }", ["Game.Drag.Race in Drag, row of Core"] },
        { "Game.Core.SceneFlow", "class C { void M(int g) { Game.Drag.Race.Boost(g); } }", ["Game.Drag.Race in Drag, row of Core"] },
        { "Game.Core.SceneFlow", "using Game.Drag; class C { void M(int g) { g.Boost(); } }", ["Game.Drag in Drag, row of Core", "Game.Drag.Race in Drag, row of Core"] },
        // Sub-folders: one way between siblings, the parent's row outside.
        { "Game.Sdk.Analytics", "class C { void M() { Game.Sdk.Publisher.Ads.Show(); } }", ["Game.Sdk.Publisher.Ads in Sdk/Publisher, row of Sdk/Analytics"] },
        { "Game.Sdk.Publisher", "class C { void M() { Game.Sdk.Analytics.Tracker.Send(); } }", [] },
        { "Game.Screens.Shop", "class C { int A = Game.Screens.Common.Theme.Accent; void M() { Game.Drag.Race.Go(); } }", [] },
        { "Game.Screens.Common", "class C { void M() { Game.Screens.Shop.ShopLayout.Build(); } }", ["Game.Screens.Shop.ShopLayout in Screens/Shop, row of Screens/Common"] },
        { "Game.Screens.Shop", "class C { bool M() => Game.Screens.Garage.GameScreen.RaceAllowed(); }", ["Game.Screens.Garage.GameScreen in Screens, row of Screens/Shop"] },
        { "Game.Drag", "class C { void M() { Game.Screens.Shop.ShopLayout.Build(); } }", ["Game.Screens.Shop.ShopLayout in Screens/Shop, row of Drag"] },
        // Allowed names, the wildcard row, and a folder naming itself.
        { "Game.Screens.Garage", "using Game.Core.Data; class C { int M() => Wallet.Money; }", [] },
        { "Game.SceneSetup", "class C { void M() { Game.Screens.Shop.ShopLayout.Build(); Game.Drag.Race.Go(); } }", [] },
        { "Game.Drag.Cars", "class C { void M() { Game.Drag.Race.Go(); } }", [] },
    };

    /// <summary>
    /// Wraps the planted code in its namespace and compiles it beside Folders. Reports from both
    /// sources land in one list, so the sample types must obey the table themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plants))]
    public void APlantedNameOfAFolderItsRowDoesNotAllowIsAnError(string ns, string code, string[] expected)
    {
        var reported = Analyze(Table, Folders, $"namespace {ns} {{ {code} }}");
        Assert.Equal(expected, reported.Select(Brief));
        Assert.All(reported, d => Assert.Equal(DiagnosticSeverity.Error, d.Severity));
    }

    // One type in each Core floor the planted lines below name, read against the game's own table.
    private const string CoreFolders = """
        namespace Game.Core.Shared { public enum Scenes { NONE } }
        namespace Game.Core.Utils { public static class Logger { public static void Log() { } } }
        namespace Game.Core.ServerTime { public sealed class TimeManager { } }
        namespace Game.Core.Ports { public static class CorePorts { public static bool Ready; } }
        namespace Game.Core.Data { public sealed class UpgradeState { } }
        namespace Game.Core.Events { public sealed class EventManager { public static event System.Action<Game.Core.Data.UpgradeState>? OnLoaded; } }
        namespace Game.Core.LeagueSystem { public sealed class LeagueManager { } }
        namespace Game.Core.Sound { public sealed class SoundManager { } }
        """;

    /// <summary>
    /// Same shape as Plants, but judged by the game's real table, so an edit to the Core rows of
    /// Layers.txt can change what is expected here. The sample EventManager in CoreFolders names
    /// UpgradeState, which means that Core/Events must be allowed to name Core/Data for any of
    /// these rows to pass.
    /// </summary>
    public static TheoryData<string, string, string[]> CorePlants => new()
    {
        // The data stays below the hub and the league system; the ports below everything that asks them.
        { "Game.Core.Data", "class C { object H = new Game.Core.Events.EventManager(); }", ["Game.Core.Events.EventManager in Core/Events, row of Core/Data"] },
        { "Game.Core.Data", "using Game.Core.LeagueSystem; class C { LeagueManager? L; }", ["Game.Core.LeagueSystem in Core/LeagueSystem, row of Core/Data", "Game.Core.LeagueSystem.LeagueManager in Core/LeagueSystem, row of Core/Data"] },
        { "Game.Core.Ports", "interface IDrag { void SetUp(Game.Core.LeagueSystem.LeagueManager league); }", ["Game.Core.LeagueSystem.LeagueManager in Core/LeagueSystem, row of Core/Ports"] },
        { "Game.Core.Events", "class C { Game.Core.Data.UpgradeState? S; bool R = Game.Core.Ports.CorePorts.Ready; }", [] },
        { "Game.Core.LeagueSystem", "class C { object H = new Game.Core.Events.EventManager(); Game.Core.Data.UpgradeState? S; bool R = Game.Core.Ports.CorePorts.Ready; }", [] },
        // The vocabulary and the helpers stay below the hub; the clock may log, the log may not read the clock.
        { "Game.Core.Shared", "class C { object H = new Game.Core.Events.EventManager(); }", ["Game.Core.Events.EventManager in Core/Events, row of Core/Shared"] },
        { "Game.Core.Utils", "class C { object T = new Game.Core.ServerTime.TimeManager(); }", ["Game.Core.ServerTime.TimeManager in Core/ServerTime, row of Core/Utils"] },
        { "Game.Core.ServerTime", "class C { void M() { Game.Core.Utils.Logger.Log(); } }", [] },
        // The league system names the floors below it, not Core's top floor.
        { "Game.Core.LeagueSystem", "class C { object S = new Game.Core.Sound.SoundManager(); Game.Core.Shared.Scenes N; }", ["Game.Core.Sound.SoundManager in Core/Sound, row of Core/LeagueSystem"] },
        { "Game.Core.Sound", "class C { object H = new Game.Core.Events.EventManager(); }", [] },
    };

    /// <summary>
    /// Reads the table from the source tree at run time, so the test follows the file as it stands
    /// and needs the repository around the test binaries.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorePlants))]
    public void APlantedLineAcrossTheGamesCoreFloorsIsAnError(string ns, string code, string[] expected)
    {
        string table = File.ReadAllText(Path.Combine(RepoRoot(), "src", "Game", LayeringAnalyzer.TableFileName));
        var reported = Analyze(table, CoreFolders, $"namespace {ns} {{ {code} }}");
        Assert.Equal(expected, reported.Select(Brief));
        Assert.All(reported, d => Assert.Equal(DiagnosticSeverity.Error, d.Severity));
    }

    [Fact]
    public void TheMessageNamesTheTypeTheFoldersAndTheRule()
    {
        // The snippet writes the partly qualified `Screens.Garage.GameScreen`, which C# resolves
        // by walking outwards from Game.Core.SceneFlow to Game. The message must still give the
        // full name.
        var diagnostic = Assert.Single(Analyze(Table, Folders, "namespace Game.Core.SceneFlow { class C { bool M() => Screens.Garage.GameScreen.RaceAllowed(); } }"));
        Assert.Equal("DG0002", diagnostic.Id);
        Assert.Equal("'Game.Screens.Garage.GameScreen' is in Screens, which the row of Core in Layers.txt does not allow (the floor plan: a folder names only the folders below it)",
            diagnostic.GetMessage());
    }

    [Fact]
    public void ABrokenTableLineIsAnErrorAndAMissingTableChecksNothing()
    {
        // The second line has no colon and so is not a row. The single DG0003 also shows that the
        // broken line brings no layering report with it.
        var broken = Analyze("Core:\nScreens Core\n", Folders, "namespace Game.Core { class C { } }");
        Assert.Equal("DG0003", Assert.Single(broken).Id);
        // This code would break the Core row of Table; with no table handed over, nothing is
        // reported.
        Assert.Empty(Analyze(null, Folders, "namespace Game.Core { class C { bool M() => Game.Screens.Garage.GameScreen.RaceAllowed(); } }"));
    }

    /// <summary>
    /// Guards the table against the folders on disk: a folder that holds code but falls under no
    /// row fails here, with its name in the message.
    /// </summary>
    [Fact]
    public void TheGamesTableHasARowForEveryFolderAndNoTwoRowsAllowEachOther()
    {
        string root = RepoRoot();
        var table = LayersTable.Parse(File.ReadAllText(Path.Combine(root, "src", "Game", LayeringAnalyzer.TableFileName)), out var errors);
        Assert.Empty(errors);

        var game = Path.Combine(root, "src", "Game");
        // Turns the folder of each source file into a namespace and asks the table for its row:
        // Sdk/Publisher/ZelvorRemoteConfigs.cs gives "Sdk/Publisher", then "Game.Sdk.Publisher".
        // Files directly in src/Game have the relative folder "." and are skipped, as are build
        // output folders.
        var unlisted = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(game, Path.GetDirectoryName(f)!).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(d => d != "." && !d.StartsWith("obj", StringComparison.Ordinal) && !d.StartsWith("bin", StringComparison.Ordinal))
            .Distinct()
            .Where(d => table.FolderOf("Game." + d.Replace('/', '.'), "Game") is null)
            .ToList();
        Assert.True(unlisted.Count == 0, "add a row for: " + string.Join(", ", unlisted));

        // The ordinal comparison takes each pair once and never pairs a row with itself. Wildcard
        // rows are left out because they allow everything, so any row that names one would count
        // as a two-way pair.
        var bothWays = table.Rows.Keys.SelectMany(a => table.Rows.Keys.Where(b => string.CompareOrdinal(a, b) < 0
                && !table.AllowsAll(a) && !table.AllowsAll(b) && table.Allows(a, b) && table.Allows(b, a))
            .Select(b => $"{a} <-> {b}"))
            .ToList();
        Assert.Empty(bothWays);
    }

    /// <summary>
    /// Where a folder's sub-folders have rows, each of its sub-folders has one (a new screen folder gets
    /// its place on a floor), and the rows are floors: no chain of rows leads back to where it started.
    /// </summary>
    [Fact]
    public void TheGamesSubFolderRowsCoverTheirParentAndFormNoLoop()
    {
        string root = RepoRoot();
        // Parse errors are dropped here because the test above already asserts that there are
        // none.
        var table = LayersTable.Parse(File.ReadAllText(Path.Combine(root, "src", "Game", LayeringAnalyzer.TableFileName)), out _);
        var game = Path.Combine(root, "src", "Game");

        // The parents that have at least one sub-folder row: "Screens/Shop" yields "Screens". The
        // last slash is used, so a deeper row yields its direct parent.
        var divided = table.Rows.Keys.Where(k => k.Contains('/')).Select(k => k[..k.LastIndexOf('/')]).Distinct().ToList();
        // Asks for a row with exactly the sub-folder's name, where the test above accepts any row
        // FolderOf finds. Sub-folders without a .cs file at any depth are ignored. A parent that
        // no longer exists on disk makes the directory listing throw, which fails the test as
        // well.
        var missing = divided
            .SelectMany(parent => Directory.EnumerateDirectories(Path.Combine(game, parent))
                .Where(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
                .Select(d => parent + "/" + Path.GetFileName(d)))
            .Where(folder => !table.Rows.ContainsKey(folder))
            .ToList();
        Assert.True(missing.Count == 0, "add a row for: " + string.Join(", ", missing));

        // Wildcard rows would have an edge to every other row and close loops that say nothing
        // about the floors.
        var rows = table.Rows.Keys.Where(k => !table.AllowsAll(k)).ToList();
        // The graph to search: each row with the other rows it may name. A row's permission to
        // name itself is left out, as it would count as a loop of length one.
        var below = rows.ToDictionary(a => a, a => rows.Where(b => b != a && table.Allows(a, b)).ToList());
        var done = new HashSet<string>();
        var path = new List<string>();
        // Depth-first search that returns the first loop as text, or null. `path` is the chain
        // being followed and `done` holds the rows already entered. If A allows B, B allows C and
        // C allows A, the third step meets A again at index 0 and returns "A -> B -> C -> A".
        string? Loop(string at)
        {
            // Must come before the `done` test: a row on the current chain is also in `done`, so
            // the other order would return null and miss every loop.
            int seen = path.IndexOf(at);
            if (seen >= 0) return string.Join(" -> ", path.Skip(seen).Append(at));
            // A row that was entered before and has left the chain led to no loop, so it need not
            // be searched again.
            if (!done.Add(at)) return null;
            path.Add(at);
            foreach (var next in below[at])
                if (Loop(next) is { } loop) return loop;
            // Leaving a finished row on the chain would report false loops: with A allowing B and
            // C, and C allowing B, the second visit to B would look like a return.
            path.RemoveAt(path.Count - 1);
            return null;
        }
        // `done` and `path` are shared by all starting rows. A found loop leaves `path` filled,
        // but the assertion then ends the test before the next row is tried.
        foreach (var row in rows)
            Assert.Null(Loop(row));
    }

    /// <summary>
    /// Shortens a DG0002 message to "type in folder, row of folder". Splitting at the quotes leaves
    /// the type at index 1 and the rest at index 2, and the two later splits cut the folders out
    /// from between fixed phrases. It depends on that exact wording, which
    /// TheMessageNamesTheTypeTheFoldersAndTheRule pins.
    /// </summary>
    private static string Brief(Diagnostic d)
    {
        var args = d.GetMessage().Split('\'');
        var rest = args[2];
        string to = rest.Split(new[] { " is in ", ", which" }, StringSplitOptions.None)[1];
        string from = rest.Split(new[] { "the row of ", " in Layers.txt" }, StringSplitOptions.None)[1];
        return $"{args[1]} in {to}, row of {from}";
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file, and
    /// throws if it passes the drive's root without finding one.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "DynoGarage.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// The table is handed over as an in-memory file, so the path is just a name and nothing is
    /// read from disk; null hands over no file at all. No Id is filtered out, so table errors show
    /// up in the result beside layering errors.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyze(string? table, params string[] sources) =>
        AnalyzerRun.Diagnose(new LayeringAnalyzer(), sources, assembly: "Game",
            files: table is null ? [] : [new AnalyzerRun.TextFile("/src/Game/Layers.txt", table)]);
}
