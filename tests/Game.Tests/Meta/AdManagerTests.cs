/*
 * Runs rewarded ads from request to close on a simulated network and checks time scale, reward
 * counts, milestone tokens and revenue. Start boots the SDK and then initializes the manager;
 * WatchOne plays one ad through its view. The counts are static, so tests compare with a value
 * read beforehand or set their own.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;
using Game.Meta.Ads;
using Game.Sdk.Publisher;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

/// <summary>The game's ad manager over the booted SDK and its simulated network.</summary>
public class AdManagerTests
{
    /// <summary>
    /// The manager is created before the SDK boots but initialized after it. A fill of 1 serves an
    /// ad and 0 serves none. The caller must dispose the returned fixture.
    /// </summary>
    private static (SdkFixture Sdk, AdManager Ads) Start(float fill)
    {
        var sdk = SdkFixture.Start(AdWaterfallTests.Config([("only", 1)], [new("only", fill)]));
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        sdk.BootAndWait();
        ads.Initialize();
        return (sdk, ads);
    }

    private static void WatchOne(SdkFixture sdk, AdManager ads, bool toTheEnd = true, Action? onSuccess = null)
    {
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 20f));
        ads.ShowReward(onSuccess, null, null, null, null);
        // After 3.5 seconds the ad can be closed as watched; after 1 second it is left through the
        // skip button, which earns nothing.
        sdk.Host.Advance(toTheEnd ? 3.5f : 1f);
        var view = SimulatedAdView.Current!;
        (toTheEnd ? view.CloseButton : view.SkipButton)!.OnClick.Invoke();
        sdk.Host.Steps(2);
    }

    public static TheoryData<string> Outcomes => new() { "refused", "no ad", "watched", "skipped" };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EveryOutcomeGivesTheGameItsTimeBackWithoutAnyCallback(string outcome)
    {
        var (sdk, ads) = Start(outcome == "no ad" ? 0f : 1f);
        using (sdk)
        {
            switch (outcome)
            {
                case "refused":
                    // A precondition that returns false refuses the ad before it is shown.
                    ZelvorMono.Instance!.AddRewardedPrecondition(static () => false);
                    ads.ShowReward(null, null, null, null, null);
                    break;
                case "no ad":
                    ads.ShowReward(null, null, null, null, null);
                    break;
                default:
                    WatchOne(sdk, ads, toTheEnd: outcome == "watched");
                    break;
            }
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(outcome == "watched" ? 1 : 0, AdManager.totalRewardedCount);
        }
    }

    [Fact]
    public void TheRewardRunsWhileTimeIsStillStoppedAndBeforeTheCountsMove()
    {
        var (sdk, ads) = Start(1f);
        using (sdk)
        {
            int session = AdManager.sessionRewardedCount;
            (float, int, int)? seen = null;
            // Samples the state inside the callback, where time must still be 0 and neither count
            // may have moved.
            WatchOne(sdk, ads, onSuccess: () => seen = (Time.TimeScale, AdManager.totalRewardedCount, AdManager.sessionRewardedCount));
            Assert.Equal((0f, 0, session), seen);
            Assert.Equal((1, session + 1), (AdManager.totalRewardedCount, AdManager.sessionRewardedCount));
        }
    }

    public static TheoryData<int, string?> Milestones => new()
    {
        { 14, null }, { 15, "rw_c15" }, { 16, null }, { 19, null }, { 20, "rw_c20" }, { 50, "rw_c50" }, { 51, null }, { 55, null },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void OnlyEveryFifthRewardFrom15To50IsAMilestone(int lifetimeCount, string? key) =>
        Assert.Equal(key, AdManager.MilestoneKey(lifetimeCount));

    [Fact]
    public void TheFifteenthEarnedRewardSendsItsAttributionTokenOnce()
    {
        var (sdk, ads) = Start(1f);
        using (sdk)
        {
            // Three ads take the count from 13 through 14, 15 and 16, so the milestone is crossed
            // once and the one after it must stay silent.
            AdManager.totalRewardedCount = 13;
            for (int i = 0; i < 3; i++) WatchOne(sdk, ads);
            Assert.Equal(16, PlayerPrefs.GetInt(AdManager.RewardedCountKey, 0));
            Assert.Equal(["qa1wmr"], sdk.Calls("AdjustSdk", "trackEvent").Select(c => c.GetProperty("token").GetString()));
        }
    }

    [Fact]
    public void PaidRevenueAddsUpInSinglePrecision()
    {
        var (sdk, ads) = Start(1f);
        using (sdk)
        {
            for (int i = 0; i < 2; i++) WatchOne(sdk, ads);
            // The stored total is a float, so the expected sum is also made of floats; ads.revenue
            // still holds 0.02 after two ads, not their sum.
            Assert.Equal(0.02f + 0.02f, PlayerPrefs.GetFloat(AdManager.CumulativeRevenueKey, 0f));
            Assert.Equal(0.02, ads.revenue);
        }
    }
}
