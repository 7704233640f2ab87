using Game.Meta.Ads;

namespace Game.Idle;

/// <summary>
/// What the idle loop asks of the dog, the shop, the offers, the ad manager and the congratulation
/// panel. The parts not built yet give the neutral answer
/// (no extra multiplier) and the saved bone rewards are
/// written under the dog's own keys so nothing the player earns is lost.
/// </summary>
internal static class IdleNeighbours
{
    public const string DogBoneCountKey = "_dogBoneCount";

    /// <summary>The doghouse income multiplier.</summary>
    public static double DogMultiplier() => 1.0;

    /// <summary>The shop's profit factor.</summary>
    public static float Profit() => 1f;

    /// <summary>Whether the bonus pop-up's triple reward runs; the offer scheduler keeps it.</summary>
    public static bool TripleRewardStarted() => TripleReward;

    public static bool TripleReward { get; set; }

    /// <summary>Asks the congratulation panel to open for the league just unlocked.</summary>
    public static void OpenCongrats() => CongratsRequest.Raise();

    public static bool IsRewardedReady() => RewardedAds.IsReady();

    /// <summary>Shows a rewarded ad through the ad manager; without one the request fails at once.</summary>
    public static void ShowReward(Action onSuccess, Action? onFail = null, Action? onDismiss = null) =>
        RewardedAds.Show(onSuccess, onFail, onDismiss);

    public static void GiveBones(int leagueId, int questId, int count)
    {
        PlayerPrefs.SetInt(DogBoneCountKey, PlayerPrefs.GetInt(DogBoneCountKey, 0) + count);
        PlayerPrefs.SetInt("DBU_L" + leagueId + "_Q" + questId, 1);
    }
}
