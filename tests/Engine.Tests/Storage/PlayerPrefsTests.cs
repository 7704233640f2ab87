using Engine.Hosting;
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

        using (new HeadlessHost(_second.Path))
            Assert.False(PlayerPrefs.HasKey("coins"));

        using (new HeadlessHost(_first.Path))
        {
            Assert.Equal(250, PlayerPrefs.GetInt("coins"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Ada", PlayerPrefs.GetString("name"));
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
            Assert.True(File.Exists(_first.File("prefs.db-wal")));
        }
        // The last connection to close folds the write-ahead log into the file and removes it.
        Assert.False(File.Exists(_first.File("prefs.db-wal")));
    }
}
