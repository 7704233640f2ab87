/*
 * Loads JSON assets from under Resources.Root and keeps the results per path and type. Load checks
 * the path, then under one lock consults the cache, guards against circular loading and calls
 * Read, which turns failures into a logged error and null. LoadAll lists a folder and sends every
 * file through Load, so both share the same cache and checks.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Logging;

namespace Engine.Assets;

/// <summary>The asset cache of one runtime, so a fresh runtime (each test) reads the files again.</summary>
internal sealed class ResourceSystem : EngineSystem
{
    /// <summary>
    /// Guards _cache and _loading, and is held during the file read, so two threads asking for the
    /// same asset cannot read it twice.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// The type is part of the key, so one path loaded as two types gives two separate objects. A
    /// stored null marks a load that failed.
    /// </summary>
    private readonly Dictionary<(string Path, Type Type), object?> _cache = new();
    /// <summary>
    /// Loads now in progress. As the lock is held throughout, they belong to a single thread's
    /// chain of nested loads.
    /// </summary>
    private readonly HashSet<(string Path, Type Type)> _loading = new();

    public T? Load<T>(string path) where T : class
    {
        if (!IsSafePath(path, allowEmpty: false, out string? why))
        {
            Log.Error($"Resources: refused to load '{path}': {why}.");
            return null;
        }
        var key = (path, typeof(T));
        // Loading may nest (an asset loading another from OnLoaded); the lock is re-entrant.
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached)) return (T?)cached;
            // If A's OnLoaded loads B and B's loads A, the second request for A finds its key here
            // and gets null. This return comes before the try, so the finally cannot remove the
            // outer load's entry, and the null is not cached.
            if (!_loading.Add(key))
            {
                Log.Error($"Resources: '{path}' refers back to itself while loading; cut the loop with an AssetRef.");
                return null;
            }
            try
            {
                // Failures are cached too, so a missing asset asked for every frame is reported once.
                var asset = Read<T>(path);
                _cache[key] = asset;
                return asset;
            }
            finally
            {
                _loading.Remove(key);
            }
        }
    }

    public T[] LoadAll<T>(string folder) where T : class
    {
        if (!IsSafePath(folder, allowEmpty: true, out string? why))
        {
            Log.Error($"Resources: refused to list '{folder}': {why}.");
            return [];
        }
        string root = Path.GetFullPath(Resources.Root);
        string directory = folder.Length == 0 ? root : Path.Combine(root, folder);
        if (!Directory.Exists(directory))
        {
            Log.Warning($"Resources: no folder '{folder}' in '{root}'.");
            return [];
        }
        // Turns file names back into Load paths: ui/menu.json under the root becomes "ui/menu".
        // Ordinal order makes the result independent of how the file system lists files.
        var paths = Directory.EnumerateFiles(directory, "*" + Resources.Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^Resources.Extension.Length].Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);
        var assets = new List<T>();
        // Each file is tried as a T, so one that does not fit is logged by Read and left out.
        foreach (string path in paths)
            if (Load<T>(path) is { } asset) assets.Add(asset);
        return assets.ToArray();
    }

    private T? Read<T>(string path) where T : class
    {
        string root = Path.GetFullPath(Resources.Root);
        string file = Path.GetFullPath(Path.Combine(root, path + Resources.Extension));
        // Tests the resolved path as well as its text. The added separator keeps a sibling folder
        // such as Resources2 from passing as Resources.
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"Resources: refused to load '{path}': it leads outside '{root}'.");
            return null;
        }
        if (!File.Exists(file))
        {
            Log.Error($"Resources: no asset '{path}' (looked for '{file}').");
            return null;
        }
        try
        {
            var asset = JsonSerializer.Deserialize<T>(File.ReadAllText(file), AssetJson.Options);
            if (asset is null) Log.Error($"Resources: '{file}' holds null, not a {typeof(T).Name}.");
            return asset;
        }
        catch (JsonException e)
        {
            Log.Error($"Resources: '{file}' is not a valid {typeof(T).Name}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resources: cannot read '{file}': {e.Message}");
        }
        catch (Exception e)
        {
            // A type the serializer cannot build, or an OnLoaded that threw.
            Log.Error($"Resources: loading '{file}' as {typeof(T).Name} failed: {e}");
        }
        return null;
    }

    /// <summary>Relative, forward slashes, no empty, "." or ".." parts: a path can only name a file under Resources/.</summary>
    // Checked on every load, cached or not (assets are looked up every frame), so nothing here allocates.
    private static readonly char[] InvalidPathChars = Path.GetInvalidPathChars();

    /// <summary>
    /// Returns true with why null, or false with a reason for the log. The first matching arm wins,
    /// so null and empty must stay ahead of the arms that inspect the text.
    /// </summary>
    internal static bool IsSafePath(string? path, bool allowEmpty, out string? why)
    {
        why = path switch
        {
            null => "no path",
            "" => allowEmpty ? null : "empty path",
            _ when path.Contains('\\') => "use forward slashes",
            _ when path.StartsWith('/') || Path.IsPathRooted(path) => "the path must be relative",
            _ when path.IndexOfAny(InvalidPathChars) >= 0 || path.Contains(':') => "invalid characters",
            _ when HasEmptyOrDotPart(path) => "empty, '.' or '..' parts are not allowed",
            _ => null,
        };
        return why is null;
    }

    private static bool HasEmptyOrDotPart(string path)
    {
        int start = 0;
        // Runs one step past the end so that the last part is checked without a closing slash. For
        // "a/", i = 1 checks "a" and i = 2 finds an empty part. Just whole parts count, so "..b"
        // passes.
        for (int i = 0; i <= path.Length; i++)
        {
            if (i < path.Length && path[i] != '/') continue;
            var part = path.AsSpan(start, i - start);
            if (part.IsEmpty || part is "." or "..") return true;
            start = i + 1;
        }
        return false;
    }
}
