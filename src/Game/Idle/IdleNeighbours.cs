using Game.Core.Events;
using Game.Meta.Ads;

namespace Game.Idle;

/// <summary>
/// What the idle loop asks of the dog, the shop, the offers, the ad manager, the flying rewards and
/// the congratulation panel. Those parts come later; until then each answer here is the neutral one
/// (no extra multiplier, a reward that lands at once).
/// </summary>
internal static class IdleNeighbours
{
    /// <summary>The doghouse income multiplier, read from the dog at every payout.</summary>
    public static double DogMultiplier() => EventManager.ReadDogMultiplier();

    /// <summary>The shop's profit factor.</summary>
    public static float Profit() => 1f;

    /// <summary>Whether the triple-reward offer runs.</summary>
    public static bool TripleRewardStarted() => false;

    /// <summary>Asks the congratulation panel to open for the league just unlocked.</summary>
    public static void OpenCongrats() { }

    public static bool IsRewardedReady() => Game.Sdk.Publisher.ZelvorAPI.IsRewardedReady();

    /// <summary>Shows a rewarded ad through the ad manager; without one the request fails at once.</summary>
    public static void ShowReward(Action onSuccess, Action? onFail = null, Action? onDismiss = null)
    {
        var ads = AdManager.Instance;
        if (ads != null) ads.ShowReward(onSuccess, onFail, onDismiss);
        else onFail?.Invoke();
    }

    /// <summary>Flies a reward text to its target and runs <paramref name="onLanded"/> when it arrives.</summary>
    public static void FlyText(string text, Color color, Action onLanded) => onLanded();
}
