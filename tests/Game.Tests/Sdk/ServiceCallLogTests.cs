using Game.Sdk;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public sealed class ServiceCallLogTests
{
    private static readonly string[] StandIns = ["MaxSdk", "OmbrisSdk", "FirebaseSdk", "GameAnalyticsSdk", "BytebrewSdk", "Facebook", "TikTok", "AdjustSdk"];

    /// <summary>
    /// Where the stand-ins cannot write their records, the boot and a minute of play would log an error
    /// on every call; after the first failure no stand-in tries that folder again, and one line says so.
    /// </summary>
    [Fact]
    public void AFolderThatRefusesARecordIsToldOnceAndNotTriedAgain()
    {
        using var sdk = SdkFixture.Start();
        // A folder where each record file belongs: every append fails as on a read-only folder.
        foreach (var service in StandIns) Directory.CreateDirectory(sdk.DataFile("Service-" + service + ".jsonl"));
        sdk.BootAndWait();
        for (int i = 0; i < 60; i++) sdk.Host.Advance(1f);
        new ServiceCallLog("Service-Late.jsonl").Append("late");

        var error = Assert.Single(sdk.Log.Errors, e => e.Contains("service call", StringComparison.Ordinal));
        Assert.Contains("not recorded", error);
        Assert.False(File.Exists(sdk.DataFile("Service-Late.jsonl")));
    }
}
