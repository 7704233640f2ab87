using Engine.Platform;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

/// <summary>The player's user tags, asked for once when the top rewarded unit loads on the analytics client's first start.</summary>
public class UserTagTests
{
    private static List<(string Name, string Value)> TagEntries() =>
        PlatformServices.DebugConsole.Entries.Where(e => e.Title == "UserTags").Select(e => (e.Name, e.ReadValue())).ToList();

    /// <summary>Two loads of the top unit: the one at start and the one after a watched ad.</summary>
    private static void LoadTheTopUnitTwice(SdkFixture sdk)
    {
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
        sdk.Host.Advance(3.5f);
        SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
        sdk.Host.Steps(2);
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));
        sdk.Settle();
    }

    [Fact]
    public void TagsFromTheServiceAreKeptAndAskedForOnlyOnce()
    {
        using var server = new LoopbackServer(r => r.Path == "/config/tags"
            ? new(200, """{"tags":{"spender":"high","region":"eu"}}""")
            : new(404, ""));
        using var sdk = SdkFixture.Start(AdWaterfallTests.Config([("top", 2), ("next", 1)], [new("top", 1f), new("next", 1f)]));
        OnlineServices.TagHost = server.Host;
        sdk.BootAndWait();
        LoadTheTopUnitTwice(sdk);

        Assert.Equal(1, server.Count("/config/tags"));
        Assert.True(ZelvorMono.HasUserTagsAssigned);
        Assert.Equal([("spender", "high"), ("region", "eu")], TagEntries());
        var body = server.Requests.Single(r => r.Path == "/config/tags").Body;
        Assert.Contains("\"Tags\":[{\"Type\":\"cpm\",\"Value\":20}]", body);
    }

    [Fact]
    public void AFailedFetchAddsOneNullEntryAndIsTriedAgainAtTheNextTopUnitLoad()
    {
        using var sdk = SdkFixture.Start(AdWaterfallTests.Config([("top", 2), ("next", 1)], [new("top", 1f), new("next", 1f)]));
        sdk.BootAndWait();
        LoadTheTopUnitTwice(sdk);

        Assert.False(ZelvorMono.HasUserTagsAssigned);
        Assert.Equal([("UserTags", "null")], TagEntries());
        Assert.Equal(2, sdk.Log.All.Count(l => l.Contains("Sequential Rewarded UserTags-Fetch-Failed: message=User tag fetch failed")));
    }
}
