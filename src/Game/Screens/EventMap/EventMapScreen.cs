/*
 * Keeps the event map's currency counters and league cards in step with the wallet and the league
 * data. Wallet totals arrive through a WalletTotalsListener that is attached only while the
 * component is enabled. A total that arrives while the map is the current screen starts a count
 * and an icon bump, and one that arrives at another time only sets _dirty, which makes the next
 * opening write the wallet's figures directly. The current fields remember the last total either
 * way, so a later count starts from the right number.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.EventMap;

/// <summary>
/// The event map: the event leagues' cards, the four currency counters and the way back to the game
/// screen. The counters count up and bump their icon when a total changes while the map shows.
/// </summary>
public sealed class EventMapScreen : Behaviour
{
    /// <summary>
    /// Counted from the change, the icon waits 0.2 s, grows until 0.53 s and is back to size at
    /// 0.86 s. The digits start at 0.33 s, so gold and money finish at 0.83 s, just before the bump
    /// ends.
    /// </summary>
    public const float CountDelay = 0.33f;
    public const float BumpDelay = 0.2f;
    public const float BumpScale = 1.25f;
    public const float BumpTime = 0.33f;

    public static EventMapScreen? instance { get; private set; }

    [Wired] public UILeagueItem leagueItemReference = null!;
    [Wired] public Transform content = null!;
    [Wired] public Button closeButton = null!;
    [NotCloned] private bool _initialized;
    [Wired] public Label goldText = null!;
    [Wired] public Label moneyText = null!;
    [Wired] public Label ticketText = null!;
    [Wired] public Label nosText = null!;
    [Wired] public Image goldImage = null!;
    [Wired] public Image moneyImage = null!;
    [Wired] public Image ticketImage = null!;
    [Wired] public Image nosImage = null!;
    /// <summary>
    /// -1 stands for no total seen yet. Because _dirty starts true, the first opening replaces
    /// these with the wallet's figures when a wallet exists.
    /// </summary>
    [NotCloned] private int currentGold = -1;
    [NotCloned] private int currentTicket = -1;
    [NotCloned] private int currentNos = -1;
    [NotCloned] private double currentMoney = -1;
    /// <summary>
    /// One handle serves all four icons, so a new bump on any of them ends the one still running.
    /// </summary>
    [NotCloned] private TweenHandle scaleTween;

    // Totals that changed while the map was hidden are written when it opens: the garage credits money
    // every few frames, and nobody sees a count on a hidden screen.
    [NotCloned] private bool _dirty = true;

    private WalletTotalsListener? _totals;
    private Action? _leagueLoaded;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // Made in Awake because OnEnable, which runs right after it, uses the listener without a
        // null check.
        _totals = new WalletTotalsListener(OnTotalGold, OnTotalMoney, OnTotalTicket, OnTotalNos);
        _leagueLoaded = OnLeagueLoaded;
        _screen = OnChangeScreen;
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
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
        closeButton.OnClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        if (scaleTween.IsActive()) scaleTween.Kill();
        if (instance == this) instance = null;
    }

    private static bool Shown => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.EVENTMAP_LEAGUES;

    private void Close()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
    }

    private void OnLeagueLoaded()
    {
        // The event can fire more than once, but only the first load redraws the cards from here;
        // later redraws need a direct call to InitializeLeaguesUI.
        if (_initialized) return;
        _initialized = true;
        InitializeLeaguesUI();
    }

    /// <summary>Redraws every card under the content.</summary>
    public void InitializeLeaguesUI()
    {
        // Inactive cards are included, so one that is switched off is up to date when it is shown
        // again.
        foreach (var card in content.GetComponentsInChildren<UILeagueItem>(includeInactive: true)) card.UpdateView();
    }

    /// <summary>A new card for <paramref name="leagueItem"/> from the template.</summary>
    public UILeagueItem? SpawnLeagueItemUI(LeagueSettings leagueItem)
    {
        var card = Instantiate(leagueItemReference);
        card.Transform.SetParent(content, worldPositionStays: false);
        card.GameObject.SetActive(true);
        card.InitializeView(leagueItem);
        return card;
    }

    private void OnChangeScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.EVENTMAP_LEAGUES || !_dirty) return;
        _dirty = false;
        var wallet = CoinManager.instance;
        if (wallet == null) return;
        Write(goldText, wallet.gold);
        Write(ticketText, wallet.ticket);
        Write(nosText, wallet.nos);
        moneyText.Text = CalcUtils.FormatNumberMoney(wallet.GetMoney(), "0.##");
        // Stored along with the text so that the next count starts from what is on screen: with
        // 500 written here, a new total of 650 counts from 500 to 650.
        currentGold = wallet.gold;
        currentTicket = wallet.ticket;
        currentNos = wallet.nos;
        currentMoney = wallet.GetMoney();
    }

    /// <summary>
    /// Formats as Write does, so a count ends on the same text a direct write would give.
    /// </summary>
    private static readonly Func<int, string> Plain = static v => v.ToString(CultureInfo.InvariantCulture);

    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void OnTotalTicket(int total)
    {
        // Count needs the previous total, so currentTicket is replaced only after the call; the
        // other counters keep the same order.
        if (Count(ticketText, currentTicket, total, 0.1f)) Bump(ticketImage);
        currentTicket = total;
    }

    private void OnTotalNos(int total)
    {
        if (Count(nosText, currentNos, total, 0.1f)) Bump(nosImage);
        currentNos = total;
    }

    private void OnTotalGold(int total)
    {
        if (Count(goldText, currentGold, total, 0.5f)) Bump(goldImage);
        currentGold = total;
    }

    private void OnTotalMoney(double _)
    {
        // The wallet's own figure, which may differ from the published total.
        double money = CoinManager.instance != null ? CoinManager.instance.GetMoney() : 0;
        if (Shown)
        {
            // The running count is dropped and the new one starts from the last total, not from
            // the half-counted text: if 100 to 200 is interrupted by 250, the next count runs from
            // 200 to 250.
            moneyText.TweenKill();
            TextTweenEx.TweenTextDoubleFormatter(moneyText, currentMoney, money, 0.5f).SetDelay(CountDelay);
            Bump(moneyImage);
        }
        else _dirty = true;
        currentMoney = money;
    }

    /// <summary>
    /// Returns true only when a count was started, which is the caller's cue to bump the icon. A
    /// hidden map gets no tween, only the _dirty mark.
    /// </summary>
    private bool Count(Label? label, int from, int to, float duration)
    {
        if (label == null) return false;
        if (!Shown)
        {
            _dirty = true;
            return false;
        }
        label.TweenKill();
        TextTweenEx.TweenTextInt(label, from, to, duration, Plain).SetDelay(CountDelay);
        return true;
    }

    private void Bump(Image? icon)
    {
        if (icon == null) return;
        if (scaleTween.IsActive()) scaleTween.Kill();
        // A bump cut off midway leaves its icon enlarged, so the scale goes back to one before the
        // next bump grows it to 1.25.
        icon.Transform.LocalScale = Vector3.One;
        scaleTween = Tween.Sequence()
            .AppendInterval(BumpDelay)
            .Append(icon.Transform.TweenScale(BumpScale, BumpTime).SetEase(Ease.InSine))
            .Append(icon.Transform.TweenScale(1f, BumpTime).SetEase(Ease.OutSine));
    }
}
