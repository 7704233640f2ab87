/*
 * Checks PrefsStore, a key-value store on an SQLite database in write-ahead mode, for exact
 * values, durability, background checkpoints and recovery from a damaged file. Most tests write
 * through one store, dispose it and open a second on the same path, so that the second can answer
 * only from disk. Set and AssertStored pick the typed method from the runtime type of the boxed
 * value. Commits first land in the log beside the database, and a checkpoint folds them into the
 * main file after CheckpointEvery writes or on Save.
 */
using Microsoft.Data.Sqlite;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The name serves as the key for numbers; a string value is its own key.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int zero", 0 },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "float negative zero", -0f },
        { "float epsilon", float.Epsilon },
        { "float max", float.MaxValue },
        { "float lowest", float.MinValue },
        { "float tenth", 0.1f },
        { "float infinity", float.PositiveInfinity },
        { "float negative infinity", float.NegativeInfinity },
        { "float NaN", float.NaN },
        { "float NaN with payload", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00123)) },
        { "string empty", "" },
        { "string unicode", "Grüße, 車 🚗" },
        { "string SQL-looking", "x'); DROP TABLE prefs; --" },
        { "string long", new string('z', 100_000) },
    };

    /// <summary>
    /// The type of the boxed value chooses the setter, so 1 and 1f go to different methods.
    /// Anything but int or float is cast to string and would throw if it were not one.
    /// </summary>
    private static void Set(PrefsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Reads with a default that differs from the expected value, so a missing entry cannot pass
    /// for a stored one.
    /// </summary>
    private static void AssertStored(PrefsStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        switch (value)
        {
            // i ^ 1 flips the lowest bit and so never equals i: for 7 the default is 6.
            case int i: Assert.Equal(i, store.GetInt(key, i ^ 1)); break;
            // Bit patterns: NaN payloads and the sign of zero must survive too.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key, 42f))); break;
            default: Assert.Equal((string)value, store.GetString(key, "default")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesRoundTripExactlyAndSurviveAReopen(string name, object value)
    {
        // The value doubles as a key where it is a string, so odd keys are covered too.
        string key = value as string ?? name;
        using (var store = new PrefsStore(DbPath))
        {
            Set(store, key, value);
            AssertStored(store, key, value);
        }
        using var reopened = new PrefsStore(DbPath);
        AssertStored(reopened, key, value);
        // Exactly one entry: the value did not leave a second row behind, even where the key
        // contains quotes or SQL.
        Assert.Equal(1, reopened.Count);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ReadingThroughAnotherTypeGivesTheDefault(string written)
    {
        // Each getter answers for its own type and converts nothing: 7.5f is not cut to 7, and the
        // text "7" is not parsed as a number.
        using var store = new PrefsStore(DbPath);
        if (written == "int") store.SetInt("k", 7);
        if (written == "float") store.SetFloat("k", 7.5f);
        if (written == "string") store.SetString("k", "7");

        Assert.Equal(written == "int" ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(written == "float" ? 7.5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(written == "string" ? "7" : "none", store.GetString("k", "none"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    [InlineData("characters")]
    public void AWriteAllocatesNothingOnceWarm(string kind)
    {
        // Created before the measured stretch and used in turn, so the writes need no new strings
        // from the test and neighbouring writes differ.
        string[] texts = ["first", "second", "third"];
        using (var store = new PrefsStore(DbPath))
        {
            void Write(int i)
            {
                switch (kind)
                {
                    case "int": store.SetInt("key", i); break;
                    case "float": store.SetFloat("key", i * 0.5f); break;
                    case "characters": store.SetString("key", texts[i % texts.Length].AsSpan()); break;
                    default: store.SetString("key", texts[i % texts.Length]); break;
                }
            }

            // Warm, through one background checkpoint (the thread pool's first work costs once).
            for (int i = 0; i < PrefsStore.CheckpointEvery; i++) Write(i);
            // Waits for the first checkpoint to end, so its one-time costs fall before the
            // measurement.
            Assert.True(store.WaitForCheckpoint(TimeSpan.FromSeconds(10)));
            // The writes that start the next checkpoints allocate nothing either.
            const int last = 3 * PrefsStore.CheckpointEvery + 11;
            // The counter belongs to this thread: what a checkpoint allocates on a pool thread is
            // not counted, but what a write spends on starting one is.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Runs over 2 * CheckpointEvery + 12 writes, enough to pass the checkpoint threshold
            // twice more.
            for (int i = PrefsStore.CheckpointEvery; i <= last; i++) Write(i);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(store.WaitForCheckpoint(TimeSpan.FromSeconds(10)));
            // One checkpoint from the warm-up and at least one from the measured stretch; the test
            // allows both thresholds there to end in a single one.
            Assert.True(store.CheckpointCount >= 2, $"{store.CheckpointCount} checkpoints ran");
        }
        using var reopened = new PrefsStore(DbPath);
        const int lastWrite = 3 * PrefsStore.CheckpointEvery + 11;
        // Reopening shows that the very last write was kept, not just the one at the last
        // checkpoint.
        AssertStored(reopened, "key", kind switch { "int" => lastWrite, "float" => lastWrite * 0.5f, _ => (object)texts[lastWrite % 3] });
    }

    /// <summary>
    /// Each row is a sequence for one key. Lengths go up and down, so characters left over from a
    /// longer text or room kept for a shorter one would show; the last row also writes the same
    /// text twice.
    /// </summary>
    public static TheoryData<string[]> CharacterWrites => new()
    {
        // texts written one after another to one key from characters
        { ["638456064000000000"] },
        { ["short", "a text longer than the characters the first one kept room for", "mid"] },
        { ["Grüße, 車 🚗", ""] },
        { ["", "x", "x"] },
    };

    /// <summary>A text written from characters reads back as its string, in memory, as stored text and after a reopen.</summary>
    [Theory]
    [MemberData(nameof(CharacterWrites))]
    public void TextWrittenFromCharactersReadsBackAsItsString(string[] texts)
    {
        using (var store = new PrefsStore(DbPath))
        {
            foreach (var text in texts)
            {
                // Passes a span instead of a string, the overload under test, and reads back at
                // once so that the next write meets a value already read as a string.
                store.SetString("k", text.AsSpan());
                Assert.Equal(text, store.GetString("k", "default"));
            }
            // Rewritten without a read between, in the characters a read has already made a string of.
            store.SetString("k", "between");
            store.SetString("k", texts[0].AsSpan());
            // In a row with a single text, texts[0] and texts[^1] are the same, so this repeats
            // the write before it.
            store.SetString("k", texts[^1].AsSpan());
            Assert.True(store.TryGetStoredText("k", out var stored));
            Assert.Equal(texts[^1], stored);
        }
        using var reopened = new PrefsStore(DbPath);
        AssertStored(reopened, "k", texts[^1]);
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheEntry()
    {
        using (var store = new PrefsStore(DbPath))
        {
            store.SetInt("k", 3);
            store.SetString("k", "three");
        }
        using var reopened = new PrefsStore(DbPath);
        // The int is gone, not hidden: its getter falls back to the default of 0 while the string
        // is found.
        Assert.Equal(0, reopened.GetInt("k"));
        Assert.Equal("three", reopened.GetString("k"));
    }

    [Fact]
    public void DeleteAndDeleteAllAreKeptAcrossAReopen()
    {
        using (var store = new PrefsStore(DbPath))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("b");
            // Deleting a key that was never set must pass quietly and leave the others alone.
            store.DeleteKey("never set");
            Assert.False(store.HasKey("b"));
            Assert.Equal(5f, store.GetFloat("b", 5f));
        }
        using (var store = new PrefsStore(DbPath))
        {
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            Assert.True(store.HasKey("c"));
            store.DeleteAll();
            Assert.Equal(0, store.Count);
            // Written after DeleteAll, so the reopen must show the order was kept: the old keys
            // gone and this one present.
            store.SetInt("after", 9);
        }
        using var last = new PrefsStore(DbPath);
        Assert.False(last.HasKey("a"));
        Assert.False(last.HasKey("c"));
        Assert.Equal(9, last.GetInt("after"));
    }

    [Fact]
    public void WritesAreOnDiskWithoutClosingTheStore()
    {
        // Left undisposed on purpose, as closing it would fold the log into the file and hide
        // whether each write was on disk by itself.
        var store = new PrefsStore(DbPath);
        store.SetInt("coins", 1500);
        store.SetFloat("volume", float.PositiveInfinity);
        store.SetString("name", "first");
        store.SetString("name", "second");
        store.DeleteKey("missing");

        // What a killed process leaves behind: the files as they are now, the connection never closed.
        var crashed = new TempFolder();
        try
        {
            // Copies the database together with its side files; so few writes are still in the
            // log, and the main file alone would lack them.
            foreach (var file in Directory.GetFiles(_folder.Path))
                File.Copy(file, crashed.File(Path.GetFileName(file)));
            using var recovered = new PrefsStore(crashed.File("prefs.db"));
            Assert.Equal(1500, recovered.GetInt("coins"));
            Assert.Equal(float.PositiveInfinity, recovered.GetFloat("volume"));
            Assert.Equal("second", recovered.GetString("name"));
            Assert.True(recovered.IsPersistent);
        }
        finally
        {
            crashed.Dispose();
            // Keeps the collector from finalizing the store, and with it the connection, before
            // the files have been copied and read.
            GC.KeepAlive(store);
        }
    }

    [Theory]
    [InlineData("many writes")]
    [InlineData("a quiet moment")]
    public void TheLogIsFoldedIntoTheFileInTheBackground(string trigger)
    {
        using var store = new PrefsStore(DbPath);
        // Reaches the threshold exactly in one case; in the other, three writes are far from it
        // and Save has to start the checkpoint.
        int writes = trigger == "many writes" ? PrefsStore.CheckpointEvery : 3;
        for (int i = 0; i < writes; i++) store.SetInt($"k{i}", i);
        if (trigger == "a quiet moment") store.Save();

        Assert.True(store.WaitForCheckpoint(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, store.CheckpointCount);
        // Every entry is found without the log, so the checkpoint moved all of them and not just a
        // part.
        Assert.Equal(writes, EntriesInTheMainFileAlone());
    }

    [Fact]
    public void CommitsAloneLeaveTheMainFileAsItWas()
    {
        using var store = new PrefsStore(DbPath);
        // Stops one write short of the threshold.
        for (int i = 0; i < PrefsStore.CheckpointEvery - 1; i++) store.SetInt($"k{i}", i);

        Assert.Equal(0, store.CheckpointCount);
        Assert.Equal(0, EntriesInTheMainFileAlone());
    }

    /// <summary>What the database file holds without its write-ahead log.</summary>
    private int EntriesInTheMainFileAlone()
    {
        // Copies the main file without its log, as opening the original path would read both. The
        // store is declared after the folder and so is closed before the folder is deleted.
        using var copy = new TempFolder();
        File.Copy(DbPath, copy.File("prefs.db"));
        using var folded = new PrefsStore(copy.File("prefs.db"));
        return folded.Count;
    }

    [Fact]
    public void WritesFromManyThreadsAllLand()
    {
        using (var store = new PrefsStore(DbPath))
        {
            // The thread number is part of the key, so no two iterations write the same entry and
            // each can check its own write. 8 * 50 = 400 entries must remain.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 50; i++)
                {
                    store.SetInt($"t{t}-{i}", i);
                    Assert.Equal(i, store.GetInt($"t{t}-{i}", -1));
                }
            });
        }
        using var reopened = new PrefsStore(DbPath);
        Assert.Equal(400, reopened.Count);
        Assert.Equal(49, reopened.GetInt("t7-49"));
    }

    /// <summary>
    /// Each name is a case in Damage, which prepares DbPath before a store is opened there.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random bytes", "other table only", "wrong columns", "damaged page", "folder in the way" };

    private void Damage(string how)
    {
        switch (how)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new System.Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "other table only":
                // A valid database without a prefs table, so it opens well and just its content is
                // foreign.
                RunSql("CREATE TABLE scores (id INTEGER)");
                break;
            case "wrong columns":
                // The table has the expected name but other columns, so checking for the name
                // alone would not be enough.
                RunSql("CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
            case "damaged page":
                // The store is closed before the overwrite, so its entries are in the main file.
                // 300 values of 200 characters take some 60,000 bytes, well past the damaged
                // range.
                using (var store = new PrefsStore(DbPath))
                    for (int i = 0; i < 300; i++) store.SetString($"key{i}", new string('v', 200));
                using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write))
                {
                    // The first 4096 bytes, with the SQLite header, stay intact; bytes 4096 to
                    // 12287 are overwritten. The file still looks like a database, and the damage
                    // shows when its pages are read.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
                }
                break;
            case "folder in the way":
                Directory.CreateDirectory(DbPath);
                break;
        }
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the store tries to move it.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnusableDatabaseIsMovedAsideAndAFreshOneStarted(string damage)
    {
        Damage(damage);
        // An earlier casualty must not be overwritten.
        File.WriteAllText(DbPath + ".corrupt-1", "older");
        // Starts after the damage is done, so the errors counted are those of opening the store.
        using var log = new LogCapture();

        using (var store = new PrefsStore(DbPath))
        {
            // The store must work on a new file on disk and not merely in memory, which the reopen
            // below confirms.
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            store.SetInt("fresh", 1);
        }

        Assert.Contains(log.Errors, e => e.Contains(DbPath) && e.Contains("prefs.db.corrupt-2"));
        Assert.Equal("older", File.ReadAllText(DbPath + ".corrupt-1"));
        // Path.Exists accepts files and folders, as the thing moved aside is a folder in one of
        // the cases.
        Assert.True(Path.Exists(DbPath + ".corrupt-2"));
        using var reopened = new PrefsStore(DbPath);
        Assert.Equal(1, reopened.GetInt("fresh"));
        // One error for the whole test: the move is logged once, and reopening the fresh database
        // adds nothing.
        Assert.Empty(log.Errors.Skip(1));
    }

    [Fact]
    public void AnEmptyFileIsANewStoreNotADamagedOne()
    {
        // SQLite takes a file of zero bytes as a new, empty database, so it must be neither
        // reported nor moved aside.
        File.WriteAllBytes(DbPath, []);
        using var log = new LogCapture();
        using var store = new PrefsStore(DbPath);
        store.SetString("k", "v");
        Assert.Empty(log.Errors);
        Assert.False(Path.Exists(DbPath + ".corrupt-1"));
    }

    /// <summary>
    /// Pairs that a comparison could take for equal: 0f == -0f is true, and float.NaN.Equals holds
    /// for any NaN. A store that skipped such writes would keep the first value.
    /// </summary>
    public static TheoryData<string, object, object> Rewrites => new()
    {
        { "same int", 7, 7 },
        { "zero then negative zero", 0f, -0f },
        { "negative zero then zero", -0f, 0f },
        { "one NaN then another", float.NaN, BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00123)) },
        { "same string", "x", "x" },
        { "int then float", 1, 1f },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void ARewriteKeepsTheLastValueEvenWhenItLooksEqual(string name, object first, object second)
    {
        using (var store = new PrefsStore(DbPath))
        {
            Set(store, name, first);
            Set(store, name, second);
            // Floats are compared by their bits and ints through their own getter, so a kept first
            // value or type fails here, before the reopen is tried.
            AssertStored(store, name, second);
        }
        using var reopened = new PrefsStore(DbPath);
        AssertStored(reopened, name, second);
    }
}
