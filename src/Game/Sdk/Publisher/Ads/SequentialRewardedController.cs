/*
 * Adds the reward and user-tag steps to the sequential ad controller it derives from. Create
 * orders the units through BuildAdUnits and hands them, with the rewarded load settings, to the
 * base class, which calls back into the overrides here. A reward event is matched to its unit and
 * passed to that unit's callbacks on the main thread. A load of the first unit can start a tag
 * request, whose answer is stored in ZelvorMono's static state and listed once as debug info.
 */
using Game.Sdk.Analytics;

using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// Keeps a rewarded ad of the ad-mediation service ready from the configured priority list, as the
/// interstitial waterfall does; it also passes the reward on, and on the analytics client's first
/// start asks once for the player's user tags when the top unit loads.
/// </summary>
public sealed class SequentialRewardedController
    : SequentialAdController<RewardedAdUnit, ZelvorAPI.RewardedCallbackBuilder.Callbacks>, IRewardedController
{
    public const string ObjectName = "REWARDED_CONTROLLER";
    public const string UserTagsTitle = "UserTags";

    /// <summary>
    /// Set by the first answer, tags or failure; later answers then add no further debug rows.
    /// </summary>
    private bool _tagInfoAdded;

    protected override string FormatName => "Rewarded";

    protected override FullScreenAdFormat Service => AdMediationService.Instance.Rewarded;

    public static IRewardedController? Create(IEnumerable<ZelvorConfigurations.AdUnitWithPriority>? adUnits, ZelvorConfigurations.AdSettings? settings) =>
        Create<SequentialRewardedController>(ObjectName, "Rewarded",
            BuildAdUnits(adUnits, "Rewarded", static (id, priority) => new RewardedAdUnit(id, priority)), settings?.rewarded);

    protected override void CountImpression(ZelvorMono sdk) => sdk.CountRewarded();

    protected override void RaiseGlobalRevenue(ZelvorAPI.AdRevenue revenue) => ZelvorAPI.RaiseRewardedRevenuePaidGlobalEvent(revenue);

    protected override void Subscribe(FullScreenAdFormat service)
    {
        base.Subscribe(service);
        service.OnAdReceivedRewardEvent += OnReward;
    }

    /// <summary>
    /// Must mirror Subscribe, or OnReward would stay attached to the service.
    /// </summary>
    protected override void Unsubscribe(FullScreenAdFormat service)
    {
        base.Unsubscribe(service);
        service.OnAdReceivedRewardEvent -= OnReward;
    }

    private void OnReward(string unitId, AdReward reward, AdInfo info)
    {
        // A reward for a unit id outside this controller's list is ignored.
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine("Sequential Rewarded Reward-Granted: unit=" + Describe(unit));
        OnMainThread(() => FireAndEmpty(unit, c => c.OnRewardReceived));
    }

    protected override void OnUnitLoaded(RewardedAdUnit unit, AdInfo info)
    {
        // Only the highest-priority unit triggers the tag request, since its revenue supplies the
        // value sent.
        if (!ReferenceEquals(unit, AdUnits[0])) return;
        // Revenue is per impression, so it is scaled to a thousand: 0.002 becomes 2.
        double cpm = info.Revenue * 1000.0;
        OnMainThread(() =>
        {
            var sdk = ZelvorMono.Instance;
            // Checked inside the main-thread callback, so tags assigned before it runs still
            // prevent a second request.
            if (sdk == null || !sdk.OmbrisIsFirstBootObsolete || ZelvorMono.HasUserTagsAssigned) return;
            StartCoroutine(FetchUserTags(cpm));
        });
    }

    private System.Collections.IEnumerator FetchUserTags(double cpm)
    {
        // The coroutine ends right after the call; the answer comes through the two callbacks.
        Ombris.FetchUserTags(cpm, OnUserTags, OnUserTagsFailed);
        yield break;
    }

    private void OnUserTags(Dictionary<string, string>? tags)
    {
        // An empty answer changes nothing: the next load of the top unit asks again.
        if (tags is null || tags.Count == 0) return;
        ZelvorMono.UserTags = tags;
        ZelvorMono.HasUserTagsAssigned = true;
        AddTagInfo(tags);
    }

    private void OnUserTagsFailed(string message)
    {
        ZelvorMono.WriteLine("Sequential Rewarded UserTags-Fetch-Failed: message=" + message);
        AddTagInfo(null);
    }

    private void AddTagInfo(Dictionary<string, string>? tags)
    {
        if (_tagInfoAdded) return;
        _tagInfoAdded = true;
        if (tags is null)
        {
            ZelvorAPI.AddDebugInfo(UserTagsTitle, static () => "null", UserTagsTitle);
            return;
        }
        foreach (var (name, value) in tags) ZelvorAPI.AddDebugInfo(name, () => value, UserTagsTitle);
    }
}
