/*
 * Boots the publisher SDK against a simulated ad network and checks the order and timing of ad
 * loads, the callbacks of a show and the revenue records. Config edits the shipped configuration,
 * SdkFixture starts from that text, and BootAndWait returns the object that holds the controllers
 * and counters. Tests then move the host's clock and read back what happened from the recorded SDK
 * calls, through Loads or directly, and from the log. A few tests at the end and the priority test
 * call pure functions and need no boot.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Platform;
using Engine.Timing;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Ads;
using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

/// <summary>The rewarded and interstitial waterfalls over the simulated ad network, booted headless.</summary>
public class AdWaterfallTests
{
    /// <summary>
    /// Fill is the chance that a load succeeds. The tests use only 0 and 1, so each answer is
    /// certain whatever the seed. Latency is the time in seconds until the answer comes.
    /// </summary>
    public sealed record SimUnit(string Id, float Fill, float Latency = 1f);

    /// <summary>The shipped configuration with these rewarded units and simulated network, in developer mode.</summary>
    public static string Config((string Id, int Priority)[] rewarded, SimUnit[] network, bool loadAtStart = true) => TestConfigurations.Edit(root =>
    {
        root["zelvor"]!["devMode"] = true;
        var settings = root["zelvor"]!["adSettings"]!;
        settings["rewarded"] = new JsonObject { ["loadAtStart"] = loadAtStart, ["loadAtStartDelay"] = 1 };
        // The loadAtStart parameter governs the rewarded waterfall only; interstitials load at
        // start in each configuration made here.
        settings["interstitial"] = new JsonObject { ["loadAtStart"] = true, ["loadAtStartDelay"] = 1 };
        var max = root["applovinmax"]!;
        // The cast makes ToArray yield the JsonNode array that the JsonArray constructor takes.
        max["rewardAndroidAdUnits"] = new JsonArray(rewarded.Select(u => (JsonNode)new JsonObject { ["id"] = u.Id, ["priority"] = u.Priority }).ToArray());
        max["simulatedNetwork"] = new JsonObject
        {
            ["seed"] = 7,
            ["rewardedSeconds"] = 3,
            ["interstitialSeconds"] = 2,
            ["units"] = new JsonArray(network.Select(u => (JsonNode)new JsonObject
            {
                // Each simulated unit pays the same 0.02, the amount the revenue test expects
                // back.
                ["id"] = u.Id, ["fillRate"] = u.Fill, ["latencySeconds"] = u.Latency, ["revenue"] = 0.02,
            }).ToArray()),
        };
    });

    /// <summary>
    /// Leaves out calls recorded with an ignored property. Times are parsed with the invariant
    /// culture and adjusted to UTC, so the gaps between loads do not depend on the machine's
    /// settings.
    /// </summary>
    private static List<(string Unit, DateTime Time)> Loads(SdkFixture sdk, string call = "loadRewardedAd") =>
        sdk.Calls("MaxSdk", call)
            .Where(c => !c.TryGetProperty("ignored", out _))
            .Select(c => (c.GetProperty("adUnit").GetString()!, DateTime.Parse(c.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal)))
            .ToList();

    public static TheoryData<string, (string, int)[], string[]> Orders => new()
    {
        { "highest priority first", [("A", 10), ("B", 30), ("C", 20)], ["B", "C", "A"] },
        { "equal priorities keep their configuration order", [("D", 5), ("E", 5), ("F", 7), ("G", 5)], ["F", "D", "E", "G"] },
        { "an empty id and a repeated id are dropped, the first one stays", [("", 3), ("B", 1), ("B", 9)], ["B"] },
        { "no entries", [], [] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheWaterfallAsksItsUnitsInPriorityOrder(string name, (string, int)[] entries, string[] expected)
    {
        // Runs the ordering alone, without the SDK. Equal priorities need a stable sort: from D5,
        // E5, F7, G5 the unit F comes first, and D, E, G follow as they were listed.
        var units = SequentialRewardedController.BuildAdUnits(
            entries.Select(e => new ZelvorConfigurations.AdUnitWithPriority(e.Item1, e.Item2)), "Rewarded",
            static (id, priority) => new RewardedAdUnit(id, priority));
        Assert.True(expected.SequenceEqual(units.Select(u => u.UnitId)), name);
    }

    [Fact]
    public void FailedLoadsWalkTheListEveryFiveSecondsAndWrapAround()
    {
        using var sdk = SdkFixture.Start(Config([("A", 10), ("B", 30), ("C", 20)], [new("A", 0f), new("B", 0f), new("C", 0f)]));
        var mono = sdk.BootAndWait();
        // A frame of 0.05 s keeps the rounding of each wait small, which the narrow range for the
        // gaps below relies on.
        sdk.Host.FrameDelta = 0.05f;
        // With about 1 s before the first load and 6 s for each hop, the fifth load falls at about
        // 25 s, inside this time.
        sdk.Host.Advance(30f);

        var loads = Loads(sdk);
        Assert.Equal(["B", "C", "A", "B", "C"], loads.Take(5).Select(l => l.Unit));
        // Each hop waits the 1 s answer and then 5 s.
        for (int i = 1; i < 5; i++) Assert.InRange((loads[i].Time - loads[i - 1].Time).TotalSeconds, 5.9, 6.15);
        var controller = (SequentialRewardedController)mono.RewardedController!;
        // Each description gives the unit's place in the waterfall, the number of units, its
        // priority and its id.
        Assert.Equal(["tier1/3:p30:B", "tier2/3:p20:C", "tier3/3:p10:A"], controller.AdUnits.Select(controller.Describe));
        Assert.False(ZelvorAPI.IsRewardedReady());
        Assert.True(sdk.Log.Has("Sequential Rewarded Hop-Scheduled: trigger=load-failed, from=tier1/3:p30:B, next=tier2/3:p20:C, in=5s"));
    }

    [Fact]
    public void AFailedLoadMovesDownTheWaterfallAndTheLowerUnitServesTheShow()
    {
        // The lower unit is listed first, so the order seen below can only come from the
        // priorities.
        using var sdk = SdkFixture.Start(Config([("low", 1), ("high", 2)], [new("high", 0f), new("low", 1f)]));
        sdk.BootAndWait();
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 20f));

        Assert.Equal(["high", "low"], Loads(sdk).Select(l => l.Unit));
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
        Assert.Equal("low", SimulatedAdView.Current!.UnitId);
    }

    [Fact]
    public void AWaterfallWithoutALoadAtStartLoadsOnItsFirstReadinessTest()
    {
        using var sdk = SdkFixture.Start(Config([("top", 2), ("next", 1)], [new("top", 1f), new("next", 1f)], loadAtStart: false));
        var mono = sdk.BootAndWait();
        // Goes far past the one-second start delay, so an empty list means that no load was
        // scheduled and not that it is still to come.
        sdk.Host.Advance(10f);
        Assert.NotNull(mono.RewardedController);
        Assert.Empty(Loads(sdk));

        // The answer is false, but asking is what starts the load, as the next assert shows. A
        // readiness test is therefore not free of side effects.
        Assert.False(ZelvorAPI.IsRewardedReady());
        Assert.Equal(["top"], Loads(sdk).Select(l => l.Unit));
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 3f));
        Assert.True(sdk.Log.Has("Sequential Rewarded Waterfall-Start: trigger=readiness-test, target=tier1/2:p2:top"));
    }

    [Fact]
    public void WithNoAdReadyAShowTracksTheOpportunityAndFailsBeforeItReturns()
    {
        using var sdk = SdkFixture.Start(Config([("only", 1)], [new("only", 0f)]));
        var mono = sdk.BootAndWait();
        sdk.Host.Advance(5f);
        int failed = 0, completed = 0;
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder().OnFail(() => failed++).OnComplete(() => completed++));

        // No frame has passed since the show, so the failure must have been reported inside the
        // call.
        Assert.Equal(1, failed);
        Assert.Single(sdk.Calls("MaxSdk", "trackEvent"), c => c.GetProperty("name").GetString() == "rewarded_ad_opportunity");
        // Leaves time for a late completion, which must not follow a failed show.
        sdk.Host.Advance(3f);
        Assert.Equal(0, completed);
        Assert.True(sdk.Log.Has("Rewarded Show Failed: controller missing or ad not ready"));
        // The 5 s before the show and the 3 s after it make about 8 s: a show that failed does not
        // restart this count.
        Assert.InRange(mono.SecondsAfterLastAd, 7f, 9f);
    }

    [Fact]
    public void AWatchedAdFiresStartRewardAndEndOnceEachInThatOrderAndResetsTheTimeSinceTheLastAd()
    {
        using var sdk = SdkFixture.Start(Config([("only", 1)], [new("only", 1f)]));
        var mono = sdk.BootAndWait();
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));
        var heard = new List<string>();
        var paid = new List<ZelvorAPI.AdRevenue>();
        var global = new List<ZelvorAPI.AdRevenue>();
        // The hook is static and would catch the revenue of later tests, so the finally block
        // clears it.
        ZelvorAPI.OnRewardedRevenuePaidGlobal = global.Add;
        try
        {
            var builder = new ZelvorAPI.RewardedCallbackBuilder()
                .OnStart(() => heard.Add("start")).OnReward(() => heard.Add("reward"))
                .OnComplete(() => heard.Add("end")).OnFail(() => heard.Add("fail")).OnPaid(paid.Add);
            ZelvorAPI.ShowRewardedAd(builder);
            // The simulated rewarded ad lasts 3 s, so its close button can be used after this.
            // Only the start has been heard by then: the reward waits for the ad to be closed.
            sdk.Host.Advance(3.5f);
            Assert.Equal(["start"], heard);
            SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
            // The callbacks that follow the closing get a few frames to arrive.
            sdk.Host.Steps(3);

            Assert.Equal(["start", "reward", "end"], heard);
            Assert.Equal(0f, mono.SecondsAfterLastAd);
            var revenue = Assert.Single(paid);
            // The builder's own callback and the global hook receive the same record object, so a
            // change made by one would be visible to the other.
            Assert.Same(revenue, Assert.Single(global));
            Assert.Equal(("only", BytebrewAdType.Reward, 0.02, "Applovin"), (revenue.adUnitIdentifier, revenue.bytebrewAdType, revenue.revenue, revenue.adPlatform));
            Assert.Equal((1, 1), (mono.SessionRewardedCount, mono.TotalRewardedCount));
            // The paid impression reaches every revenue back-end.
            Assert.Single(sdk.Calls("AdjustSdk", "trackAdRevenue"));
            Assert.Single(sdk.Calls("BytebrewSdk", "adEvent"));
            Assert.Single(sdk.Calls("FirebaseSdk", "logEvent"), c => c.GetProperty("name").GetString() == "ad_impression");
            Assert.Single(sdk.Calls("TikTok", "trackAdRevenue"));

            // The closed ad restarts the waterfall from its top unit.
            Assert.Equal(2, Loads(sdk).Count);
        }
        finally { ZelvorAPI.OnRewardedRevenuePaidGlobal = null; }
    }

    [Fact]
    public void ABuilderShownTwiceKeepsItsRecordAndItsFiredSlotsStayEmpty()
    {
        using var sdk = SdkFixture.Start(Config([("only", 1)], [new("only", 0f)]));
        sdk.BootAndWait();
        int failed = 0;
        var builder = new ZelvorAPI.RewardedCallbackBuilder().OnFail(() => failed++);
        ZelvorAPI.ShowRewardedAd(builder);
        // The first failure emptied the slot it fired, so showing the same builder again does not
        // call the handler a second time.
        ZelvorAPI.ShowRewardedAd(builder);

        Assert.Equal(1, failed);
        // Build hands back the record that both shows worked on, with two entries in its end list,
        // and not a fresh one.
        Assert.Equal(2, builder.Build().OnAdDisplayEnd.Count);
    }

    [Fact]
    public void AnInterstitialIsShownFromItsWaterfallAndCountedWhenPaid()
    {
        // Config does not set the interstitial units, so this id has to match the one in the
        // shipped configuration. The rewarded unit never fills, which keeps it out of the way.
        using var sdk = SdkFixture.Start(Config([("r", 1)], [new("desktop-interstitial", 1f), new("r", 0f)]));
        var mono = sdk.BootAndWait();
        Assert.True(sdk.Host.StepUntil(mono.IsInterstitialReady, 10f));
        int ended = 0;
        ZelvorAPI.ShowInterstitialAd(new ZelvorAPI.InterstitialCallbackBuilder().OnComplete(() => ended++));
        var view = SimulatedAdView.Current!;
        Assert.Null(view.SkipButton);
        // Waits past the 2 s that the simulated interstitial lasts before pressing its close
        // button.
        sdk.Host.Advance(2.5f);
        view.CloseButton!.OnClick.Invoke();
        sdk.Host.Steps(2);

        Assert.Equal(1, ended);
        Assert.Equal((1, 0), (mono.SessionInterstitialCount, mono.SessionRewardedCount));
        Assert.Equal(0f, mono.SecondsAfterLastInterstitialAd);
    }

    [Fact]
    public void ABannerAskedForBeforeItsControllerExistsAppearsAtTheBottomOnceItDoesAndHides()
    {
        using var sdk = SdkFixture.Start(Config([("r", 1)], [new("desktop-banner", 1f, 0.5f), new("r", 0f)]));
        var mono = sdk.BootAndWait();
        var paid = new List<ZelvorAPI.AdRevenue>();
        // Shows that the request below really comes too early, so the SDK has to remember it until
        // the controller exists.
        Assert.Null(mono.bannerController);
        ZelvorAPI.ShowBannerAd(new ZelvorAPI.BannerCallbackBuilder().OnPaid(paid.Add));
        sdk.Host.Advance(4f);

        var mediation = AdMediationService.Instance;
        Assert.True(mediation.Banner.IsVisible("desktop-banner"));
        // Other calls are filtered out, so the list compares only the order: create, load, show.
        Assert.Equal(["createBanner", "loadBanner", "showBanner"],
            sdk.Calls("MaxSdk").Select(c => c.GetProperty("call").GetString()).Where(c => c is "createBanner" or "loadBanner" or "showBanner"));
        Assert.Equal(BytebrewAdType.Banner, Assert.Single(paid).bytebrewAdType);

        ZelvorAPI.HideBannerAd();
        sdk.Host.Steps(2);
        Assert.False(mediation.Banner.IsVisible("desktop-banner"));
        // A paid banner must not add to the session's interstitial or rewarded counts.
        Assert.Equal(0, mono.SessionInterstitialCount + mono.SessionRewardedCount);
    }

    /// <summary>
    /// The mixed name in the last row counts as an interstitial, so that part of the text outranks
    /// the rewarded part. Formats that are neither, such as MREC and APPOPEN, come out as banners.
    /// </summary>
    public static TheoryData<string, BytebrewAdType> Formats => new()
    {
        { "INTER", BytebrewAdType.Interstitial },
        { "REWARDED", BytebrewAdType.Reward },
        { "BANNER", BytebrewAdType.Banner },
        { "MREC", BytebrewAdType.Banner },
        { "APPOPEN", BytebrewAdType.Banner },
        { "Rewarded_Interstitial", BytebrewAdType.Interstitial },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void TheRevenueRecordsAdTypeFollowsTheFormatText(string format, BytebrewAdType expected) =>
        Assert.Equal(expected, MaxExtensions.AdTypeOf(format));

    [Fact]
    public void TheRevenueMapKeepsEveryKeyInOrderAndLeavesTheAdTypeOut()
    {
        // The empty placement has to stay in the map as an empty value and not be dropped.
        var map = new ZelvorAPI.AdRevenue { adUnitIdentifier = "u", revenue = 0.5, networkPlacement = "" }.ToDictionary();
        // Compared as a sequence, so a reordered key fails as well as a missing one.
        Assert.Equal(["adPlatform", "adUnitIdentifier", "adFormat", "networkName", "networkPlacement", "placement",
            "creativeIdentifier", "revenue", "revenuePrecision", "waterfallInfo"], map.Keys);
        Assert.Equal(("u", "0.5", ""), (map["adUnitIdentifier"], map["revenue"], map["networkPlacement"]));
    }
}
