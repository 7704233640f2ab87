using System.Globalization;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Meta;
using Game.Meta.Ads;
using Game.Screens.Rewards;
using Game.Sdk.Publisher;
using Game.Screens.Common;

namespace Game.Screens.EndPanels;

/// <summary>
/// What the win and the fail panel share: the two race times with the gap line, the money and gold
/// counters, the top panel's drop, one set-up a race from the result the race registered, and one
/// return routine at a time.
/// </summary>
public abstract class EndPanelBase : Behaviour
{
    private List<Image> moneyImages = new();
    [NotCloned] private bool topPanelAnimation;
    [NotCloned] private Vector2 topPanelOpenPos;
    [NotCloned] private Vector2 topPanelClosePos;
    [NotCloned] private int currentGold = -1;
    [NotCloned] private double currentMoney = -1;
    public Label? goldText, moneyText;
    public Label?[] timerTexts = new Label?[2];
    public bool positive = true;
    [Wired] public Label differenceText = null!;
    /// <summary>The two race times and their gap together: a drag race's, hidden after a traffic race.</summary>
    [Wired] public GameObject timesGroup = null!;
    [NotCloned] private Coroutine? _nextLevelRoutine;
    [field: NotCloned] public float[] times { get; private set; } = new float[2];
    private float[] differenceAmounts = [0.3f, 0.6f];

    /// <summary>The random source for the gap amount: the game's shared one, so a seeded run shows the same gap.</summary>
    [NotCloned] private Engine.Maths.RandomSource random = Engine.Maths.Random.Shared;

    /// <summary>This race's panel has been set up; a later announcement of the same screen (back from settings) sets up nothing.</summary>
    [NotCloned] private bool raceSetUp;

    private Action<double>? _money;
    private UIEventManager.ClickRaceButtonEvent? _race;
    private Action<int>? _gold;
    private Action<float, bool>? _time;
    private UIEventManager.ChangeScreenEvent? _screen;
    private Action<Sprite?>? _sprite;

    /// <summary>The screen this panel is.</summary>
    protected abstract UIScreenType Screen { get; }

    /// <summary>The top panel that drops in when the screen opens.</summary>
    protected abstract RectTransform? TopPanel { get; }

    protected override void Awake()
    {
        _money = MoneyTotal;
        _gold = GoldTotal;
        _time = SetTimerTexts;
        _race = RaceRequested;
        _screen = ScreenChanged;
        _sprite = MoneySprite;
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, _money);
        Listeners.On<Action<int>>(h => EventManager.OnPublishTotalGold += h, h => EventManager.OnPublishTotalGold -= h, _gold);
        Listeners.On<Action<float, bool>>(h => EventManager.OnRaceTimePublished += h, h => EventManager.OnRaceTimePublished -= h, _time);
        Listeners.On<UIEventManager.ClickRaceButtonEvent>(h => UIEventManager.OnClickRaceButton += h, h => UIEventManager.OnClickRaceButton -= h, _race);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
    }

    protected override void Start()
    {
        var ui = UIManager.instance;
        topPanelAnimation = ui != null && ui.topPanelAnimation;
        var top = TopPanel;
        if (top == null) return;
        topPanelOpenPos = top.AnchoredPosition;
        topPanelClosePos = topPanelOpenPos + new Vector2(0f, 250f);
    }

    protected abstract IEnumerator NextLevelRoutine();

    /// <summary>
    /// The screen changed. The first time this panel's screen is announced in a race it is set up
    /// from the race's result; coming back to it from another screen (settings) announces it again,
    /// and nothing of the set-up (the progress, the payout) runs twice.
    /// </summary>
    protected virtual void ScreenChanged(UIScreenType screen)
    {
        if (screen != Screen || !FirstEntryThisRace()) return;
        var result = RaceResults.Current;
        double reward = RewardFor(result);
        // The race counts from here on, so its reward is owed from here on too.
        PendingRaceReward.Keep(reward);
        SetUp(result, reward);
        TopPanelAnimation();
    }

    /// <summary>What this panel pays for the race (where the race gives no amount, a fallback).</summary>
    protected abstract double RewardFor(IRaceResult result);

    /// <summary>Shows the race's result and its reward, once a race.</summary>
    protected abstract void SetUp(IRaceResult result, double reward);

    private void MoneySprite(Sprite? sprite)
    {
        foreach (var image in moneyImages) if (image != null) image.Sprite = sprite;
    }

    /// <summary>The top panel drops in where the UI animates it.</summary>
    public void TopPanelAnimation()
    {
        var top = TopPanel;
        if (!topPanelAnimation || top == null) return;
        DropTopPanel(top, topPanelOpenPos, topPanelClosePos);
    }

    /// <summary>The race button was pressed: the next race's panel starts afresh.</summary>
    protected virtual void RaceRequested()
    {
        raceSetUp = false;
        _flightStarted = false;
    }

    /// <summary>True the first time the panel's screen is announced in a race, and marks it so.</summary>
    protected bool FirstEntryThisRace()
    {
        if (raceSetUp) return false;
        raceSetUp = true;
        return true;
    }

    public void StartNextLevelRoutine()
    {
        if (_nextLevelRoutine is null) _nextLevelRoutine = StartCoroutine(NextLevelRoutine());
    }

    public void StopNextLevelRoutine()
    {
        if (_nextLevelRoutine is not null) StopCoroutine(_nextLevelRoutine);
        _nextLevelRoutine = null;
    }

    // The money animator's flag still tells of the previous flight until this panel's flight starts.
    [NotCloned] private bool _flightStarted;

    /// <summary>
    /// Flies this panel's money to the counter, which credits it when the icons land. Until then the
    /// amount stays owed in the store, so a quit in between pays it at the next start.
    /// </summary>
    protected void FlyMoney(double amount, UIScreenType screen)
    {
        _flightStarted = true;
        PendingRaceReward.Keep(amount);
        var animator = MoneyAnimator.instance;
        if (animator != null) animator.PlayAnimation(amount, screen, PendingRaceReward.Clear);
        else
        {
            var hub = EventManager.instance;
            if (hub != null) hub.AddCoin(amount, true);
            PendingRaceReward.Clear();
        }
    }

    protected void ForgetFlight() => _flightStarted = false;

    /// <summary>This panel's own flight has started and landed.</summary>
    protected bool FlightLanded
    {
        get
        {
            if (!_flightStarted) return false;
            var animator = MoneyAnimator.instance;
            return animator == null || animator.moveStatus;
        }
    }

    /// <summary>
    /// The interstitial check of the end panels: an interstitial is asked for only 50 s after the last
    /// ad; every outcome goes on the same way, a shown one after its analytics.
    /// </summary>
    protected static void AfterInterstitial(Action next)
    {
        var ads = AdManager.Instance;
        if (ZelvorAPI.SecondsAfterLastAd > 50f && ads != null)
            ads.ShowInterstitial(() => { next(); InterstitialShown(); }, next, next, null, null);
        else next();
    }

    private static void InterstitialShown()
    {
        var analytics = AnalyticsManager.Instance;
        if (analytics != null) analytics.InterstitialEvent(true);
    }

    /// <summary>The end of a return routine: back to the garage.</summary>
    protected static void LeaveForTheGarage()
    {
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeScene(Scenes.DRIFT);
    }

    /// <summary>The routine ends by clearing its own handle, so a later claim can start the next one.</summary>
    protected void NextLevelRoutineEnded() => _nextLevelRoutine = null;

    /// <summary>Every routine stops, the next level's too, so a later claim can start it again.</summary>
    protected void StopAllRoutines()
    {
        StopAllCoroutines();
        _nextLevelRoutine = null;
    }

    private void MoneyTotal(double total)
    {
        if (moneyText == null) return;
        moneyText.TweenKill();
        var count = TextTweenEx.TweenTextDoubleFormatter(moneyText, currentMoney, total, 0.5f);
        if (currentMoney >= 0 && total > currentMoney) count.SetDelay(1.2f);
        currentMoney = total;
    }

    private void GoldTotal(int total)
    {
        if (goldText == null) return;
        goldText.TweenKill();
        var count = TextTweenEx.TweenTextInt(goldText, currentGold, total, 0.5f, static v => v.ToString(CultureInfo.InvariantCulture));
        if (currentGold >= 0 && currentGold < total) count.SetDelay(2.5f);
        currentGold = total;
    }

    /// <summary>A car's race time arrived (<paramref name="status"/>: the player's car); the slower shown time is pushed out by a gap amount.</summary>
    public void SetTimerTexts(float _time, bool status)
    {
        int own = status ? 0 : 1;
        times[own] = _time;
        WriteTime(own);
        if (times[0] == 0f || times[1] == 0f) return;

        float d = GetDifference();
        int slower = times[0] > times[1] ? 0 : 1;
        times[slower] += d;
        WriteTime(slower);
        differenceText.Text = (positive ? "-" : "+") + MathF.Abs(times[0] - times[1]).ToString("F3", CultureInfo.InvariantCulture);
    }

    protected void ShowTimes(bool shown)
    {
        timesGroup.SetActive(shown);
    }

    private void WriteTime(int i)
    {
        if (i >= timerTexts.Length) return;
        var label = timerTexts[i];
        if (label != null) label.Text = times[i].ToString("F3", CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>The top panel drops in from 250 px above, overshoots 50 px below its place and settles.</summary>
    private static void DropTopPanel(RectTransform top, Vector2 open, Vector2 closed)
    {
        top.TweenKill();
        top.AnchoredPosition = closed;
        Tween.Sequence()
            .Append(top.TweenAnchorPos(open - new Vector2(0f, 50f), 0.35f).SetEase(Ease.Linear))
            .Append(top.TweenAnchorPos(open, 0.15f).SetEase(Ease.Linear))
            .SetTarget(top);
    }

    public float GetDifference()
    {
        if (differenceAmounts.Length == 0) return 0f;
        if (differenceAmounts.Length == 1) return differenceAmounts[0];
        return differenceAmounts[random.RangeExclusive(0, 2)];
    }
}
