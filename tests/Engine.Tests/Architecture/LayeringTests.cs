using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>
/// Guards the layering: only the desktop backend knows Raylib; the engine reads time only through its clock.
/// Which game folder may name which is held by the build itself (the layering analyzer and src/Game/Layers.txt).
/// </summary>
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

    /// <summary>The code of a C# file without its comments and string literals, lines kept.</summary>
    private static string CodeOf(string source) => CommentOrString.Replace(source, m => new string('\n', m.Value.Count(c => c == '\n')));

    private static readonly Regex CommentOrString = new(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:\\.|[^""\\\n])*""", RegexOptions.Singleline);
}
