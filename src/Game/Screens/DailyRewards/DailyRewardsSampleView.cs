/*
 * Shows the calendar's state and the wallet's totals, and hands the controller's updates on to
 * CalendarView. Wallet changes arrive through a listener that is attached only while this
 * component is enabled. Each counter keeps the last total it was given: while the screen is hidden
 * a change only updates that number, and while it shows the label counts from the old total to the
 * new one. Opening the screen writes the totals outright, so the next count starts from what the
 * player sees.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Shared;
using Game.Meta.DailyRewards;
using Game.Screens.Common;

namespace Game.Screens.DailyRewards;

/// <summary>
/// The DAILYREWARD screen: the calendar, its close button, the wallet's counters that count up as a
/// claim lands, and the badge on the main screen while a day is open.
/// </summary>
public sealed class DailyRewardsSampleView : Behaviour
{
    public static DailyRewardsSampleView? instance { get; private set; }

    [Wired] public CalendarView calendar = null!;
    [Wired] public Button closeButton = null!;
    [Wired] public GameObject mainScreenClaimNotifier = null!;
    [Wired] public Label goldText = null!;
    [Wired] public Label moneyText = null!;
    [Wired] public Label ticketText = null!;
    [Wired] public Label nosText = null!;
    [Wired] public Transform goldImage = null!;
    [Wired] public Transform moneyImage = null!;
    [Wired] public Transform nosImage = null!;
    [Wired] public Transform ticketImage = null!;
    /// <summary>
    /// The four totals start at -1, before any wallet value has been received or read.
    /// </summary>
    [NotCloned] private int currentGold = -1;
    [NotCloned] private double currentMoney = -1;
    [NotCloned] private int currentTicket = -1;
    [NotCloned] private int currentNos = -1;
    [NotCloned] private TweenHandle scaleTween;

    private WalletTotalsListener? _totals;
    private UIEventManager.ChangeScreenEvent? _screen;
    /// <summary>
    /// Keeps a repeated Start from adding the close handler twice, which would run it twice per
    /// press.
    /// </summary>
    private bool _started;

    /// <summary>
    /// Without a UI event manager the screen counts as hidden, so totals are stored and nothing is
    /// animated.
    /// </summary>
    private static bool Shown => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.DAILYREWARD;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // Money differs from the other three: its callback ignores the value passed and CountMoney
        // reads the wallet itself.
        _totals = new WalletTotalsListener(
            g => Count(goldText, goldImage, ref currentGold, g, 0.5f),
            _ => CountMoney(),
            t => Count(ticketText, ticketImage, ref currentTicket, t, 0.1f),
            n => Count(nosText, nosImage, ref currentNos, n, 0.1f));
        _screen = s => { if (s == UIScreenType.DAILYREWARD) ShowWallet(); };
    }

    protected override void OnEnable()
    {
        // Awake must have created the listener and the screen handler by now. OnDisable removes
        // the same two objects, so enabling again does not attach them twice.
        _totals!.Add();
        UIEventManager.OnChangeScreen += _screen;
    }

    protected override void OnDisable()
    {
        _totals!.Remove();
        UIEventManager.OnChangeScreen -= _screen;
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        closeButton.OnClick.AddListener(CloseButton);
    }

    protected override void OnDestroy()
    {
        // A running bounce would otherwise go on scaling an icon after the view is gone.
        if (scaleTween.IsActive()) scaleTween.Kill();
        if (instance == this) instance = null;
    }

    public void CloseButton()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.GAME);
    }

    public void UpdateTimers(DailyRewardsEventManager eventManager)
    {
        calendar.SetRemainingTime(eventManager.remainingTime);
        bool open = eventManager.isClaimableNow;
        // The badge is switched only when its state differs, as this is called every time the
        // countdown's second changes.
        if (mainScreenClaimNotifier.ActiveSelf != open) mainScreenClaimNotifier.SetActive(open);
    }

    public void UpdateStatus(DailyRewardsEventManager eventManager)
    {
        calendar.UpdateStatus(eventManager);
    }

    public void OnDailyRewardsEnded()
    {
        mainScreenClaimNotifier.SetActive(false);
    }

    public void SetAllDaysUnclaimable()
    {
        calendar.SetUnclaimable();
    }

    // The counters are only written while the calendar shows (the garage credits money every few
    // frames); opening it writes what the wallet holds.
    private void ShowWallet()
    {
        var wallet = CoinManager.instance;
        if (wallet == null) return;
        // The assignment inside the call stores the total that is written, giving Count its
        // starting value.
        Write(goldText, currentGold = wallet.GetGold());
        Write(ticketText, currentTicket = wallet.ticket);
        Write(nosText, currentNos = wallet.nos);
        currentMoney = wallet.GetMoney();
        moneyText.Text = CalcUtils.FormatNumber(currentMoney);
    }

    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stored total moves to the target at once, not when the animation ends. If gold goes from
    /// 100 to 150 and then 170 arrives mid-count, the second count runs from 150 to 170.
    /// </summary>
    private void Count(Label? label, Transform? icon, ref int shown, int total, float duration)
    {
        if (!Shown || label == null)
        {
            shown = total;
            return;
        }
        TextTweenEx.TweenTextInt(label, shown, total, duration, v => v.ToString(CultureInfo.InvariantCulture)).SetDelay(0.33f);
        shown = total;
        Bounce(icon);
    }

    private void CountMoney()
    {
        var wallet = CoinManager.instance;
        // With no wallet the last known total stands in, so the figure does not change.
        double total = wallet != null ? wallet.GetMoney() : currentMoney;
        if (!Shown)
        {
            currentMoney = total;
            return;
        }
        TextTweenEx.TweenTextDoubleFormatter(moneyText, currentMoney, total, 0.5f).SetDelay(0.33f);
        currentMoney = total;
        Bounce(moneyImage);
    }

    private void Bounce(Transform? icon)
    {
        if (icon == null) return;
        // One handle serves the icons of all four counters, so a new bounce stops the one still
        // running. A full bounce takes 0.86 seconds: 0.2 of waiting, then 0.33 up and 0.33 back.
        if (scaleTween.IsActive()) scaleTween.Kill();
        scaleTween = Tween.Sequence()
            .AppendInterval(0.2f)
            .Append(icon.TweenScale(1.25f, 0.33f).SetEase(Ease.InSine))
            .Append(icon.TweenScale(1f, 0.33f).SetEase(Ease.OutSine));
    }
}
