using System.Globalization;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The quality level in force when the game last ran, kept in the data folder so the next start opens
/// its window with the multisampling that level wants (a window cannot change it once open).
/// </summary>
internal static class SavedQualityLevel
{
    public const string FileName = "quality.txt";

    /// <summary>The level's name and multisample count, or null when none was saved or the file is unreadable.</summary>
    public static (string Level, int AntiAliasing)? Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var lines = File.ReadAllLines(path);
            if (lines.Length >= 2 && lines[0].Trim() is { Length: > 0 } level
                && int.TryParse(lines[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int samples))
                return (level, samples);
            Log.Warning($"quality: {path} is not a saved level; choosing one again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"quality: {path} could not be read ({e.Message}); choosing the level again");
        }
        return null;
    }

    public static void Write(string folder, QualityLevel level)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            string text = level.Name + "\n" + level.AntiAliasing.ToString(CultureInfo.InvariantCulture) + "\n";
            if (File.Exists(path) && File.ReadAllText(path) == text) return;
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"quality: the level could not be kept in {path} ({e.Message}); the next start chooses it again");
        }
    }
}
