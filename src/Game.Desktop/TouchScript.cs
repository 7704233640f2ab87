using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Raylib;

namespace Game.Desktop;

/// <summary>
/// Reads a touch script: one event a line, "&lt;seconds&gt; down|move|up &lt;x&gt; &lt;y&gt;", seconds from the
/// start of the run, x and y in window pixels from the top-left. Blank lines and lines starting
/// with # are skipped; a malformed line is logged and skipped.
/// </summary>
public static class TouchScript
{
    public static IReadOnlyList<ScriptedTouch> Load(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"touch script {path} could not be read ({e.Message}); no touches replayed");
            return [];
        }
        return Parse(lines, path);
    }

    public static IReadOnlyList<ScriptedTouch> Parse(IEnumerable<string> lines, string source = "touch script")
    {
        var result = new List<ScriptedTouch>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4
                || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds < 0 || !double.IsFinite(seconds)
                || !TryKind(parts[1], out var kind)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)
                || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y))
            {
                Log.Error($"{source} line {number}: '{line}' is not '<seconds> down|move|up <x> <y>'; skipped");
                continue;
            }
            result.Add(new ScriptedTouch(seconds, kind, new Vector2(x, y)));
        }
        return result;
    }

    private static bool TryKind(string word, out PointerEventKind kind)
    {
        switch (word.ToLowerInvariant())
        {
            case "down": kind = PointerEventKind.Down; return true;
            case "move": kind = PointerEventKind.Move; return true;
            case "up": kind = PointerEventKind.Up; return true;
            default: kind = default; return false;
        }
    }
}
