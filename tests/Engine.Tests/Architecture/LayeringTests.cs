using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>Guards the layering: only the desktop backend knows Raylib; the engine reads time only through its clock.</summary>
public class LayeringTests
{
    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "DynoGarage.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    private static IEnumerable<string> Sources(string relative) =>
        Directory.EnumerateFiles(Path.Combine(RepoRoot(), relative), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    [Theory]
    [InlineData("src/Engine")]
    [InlineData("src/Game")]
    public void OnlyTheBackendReferencesRaylib(string folder)
    {
        var offenders = Sources(folder).Where(f => Regex.IsMatch(File.ReadAllText(f), @"\bRaylib_cs\b|using\s+Raylib")).ToList();
        Assert.Empty(offenders);
    }

    // The engine's two clock implementations are the only readers of the system clock.
    [Theory]
    [InlineData("src/Engine", "StopwatchClock.cs", "SystemUtcClock.cs")]
    [InlineData("src/Game")]
    public void CodeReadsTimeOnlyThroughTheEnginesClock(string folder, params string[] clocks)
    {
        var clock = new Regex(@"DateTime(Offset)?\.(Now|UtcNow|Today)|Stopwatch\.|Environment\.TickCount|new\s+Stopwatch|Task\.Delay\(|Thread\.Sleep\(");
        var offenders = Sources(folder)
            .Where(f => !clocks.Contains(Path.GetFileName(f)))
            .Where(f => clock.IsMatch(CodeOf(File.ReadAllText(f))))
            .Select(Path.GetFileName)
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Which game subsystem folders a file of each folder may name. Every namespace is its folder and
    /// the game's global usings import only engine and system namespaces, so a file names another
    /// folder's types only through a <c>using Game.X</c> line or a <c>Game.X.</c> qualified name
    /// (a parent namespace is seen without either; only the SDKs' shared root is one, and both may use it).
    /// Core is the ground floor: it reaches up only through its hub.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> AllowedDependencies = new Dictionary<string, string[]>
    {
        ["Core"] = [],
        ["Sdk"] = ["Core"],
        ["Sdk/Analytics"] = ["Core", "Sdk"],
        ["Sdk/Publisher"] = ["Core", "Sdk", "Sdk/Analytics"],
        ["Effects"] = ["Core"],
        ["Meta"] = ["Core", "Sdk", "Sdk/Analytics", "Sdk/Publisher"],
        ["Modes/Traffic"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher", "Drag", "Idle", "Garage"],
        // The runner's motorcycle rolls its body on the garage's suspension rig.
        ["Modes/Runner"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher", "Garage"],
        ["Drag"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher"],
        ["Idle"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher", "Drag"],
        ["Garage"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher", "Drag", "Idle"],
        ["Screens"] = ["Core", "Effects", "Meta", "Sdk", "Sdk/Analytics", "Sdk/Publisher", "Drag", "Idle", "Garage", "Modes/Traffic", "Modes/Runner"],
        ["SceneSetup"] = ["*"],
    };

    public static TheoryData<string> GameFolders() => new(AllowedDependencies.Keys);

    [Theory]
    [MemberData(nameof(GameFolders))]
    public void AGameFolderNamesOnlyTheFoldersItsRowAllows(string folder)
    {
        var allowed = AllowedDependencies[folder];
        var offenders = GameReferences()
            .Where(r => r.From == folder && r.To != folder && !allowed.Contains("*") && !allowed.Contains(r.To))
            .Select(r => $"{r.File}:{r.Line} names {r.Namespace} ({r.To}), which the row of {folder} does not allow")
            .ToList();
        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));
    }

    [Fact]
    public void EveryGameFolderHasARowAndNoTwoRowsAllowEachOther()
    {
        var unlisted = GameReferences().Select(r => r.From).Concat(GameReferences().Select(r => r.To))
            .Distinct().Where(f => !AllowedDependencies.ContainsKey(f)).ToList();
        Assert.True(unlisted.Count == 0, "add a row for: " + string.Join(", ", unlisted));
        var bothWays = AllowedDependencies
            .SelectMany(row => row.Value.Where(to => to != "*" && AllowedDependencies.TryGetValue(to, out var back) && back.Contains(row.Key))
                .Select(to => $"{row.Key} <-> {to}"))
            .ToList();
        Assert.Empty(bothWays);
    }

    private sealed record GameReference(string File, int Line, string From, string To, string Namespace);

    private static List<GameReference>? _gameReferences;

    /// <summary>Every game namespace each game file names, with the folders on both ends.</summary>
    private static List<GameReference> GameReferences()
    {
        if (_gameReferences is not null) return _gameReferences;
        var root = Path.Combine(RepoRoot(), "src", "Game");
        var found = new List<GameReference>();
        foreach (var file in Sources("src/Game"))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            var from = FolderOf(relative.Split('/')[..^1]);
            if (from is null) continue;
            var lines = CodeOf(File.ReadAllText(file)).Split('\n');
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in GameName.Matches(lines[i]))
                {
                    var to = FolderOf(m.Groups[1].Value.Split('.')[1..]);
                    if (to is not null) found.Add(new GameReference(relative, i + 1, from, to, m.Groups[1].Value));
                }
        }
        return _gameReferences = found;
    }

    // "Game.Core.Events" in a using line or as the start of a qualified name.
    private static readonly Regex GameName = new(@"(?<![\w.])(Game(?:\.[A-Z]\w*)+)");

    /// <summary>The subsystem folder of a path below src/Game: its first folder, or the first two under Sdk and Modes.</summary>
    private static string? FolderOf(string[] parts)
    {
        if (parts.Length == 0 || parts[0] is "Tests" or "Desktop") return null;
        if (parts[0] is "Sdk" or "Modes" && parts.Length > 1 && char.IsUpper(parts[1][0])) return parts[0] + "/" + parts[1];
        return parts[0];
    }

    /// <summary>The code of a C# file without its comments and string literals, lines kept.</summary>
    private static string CodeOf(string source) => CommentOrString.Replace(source, m => new string('\n', m.Value.Count(c => c == '\n')));

    private static readonly Regex CommentOrString = new(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""", RegexOptions.Singleline);
}
