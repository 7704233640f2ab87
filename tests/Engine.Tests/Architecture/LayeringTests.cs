using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>Guards the layering: only the desktop backend knows Raylib; the engine reads time only through its clock.</summary>
public class LayeringTests
{
    private static string RepoRoot()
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

    [Fact]
    public void TheEngineReadsTimeOnlyThroughItsClock()
    {
        var clock = new Regex(@"DateTime(Offset)?\.(Now|UtcNow|Today)|Stopwatch\.|Environment\.TickCount|new\s+Stopwatch");
        var offenders = Sources("src/Engine")
            .Where(f => Path.GetFileName(f) is not ("StopwatchClock.cs" or "SystemUtcClock.cs"))
            .Where(f => clock.IsMatch(File.ReadAllText(f)))
            .Select(Path.GetFileName)
            .ToList();
        Assert.Empty(offenders);
    }
}
