using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Rewards;
using Game.Screens.Widgets;
using Game.Screens.LeagueScreens;
using Game.Screens.Traffic;

namespace Game.Screens.EndPanels;

/// <summary>
/// The win screen: the race reward, paid plain with the no-thanks button or multiplied by the band
/// under the swinging arrow (a rewarded ad or a ticket pays it), flown to the money counter before
/// the game returns to the garage. Its set-up runs once per race: coming back to it from another
/// screen neither raises the progress again nor opens a second payout.
/// </summary>
public sealed class WinScreen : EndPanelBase
{
    public const double FallbackReward = 100;

    public static WinScreen? instance { get; private set; }

    [Wired] public Label earnedCoinText = null!;
    public List<Label> getCoinTexts { get; private set; } = new();
    public List<Label> rewardedCoinTexts { get; private set; } = new();
    public List<Label> multiplyTexts { get; private set; } = new();
    [Wired] public Transform sliderArrow = null!;
    public Vector2 sliderArrowBoundary = new(85f, -85f);
    public float arrowSpeed = 1.1f;
    [NotCloned] private TweenHandle sliderTween;
    public List<WinPanelMultiplierText> multiplierTexts { get; private set; } = new();
    [Wired] public Button rewardedButton = null!;
    [Wired] public UIRewardedButton uiRewardedButton = null!;
    [Wired] public Button noThanksButton = null!;
    [Wired] public RectTransform winScreenTop = null!;
    [field: NotCloned] public double collectedMoney { get; private set; }
    private List<ParticleSystem> confetties = new();
    public bool racingAB;
    private bool claimButtonAB = true;
    [Wired] public LeagueWinUIManager dragWin = null!;
    /// <summary>The traffic race's earnings, the reward of the traffic-race variant.</summary>
    [Wired] public WinMoneyOverviewPanel moneyOverview = null!;
    [Wired] public CanvasGroup moneyOverviewGroup = null!;
    [NotCloned] private LeagueWinUIManager? leagueWinUI;
    [NotCloned] private double currentMultiply = 2;
    [NotCloned] private WinPanelMultiplierText? currentMutliplierText;
    [NotCloned] private WinPanelMultiplierText? oldMultipilerText;

    /// <summary>The reward of this race has been claimed; the buttons stay off until the next race.</summary>
    [NotCloned] private bool claimed;

    [NotCloned] private double _shownMultiplier = -1;

    private UIRewardedButton.RewardedButtonClicked? _rewardedClick;
    private UIRewardedButton.ButtonClicked? _ticketSpent;
    private Action? _arrowStep;
    private Action? _confetti;

    protected override UIScreenType Screen => UIScreenType.WIN;
    protected override RectTransform? TopPanel => winScreenTop;

    protected override void Awake()
    {
        base.Awake();
        if (instance == null) instance = this;
        _rewardedClick = RewardedClicked;
        _ticketSpent = KillTweenAnimation;
        _arrowStep = () => CalculateRewardedMultiply();
        _confetti = PlayConfetti;
        Listeners.On<UIRewardedButton.RewardedButtonClicked>(h => uiRewardedButton.OnRewardedButtonClicked += h, h => uiRewardedButton.OnRewardedButtonClicked -= h, _rewardedClick);
        Listeners.On<UIRewardedButton.ButtonClicked>(h => uiRewardedButton.OnButtonClicked += h, h => uiRewardedButton.OnButtonClicked -= h, _ticketSpent);
    }

    protected override void Start()
    {
        base.Start();
        noThanksButton.OnClick.AddListener(NoThanksButton);
        dragWin.GameObject.SetActive(true);
        leagueWinUI = dragWin;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        KillTweenAnimation();
    }

    protected override void RaceRequested()
    {
        base.RaceRequested();
        claimed = false;
    }

    protected override void ScreenChanged(UIScreenType screen)
    {
        if (screen == UIScreenType.GAME) PayOwedReward();
        base.ScreenChanged(screen);
    }

    /// <summary>A race with earnings of its own (the traffic race, or the traffic-race variant) shows them as its reward.</summary>
    private bool ShowsEarnings(IRaceResult result) => racingAB || result.Earnings is not null;

    protected override double RewardFor(IRaceResult result) => result.Earnings ?? result.RaceIncome ?? FallbackReward;

    protected override void SetUp(IRaceResult result, double reward)
    {
        foreach (var label in multiplierTexts) if (label != null) label.ResetLook();
        if (claimButtonAB && multiplierTexts.Count > 0)
        {
            currentMutliplierText = oldMultipilerText = multiplierTexts[0];
            multiplierTexts[0].Activate();
        }
        currentMultiply = 2;
        _shownMultiplier = -1;
        collectedMoney = reward;

        // The earnings' breakdown takes the place of the drag race's two times.
        bool earnings = ShowsEarnings(result);
        ShowTimes(!earnings && result.HasTimes);
        moneyOverviewGroup.SetActive(earnings);
        if (earnings) moneyOverview.Initialize();

        // Earnings are rarely whole: the reward reads as the breakdown's total and the claim's amount
        // do, which round the same way, not one unit apart from them.
        string money = earnings ? NumberFormatter.GetFormattedText(collectedMoney, "F2") : CalcUtils.FormatNumber(collectedMoney);
        earnedCoinText.Text = "+" + money;
        foreach (var label in getCoinTexts) if (label != null) label.Text = money;

        foreach (var confetti in confetties) if (confetti != null) confetti.GameObject.SetActive(true);

        result.CountWin();

        StopAllRoutines();
        StartArrow();
        // A lesson is won but not counted: the strip shows the count as it stands.
        if (leagueWinUI != null) leagueWinUI.Initialize(counted: result.WinCounted);
        Invoke(_confetti!, 1f);
        SetButtons(true);
    }

    // A race reward owed from a session that ended on its result panel is in the air to the counter.
    [NotCloned] private bool _owedInFlight;

    /// <summary>
    /// Back in the garage, a reward still owed from a result panel that was quit before its money
    /// landed flies to the counter as the panel's own flight would have.
    /// </summary>
    public void PayOwedReward()
    {
        if (_owedInFlight) return;
        double owed = PendingRaceReward.Amount;
        if (owed <= 0)
        {
            PendingRaceReward.Clear();
            return;
        }
        Logger.Log(this, "A race reward of " + CalcUtils.DoubleToString(owed) + " was never paid; paying it now.");
        var animator = MoneyAnimator.instance;
        if (animator == null)
        {
            var hub = EventManager.instance;
            if (hub == null) return;
            hub.AddCoin(owed, true);
            PendingRaceReward.Clear();
            return;
        }
        _owedInFlight = true;
        animator.PlayAnimation(owed, UIScreenType.GAME, () =>
        {
            PendingRaceReward.Clear();
            _owedInFlight = false;
        });
    }

    private void PlayConfetti()
    {
        var screens = UIEventManager.instance;
        if (screens == null || screens.CurrentScreen != UIScreenType.WIN) return;
        foreach (var confetti in confetties) if (confetti != null) confetti.Play();
    }

    private void StartArrow()
    {
        KillTweenAnimation();
        sliderArrow.LocalEulerAngles = new Vector3(0f, 0f, sliderArrowBoundary.X);
        sliderTween = sliderArrow.TweenLocalRotate(new Vector3(0f, 0f, sliderArrowBoundary.Y), arrowSpeed)
            .SetEase(claimButtonAB ? Ease.InSine : Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(_arrowStep);
        CalculateRewardedMultiply();
    }

    /// <summary>Stops the arrow where it is.</summary>
    public void KillTweenAnimation()
    {
        if (sliderTween.IsActive()) sliderTween.Kill();
        sliderTween = default;
    }

    /// <summary>The multiplier of the band under the arrow: x2 from 30 to 90 degrees, x3 down to -15, x4 down to -60, x5 down to -90, x2 elsewhere.</summary>
    public static (double Multiplier, int Label) BandOf(float angle)
    {
        float a = angle > 180f ? angle - 360f : angle;
        if (a >= 30f && a <= 90f) return (2, 0);
        if (a >= -15f && a < 30f) return (3, 1);
        if (a >= -60f && a < -15f) return (4, 2);
        if (a >= -90f && a < -60f) return (5, 3);
        return (2, 0);
    }

    public double CalculateRewardedMultiply()
    {
        float angle = sliderArrow.LocalEulerAngles.Z;
        var (multiplier, index) = BandOf(angle);
        if (index < multiplierTexts.Count) currentMutliplierText = multiplierTexts[index];
        if (multiplier != currentMultiply && claimButtonAB)
        {
            if (oldMultipilerText != null) oldMultipilerText.Deactivate();
            oldMultipilerText = currentMutliplierText;
            if (oldMultipilerText != null) oldMultipilerText.Activate();
            currentMultiply = multiplier;
            var hub = EventManager.instance;
            if (hub != null) hub.SendHapticPulse(HapticType.Light);
        }
        if (multiplier != _shownMultiplier)
        {
            _shownMultiplier = multiplier;
            string times = "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var label in multiplyTexts) if (label != null) label.Text = times;
            string reward = NumberFormatter.GetFormattedText(collectedMoney * multiplier, "F2");
            foreach (var label in rewardedCoinTexts) if (label != null) label.Text = reward;
        }
        return multiplier;
    }

    private void RewardedClicked(bool ticketUsed)
    {
        if (claimed) return;
        if (ticketUsed)
        {
            KillTweenAnimation();
            PayMultiplied();
            return;
        }
        SetButtons(false);
        KillTweenAnimation();
        AnalyticContainer.Change(DataTypes.AdType, "ClaimRW");
        var ads = AdManager.Instance;
        if (ads == null)
        {
            SetButtons(true);
            return;
        }
        ads.ShowReward(
            onSuccess: () =>
            {
                var analytics = AnalyticsManager.Instance;
                if (analytics != null) analytics.SendAdjustRewardedEvent(RewardedAdType.WIN, RewardedType.INCOME);
                PayMultiplied();
            },
            // A failed show leaves the player a way to claim, like a refused one.
            onFail: () => SetButtons(true),
            onDismiss: () => SetButtons(true));
    }

    private void PayMultiplied()
    {
        if (claimed) return;
        double m = CalculateRewardedMultiply();
        Claim(collectedMoney * m);
    }

    /// <summary>Takes the plain reward, after the interstitial check.</summary>
    public void NoThanksButton()
    {
        if (claimed) return;
        AnalyticContainer.Change(DataTypes.AdType, "RaceWin_Interstitial");
        AfterInterstitial(PlainClaim);
    }

    private void PlainClaim()
    {
        if (claimed) return;
        KillTweenAnimation();
        Claim(collectedMoney);
    }

    private void Claim(double amount)
    {
        claimed = true;
        SetButtons(false);
        FlyMoney(amount, UIScreenType.WIN);
        StartNextLevelRoutine();
    }

    /// <summary>For the layout: leave for the garage at once.</summary>
    public void NoThanksAction() => LeaveForTheGarage();

    public void SetEarnedCoinText(int value)
    {
        earnedCoinText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetButtons(bool usable)
    {
        if (claimed) usable = false;
        rewardedButton.Interactable = usable;
        noThanksButton.Interactable = usable;
    }

    protected override IEnumerator NextLevelRoutine()
    {
        while (!FlightLanded) yield return null;
        yield return null;
        rewardedButton.Interactable = false;
        LeaveForTheGarage();
        NextLevelRoutineEnded();
    }
}
