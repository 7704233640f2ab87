/*
 * Checks how the SDK reads its configuration: broken files, absent or unknown keys, and the
 * contents of the shipped file. The first two tests start an SdkFixture with their own text and
 * look at the SDKConfigs that ZelvorMono holds, the first of them after a full boot. The last
 * reads the shipped JSON directly and boots nothing.
 */
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

public class ConfigurationTests
{
    /// <summary>
    /// A null text stands for no file at all. One value of the wrong type makes the whole file
    /// count as unreadable, while missing sections are each reported by name.
    /// </summary>
    public static TheoryData<string, string?, string[]> BrokenFiles => new()
    {
        { "missing file", null, ["ZelvorConfigurations.json could not be read"] },
        { "not JSON", "{ \"zelvor\": { \"devMode\": tru", ["ZelvorConfigurations.json could not be read"] },
        { "a key of the wrong type", "{ \"ombris\": { \"isPrecondition\": \"yes\" } }", ["ZelvorConfigurations.json could not be read"] },
        { "sections missing", "{ \"zelvor\": { \"devMode\": false }, \"ombris\": { \"gcloudProjectNumber\": \"1\", \"isPrecondition\": true } }",
            ["no 'applovinmax' section", "no 'tiktok' section", "no 'zelvor.adSettings' section"] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenConfigurationIsLoggedAndTheBootCompletesOnDefaults(string name, string? text, string[] errors)
    {
        using var sdk = text is null ? SdkFixture.WithoutConfiguration() : SdkFixture.Start(text);
        var mono = sdk.BootAndWait();
        Assert.All(errors, e => Assert.Contains(sdk.Log.Errors, line => line.Contains(e)));
        // Sections that were absent or unreadable are filled with defaults, so code after the boot
        // can use them without null checks.
        Assert.NotNull(mono.SDKConfigs.tiktok);
        Assert.NotNull(mono.SDKConfigs.zelvor!.adSettings!.rewarded);
        Assert.NotNull(AdMediationService.Instance.StartedFrame);
        Assert.NotNull(UaAnalyticsService.Instance.StartedFrame);
        // The name only labels the case in the test results; this line keeps the parameter in use.
        _ = name;
    }

    [Fact]
    public void AbsentKeysReadAsTheirDefaultsAndUnknownKeysAreIgnored()
    {
        using var sdk = SdkFixture.Start("""
            {
              "zelvor": { "devMode": false, "somethingNew": 3 },
              "bytebrew": { "androidGameId": "g" },
              "applovinmax": { "interAndroidAdUnits": [ { "id": "x", "priority": 5, "weight": 2 } ] },
              "unknownservice": { "blocksMainThread": true }
            }
            """);
        var configs = ZelvorMono.GetOrCreate().SDKConfigs;
        Assert.Equal("production", configs.bytebrew!.environment);
        Assert.False(configs.bytebrew.blocksMainThread);
        Assert.False(configs.bytebrew.isPrecondition);
        // The text above has no adSettings at all, so this also shows that nested sections are
        // created, not just plain values.
        Assert.Equal(0, configs.zelvor!.adSettings!.rewarded!.loadAtStartDelay);
        // Compares by value: id and priority are kept and the unknown "weight" is dropped without
        // an error.
        Assert.Equal(new ZelvorConfigurations.AdUnitWithPriority("x", 5), Assert.Single(configs.applovinmax!.interAndroidAdUnits!));
    }

    [Fact]
    public void TheShippedFileHoldsTheKeysReadAtRunTimeAndNoUnusedSecrets()
    {
        var root = TestConfigurations.Shipped();
        Assert.All(TestConfigurations.ServiceSections, s => Assert.NotNull(root[s]));
        Assert.NotNull(root["zelvor"]!["adSettings"]);
        Assert.False(string.IsNullOrEmpty((string?)root["ombris"]!["gcloudProjectNumber"]));
        Assert.False(string.IsNullOrEmpty((string?)root["adjust"]!["appToken"]));
        string text = root.ToJsonString();
        // Searching the whole text finds a key at any depth, and the quotes keep a longer key that
        // merely contains the name from matching.
        foreach (string unused in new[] { "sdkKey", "secretKeyAndroid", "secretKeyIos", "clientToken", "androidKey", "iosKey" })
            Assert.DoesNotContain("\"" + unused + "\"", text);
    }
}
