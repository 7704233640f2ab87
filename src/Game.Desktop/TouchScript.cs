using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Raylib;

namespace Game.Desktop;

/// <summary>
/// Reads a touch script, one step a line: "&lt;seconds&gt; down|move|up &lt;x&gt; &lt;y&gt;" (x and y in window
/// pixels from the top-left), "&lt;seconds&gt; screenshot &lt;path&gt;", "&lt;seconds&gt; quit", or "wait &lt;moment&gt;",
/// which holds the lines after it until the game reaches that moment. Seconds count from the start of
/// the run, or from the last wait that was met. Blank lines and lines starting with # are skipped; a
/// malformed line is logged and skipped.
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
            if (TryStep(parts, out var step)) result.Add(step);
            else Log.Error($"{source} line {number}: '{line}' is not '<seconds> down|move|up <x> <y>', '<seconds> screenshot <path>', '<seconds> quit' or 'wait <moment>'; skipped");
        }
        return result;
    }

    private static bool TryStep(string[] parts, out ScriptedTouch step)
    {
        step = default;
        if (parts.Length == 2 && parts[0].Equals("wait", StringComparison.OrdinalIgnoreCase))
        {
            step = new ScriptedTouch(0, PointerEventKind.Down, Vector2.Zero) { WaitFor = parts[1] };
            return true;
        }
        if (parts.Length < 2 || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || seconds < 0 || !double.IsFinite(seconds))
            return false;
        switch (parts[1].ToLowerInvariant())
        {
            case "quit" when parts.Length == 2:
                step = new ScriptedTouch(seconds, PointerEventKind.Up, Vector2.Zero) { Quit = true };
                return true;
            case "screenshot" when parts.Length == 3:
                step = new ScriptedTouch(seconds, PointerEventKind.Up, Vector2.Zero) { ScreenshotPath = parts[2] };
                return true;
        }
        if (parts.Length != 4 || !TryKind(parts[1], out var kind)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y))
            return false;
        step = new ScriptedTouch(seconds, kind, new Vector2(x, y));
        return true;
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
