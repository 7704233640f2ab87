/*
 * Boots once on a fresh data folder without network and expects the default economy value and no
 * logged errors.
 */
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class BootSmokeTests
{
    [Fact]
    public void AFreshDataFolderBootsOffline()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        Assert.Equal("Economy_Def", ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.Empty(sdk.Log.Errors);
    }
}
