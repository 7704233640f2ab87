using Game.Sdk.Publisher;

namespace Game.Meta;

/// <summary>The rewarded-ad requests of the boosts and the bonus pop-up, through the game's ad manager.</summary>
internal static class RewardedAds
{
    public static bool IsReady() => Game.Sdk.Publisher.ZelvorAPI.IsRewardedReady();

    public static void Show(Action onSuccess, Action? onFail = null, Action? onDismiss = null) => onFail?.Invoke();
}
