/*
 * Decides from a saved claim time and a cooldown whether a reward can be claimed. Initialize loads
 * both, GetRemainingTime works out what is left, and CheckCooldown turns zero into the available
 * state. Claim saves the new time and raises a shared event, on which every subscribed item, this
 * one included, initializes again.
 */
using Game.Core.ServerTime;
using Game.Core.Shared;
using Game.Meta.Renewables;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>
/// A reward that can be claimed, then renews after its cooldown, on server time. Availability is worked
/// out when it starts, when the shop opens and after any claim.
/// </summary>
public class RenewableItem : Behaviour
{
    /// <summary>
    /// Picks the claim time, the cooldown and both PlayerPrefs flags, so two items with the same
    /// key share their state.
    /// </summary>
    public string _timeKey = "";
    [field: NotCloned] public bool _available { get; private set; }
    [NotCloned] private DateTime _claimTime;
    [NotCloned] private TimeSpan _cooldownTime;
    [NotCloned] public TimeSpan _remainingTime;
    [NotCloned] private Coroutine? RemainingTimeRoutine;

    private UIEventManager.ChangeScreenEvent? _screen;
    private UIEventManager.ShopRewardedItemClaimed? _claimed;

    public bool Claimable
    {
        get => PlayerPrefs.GetInt(_timeKey + "cccKey", 0) == 1;
        // Setting false also starts the cooldown; setting true leaves InCooldown alone, which is
        // why CheckCooldown clears it separately.
        set
        {
            PlayerPrefs.SetInt(_timeKey + "cccKey", value ? 1 : 0);
            if (!value)
            {
                _available = false;
                InCooldown = true;
            }
        }
    }

    public bool InCooldown
    {
        get => PlayerPrefs.GetInt(_timeKey, 0) == 1;
        set => PlayerPrefs.SetInt(_timeKey, value ? 1 : 0);
    }

    public static bool ServerTimeInitialized => TimeManager.Instance != null && TimeManager.Instance.IsTimeInitialized;

    private static DateTime Now => TimeManager.Instance != null ? TimeManager.Instance.CurrentTime : Time.UtcNow;

    protected override void Awake()
    {
        _screen = s => { if (s == UIScreenType.SHOP) Initialize(); };
        _claimed = UIEventManager_OnShopRewardedItemClaimed;
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<UIEventManager.ShopRewardedItemClaimed>(h => UIEventManager.OnShopRewardedItemClaimed += h, h => UIEventManager.OnShopRewardedItemClaimed -= h, _claimed);
    }

    protected override void Start() => Initialize();

    public virtual void Initialize()
    {
        _claimTime = TimePrefSaver.instance != null ? TimePrefSaver.instance.GetClaimTime(_timeKey) : TimePrefSaver.InitialClaimTime;
        _cooldownTime = TimeDataSettings.Instance.GetRenewTime(_timeKey);
        GetRemainingTime();
    }

    public virtual bool IsAvailable() => _available;

    public TimeSpan GetRemainingTime()
    {
        // Zero here means "not known yet", not "ready"; _available being false tells the two
        // apart.
        if (!ServerTimeInitialized)
        {
            _available = false;
            return TimeSpan.Zero;
        }
        _remainingTime = Remaining(_cooldownTime, Now - _claimTime);
        CheckCooldown(_remainingTime);
        return _remainingTime;
    }

    /// <summary>
    /// What is left of <paramref name="cooldown"/> after <paramref name="elapsed"/>, never below zero; a claim
    /// time in the future (a negative elapsed time) cannot overflow a cooldown that never ends.
    /// </summary>
    public static TimeSpan Remaining(TimeSpan cooldown, TimeSpan elapsed)
    {
        if (cooldown <= elapsed) return TimeSpan.Zero;
        // With a cooldown of TimeSpan.MaxValue and an elapsed time of minus one hour, the
        // subtraction below would overflow. This test adds the negative time to the maximum
        // instead, which cannot.
        if (elapsed < TimeSpan.Zero && cooldown.Ticks > TimeSpan.MaxValue.Ticks + elapsed.Ticks) return TimeSpan.MaxValue;
        // A cooldown of 4 hours with 1 hour elapsed leaves 3.
        return cooldown - elapsed;
    }

    public void CheckCooldown(TimeSpan remaining)
    {
        // The exact comparison works because Remaining returns zero, never a negative time, once
        // the cooldown is over.
        if (remaining == TimeSpan.Zero)
        {
            _available = true;
            Claimable = true;
            if (InCooldown) InCooldown = false;
        }
        else _available = false;
    }

    public void StartCooldown()
    {
        _available = false;
        InCooldown = true;
    }

    public virtual void Claim()
    {
        if (!IsAvailable()) return;
        _claimTime = Now;
        // Must be saved before the event below, because its handler calls Initialize, which reads
        // the claim time back.
        if (TimePrefSaver.instance != null) TimePrefSaver.instance.UpdateClaimTime(_timeKey, _claimTime);
        _cooldownTime = TimeDataSettings.Instance.GetRenewTime(_timeKey);
        _available = false;
        InCooldown = true;
        Claimable = false;
        if (UIEventManager.instance != null) UIEventManager.instance.ShopRewardedItemClaimedEvent();
    }

    /// <summary>
    /// Runs after a claim of any item, not just this one.
    /// </summary>
    protected virtual void UIEventManager_OnShopRewardedItemClaimed()
    {
        if (RemainingTimeRoutine != null)
        {
            StopCoroutine(RemainingTimeRoutine);
            RemainingTimeRoutine = null;
        }
        Initialize();
    }
}
