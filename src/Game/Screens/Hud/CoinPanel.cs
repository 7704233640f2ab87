using System.Globalization;
using Game.Core.Currency;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Idle;
using Game.Screens.Common;

namespace Game.Screens.Hud;

/// <summary>
/// The money counter of the HUD: the balance of the loaded league, counting up or down when money
/// is added, a money icon that beats after a gain, and the shop's income multiplier beside it.
/// </summary>
public sealed class CoinPanel : Behaviour
{
    [Wired] public Label coinText = null!;
    [Wired] public Label profitText = null!;
    [Wired] public Image coinImage = null!;
    [NotCloned] private double totalCoin;
    [NotCloned] private Vector3 coinInitialScale = Vector3.One;
    [NotCloned] private TweenHandle coinScaleTween;
    [NotCloned] private TweenHandle textTween;
    private int totalShakeCount = 5;
    [NotCloned] private int shakeCount;
    [NotCloned] private double _shown = double.NaN;
    [NotCloned] private string _shownText = "";

    private Action<GameState>? _gameState;
    private Action<double, double, bool>? _moneyAdded;
    private Action<double, bool>? _addCoin2;
    private Action? _profit, _leagueLoaded, _beatUp, _beatDown, _beatLater;
    private Action<Sprite?>? _sprite;

    private static bool EventLeague => LeagueManager.IsEventLeague;
    private static double EventMoney => LeagueManager.CurrentLeague?.GetLeagueMoney() ?? 0;
    private static double LeagueMoney => LeagueManager.CurrentLeague?.GetLeagueMoney() ?? 0;

    protected override void Awake()
    {
        _gameState = FetchGameState;
        _moneyAdded = OnMoneyAdded;
        _addCoin2 = (_, _) => SetCoinText(totalCoin = WalletMoney(totalCoin));
        _profit = OnUpdateProfit;
        _leagueLoaded = OnLeagueLoaded;
        _sprite = s =>
        {
            coinImage.Sprite = s;
        };
        _beatUp = BeatUp;
        _beatDown = BeatDown;
        _beatLater = () =>
        {
            if (shakeCount == 0) BeatUp();
        };
        Listeners.On<Action<double, double, bool>>(h => EventManager.OnMoneyAdded += h, h => EventManager.OnMoneyAdded -= h, _moneyAdded);
        Listeners.On<Action<double, bool>>(h => EventManager.OnAddCoin2 += h, h => EventManager.OnAddCoin2 -= h, _addCoin2);
        Listeners.On<Action>(h => EventManager.OnUpdateProfit += h, h => EventManager.OnUpdateProfit -= h, _profit);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    protected override void OnEnable()
    {
        PubSub.RegisterListener(_gameState!);
    }

    protected override void OnDisable()
    {
        PubSub.RemoveListener(_gameState!);
    }

    protected override void Start()
    {
        coinInitialScale = coinImage.Transform.LocalScale;
        if (UIManager.instance != null) UIManager.instance.SetSprite(coinImage);
    }

    protected override void OnDestroy()
    {
        coinScaleTween.Kill();
        StopAllCoroutines();
    }

    public double GetTotalCoin() => totalCoin;

    /// <summary>What the label shows now (the counted value during a count).</summary>
    public string Shown => coinText.Text;

    private static double WalletMoney(double otherwise) => CoinManager.instance != null ? CoinManager.instance.GetMoney() : otherwise;

    private void FetchGameState(GameState state)
    {
        totalCoin = EconomyAB.GroupDef || EventLeague ? CalcUtils.StringToDouble(state.moneyPrefSave) : LeagueMoney;
        SetCoinText(totalCoin);
    }

    private void OnLeagueLoaded()
    {
        double value;
        if (EventLeague) value = EventMoney;
        else
        {
            totalCoin = EconomyAB.GroupDef ? WalletMoney(totalCoin) : LeagueMoney;
            value = totalCoin;
        }
        SetCoinText(value);
        if (EventManager.instance != null) EventManager.instance.PublishTotalMoneyAmount(value);
    }

    // The wallet announces each addition once booked, with its new total, so the counter shows the
    // wallet's money whichever of the two heard the addition first. It counts from what it shows; in
    // an event league (whose money it does not hold) from the total before the addition.
    private void OnMoneyAdded(double coinCount, double total, bool anim)
    {
        double from = EventLeague ? total - coinCount : totalCoin, to = total;
        if (!EventLeague) totalCoin = total;
        if (!anim)
        {
            SetCoinText(from, to);
            return;
        }
        SetCoinTextAnim(from, to);
        if (coinCount > 0) Invoke(_beatLater!, 1.2f);
    }

    private void OnUpdateProfit()
    {
        float p = IdleNeighbours.Profit();
        profitText.Text = p is 0f or 1f ? "" : "x" + p.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void SetCoinText(double value)
    {
        textTween.Kill();
        Write(value);
    }

    public void SetCoinText(double initial, double endvalue) => Count(initial, endvalue, 0.33f);

    public void SetCoinTextAnim(double initial, double endvalue) => Count(initial, endvalue, 0.9f);

    private void Count(double initial, double endvalue, float duration)
    {
        textTween.Kill();
        // The count shows its start on its first step, so credits that come together make one text.
        textTween = Tween.Count(this, initial, endvalue, duration, static (p, v) => p.Write(v));
    }

    // The count runs on most frames while the car earns, yet the shown text changes far less often:
    // it is formatted into a buffer and becomes a string only when it differs from what is shown.
    private void Write(double value)
    {
        if (value == _shown) return;
        _shown = value;
        Span<char> text = stackalloc char[64];
        if (!CalcUtils.TryFormatNumber(value, text, out int length))
        {
            string formatted = CalcUtils.FormatNumber(value);
            if (formatted != _shownText) coinText.Text = _shownText = formatted;
            return;
        }
        if (!text[..length].SequenceEqual(_shownText)) coinText.Text = _shownText = new string(text[..length]);
    }

    private void BeatUp()
    {
        coinScaleTween.Kill();
        coinScaleTween = coinImage.Transform.TweenScale(coinInitialScale * 1.1f, 0.1f).SetEase(Ease.OutSine).OnComplete(_beatDown);
    }

    private void BeatDown()
    {
        coinScaleTween = coinImage.Transform.TweenScale(coinInitialScale, 0.1f).SetEase(Ease.InSine).OnComplete(() =>
        {
            shakeCount += 1;
            if (shakeCount < totalShakeCount) BeatUp();
            else shakeCount = 0;
        });
    }
}
