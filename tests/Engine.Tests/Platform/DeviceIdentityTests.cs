/*
 * Checks that the device id is a GUID tied to the data folder: it survives restarts and a wipe of
 * the preferences, and damaged stored text gets replaced. SystemInfo and PlayerPrefs are static,
 * so each test starts a HeadlessHost over its own TempFolder before it touches them.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Tests.Platform;

public class DeviceIdentityTests
{
    private static string IdIn(string folder)
    {
        // The host is disposed on return, so two calls on one folder stand for two starts of the
        // game.
        using var host = new HeadlessHost(folder);
        return SystemInfo.DeviceUniqueIdentifier;
    }

    [Fact]
    public void TheIdIsTheSameOnEveryStartAndNewForAFreshFolder()
    {
        using var first = new TempFolder();
        using var fresh = new TempFolder();

        string id = IdIn(first.Path);

        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, IdIn(first.Path));
        Assert.NotEqual(id, IdIn(fresh.Path));
    }

    [Fact]
    public void WipingThePreferencesDoesNotChangeTheId()
    {
        using var folder = new TempFolder();
        string id;
        using (var host = new HeadlessHost(folder.Path))
        {
            id = SystemInfo.DeviceUniqueIdentifier;
            PlayerPrefs.DeleteAll();
            Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);
        }

        Assert.Equal(id, IdIn(folder.Path));
    }

    [Fact]
    public void ADamagedStoredIdIsReplacedAndLogged()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        using var host = new HeadlessHost(folder.Path);
        PlayerPrefs.SetString(StoredDeviceIdentity.PrefsKey, "not-an-id");

        var id = SystemInfo.DeviceUniqueIdentifier;

        Assert.True(Guid.TryParseExact(id, "D", out _));
        // The new id must also replace the damaged text under its key, or the next start would
        // meet that text again.
        Assert.Equal(id, PlayerPrefs.GetString(StoredDeviceIdentity.PrefsKey));
        Assert.True(log.Has(LogLevel.Error, "device id"));
    }
}
