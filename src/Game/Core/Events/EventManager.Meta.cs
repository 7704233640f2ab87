using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of the pet dog, rewarded boosts, offers, daily rewards and the shop: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    public delegate void OfferTimePublishedEvent(float seconds);

    // ---- Pet dog ----

    public static event Action<double>? OnDogValuesPublished;

    public void PublishDogValues(double multiplier)
    {
        OnDogValuesPublished?.Invoke(multiplier);
    }

    public static event Action<bool>? OnDogShopStatusChanged;

    public void ChangeDogShopStatus(bool status)
    {
        OnDogShopStatusChanged?.Invoke(status);
    }

    public static event Action<string>? OnDogNameChanged;

    public void ChangeDogName(string s)
    {
        OnDogNameChanged?.Invoke(s);
    }

    public static event Action<int>? OnDogQuestCompleted;

    public void CompleteDogQuest(int ID)
    {
        OnDogQuestCompleted?.Invoke(ID);
    }

    public static event Action? OnDogTutorialCompleted;

    public void DogTutorialCompleted()
    {
        OnDogTutorialCompleted?.Invoke();
    }

    /// <summary>The doghouse income multiplier, read at every payout from whoever owns the dog; 1 without a dog.</summary>
    public static Func<double>? DogMultiplierReader;

    public static double ReadDogMultiplier()
    {
        var reader = DogMultiplierReader;
        return reader is null ? 1.0 : reader();
    }

    public static event Action<bool>? OnDogBoneCountChanged;

    public void BoneCountChanged(bool status)
    {
        OnDogBoneCountChanged?.Invoke(status);
    }

    // ---- Rewarded boosts, offers, daily rewards and shop ----

    public static event Action<RewardedType>? OnRewardStarted;

    public void StartReward(RewardedType type)
    {
        OnRewardStarted?.Invoke(type);
    }

    public static event Action<RewardedType>? OnRewardEnded;

    public void EndReward(RewardedType type)
    {
        OnRewardEnded?.Invoke(type);
    }

    public static event Action<bool>? OnF1Activated;

    public void F1Activated(bool status)
    {
        OnF1Activated?.Invoke(status);
    }

    public static event Action<RewardedType>? OnInGameOfferCreated;

    public void CreateInGameOffer(RewardedType type)
    {
        OnInGameOfferCreated?.Invoke(type);
    }

    public static event Action<RewardedType>? OnInGameOfferPopped;

    public void InGameOfferPopped(RewardedType type)
    {
        OnInGameOfferPopped?.Invoke(type);
    }

    public static event Action<RewardedType>? OnDynoOfferPopped;

    public void DynoOfferPopped(RewardedType type)
    {
        OnDynoOfferPopped?.Invoke(type);
    }

    public static event OfferTimePublishedEvent? OnOfferTimePublished;

    public void PublishOfferTime(float seconds)
    {
        OnOfferTimePublished?.Invoke(seconds);
    }

    public static event Action? OnInGameOfferSuccessful;

    public void InGameOfferSuccessful()
    {
        OnInGameOfferSuccessful?.Invoke();
    }

    public static event Action<int>? OnClaimDailyReward;

    public void ClaimDailyReward(int day)
    {
        OnClaimDailyReward?.Invoke(day);
    }

    public static event Action? OnRefreshDailyReward;

    public void RefreshDailyReward()
    {
        OnRefreshDailyReward?.Invoke();
    }

    public static event Action? OnEarningNotificationSent;

    public void SendEarningNotification()
    {
        OnEarningNotificationSent?.Invoke();
    }

    public static event Action<Dictionary<ShopRewardType, int>>? OnPurchaseCompleted;

    public void PurchaseComplete(Dictionary<ShopRewardType, int> rewardsDictionary)
    {
        OnPurchaseCompleted?.Invoke(rewardsDictionary);
    }

    // ---- Asked of the subsystems above Core ----
    // Core never names the types above it: it raises these and the subsystem that owns the answer
    // handles them (linked once when the game's code loads). They are raised without an instance,
    // so they reach their handler whether or not the hub object exists yet.

    /// <summary>A remote configuration value by key; empty while no SDK is linked.</summary>
    public static event Func<string, string>? OnRemoteValueAsked;
    public static string RemoteValue(string key) => OnRemoteValueAsked?.Invoke(key) ?? "";

    public static event Func<bool>? OnSdkReadyAsked;
    public static bool SdkReady() => OnSdkReadyAsked?.Invoke() ?? false;

    /// <summary>Whether the rewarded boost of <paramref name="type"/> runs now (its timer on the boost column).</summary>
    public static event Func<RewardedType, bool>? OnBoostRunningAsked;
    public static bool BoostRunning(RewardedType type) => OnBoostRunningAsked?.Invoke(type) ?? false;

    public static event Action? OnMediationDebuggerRequested;
    public static void RequestMediationDebugger() => OnMediationDebuggerRequested?.Invoke();
}
