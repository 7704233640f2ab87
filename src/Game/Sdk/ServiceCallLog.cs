using System.Text.Json;

namespace Game.Sdk;

/// <summary>
/// What a back-end stand-in was asked to do: one JSON object a line, appended to a file of its own
/// in the persistent data folder, so a player or developer can read what was sent. Any thread.
/// Once a line cannot be written to a folder (read-only, full), no stand-in tries that folder again
/// this session: the failure is logged once instead of on every call.
/// </summary>
public sealed class ServiceCallLog
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> FailedFolders = new(StringComparer.Ordinal);

    public ServiceCallLog(string fileName)
    {
        FilePath = Path.Combine(Application.PersistentDataPath, fileName);
    }

    public string FilePath { get; }

    /// <summary>Appends {"time", "call", ...fields}; values are written as JSON (maps as objects).</summary>
    public void Append(string call, IEnumerable<KeyValuePair<string, object?>>? fields = null)
    {
        var line = new Dictionary<string, object?>
        {
            ["time"] = Time.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
            ["call"] = call,
        };
        if (fields is not null)
            foreach (var (key, value) in fields) line[key] = value;
        string text = JsonSerializer.Serialize(line);
        string folder = Path.GetDirectoryName(FilePath) ?? "";
        lock (Gate)
        {
            if (FailedFolders.Contains(folder)) return;
            try
            {
                File.AppendAllText(FilePath, text + "\n");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FailedFolders.Add(folder);
                Log.Error($"Could not record a service call in '{FilePath}' ({e.Message}); service calls are not recorded in '{folder}' for the rest of this session.");
            }
        }
    }

    public void Append(string call, params (string Key, object? Value)[] fields) =>
        Append(call, fields.Select(f => new KeyValuePair<string, object?>(f.Key, f.Value)));

    /// <summary>The recorded lines, oldest first (empty when nothing was recorded).</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        string[] lines;
        lock (Gate)
        {
            if (!File.Exists(FilePath)) return [];
            lines = File.ReadAllLines(FilePath);
        }
        var result = new List<JsonElement>();
        foreach (string line in lines)
            if (line.Length > 0) result.Add(JsonDocument.Parse(line).RootElement.Clone());
        return result;
    }
}
