/*
 * Reads the test sources as text: one regex finds methods that follow a Fact or Theory attribute,
 * and the theory fails listing the names that break the rule. LayeringTests.RepoRoot gives the
 * root folder, so a run needs the source tree above the binaries.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Architecture;

/// <summary>Test names are one sentence in PascalCase: no underscores, no "Test" prefix or suffix.</summary>
public class TestNameTests
{
    /// <summary>
    /// Group 2 is the method name; the middle part steps over further attribute or comment lines
    /// before a public void or async Task method.
    /// </summary>
    private static readonly Regex TestMethod = new(@"\[(Fact|Theory)[^\n]*\n(?:\s*(?:\[[^\n]*|//[^\n]*)\n)*\s*public\s+(?:async\s+Task|void)\s+(\w+)\s*\(");

    [Theory]
    [InlineData("tests/Engine.Tests")]
    [InlineData("tests/Game.Tests")]
    public void EveryTestIsNamedAsASentenceInPascalCase(string folder)
    {
        var root = LayeringTests.RepoRoot();
        var offenders = Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .SelectMany(f => TestMethod.Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Name: m.Groups[2].Value)))
            .Where(t => t.Name.Contains('_') || t.Name.StartsWith("Test", StringComparison.Ordinal) || t.Name.EndsWith("Test", StringComparison.Ordinal) || !char.IsUpper(t.Name[0]))
            .Select(t => $"{t.File}: {t.Name}")
            .ToList();
        Assert.True(offenders.Count == 0, string.Join(Environment.NewLine, offenders));
    }
}
