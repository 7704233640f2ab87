using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Rewards;
using Game.Screens.Widgets;
using Game.Sdk.Publisher;
using Game.Screens.LeagueScreens;
using Game.Screens.Traffic;
using Game.Modes.Traffic;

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

    public static WinScreen? instance;

    public Label? earnedCoinText;
    public List<Label> getCoinTexts = new();
    public List<Label> rewardedCoinTexts = new();
    public List<Label> multiplyTexts = new();
    public Transform? sliderArrow;
    public Vector2 sliderArrowBoundary = new(85f, -85f);
    public float arrowSpeed = 1.1f;
    [NotCloned] public TweenHandle sliderTween;
    public List<WinPanelMultiplierText> multiplierTexts = new();
    public Button? rewardedButton;
    public UIRewardedButton? uiRewardedButton;
    public Button? noThanksButton;
    public List<Image> coinImages = new();
    public RectTransform? winScreenTop;
    [NotCloned] public Vector2 topPanelOpenPos, topPanelClosePos;
    [NotCloned] public bool topPanelAnimation;
    [NotCloned] public double collectedMoney;
    [NotCloned] public bool IsTutorialCompleted = true;
    public List<ParticleSystem> confetties = new();
    public bool racingAB;
    public bool claimButtonAB = true;
    public LeagueWinUIManager? dragWin;
    /// <summary>The traffic race's earnings, the reward of the traffic-race variant.</summary>
    public WinMoneyOverviewPanel? moneyOverview;
    public CanvasGroup? moneyOverviewGroup;
    [NotCloned] public LeagueWinUIManager? leagueWinUI;
    [NotCloned] public double currentMultiply = 2;
    [NotCloned] public WinPanelMultiplierText? currentMutliplierText, oldMultipilerText;

    /// <summary>The reward of this race has been claimed; the buttons stay off until the next race.</summary>
    [NotCloned] public bool claimed;

    [NotCloned] private double _shownMultiplier = -1;

    private UIEventManager.ChangeScreenEvent? _screen;
    private UIRewardedButton.RewardedButtonClicked? _rewardedClick;
    private UIRewardedButton.ButtonClicked? _ticketSpent;
    private Action<Sprite?>? _sprite;
    private Action? _arrowStep;
    private Action? _confetti;

    protected override void Awake()
    {
        base.Awake();
        if (instance == null) instance = this;
        _screen = ChangeScreen;
        _rewardedClick = RewardedClicked;
        _ticketSpent = KillTweenAnimation;
        _sprite = MoneySprite;
        _arrowStep = () => CalculateRewardedMultiply();
        _confetti = PlayConfetti;
    }

    protected override void Start()
    {
        var ui = UIManager.instance;
        topPanelAnimation = ui != null && ui.topPanelAnimation;
        if (winScreenTop != null)
        {
            topPanelOpenPos = winScreenTop.AnchoredPosition;
            topPanelClosePos = topPanelOpenPos + new Vector2(0f, 250f);
        }
        if (noThanksButton != null) noThanksButton.OnClick.AddListener(NoThanksButton);
        if (dragWin != null) dragWin.GameObject.SetActive(true);
        leagueWinUI = dragWin;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIEventManager.OnChangeScreen += _screen;
        if (uiRewardedButton != null)
        {
            uiRewardedButton.OnRewardedButtonClicked += _rewardedClick;
            uiRewardedButton.OnButtonClicked += _ticketSpent;
        }
        EventManager.OnUpdateMoneySprite += _sprite;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIEventManager.OnChangeScreen -= _screen;
        if (uiRewardedButton != null)
        {
            uiRewardedButton.OnRewardedButtonClicked -= _rewardedClick;
            uiRewardedButton.OnButtonClicked -= _ticketSpent;
        }
        EventManager.OnUpdateMoneySprite -= _sprite;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        KillTweenAnimation();
    }

    protected override void RaceRequested()
    {
        base.RaceRequested();
        IsTutorialCompleted = DragNewTutorialManager.IsTutorialCompleted == 1;
        claimed = false;
    }

    private void MoneySprite(Sprite? sprite)
    {
        foreach (var image in coinImages) if (image != null) image.Sprite = sprite;
    }

    private void ChangeScreen(UIScreenType screen)
    {
        if (screen == UIScreenType.GAME) PayOwedReward();
        if (screen != UIScreenType.WIN) return;
        // The screen change is announced again when the player comes back from settings: the race
        // was already set up and perhaps paid, so nothing of it runs twice.
        if (FirstEntryThisRace()) SetUp();
    }

    private void SetUp()
    {
        foreach (var label in multiplierTexts) if (label != null) label.ResetLook();
        if (claimButtonAB && multiplierTexts.Count > 0)
        {
            currentMutliplierText = oldMultipilerText = multiplierTexts[0];
            multiplierTexts[0].Activate();
        }
        currentMultiply = 2;
        _shownMultiplier = -1;

        collectedMoney = FallbackReward;
        bool drag = DragLevelManager.Instance != null;
        // The screen serves both races: after a traffic race it is the traffic-race variant.
        var traffic = RaceController.instance;
        bool racing = racingAB || traffic != null;
        // The traffic race's earnings take the place of the drag race's two times.
        ShowTimes(!racing);
        if (moneyOverviewGroup != null) moneyOverviewGroup.SetActive(racing);
        if (racing && moneyOverview != null)
        {
            collectedMoney = moneyOverview.totalMoney;
            moneyOverview.pending = false;
            moneyOverview.Initialize();
        }
        else if (drag)
        {
            var incomes = CurrentLeague?.LeagueDragIncomes;
            if (incomes is not null) collectedMoney = incomes.GetRaceIncome(DragLevelManager.LevelID);
        }

        // The traffic race's earnings are rarely whole: its reward reads as its breakdown's total and the
        // claim's amount do, which round the same way, not one unit apart from them.
        // The race counts from here on, so its reward is owed from here on too.
        PendingRaceReward.Keep(collectedMoney);
        string money = racing ? NumberFormatter.GetFormattedText(collectedMoney, "F2") : CalcUtils.FormatNumber(collectedMoney);
        if (earnedCoinText != null) earnedCoinText.Text = "+" + money;
        foreach (var label in getCoinTexts) if (label != null) label.Text = money;

        foreach (var confetti in confetties) if (confetti != null) confetti.GameObject.SetActive(true);

        if (racing)
        {
            if (traffic != null && !traffic.tutorialLevel) traffic.LevelID += 1;
            var hub = EventManager.instance;
            if (hub != null && traffic != null) hub.ProgressionUIChanged(traffic.LevelID);
        }
        else if (drag)
        {
            if (IsTutorialCompleted) DragLevelManager.LevelID += 1;
            var hub = EventManager.instance;
            if (hub != null) hub.ProgressionUIChanged(DragLevelManager.LevelID);
        }

        StopAllCoroutines();
        _nextLevelRoutine = null;
        StartArrow();
        // The traffic race's lesson is won but not counted: the strip shows the count as it stands.
        if (leagueWinUI != null) leagueWinUI.Initialize(counted: !(traffic != null && traffic.tutorialLevel));
        Invoke(_confetti!, 1f);
        TopPanelDrop();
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

    private static LeagueSettings? CurrentLeague => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    private void PlayConfetti()
    {
        var screens = UIEventManager.instance;
        if (screens == null || screens.CurrentScreen != UIScreenType.WIN) return;
        foreach (var confetti in confetties) if (confetti != null) confetti.Play();
    }

    private void TopPanelDrop()
    {
        if (!topPanelAnimation || winScreenTop == null) return;
        DropTopPanel(winScreenTop, topPanelOpenPos, topPanelClosePos);
    }

    private void StartArrow()
    {
        if (sliderArrow == null) return;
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
        float angle = sliderArrow != null ? sliderArrow.LocalEulerAngles.Z : sliderArrowBoundary.X;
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
        if (earnedCoinText != null) earnedCoinText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetButtons(bool usable)
    {
        if (claimed) usable = false;
        if (rewardedButton != null) rewardedButton.Interactable = usable;
        if (noThanksButton != null) noThanksButton.Interactable = usable;
    }

    protected override IEnumerator NextLevelRoutine()
    {
        while (!FlightLanded) yield return null;
        yield return null;
        if (rewardedButton != null) rewardedButton.Interactable = false;
        LeaveForTheGarage();
        NextLevelRoutineEnded();
    }
}
