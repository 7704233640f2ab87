namespace Engine.Storage;

/// <summary>
/// One running game per data folder: an exclusive OS lock on a lock file in the folder, held for the
/// whole run and let go by the system however the process ends. Two copies on one folder would
/// otherwise overwrite each other's saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>False when another process holds the folder's lock; nothing is written then.</summary>
    public static bool TryAcquire(string folder, out DataFolderLock held)
    {
        string path = Path.Combine(folder, FileName);
        held = new DataFolderLock(null);
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            if (HeldElsewhere(path)) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        // A folder that cannot be written to cannot be overwritten by a second copy either.
        return true;
    }

    /// <summary>Whether the lock file is locked by another process (rather than only not writable here).</summary>
    private static bool HeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _stream?.Dispose();
}
