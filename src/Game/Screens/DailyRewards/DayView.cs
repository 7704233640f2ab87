/*
 * Draws one calendar day and turns a tap on it into a claim. SetDayIndex comes first, because
 * UpdateStatus and OnClaim both work from that index. UpdateStatus reads the day's rewards and
 * status from the event manager, switches the flags, fills the reward views and keeps the reward
 * for RefreshCash. The collect button claims directly, while the rewarded button claims through a
 * ticket or an ad; both paths end in OnClaim, which hands the index to EventManager.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.DailyRewards;
using Game.Screens.Widgets;

namespace Game.Screens.DailyRewards;

/// <summary>One day cell of the calendar: its rewards, and the flags of its state (claimed, waiting, open, later).</summary>
public sealed class DayView : Behaviour
{
    /// <summary>
    /// Counts from 1: UpdateStatus subtracts 1 to look up the rewards but passes the index as it is
    /// to look up the status.
    /// </summary>
    public int dayIndex { get; private set; }
    [Wired] public Label dayText = null!;
    public List<RewardView> rewards = new();
    [Wired] public GameObject activeDayFlag = null!;
    [Wired] public GameObject disableFlag = null!;
    [Wired] public GameObject collectedFlag = null!;
    [Wired] public GameObject collectButton = null!;
    [Wired] public GameObject timeFlag = null!;
    [Wired] public Button rewardedButton = null!;
    [Wired] public Label remainingTimeText = null!;
    [field: NotCloned] public DayStatus dayStatus { get; private set; } = DayStatus.DayUnclaimable;
    [NotCloned] private Button? dayCollectButton;
    [NotCloned] private UIRewardedButton? uiRewardedButton;
    [NotCloned] private DayReward? rewardData;

    private Action? _league;
    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegate OnEnable added; a lambda written
    /// out again there would not match.
    /// </summary>
    private UIRewardedButton.RewardedButtonClicked? _rewarded;
    private UIRewardedButton.ButtonClicked? _clicked;
    private bool _started;

    protected override void Awake()
    {
        uiRewardedButton = GetComponent<UIRewardedButton>();
        dayCollectButton = collectButton.GetComponent<Button>();
        _league = RefreshCash;
        _rewarded = OnRewardedClick;
        _clicked = () => { rewardedButton.Interactable = false; };
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _league);
    }

    protected override void OnEnable()
    {
        if (uiRewardedButton != null)
        {
            uiRewardedButton.OnRewardedButtonClicked += _rewarded;
            uiRewardedButton.OnButtonClicked += _clicked;
        }
    }

    protected override void OnDisable()
    {
        if (uiRewardedButton != null)
        {
            uiRewardedButton.OnRewardedButtonClicked -= _rewarded;
            uiRewardedButton.OnButtonClicked -= _clicked;
        }
    }

    protected override void Start()
    {
        // Lets the claim listener be added only once, since a second copy would send two claims
        // for one tap.
        if (_started) return;
        _started = true;
        if (dayCollectButton != null) dayCollectButton.OnClick.AddListener(OnClaim);
    }

    public void SetDayIndex(int i)
    {
        dayIndex = i;
        dayText.Text = i.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRemainingTime(string text)
    {
        remainingTimeText.Text = text;
    }

    public void SetUnclaimable() { }

    public void OnClaim()
    {
        // With no EventManager the tap is dropped without a message.
        if (EventManager.instance != null) EventManager.instance.ClaimDailyReward(dayIndex);
    }

    private void OnRewardedClick(bool ticketUsed)
    {
        // A ticket claims at once. Without one, the claim waits for the ad's reward callback, and
        // only that path sends the analytics event.
        if (ticketUsed)
        {
            OnClaim();
            return;
        }
        if (AdManager.Instance == null) return;
        AdManager.Instance.ShowReward(() =>
        {
            if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.DailyRewardedEvent();
            OnClaim();
        }, null, null);
    }

    public void UpdateStatus(DailyRewardsEventManager eventManager)
    {
        // With 7 calendar days, index 7 passes and reads reward entry 6, while index 8 is logged
        // and leaves the cell as it was.
        if (dayIndex > eventManager.totalCalendarDays)
        {
            Log.Error("ArgOutOfException > " + dayIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var reward = eventManager.GetDailyRewards(dayIndex - 1);
        dayStatus = eventManager.GetDayStatus(dayIndex);
        // DayClaimableNow brings up the collect button, whereas DayClaimable brings up only the
        // time flag, so the two statuses must not be swapped.
        Set(activeDayFlag, dayStatus == DayStatus.DayClaimableNow);
        Set(collectButton, dayStatus == DayStatus.DayClaimableNow);
        Set(collectedFlag, dayStatus == DayStatus.DayClaimed);
        Set(disableFlag, dayStatus == DayStatus.DayClaimed);
        Set(timeFlag, dayStatus == DayStatus.DayClaimable);
        rewardedButton.GameObject.SetActive(false);
        if (dayStatus == DayStatus.DayClaimable)
        {
            var rt = timeFlag.GetComponent<RectTransform>();
            // Only Y is set; X keeps the value the layout gave it.
            if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -30f);
        }
        // Views the day has no entry for stay hidden.
        for (int i = reward.dailyReward.Count; i < rewards.Count; i++)
        {
            if (rewards[i].rewardImage != null) rewards[i].rewardImage!.GameObject.SetActive(false);
            if (rewards[i].rewardQuantityText != null) rewards[i].rewardQuantityText!.GameObject.SetActive(false);
        }
        // Stops at the shorter list. With 3 views and 2 entries, the loop above hides view 2 and
        // this one fills views 0 and 1.
        for (int i = 0; i < rewards.Count && i < reward.dailyReward.Count; i++)
        {
            var view = rewards[i];
            var entry = reward.dailyReward[i];
            if (view.rewardImage != null) view.rewardImage.Sprite = GeneralSettings.Instance.IconByName(entry.reward.rewardSprite);
            if (view.rewardQuantityText != null) view.rewardQuantityText.Text = QuantityText(entry);
        }
        // Replaces the number SetDayIndex wrote with the day stored in the reward itself.
        dayText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", reward.day);
        rewardData = reward;
    }

    /// <summary>
    /// Cash is converted by CashOf and then shortened by FormatNumber, so its text can change with
    /// the league. A gem quantity of 50 reads "50", and 3 of another type reads "x3".
    /// </summary>
    public static string QuantityText(DailyRewardWQuantity entry) => entry.reward.rewardType switch
    {
        DailyRewardType.CASH => CalcUtils.FormatNumber(DailyRewardsEventManager.CashOf(entry)),
        DailyRewardType.GEM => entry.quantity.ToString(CultureInfo.InvariantCulture),
        _ => "x" + entry.quantity.ToString(CultureInfo.InvariantCulture),
    };

    // The best unlocked league may have changed: cash entries show their new worth.
    private void RefreshCash()
    {
        // The league event can arrive before the first UpdateStatus, when there is no reward to
        // show yet.
        if (rewardData == null) return;
        for (int i = 0; i < rewards.Count && i < rewardData.dailyReward.Count; i++)
        {
            var entry = rewardData.dailyReward[i];
            var text = rewards[i].rewardQuantityText;
            if (entry.reward.rewardType == DailyRewardType.CASH && text != null) text.Text = QuantityText(entry);
        }
    }

    private static void Set(GameObject? o, bool on)
    {
        // Skips a missing object and one already in the wanted state, so a repeated refresh does
        // not toggle anything again.
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
