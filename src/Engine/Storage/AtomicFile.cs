using System.Diagnostics.CodeAnalysis;
using System.Text;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written target: the bytes go to a temporary file in the
/// same folder, are flushed to disk, then renamed over the target in one step. A folder that refuses
/// every write (read-only, a full disk) is reported once until a write there succeeds again, not on
/// every write of every file in it.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    // Unix error numbers of a folder that takes no write at all: no space, read-only file system, over quota.
    private const int ErrnoNoSpace = 28, ErrnoReadOnlyFileSystem = 30, ErrnoQuota = 122;
    private static readonly HashSet<string> RefusingFolders = new(StringComparer.Ordinal);

    /// <summary>Writes UTF-8 text; false (logged) if it could not, with the target left as it was.</summary>
    public static bool WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            lock (RefusingFolders) RefusingFolders.Remove(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!RefusesEveryWrite(e))
            {
                Log.Error($"Could not write '{full}': {e.Message}");
                return false;
            }
            bool first;
            lock (RefusingFolders) first = RefusingFolders.Add(folder);
            if (first) Log.Error($"Could not write '{full}' ({e.Message}); later failed writes in '{folder}' are not logged until one succeeds.");
            return false;
        }
    }

    private static bool RefusesEveryWrite(Exception e) =>
        e is UnauthorizedAccessException || e.HResult is ErrnoNoSpace or ErrnoReadOnlyFileSystem or ErrnoQuota;

    /// <summary>The file's text; false if it does not exist or cannot be read (the latter logged).</summary>
    public static bool TryReadAllText(string path, [NotNullWhen(true)] out string? text)
    {
        text = null;
        try
        {
            if (!File.Exists(path)) return false;
            text = File.ReadAllText(path, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read '{path}': {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next write to ignore */ }
    }
}
