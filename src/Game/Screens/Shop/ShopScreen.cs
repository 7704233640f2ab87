/*
 * Shows the wallet's totals in the shop's counters and moves the list to the gold area or back to
 * the top. Awake creates the totals listener, which OnEnable and OnDisable attach and detach, and
 * Start fills in what was published earlier. While the shop is the current screen, gold and money
 * count to a new total; elsewhere gold is written at once and money is only marked as changed
 * until the shop opens.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Shop;

/// <summary>
/// The SHOP screen's counters (gold, money, tickets, nitro), its close button, and the scroll to the
/// gold area when an item was tapped without enough gold.
/// </summary>
public sealed class ShopScreen : Behaviour
{
    public static ShopScreen? instance { get; private set; }

    [Wired] public Label goldText = null!;
    [Wired] public Label moneyText = null!;
    [Wired] public Label ticketText = null!;
    [Wired] public Label nosText = null!;
    [Wired] public Image moneyImage = null!;
    [Wired] public Button closeButton = null!;
    [Wired] public RectTransform scrollViewContent = null!;
    public float referenceView = 923f;
    [NotCloned] public float contentGoldY = 305f;
    [Wired] public Transform coinsHeader = null!;
    /// <summary>
    /// -1 means no total has arrived yet, so a real total of 0 still counts as known.
    /// </summary>
    [NotCloned] private int currentGold = -1;
    [NotCloned] private double currentMoney = -1;

    private TweenHandle _goldPanelTween;
    private TweenHandle _scaleTween;
    private TweenHandle _goldCount;
    private TweenHandle _moneyCount;
    private WalletTotalsListener? _totals;
    private Action? _notEnough;
    private Action<Sprite?>? _sprite;
    private UIEventManager.ChangeScreenEvent? _screen;
    private bool _started;
    private bool _moneyDirty;

    private static bool OnShop => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.SHOP;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _totals = new WalletTotalsListener(ShowGold, ShowMoney,
            t => { ticketText.Text = t.ToString(CultureInfo.InvariantCulture); },
            n => { nosText.Text = n.ToString(CultureInfo.InvariantCulture); });
        _notEnough = ScrollToGold;
        _sprite = s => { moneyImage.Sprite = s; };
        _screen = s =>
        {
            if (s != UIScreenType.SHOP) return;
            ScrollToTop();
            // A count still running ends on the current total by itself, so the text is written
            // only when none is active.
            if (_moneyDirty && !_moneyCount.IsActive()) moneyText.Text = CalcUtils.FormatNumber(currentMoney);
            _moneyDirty = false;
        };
        Listeners.On<Action>(h => EventManager.OnNotEnoughGold += h, h => EventManager.OnNotEnoughGold -= h, _notEnough);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnEnable()
    {
        _totals!.Add();
    }

    protected override void OnDisable()
    {
        _totals!.Remove();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        closeButton.OnClick.AddListener(() => { if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu(); });
        // The wallet published its totals before this screen listened: show what it holds now.
        var wallet = CoinManager.instance;
        if (wallet == null) return;
        // Skipped when the listener has already delivered a total, which would otherwise be shown
        // a second time.
        if (currentGold < 0) ShowGold(wallet.GetGold());
        if (currentMoney < 0) ShowMoney(wallet.GetMoney());
        _totals!.Ticket(wallet.ticket);
        _totals.Nos(wallet.nos);
    }

    protected override void OnDestroy()
    {
        if (_goldPanelTween.IsActive()) _goldPanelTween.Kill();
        if (_scaleTween.IsActive()) _scaleTween.Kill();
        if (instance == this) instance = null;
    }

    private void ShowGold(int total)
    {
        if (_goldCount.IsActive()) _goldCount.Kill();
        if (!OnShop) goldText.Text = total.ToString(CultureInfo.InvariantCulture);
        else
        {
            // The count waits for the flying gold icons to arrive.
            _goldCount = TextTweenEx.TweenTextInt(goldText, currentGold, total, 0.5f, v => v.ToString(CultureInfo.InvariantCulture));
            // Only a gain waits: 100 to 160 starts after 2.5 s, while 160 to 110 counts down at
            // once. The first total, coming from -1, does not wait either.
            if (currentGold >= 0 && currentGold < total) _goldCount.SetDelay(2.5f);
        }
        // Set at once, not when the count ends, so a change in mid-count starts from the last
        // total and not from the figure on screen.
        currentGold = total;
    }

    private void ShowMoney(double total)
    {
        if (_moneyCount.IsActive()) _moneyCount.Kill();
        // Off the shop the text is written when the shop opens: the garage credits money every few frames.
        if (!OnShop) _moneyDirty = true;
        else
        {
            _moneyCount = TextTweenEx.TweenTextDoubleFormatter(moneyText, currentMoney, total, 0.5f);
            // The same rule as for gold, with a shorter wait: spending counts down without a
            // delay.
            if (currentMoney >= 0 && currentMoney < total) _moneyCount.SetDelay(1.2f);
        }
        currentMoney = total;
    }

    public void ScrollToGold()
    {
        if (_goldPanelTween.IsActive()) _goldPanelTween.Kill();
        // Moving the content up by its height less the visible part shows its end: 2280 - 1620 =
        // 660.
        float target = scrollViewContent.Height - referenceView;
        contentGoldY = target;
        // The heading bounces on completion, when the scroll has brought it into view.
        _goldPanelTween = scrollViewContent.TweenAnchorPosY(target, 0.66f).SetEase(Ease.OutSine).OnComplete(BounceHeader);
    }

    private void BounceHeader()
    {
        // A bounce cut short leaves the heading at some size in between; the new one starts from
        // there and still ends at 1.
        if (_scaleTween.IsActive()) _scaleTween.Kill();
        _scaleTween = Tween.Sequence()
            .Append(coinsHeader.TweenScale(1.133f, 0.33f).SetEase(Ease.InSine))
            .Append(coinsHeader.TweenScale(1f, 0.33f).SetEase(Ease.OutSine));
    }

    private void ScrollToTop()
    {
        // A scroll to the gold still under way would carry the list off again after the reset.
        if (_goldPanelTween.IsActive()) _goldPanelTween.Kill();
        scrollViewContent.AnchoredY = 0f;
    }
}
