using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// A saved store in a folder the game cannot write to (read-only, or a disk that is or becomes full):
/// the saved entries are still played, the player can be told why nothing is saved, the cause is
/// logged once rather than on every write, and the file on disk is left as it was.
/// </summary>
public sealed class UnwritableStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Data => _folder.File("data");
    private string DbPath => Path.Combine(Data, PrefsSystem.FileName);

    public void Dispose()
    {
        UnwritableFolder.MakeWritable(Data);
        UnwritableFolder.Unmount(Data);
        _folder.Dispose();
    }

    public static TheoryData<string> Cases()
    {
        var cases = new TheoryData<string> { "read-only folder", "read-only folder with the log of a killed game" };
        if (UnwritableFolder.CanFillADisk)
        {
            cases.Add("full disk at start");
            cases.Add("disk fills during play");
        }
        return cases;
    }

    /// <summary>A returning player's entries, saved the way the game leaves them.</summary>
    private static void SaveProgress(PrefsStore store)
    {
        store.SetInt("JTutorialCompleted", 1);
        store.SetInt("Level", 4);
        store.SetString("Money", "1280.5");
    }

    private static void AssertProgress(PrefsStore store)
    {
        Assert.Equal(1, store.GetInt("JTutorialCompleted"));
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal("1280.5", store.GetString("Money"));
    }

    /// <summary>Leaves the data folder as the case finds it; returns the store when the case opens it before the fault.</summary>
    private PrefsStore? Arrange(string name)
    {
        if (name.Contains("disk")) UnwritableFolder.MountSmallDisk(Data, 512);
        else Directory.CreateDirectory(Data);
        switch (name)
        {
            case "read-only folder":
                using (var store = new PrefsStore(DbPath)) SaveProgress(store);
                UnwritableFolder.MakeReadOnly(Data);
                return null;
            case "read-only folder with the log of a killed game":
                // The writes of a game killed before it closed the store live only in its write-ahead log.
                string running = _folder.File("running");
                using (var store = new PrefsStore(Path.Combine(running, PrefsSystem.FileName)))
                {
                    SaveProgress(store);
                    foreach (var file in Directory.GetFiles(running)) File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
                }
                Assert.True(File.Exists(DbPath + "-wal"));
                UnwritableFolder.MakeReadOnly(Data);
                return null;
            case "full disk at start":
                using (var store = new PrefsStore(DbPath)) SaveProgress(store);
                UnwritableFolder.Fill(Data);
                return null;
            default:
                var open = new PrefsStore(DbPath);
                SaveProgress(open);
                UnwritableFolder.Fill(Data);
                return open;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSavedGameIsPlayedAndTheReasonIsToldOnce(string name)
    {
        using var log = new LogCapture();
        using var store = Arrange(name) ?? new PrefsStore(DbPath);
        Assert.True(store.Count == 3, string.Join("\n", log.Errors.Concat(log.Warnings)));
        AssertProgress(store);

        // A session of play: many writes, every one kept for the session.
        for (int i = 0; i < 300; i++) store.SetString("Money", $"{1300 + i}.5");
        store.SetInt("Level", 5);
        store.Save();
        Assert.Equal("1599.5", store.GetString("Money"));
        Assert.Equal(5, store.GetInt("Level"));

        Assert.False(store.IsPersistent);
        Assert.Equal(name.Contains("disk") ? "the disk is full" : "the data folder is read-only", store.NotSavedReason);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DbPath, error);
        store.Dispose();

        // Nothing on disk was moved, replaced or lost: with room again, the saved game opens as it was.
        if (name.Contains("disk")) File.Delete(Path.Combine(Data, "filler"));
        else UnwritableFolder.MakeWritable(Data);
        Assert.Empty(Directory.GetFiles(Data, "*.corrupt*"));
        using var reopened = new PrefsStore(DbPath);
        Assert.True(reopened.IsPersistent);
        Assert.Null(reopened.NotSavedReason);
        if (name == "disk fills during play") Assert.Equal(4, reopened.GetInt("Level"));
        else AssertProgress(reopened);
    }
}
