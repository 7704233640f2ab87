/*
 * Checks that PlayerPrefs, a static front, works on the PrefsStore of the running host and that
 * the host drives the life of that store. Each HeadlessHost opens the database in its data folder
 * and closes it on Dispose, so the tests open hosts one after another to see what reached the
 * disk.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _first = new();
    private readonly TempFolder _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("scene switch")]
    public void A_pause_or_a_scene_switch_folds_the_log_into_the_file(string moment)
    {
        using var host = new HeadlessHost(_first.Path);
        SceneManager.Register(0, "A", _ => new GameObject("a"));
        SceneManager.Register(1, "B", _ => new GameObject("b"));
        host.Boot(0);
        PlayerPrefs.SetInt("coins", 250);
        var store = host.Runtime.GetSystem<PrefsSystem>().Store;
        // One write alone starts no checkpoint, so the one counted below comes from the pause or
        // the scene switch.
        Assert.Equal(0, store.CheckpointCount);

        if (moment == "pause") host.Runtime.SetPaused(true);
        else SceneManager.LoadScene(1);
        host.Step();

        // The checkpoint runs in the background; without the wait the count could be read too
        // early.
        Assert.True(store.WaitForCheckpoint(TimeSpan.FromSeconds(30)));
        Assert.Equal(1, store.CheckpointCount);
    }

    [Fact]
    public void Each_runtime_uses_the_store_of_its_own_data_folder()
    {
        using (new HeadlessHost(_first.Path))
        {
            PlayerPrefs.SetInt("coins", 250);
            PlayerPrefs.SetFloat("volume", 0.25f);
            PlayerPrefs.SetString("name", "Ada");
        }
        Assert.True(File.Exists(_first.File(PrefsSystem.FileName)));

        // Another folder must not see the coins, which would happen if values stayed in static
        // state between hosts.
        using (new HeadlessHost(_second.Path))
            Assert.False(PlayerPrefs.HasKey("coins"));

        using (new HeadlessHost(_first.Path))
        {
            Assert.Equal(250, PlayerPrefs.GetInt("coins"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Ada", PlayerPrefs.GetString("name"));
            // Deleted in one host and checked in the next, so the deletion itself has to reach the
            // file.
            PlayerPrefs.DeleteAll();
        }

        using (new HeadlessHost(_first.Path))
            Assert.False(PlayerPrefs.HasKey("name"));
    }

    [Fact]
    public void Shutting_down_closes_the_database()
    {
        using (new HeadlessHost(_first.Path))
        {
            PlayerPrefs.SetInt("k", 1);
            // SQLite keeps fresh commits in this side file while the database is open, so it must
            // exist now for its absence below to mean anything.
            Assert.True(File.Exists(_first.File("prefs.db-wal")));
        }
        // The last connection to close folds the write-ahead log into the file and removes it.
        Assert.False(File.Exists(_first.File("prefs.db-wal")));
    }
}
