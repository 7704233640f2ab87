/*
 * Passes news about the pet dog, rewarded boosts, offers, daily rewards and purchases from the
 * code that causes it to handlers added to static events. A method call runs the handlers
 * synchronously and returns when the last one is done. Arguments go through unchanged and
 * unchecked, and nothing is stored, so a handler added after a raise does not learn of it. Because
 * the events are static, a handler and its owner stay referenced until the handler is removed.
 */
using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of the pet dog, rewarded boosts, offers, daily rewards and the shop: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    /// <summary>
    /// Has the same shape as Action&lt;float&gt; but is a distinct type: lambdas and method names
    /// convert to it, while an existing Action&lt;float&gt; variable cannot be added directly.
    /// </summary>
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

    /// <summary>
    /// The payload is a flag, not a number, so a handler that needs the bone count must get it
    /// elsewhere.
    /// </summary>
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

    /// <summary>
    /// Start and end are not paired here: an end without an earlier start still reaches its
    /// handlers.
    /// </summary>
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

    /// <summary>
    /// The day goes out without a range check, so callers and handlers must agree on whether
    /// counting starts at 0 or 1.
    /// </summary>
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

    /// <summary>
    /// The handlers and the caller share one dictionary instance, so a handler that edits it
    /// changes what later handlers read.
    /// </summary>
    public void PurchaseComplete(Dictionary<ShopRewardType, int> rewardsDictionary)
    {
        OnPurchaseCompleted?.Invoke(rewardsDictionary);
    }
}
