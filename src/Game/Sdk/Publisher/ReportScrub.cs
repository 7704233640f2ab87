using System.Text.RegularExpressions;

namespace Game.Sdk.Publisher;

/// <summary>
/// What of the recorded lines leaves the machine in a bug report: the player's home folder (which
/// names them) as "~", and stack frames without their source paths (the shipped symbols carry the
/// build machine's). The local log keeps every line as it was written.
/// </summary>
public static class ReportScrub
{
    // "   at Type.Method(...) in /path/File.cs:line 12": the frame is kept, its location is not.
    private static readonly Regex SourceLocation = new(@"(?m)((?:^|\[StackTrace: )\s*at [^\r\n]*?) in [^\r\n]+?:line \d+", RegexOptions.CultureInvariant);

    /// <summary>The home folder of the user running the game; null when there is none worth hiding.</summary>
    public static string? HomeFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/', '\\');
        return home.Length > 1 ? home : null;
    }

    public static List<string> Lines(IEnumerable<string> lines, string? home)
    {
        // The home folder only where it is a whole path segment ("/home/ann" in "/home/ann/x", not in "/home/anna").
        var homeFolder = home is null ? null : new Regex(Regex.Escape(home) + @"(?![^/\\\s'"":;,)\]])", RegexOptions.CultureInvariant);
        var result = new List<string>();
        foreach (string line in lines)
        {
            string text = SourceLocation.Replace(line, "$1");
            result.Add(homeFolder is null ? text : homeFolder.Replace(text, "~"));
        }
        return result;
    }
}
