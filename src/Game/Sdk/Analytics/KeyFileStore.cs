using System.Text.RegularExpressions;

namespace Game.Sdk.Analytics;

/// <summary>
/// One small text file per key in the persistent data folder, named prefix + key + ".json", holding
/// exactly the value. Writes replace the file atomically (temporary file, then rename), so a crash
/// leaves the old value. Keys are fixed names of the SDK; anything that could leave the folder is refused.
/// </summary>
public sealed partial class KeyFileStore(string prefix)
{
    public string Prefix { get; } = prefix;

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]+$")]
    private static partial Regex SafeKey();

    public static bool IsSafeKey(string? key) => key is not null && SafeKey().IsMatch(key) && !key.Contains("..");

    /// <summary>The file of <paramref name="key"/>; throws for a key that is not a plain name.</summary>
    public string GetPath(string key)
    {
        if (!IsSafeKey(key)) throw new ArgumentException($"'{key}' is not a valid key: letters, digits, '_', '-' and '.' only, no '..'", nameof(key));
        return Path.Combine(Application.PersistentDataPath, Prefix + key + ".json");
    }

    private bool TryPath(string key, string operation, out string path)
    {
        if (IsSafeKey(key))
        {
            path = Path.Combine(Application.PersistentDataPath, Prefix + key + ".json");
            return true;
        }
        Log.Error($"{Prefix}store: refused to {operation} key '{key}': keys are plain names (letters, digits, '_', '-', '.'), never paths.");
        path = "";
        return false;
    }

    public bool HasKey(string key) => TryPath(key, "read", out string path) && File.Exists(path);

    public string? GetString(string key, string? defaultValue)
    {
        if (!TryPath(key, "read", out string path)) return defaultValue;
        return AtomicFile.TryReadAllText(path, out string? text) ? text : defaultValue;
    }

    /// <summary>Replaces the value; false (logged) when the file could not be written, the old value then stays.</summary>
    public bool SetString(string key, string value)
    {
        if (!TryPath(key, "write", out string path)) return false;
        return AtomicFile.WriteAllText(path, value ?? "");
    }

    public void DeleteKey(string key)
    {
        if (!TryPath(key, "delete", out string path)) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Prefix}store: could not delete '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// A boolean key: the default when absent; text that is not a boolean is logged, reads as the
    /// default and is rewritten with it, so the damage is repaired once.
    /// </summary>
    public bool GetBool(string key, bool defaultValue)
    {
        string? text = GetString(key, null);
        if (text is null) return defaultValue;
        if (bool.TryParse(text.Trim(), out bool value)) return value;
        Log.Error($"{Prefix}store: '{key}' holds '{Shorten(text)}', not True or False; using {defaultValue} and rewriting it.");
        SetBool(key, defaultValue);
        return defaultValue;
    }

    public bool SetBool(string key, bool value) => SetString(key, value ? "True" : "False");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
