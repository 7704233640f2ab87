using System.Globalization;
using Microsoft.Data.Sqlite;
using Engine.Core;
using Engine.Logging;
using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// Integer, float and string entries by key in one SQLite file. Every write is its own transaction in
/// the write-ahead log, synced only when the log is folded back into the file: a killed process loses
/// nothing already written and never leaves half a value (a power cut may drop the last writes, never
/// damage the file), and no write waits for the disk. The folding (checkpoint) runs in the background
/// on a connection of its own, every so many writes and when <see cref="Save"/> marks a quiet moment.
/// Entries are typed: reading a key through another type gives the default. Reads come from an
/// in-memory copy kept in step with the file. Safe to call from any thread.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private enum Kind { Int = 0, Float = 1, String = 2 }

    // A text written from characters rather than a string keeps them in a buffer of its own (its length
    // in Int), which the key's next such write reuses: a value saved every minute makes no garbage.
    // Its string is made when it is first read.
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text, char[]? Chars = null)
    {
        public ReadOnlySpan<char> Characters => Text is not null ? Text.AsSpan() : Chars.AsSpan(0, Int);
    }

    private const string TableName = "prefs";
    // SQLite result codes that mean the file is not a usable database (as opposed to busy or read-only).
    private const int SqliteCorrupt = 11, SqliteCantOpen = 14, SqliteNotADb = 26;
    // Result codes (and the Unix error numbers of the same two faults) after which no write can succeed.
    private const int SqliteReadOnly = 8, SqliteIoError = 10, SqliteFull = 13;
    private const int ErrnoNoSpace = 28, ErrnoReadOnlyFileSystem = 30;

    /// <summary>Writes after which the log is folded back into the file in the background.</summary>
    public const int CheckpointEvery = 256;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    // Entries of the file that could not be loaded (an unknown kind, a value of the wrong type), by
    // their stored text: not readable as values, but a caller may still need to know they are there.
    private readonly Dictionary<string, string> _unreadable = new(StringComparer.Ordinal);
    private readonly object _checkpointGate = new();
    private SqliteConnection? _connection;
    private SqliteConnection? _checkpointConnection;
    private SqliteCommand? _upsert, _delete;
    // The same upsert on the library's own statement handle: a write is made on every money credit,
    // and this way one allocates nothing (the command path boxes, wraps and re-encodes each value).
    private sqlite3_stmt? _upsertStatement;
    // Checkpoints run on a thread of the store's own, so starting one from a write (on a money credit,
    // inside a frame) allocates nothing, however busy the thread pool is.
    private readonly DedicatedWorker _checkpointWorker;
    private int _writesSinceCheckpoint;
    private int _checkpoints;
    private bool _disposed;

    public PrefsStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _checkpointWorker = new DedicatedWorker("Preferences checkpoint", () =>
        {
            try { CheckpointNow(); }
            catch (Exception e) { Log.Warning($"Preferences: checkpoint of '{Path}' failed: {e.Message}"); }
        }, Timeout.InfiniteTimeSpan, startNow: true);
        lock (_gate) OpenOrRecover();
    }

    public string Path { get; }

    /// <summary>False when the file could not be used at all and entries live only in memory this session.</summary>
    public bool IsPersistent { get; private set; }

    /// <summary>
    /// Why changes are not written to the file this session, in words a player understands ("the data
    /// folder is read-only", "the disk is full"); null while they are.
    /// </summary>
    public string? NotSavedReason
    {
        get { lock (_gate) return _notSavedReason; }
    }

    private string? _notSavedReason;

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string? value) => Write(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>Stores the text of <paramref name="value"/>, read back as a string like any other; a warm rewrite of the key allocates nothing.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            bool known = _entries.TryGetValue(key, out var stored);
            if (known && stored.Kind == Kind.String && value.SequenceEqual(stored.Characters)) return;
            var chars = known && stored.Chars is { } own && own.Length >= value.Length ? own : new char[Math.Max(value.Length, 32)];
            value.CopyTo(chars);
            Store(key, new Entry(Kind.String, value.Length, 0f, null, chars));
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? TextOf(key, e) : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _entries.ContainsKey(key);
    }

    /// <summary>
    /// The value under <paramref name="key"/> as text whatever its kind (a float in its round-trip
    /// form), also that of an entry of the file that could not be loaded; false when there is none.
    /// </summary>
    public bool TryGetStoredText(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var e))
            {
                text = e.Kind switch
                {
                    Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
                    Kind.Float => e.Float.ToString("R", CultureInfo.InvariantCulture),
                    _ => TextOf(key, e),
                };
                return true;
            }
            return _unreadable.TryGetValue(key, out text!);
        }
    }

    /// <summary>
    /// Keeps a consistent copy of the file beside it, as the first free "name.<paramref name="suffix"/>-N";
    /// the copy's path, or null (logged) when the entries live in memory only or the copy failed.
    /// </summary>
    public string? KeepCopy(string suffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (!IsPersistent)
            {
                Log.Error($"Preferences: '{Path}' is not open, so no copy of it can be kept.");
                return null;
            }
            string copy;
            int n = 1;
            do copy = $"{Path}.{suffix}-{n++}";
            while (System.IO.Path.Exists(copy));
            try
            {
                // A copy through the database itself, so writes still in the log are in it too.
                using var cmd = _connection!.CreateCommand();
                cmd.CommandText = "VACUUM INTO $path";
                cmd.Parameters.AddWithValue("$path", copy);
                cmd.ExecuteNonQuery();
                return copy;
            }
            catch (SqliteException e)
            {
                Log.Error($"Preferences: could not keep a copy of '{Path}' as '{copy}' ({e.Message}).");
                return null;
            }
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            bool unreadable = _unreadable.Remove(key);
            if (!_entries.Remove(key) && !unreadable) return;
            Execute(() =>
            {
                _delete!.Parameters["$key"].Value = key;
                _delete.ExecuteNonQuery();
            }, $"delete '{key}'");
            Wrote();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _entries.Clear();
            _unreadable.Clear();
            Execute(() => Run(_connection!, $"DELETE FROM {TableName}"), "delete all");
            Wrote();
        }
    }

    /// <summary>
    /// A quiet moment (pause, scene switch): every write already survives a killed process; this folds
    /// the log back into the file in the background, so it also survives a power cut. Never waits.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_writesSinceCheckpoint > 0) StartCheckpoint();
        }
    }

    /// <summary>Waits for a background checkpoint in progress; false when the time-out came first.</summary>
    public bool WaitForCheckpoint(TimeSpan timeout)
    {
        return _checkpointWorker.WaitIdle(timeout);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Close();
        }
        _checkpointWorker.Dispose();
    }

    private bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            // Writing what is already stored changes nothing on disk; some values are written on
            // every read (a league's availability), so those writes are skipped.
            if (_entries.TryGetValue(key, out var stored) && Same(stored, entry)) return;
            Store(key, entry);
        }
    }

    /// <summary>Puts a changed entry in memory and in the file (under the gate).</summary>
    private void Store(string key, Entry entry)
    {
        _entries[key] = entry;
        _unreadable.Remove(key);
        if (IsPersistent)
        {
            try { UpsertNow(key, entry); }
            catch (SqliteException e) { Failed(e, $"write '{key}'"); }
        }
        Wrote();
    }

    /// <summary>The string of a text entry, made and kept the first time one written from characters is read (under the gate).</summary>
    private string TextOf(string key, Entry entry)
    {
        if (entry.Text is { } text) return text;
        text = new string(entry.Characters);
        _entries[key] = entry with { Text = text };
        return text;
    }

    /// <summary>Background checkpoints completed so far (for tests and figures).</summary>
    public int CheckpointCount => Volatile.Read(ref _checkpoints);

    // Bumped by every change to any store (a write, a delete, a load): a value read every frame can be
    // kept until this moves, instead of taking the store's lock each time.
    private static int s_changes;

    /// <summary>A number that changes whenever any store's entries may have changed.</summary>
    public static int Changes => Volatile.Read(ref s_changes);

    private void Wrote()
    {
        Interlocked.Increment(ref s_changes);
        if (++_writesSinceCheckpoint >= CheckpointEvery) StartCheckpoint();
    }

    /// <summary>Folds the log back into the file on another thread, unless a checkpoint is already running (under the gate).</summary>
    private void StartCheckpoint()
    {
        if (!IsPersistent || _checkpointWorker.Busy) return;
        _writesSinceCheckpoint = 0;
        _checkpointWorker.Wake();
    }

    private void CheckpointNow()
    {
        lock (_checkpointGate)
        {
            try
            {
                if (_checkpointConnection is null)
                {
                    var builder = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
                    _checkpointConnection = new SqliteConnection(builder.ToString());
                    _checkpointConnection.Open();
                }
                // Passive: the writer is never made to wait; what is left is folded in next time.
                Run(_checkpointConnection, "PRAGMA wal_checkpoint(PASSIVE)");
                Interlocked.Increment(ref _checkpoints);
            }
            catch (SqliteException e)
            {
                Log.Warning($"Preferences: checkpoint of '{Path}' failed: {e.Message}");
                CloseCheckpointConnection();
            }
        }
    }

    private void CloseCheckpointConnection()
    {
        lock (_checkpointGate)
        {
            if (_checkpointConnection is null) return;
            try { _checkpointConnection.Dispose(); }
            catch (SqliteException e) { Log.Warning($"Preferences: closing the checkpoint connection of '{Path}' failed: {e.Message}"); }
            _checkpointConnection = null;
        }
    }

    // Floats by their bits, so 0 and -0 (and every NaN pattern) stay distinct values.
    private static bool Same(Entry a, Entry b) =>
        a.Kind == b.Kind && (a.Kind == Kind.String
            ? a.Characters.SequenceEqual(b.Characters)
            : a.Int == b.Int && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float));

    private static void Upsert(SqliteCommand upsert, string key, Entry entry)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = (int)entry.Kind;
        // Floats are kept as their bit pattern: SQLite stores a NaN REAL as NULL.
        upsert.Parameters["$value"].Value = entry.Kind switch
        {
            Kind.Int => entry.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(entry.Float),
            _ => entry.Text ?? new string(entry.Characters),
        };
        upsert.ExecuteNonQuery();
    }

    /// <summary>Writes one entry as its own transaction through the prepared statement handle.</summary>
    private void UpsertNow(string key, Entry entry)
    {
        var statement = _upsertStatement!;
        var db = _connection!.Handle!;
        try
        {
            Check(raw.sqlite3_bind_text16(statement, 1, key), db);
            Check(raw.sqlite3_bind_int(statement, 2, (int)entry.Kind), db);
            // Floats are kept as their bit pattern: SQLite stores a NaN REAL as NULL.
            Check(entry.Kind switch
            {
                Kind.Int => raw.sqlite3_bind_int(statement, 3, entry.Int),
                Kind.Float => raw.sqlite3_bind_int(statement, 3, BitConverter.SingleToInt32Bits(entry.Float)),
                _ => raw.sqlite3_bind_text16(statement, 3, entry.Characters),
            }, db);
            int done = raw.sqlite3_step(statement);
            if (done != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(done, db);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    private static void Check(int rc, sqlite3 db)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>
    /// Runs one statement against the file. The in-memory copy already holds the change, so if the
    /// file turns out to be damaged it is moved aside and a fresh one gets every entry back.
    /// </summary>
    private void Execute(Action statement, string what)
    {
        if (!IsPersistent) return;
        try
        {
            statement();
        }
        catch (SqliteException e)
        {
            Failed(e, what);
        }
    }

    /// <summary>What a failed statement leads to: a damaged file is replaced, anything else keeps the value for this session.</summary>
    private void Failed(SqliteException e, string what)
    {
        if (IsUnusable(e))
        {
            Log.Error($"Preferences: '{Path}' failed on {what} ({e.Message}).");
            var kept = _entries.ToArray();
            MoveAsideAndStartFresh(e.Message);
            foreach (var (key, entry) in kept) _entries[key] = entry;
            if (IsPersistent) Restore(kept);
            return;
        }
        if (BlocksEveryWrite(e))
        {
            // Read-only or full: every later write would fail the same way, so say it once and stop.
            Log.Error($"Preferences: could not {what} in '{Path}' ({e.Message}); changes are kept in memory only from now on this session.");
            OpenInMemory(Describe(e));
            return;
        }
        Log.Error($"Preferences: could not {what} in '{Path}' ({e.Message}); the value is kept for this session only.");
    }

    private void Restore(KeyValuePair<string, Entry>[] kept)
    {
        try
        {
            using var tx = _connection!.BeginTransaction();
            _upsert!.Transaction = tx;
            foreach (var (key, entry) in kept) Upsert(_upsert, key, entry);
            tx.Commit();
        }
        catch (SqliteException e)
        {
            Log.Error($"Preferences: could not rewrite entries into the fresh '{Path}' ({e.Message}).");
        }
        finally
        {
            _upsert!.Transaction = null;
        }
    }

    private void OpenOrRecover()
    {
        string? problem;
        try
        {
            problem = Open();
        }
        catch (SqliteException e) when (IsUnusable(e) && !IsReadableButNotWritable(e))
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Busy, read-only or out of space: the file may be fine, so leave it where it is and play
            // what it holds.
            OpenInMemory(Describe(e));
            Log.Error(LoadReadOnly()
                ? $"Preferences: cannot open '{Path}' for writing ({e.Message}); playing the saved entries, changes are kept in memory only this session."
                : $"Preferences: cannot open '{Path}' ({e.Message}); entries are kept in memory only this session.");
            return;
        }
        if (problem is not null) MoveAsideAndStartFresh(problem);
    }

    /// <summary>
    /// Reads every entry without writing anything: first as a plain read-only connection (which also
    /// reads a write-ahead log left beside the file), then, where the folder does not even allow the
    /// log's index to be made, as an unchanging file. False when there is nothing readable.
    /// </summary>
    private bool LoadReadOnly()
    {
        if (!File.Exists(Path)) return false;
        string immutable = new Uri(Path).AbsoluteUri + "?immutable=1";
        string? failed = null;
        foreach (string source in new[] { Path, immutable })
        {
            try
            {
                var builder = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
                using var connection = new SqliteConnection(builder.ToString());
                connection.Open();
                if (!HasExpectedColumns(connection)) return false;
                LoadEntries(connection);
                return true;
            }
            catch (SqliteException e)
            {
                _entries.Clear();
                failed = e.Message;
            }
        }
        Log.Warning($"Preferences: reading '{Path}' read-only failed too: {failed}");
        return false;
    }

    // A failing write on a full disk can come back as a plain I/O error, so the space is asked too.
    private bool DiskIsFull()
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            return folder is not null && Directory.Exists(folder) && new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // "Cannot open" is also what an intact file in a folder that does not allow its log to be made
    // gives (a read-only mount): such a file is played, not moved aside as damaged.
    private bool IsReadableButNotWritable(SqliteException e) =>
        (e.SqliteErrorCode & 0xff) == SqliteCantOpen && File.Exists(Path) && !FolderIsWritable();

    private bool FolderIsWritable()
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (folder is null) return false;
        string probe = System.IO.Path.Combine(folder, $".write-probe-{Guid.NewGuid():N}");
        try
        {
            using (File.Create(probe)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool BlocksEveryWrite(SqliteException e) =>
        (e.SqliteErrorCode & 0xff) is SqliteReadOnly or SqliteFull or SqliteIoError;

    /// <summary>What a failure to write means, for the player.</summary>
    private string Describe(Exception e) => DiskIsFull() ? "the disk is full" : !FolderIsWritable() ? "the data folder is read-only" : e switch
    {
        SqliteException { SqliteErrorCode: var code } when (code & 0xff) == SqliteFull => "the disk is full",
        SqliteException { SqliteErrorCode: var code } when (code & 0xff) == SqliteReadOnly => "the save file is read-only",
        UnauthorizedAccessException => "the save file is read-only",
        IOException { HResult: ErrnoNoSpace } => "the disk is full",
        IOException { HResult: ErrnoReadOnlyFileSystem } => "the data folder is read-only",
        _ => "the save file cannot be written (" + e.Message + ")",
    };

    /// <summary>Opens the file and loads every entry; returns why the file is unusable, or null.</summary>
    private string? Open()
    {
        Interlocked.Increment(ref s_changes);
        Close();
        _entries.Clear();
        _unreadable.Clear();
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

        var builder = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        Run(_connection, "PRAGMA journal_mode=WAL");
        // In WAL mode a commit is then written but not synced: safe against a killed process, and no
        // write waits for the disk. The log is synced and folded in by the background checkpoints.
        Run(_connection, "PRAGMA synchronous=NORMAL");
        Run(_connection, "PRAGMA wal_autocheckpoint=0");

        // The first problem found is enough to tell the file is damaged.
        string check = Convert.ToString(Scalar(_connection, "PRAGMA quick_check(1)")) ?? "";
        if (check != "ok") return $"integrity check: {check.ReplaceLineEndings(" ").Trim()}";

        var tables = new List<string>();
        using (var cmd = _connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Count == 0)
        {
            // A new (or empty) file: give it the table.
            Run(_connection, $"CREATE TABLE {TableName} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
        }
        else if (!tables.Contains(TableName))
        {
            return $"no '{TableName}' table";
        }
        else if (!HasExpectedColumns(_connection))
        {
            return $"the '{TableName}' table has other columns";
        }

        LoadEntries(_connection);
        PrepareCommands(_connection);
        IsPersistent = true;
        return null;
    }

    private static bool HasExpectedColumns(SqliteConnection connection)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"PRAGMA table_info({TableName})";
        using var r = cmd.ExecuteReader();
        while (r.Read()) columns.Add(r.GetString(1));
        return columns.SetEquals(["key", "kind", "value"]);
    }

    private void LoadEntries(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"SELECT key, kind, value FROM {TableName}";
        using var r = cmd.ExecuteReader();
        int skipped = 0;
        while (r.Read())
        {
            string key = r.GetString(0);
            object value = r.GetValue(2);
            Entry? entry = (r.GetInt64(1), value) switch
            {
                (0, long i) when i is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Int, (int)i, 0f, null),
                (1, long bits) when bits is >= int.MinValue and <= int.MaxValue => new Entry(Kind.Float, 0, BitConverter.Int32BitsToSingle((int)bits), null),
                (2, string s) => new Entry(Kind.String, 0, 0f, s),
                _ => null,
            };
            if (entry is { } e) _entries[key] = e;
            else
            {
                _unreadable[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                skipped++;
            }
        }
        if (skipped > 0) Log.Warning($"Preferences: ignored {skipped} malformed entries in '{Path}'.");
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = $"INSERT INTO {TableName} (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
        int rc = raw.sqlite3_prepare_v2(connection.Handle, _upsert.CommandText, out _upsertStatement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, connection.Handle);

        _delete = connection.CreateCommand();
        _delete.CommandText = $"DELETE FROM {TableName} WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();
    }

    private void MoveAsideAndStartFresh(string problem)
    {
        Close();
        string? aside = MoveAside();
        if (aside is null)
        {
            Log.Error($"Preferences: '{Path}' is unreadable ({problem}) and could not be moved aside; entries are kept in memory only this session.");
            OpenInMemory("the save file is damaged and could not be replaced");
            return;
        }
        Log.Error($"Preferences: '{Path}' is unreadable ({problem}); moved it to '{aside}' and started a fresh one.");
        try
        {
            string? again = Open();
            if (again is null) return;
            Log.Error($"Preferences: the fresh '{Path}' is unusable too ({again}); entries are kept in memory only this session.");
            OpenInMemory("the save file cannot be made");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot start a fresh '{Path}' ({e.Message}); entries are kept in memory only this session.");
            OpenInMemory(Describe(e));
        }
    }

    /// <summary>Renames the file (and its write-ahead log) to the first free "name.corrupt-N"; null if it could not.</summary>
    private string? MoveAside()
    {
        try
        {
            string aside;
            int n = 1;
            do aside = $"{Path}.corrupt-{n++}";
            while (System.IO.Path.Exists(aside));

            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else if (File.Exists(Path)) File.Move(Path, aside);
            else return null;
            if (File.Exists(Path + "-wal")) File.Move(Path + "-wal", aside + "-wal");
            foreach (var stale in new[] { Path + "-shm", Path + "-journal" })
                if (File.Exists(stale)) File.Delete(stale);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: moving '{Path}' aside failed: {e.Message}");
            return null;
        }
    }

    private void OpenInMemory(string reason)
    {
        Close();
        IsPersistent = false;
        _notSavedReason = reason;
    }

    private void Close()
    {
        // The last connection to close folds the log into the file itself.
        _checkpointWorker.WaitIdle(Timeout.InfiniteTimeSpan);
        CloseCheckpointConnection();
        _writesSinceCheckpoint = 0;
        // Statements first: a connection does not close under a live one.
        _upsertStatement?.Dispose();
        _upsertStatement = null;
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = _delete = null;
        if (_connection is not null)
        {
            try { _connection.Dispose(); }
            catch (SqliteException e) { Log.Warning($"Preferences: closing '{Path}' failed: {e.Message}"); }
            _connection = null;
        }
        IsPersistent = false;
    }

    private static bool IsUnusable(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADb or SqliteCantOpen;

    private static void Run(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
