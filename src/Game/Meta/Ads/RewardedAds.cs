using Game.Sdk.Publisher;

namespace Game.Meta.Ads;

/// <summary>The rewarded-ad requests of the game's buttons, through the ad manager; without one a request fails at once.</summary>
public static class RewardedAds
{
    public static bool IsReady() => ZelvorAPI.IsRewardedReady();

    public static void Show(Action onSuccess, Action? onFail = null, Action? onDismiss = null)
    {
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowReward(onSuccess, onFail, onDismiss);
        else
        {
            onFail?.Invoke();
            AdManager.ReportRewardedUnavailable();
        }
    }
}
