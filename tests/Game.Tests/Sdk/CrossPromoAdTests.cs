using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

/// <summary>Cross-promotion ads of the ads-and-analytics service: served before the waterfalls, kept loaded, retried with back-off.</summary>
public class CrossPromoAdTests
{
    private const string InterUnit = "cp-inter";
    private const string RewardUnit = "cp-reward";

    /// <summary>
    /// Both formats load 1 s after the start by default. An empty id passed here is written as it
    /// is, which the test of missing units relies on.
    /// </summary>
    private static string Config(bool loadAtStart = true, string interId = InterUnit, string rewardId = RewardUnit) => TestConfigurations.Edit(root =>
    {
        root["zelvor"]!["devMode"] = true;
        var settings = root["zelvor"]!["adSettings"]!;
        settings["rewarded"] = new JsonObject { ["loadAtStart"] = loadAtStart, ["loadAtStartDelay"] = 1 };
        settings["interstitial"] = new JsonObject { ["loadAtStart"] = loadAtStart, ["loadAtStartDelay"] = 1 };
        var bytebrew = root["bytebrew"]!;
        bytebrew["useCrossPromoAds"] = true;
        bytebrew["crossPromoInterstitialAndroidId"] = interId;
        bytebrew["crossPromoRewardedAndroidId"] = rewardId;
    });

    /// <summary>
    /// Looks the service up on each use, so it follows whichever instance is current.
    /// </summary>
    private static CrossPromoAdFormat Rewarded => AdsAnalyticsService.Instance.CrossPromoRewarded;

    /// <summary>The load requests of a format, as (unit, cross-promotion-only, time).</summary>
    private static List<(string Unit, bool Only, DateTime Time)> Loads(SdkFixture sdk, string call = "loadCrossPromoRewarded") =>
        sdk.Calls("BytebrewSdk", call).Select(c => (c.GetProperty("adUnit").GetString()!, c.GetProperty("crossPromoOnly").GetBoolean(),
            DateTime.Parse(c.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal))).ToList();

    /// <summary>
    /// Boots and then allows up to 10 s for the first load, since the end of the boot does not mean
    /// that an ad is ready.
    /// </summary>
    private static ZelvorMono BootUntilReady(SdkFixture sdk)
    {
        var mono = sdk.BootAndWait();
        Assert.True(sdk.Host.StepUntil(mono.IsBytebrewCtrlRewardedReady, 10f), "the cross-promotion rewarded ad did not load");
        return mono;
    }

    [Fact]
    public void AReadyCrossPromotionAdServesTheRewardedShowAndIsLoadedAgainAfterIt()
    {
        using var sdk = SdkFixture.Start(Config());
        var mono = BootUntilReady(sdk);
        int totalBefore = mono.TotalRewardedCount;
        var fired = new List<string>();

        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder()
            .OnStart(() => fired.Add("start")).OnReward(() => fired.Add("reward")).OnComplete(() => fired.Add("end")).OnFail(() => fired.Add("fail")));
        sdk.Host.Steps(2);
        Assert.Equal(RewardUnit, SimulatedAdView.Current!.UnitId);
        // A repeated start of the same show calls nothing more.
        Rewarded.Raise(CrossPromoAdEvent.Started, new CrossPromoAdData(RewardUnit, true));
        // Runs past the end of the show, so that closing the ad counts as a watched one and the
        // reward is given.
        sdk.Host.Advance(Rewarded.ShowSeconds + 0.5f);
        SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
        sdk.Host.Steps(2);

        Assert.Equal(["start", "reward", "end"], fired);
        Assert.True(sdk.Log.Has("Rewarded Show Dispatching To ByteBrew"));
        Assert.Empty(sdk.Calls("MaxSdk", "showRewardedAd"));
        // The waterfall must not even record an opportunity, or one show would be counted by both
        // ad sources.
        Assert.DoesNotContain(sdk.Calls("MaxSdk", "trackEvent"), c => c.GetProperty("name").GetString() == "rewarded_ad_opportunity");
        Assert.Equal(totalBefore + 2, mono.TotalRewardedCount); // both start events count, the repeated one too
        // The callbacks are let go when the show ends, so a late event cannot call them again.
        Assert.Null(mono.bytebrewRewardedCallbacks);
        // The first request is the load at the start and the second the reload after the show.
        Assert.Equal([(RewardUnit, true), (RewardUnit, true)], Loads(sdk).Select(l => (l.Unit, l.Only)));
        Assert.True(sdk.Host.StepUntil(mono.IsBytebrewCtrlRewardedReady, 5f));
    }

    [Fact]
    public void FailedLoadsWaitTwoFourEightUpToSixtyFourSecondsAndASuccessStartsAgainAtTwo()
    {
        using var sdk = SdkFixture.Start(Config());
        Rewarded.Fills = false;
        // Without latency a failed load ends at once, so the time between two requests is the
        // retry delay alone.
        Rewarded.LoadLatencySeconds = 0f;
        var mono = sdk.BootAndWait();
        // Eight requests need 2+4+8+16+32+64+64 = 190 s after the first one; the limit of 400 s
        // only stops a loop that would never get there.
        for (int second = 0; second < 400 && Loads(sdk).Count < 8; second++) sdk.Host.Advance(1f);
        sdk.Host.Steps(3);
        Assert.Equal(8, Loads(sdk).Count);
        Rewarded.Fills = true;
        // The eighth failure has scheduled a retry after 64 s. That one is filled, which sets the
        // retry count back to 0.
        sdk.Host.Advance(65f);
        Assert.True(mono.IsBytebrewCtrlRewardedReady());
        Assert.Equal(0, mono.bytebrewRewardedRetry);
        // A loaded ad that expires counts as a first failure, so the last delay in the list is 2 s
        // again.
        Rewarded.Raise(CrossPromoAdEvent.LoadError, new CrossPromoAdData(RewardUnit, true), "expired");
        sdk.Host.Steps(2);

        var delays = sdk.Log.All.Where(l => l.Contains("ByteBrew Rewarded Retry-Scheduled")).Select(l => l[(l.IndexOf("retryIn=") + 8)..]).ToList();
        Assert.Equal(["2s", "4s", "8s", "16s", "32s", "64s", "64s", "64s", "2s"], delays);
        var loads = Loads(sdk);
        // Gap i should be 2 to the power of i, held at 64 from i = 6 on: 2 s after the first
        // request, 64 s before the seventh and the eighth. The margins allow for the host's step
        // size.
        for (int i = 1; i < 8; i++)
            Assert.InRange((loads[i].Time - loads[i - 1].Time).TotalSeconds, Math.Pow(2, Math.Min(i, 6)) - 0.05, Math.Pow(2, Math.Min(i, 6)) + 0.1);
    }

    /// <summary>
    /// An event is ours only if both the unit and the cross-promotion-only flag match. The cases
    /// break one of these at a time, or leave the ad data out altogether.
    /// </summary>
    public static TheoryData<string, CrossPromoAdEvent, CrossPromoAdData?> ForeignEvents => new()
    {
        { "another unit's dismissal", CrossPromoAdEvent.Dismissed, new("other-app", true) },
        { "a dismissal of our unit not marked cross-promotion-only", CrossPromoAdEvent.Dismissed, new(RewardUnit, false) },
        { "a display error without ad data", CrossPromoAdEvent.Error, null },
        { "another unit's load error", CrossPromoAdEvent.LoadError, new("other-app", true) },
        { "another unit's reward", CrossPromoAdEvent.Rewarded, new("other-app", true) },
        { "the other format's start", CrossPromoAdEvent.Started, new(InterUnit, true) },
    };

    [Theory]
    [MemberData(nameof(ForeignEvents))]
    public void EventsAboutSomeoneElsesAdLeaveTheShowInProgressAlone(string what, CrossPromoAdEvent kind, CrossPromoAdData? ad)
    {
        using var sdk = SdkFixture.Start(Config());
        var mono = BootUntilReady(sdk);
        var fired = new List<string>();
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder()
            .OnStart(() => fired.Add("start")).OnReward(() => fired.Add("reward")).OnComplete(() => fired.Add("end")).OnFail(() => fired.Add("fail")));
        sdk.Host.Steps(2);
        // Taken once the show has started, so the comparison below sees only what the raised event
        // changed.
        int loads = Loads(sdk).Count, total = mono.TotalRewardedCount;

        Rewarded.Raise(kind, ad, "not ours");
        sdk.Host.Steps(3);

        Assert.True(fired.SequenceEqual(["start"]), what + ": " + string.Join(",", fired));
        // Callbacks that are still held mean the show goes on and can still give its reward and
        // its end.
        Assert.NotNull(mono.bytebrewRewardedCallbacks);
        Assert.Equal((loads, total, 0, false), (Loads(sdk).Count, mono.TotalRewardedCount, mono.bytebrewRewardedRetry, mono.CrossPromoRewarded!.RetryPending));
    }

    [Fact]
    public void ALoadErrorAndADisplayErrorInARowLeaveOneRetryNotTwo()
    {
        using var sdk = SdkFixture.Start(Config());
        var mono = BootUntilReady(sdk);
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
        sdk.Host.Steps(2);
        SimulatedAdView.Current!.Close(watched: false);
        sdk.Host.Steps(2);
        // Counted after the close, so that the reload which follows a show is not mistaken for a
        // retry.
        int loads = Loads(sdk).Count;
        var own = new CrossPromoAdData(RewardUnit, true);

        Rewarded.Raise(CrossPromoAdEvent.LoadError, own, "timeout");
        Rewarded.Raise(CrossPromoAdEvent.Error, own, "render failed");
        sdk.Host.Steps(2);
        // Both errors raise the retry count, but they share a single pending retry.
        Assert.Equal((2, true), (mono.bytebrewRewardedRetry, mono.CrossPromoRewarded!.RetryPending));
        // Waits for the delay of the second attempt and one second more; a second timer left
        // running would show up as an extra request.
        sdk.Host.Advance(CrossPromoAdSourceDelay(2) + 1f);

        Assert.Equal(loads + 1, Loads(sdk).Count);
        Assert.False(mono.CrossPromoRewarded.RetryPending);
    }

    /// <summary>
    /// Asks the ad source itself for the delay, so the test follows a change to the back-off. The
    /// type argument is needed only to name the generic type.
    /// </summary>
    private static float CrossPromoAdSourceDelay(int attempt) => Game.Sdk.Publisher.Ads.CrossPromoAdSource<ZelvorAPI.RewardedCallbackBuilder.Callbacks>.RetryDelay(attempt);

    [Fact]
    public void InTheSandboxTheTestUnitsAreLoadedWithoutTheCrossPromotionOnlyFlag()
    {
        using var sdk = SdkFixture.Start(Config());
        // The saved environment has to be written before the boot, which decides from it which
        // units to load.
        ZelvorMono.SetString(ZelvorMono.BytebrewEnvironmentSaveKey, "0");
        var mono = BootUntilReady(sdk);

        Assert.Equal((ZelvorMono.TEST_REWARDED_AD_UNIT_ID, false), (Loads(sdk)[0].Unit, Loads(sdk)[0].Only));
        Assert.Equal((ZelvorMono.TEST_INTERSTITIAL_AD_UNIT_ID, false), (Loads(sdk, "loadCrossPromoInterstitial")[0].Unit, Loads(sdk, "loadCrossPromoInterstitial")[0].Only));
        Assert.True(sdk.Log.Has("ByteBrew Rewarded Load-Attempt: unit=TEST_AD_UNIT_ID"));
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
        sdk.Host.Steps(2);
        Assert.Equal(ZelvorMono.TEST_REWARDED_AD_UNIT_ID, SimulatedAdView.Current!.UnitId);
        Assert.True(sdk.Log.Has("ByteBrew Rewarded Show-Dispatch: unit=TEST_AD_UNIT_ID"));
    }

    /// <summary>
    /// The first two values are the interstitial and the rewarded id, and the last lists the
    /// formats that must be reported. In the sandbox empty ids are fine, because the test units
    /// take their place.
    /// </summary>
    [Theory]
    [InlineData("", "", false, new[] { "interstitial", "rewarded" })]
    [InlineData(InterUnit, "", false, new[] { "rewarded" })]
    [InlineData("", RewardUnit, false, new[] { "interstitial" })]
    [InlineData("", "", true, new string[0])] // the sandbox loads the test units
    [InlineData(InterUnit, RewardUnit, false, new string[0])]
    public void AnEmptyUnitIdInProductionIsReportedAtStartAndItsFormatIsNeverRequested(string interId, string rewardId, bool sandbox, string[] reported)
    {
        using var sdk = SdkFixture.Start(Config(interId: interId, rewardId: rewardId));
        if (sandbox) ZelvorMono.SetString(ZelvorMono.BytebrewEnvironmentSaveKey, "0");
        sdk.BootAndWait();
        // Well past the 1 s start delay, so a format that has not been requested by now was left
        // out on purpose.
        sdk.Host.Advance(6f);

        var errors = sdk.Log.Errors.Where(e => e.Contains("Cross-promotion")).ToList();
        // The counts are compared first because Zip stops at the shorter list and would pass over
        // a missing or extra error.
        Assert.Equal(reported.Length, errors.Count);
        foreach (var (format, error) in reported.Zip(errors))
            Assert.StartsWith(ZelvorMono.Errors.Prefix + "Cross-promotion " + format + " ad unit id is empty", error);
        // A reported format must have no request, and each other format exactly one.
        Assert.Equal((reported.Contains("interstitial") ? 0 : 1, reported.Contains("rewarded") ? 0 : 1),
            (Loads(sdk, "loadCrossPromoInterstitial").Count, Loads(sdk).Count));
    }

    [Fact]
    public void WhenTheAdsFailToStartOnlyTheWaterfallServes()
    {
        using var sdk = SdkFixture.Start(Config());
        AdsAnalyticsService.Instance.AdsStartSucceeds = false;
        var mono = sdk.BootAndWait();
        sdk.Host.Advance(8f);

        // A failed start still completes the sequence, so whatever waits for its end is not held
        // up; success is kept in a flag of its own.
        Assert.True(mono.bytebrewSequenceCompleted);
        Assert.False(mono.bytebrewSequenceCompletedSuccessfully);
        Assert.Empty(Loads(sdk));
        Assert.False(mono.IsBytebrewCtrlRewardedReady());
        // Without cross-promotion ads the overall readiness must equal that of the waterfall's
        // controller, whichever value that has.
        Assert.Equal(mono.RewardedController!.IsReady(), mono.IsRewardedReady());
    }
}
