using Game.Core.Events;
using Game.Meta.Ads;
using Game.Meta.Shop;
using Game.Core.Ports;

namespace Game.Idle;

/// <summary>
/// What the idle loop asks of the shop, the offers, the ad manager and the congratulation
/// panel; the doghouse multiplier comes from the dog. The parts not built yet give the neutral answer
/// (no extra multiplier).
/// </summary>
internal static class IdleNeighbours
{
    /// <summary>The doghouse income multiplier, read from the dog at every payout.</summary>
    public static double DogMultiplier() => CorePorts.Boosts.DogMultiplier;

    /// <summary>The shop's profit factor.</summary>
    public static float Profit() => ShopProductManager.CurrentProfit();

    /// <summary>Whether the bonus pop-up's triple reward runs; the offer scheduler keeps it.</summary>
    public static bool TripleRewardStarted() => TripleReward;

    public static bool TripleReward { get; set; }

    public static bool IsRewardedReady() => RewardedAds.IsReady();

    /// <summary>Shows a rewarded ad through the ad manager; without one the request fails at once.</summary>
    public static void ShowReward(Action onSuccess, Action? onFail = null, Action? onDismiss = null) =>
        RewardedAds.Show(onSuccess, onFail, onDismiss);

}
