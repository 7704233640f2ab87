using System.Collections;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Idle;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Meta;
using Game.Screens.Common;
using Game.Screens.RateUs;
using Game.Screens.Widgets;

namespace Game.Screens.Boosts;

/// <summary>
/// One timed boost of the garage HUD (speed, tire or income). Paid by an ad, a ticket or the bonus
/// pop-up's triple reward, it swaps its button for a countdown and runs the boost for its time; after
/// a run the button comes back 10 s later on the garage's game screen.
/// </summary>
public sealed class UIRewardedTimer : RewardedBoost
{
    public const float DefaultTime = 30f;
    public const float TripleTime = 20f;
    public const float Step = 0.1f;
    public const float StartDelay = 0.33f;
    public const float ReshowDelay = 10f;
    public const float AlertBelow = 5f;

    public float TotalTime { get; private set; } = DefaultTime;
    public RewardedType rewardedType;
    [Wired] public UIDynamicArea timerDynamicArea = null!;
    [Wired] public UIDynamicArea buttonDynamicArea = null!;
    [Wired] public Button rewardedButton = null!;
    [Wired] public Label timerText = null!;
    public Label[] rewardedBG = [];
    private Color defaultColor = Color.White;
    public Color alertColor = new(1f, 0.25f, 0.2f);
    [NotCloned] private float remainingTime;
    [NotCloned] private bool drifScene;
    [NotCloned] private bool isF1Active;
    [field: NotCloned] public bool isRunning { get; private set; }

    /// <summary>Steps of the run under way; the countdown is kept in whole steps so a run is exactly its length.</summary>
    [field: NotCloned] public int stepsLeft { get; private set; }

    private bool _boostApplied;
    private float _baseTime = DefaultTime;
    private readonly ScaledDelay _reshowDelay = new();
    private UIEventManager.ClickRaceButtonEvent? _race;

    public float Time
    {
        get => remainingTime;
        set
        {
            remainingTime = Math.Clamp(value, 0f, TotalTime);
            timerText.Text = remainingTime.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        uiRewardedButton = GetComponent<UIRewardedButton>();
        _baseTime = TotalTime;
        base.Awake();
        _race = () => drifScene = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIEventManager.OnClickRaceButton += _race;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIEventManager.OnClickRaceButton -= _race;
    }

    protected override void Start()
    {
        if (uiRewardedButton == null) rewardedButton.OnClick.AddListener(OnClickedRewardedButton);
        timerDynamicArea.Initialize();
        buttonDynamicArea.Initialize();
    }

    protected override void OnDestroy()
    {
        foreach (var label in rewardedBG)
            if (label != null) label.TweenKill();
    }

    protected override void OnRewardedButtonClicked(bool ticketUsed)
    {
        if (ticketUsed) OnRewardedComplete();
        else OnClickedRewardedButton();
    }

    protected override void OnTicketSpent()
    {
        if (rewardedType != RewardedType.F1 && UIRewardedController.instance != null) UIRewardedController.instance.CloseF1();
    }

    /// <summary>The ad path: analytics first, then the rewarded ad; a refused or failed ad changes nothing.</summary>
    public void OnClickedRewardedButton()
    {
        AnalyticContainer.Change(DataTypes.AdType, "TIMER_" + rewardedType);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.RewardedEvent(RewardedAdType.TIMER, rewardedType);
        RewardedAds.Show(OnRewardedComplete);
    }

    /// <summary>
    /// The boost is paid. A boost already running starts its single run again, and a button still
    /// waiting to come back stays away while the boost runs.
    /// </summary>
    public void OnRewardedComplete()
    {
        timerDynamicArea.OnShow(null, false);
        buttonDynamicArea.OnHide(null);
        StopRoutines();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // The offer scheduler keeps the triple reward's flag where the dyno car reads it, and clears it when it goes.
        bool triple = IdleNeighbours.TripleRewardStarted();
        // An interrupted triple run must not leave the next run short.
        TotalTime = triple ? TripleTime : _baseTime;
        isRunning = true;
        Time = TotalTime;
        stepsLeft = (int)MathF.Round(TotalTime / Step);
        SetBackground(defaultColor);

        yield return Wait(StartDelay);
        if (!_boostApplied)
        {
            _boostApplied = true;
            if (EventManager.instance != null) EventManager.instance.StartReward(rewardedType);
        }

        StartSteps();
        while (stepsLeft > 0)
        {
            yield return NextStep(Step);
            stepsLeft--;
            Time = stepsLeft * Step;
            if (remainingTime < AlertBelow) SetBackground(alertColor);
        }

        Time = 0f;
        IdleNeighbours.TripleReward = false;
        if (triple) TotalTime = _baseTime;
        isRunning = false;
        EndBoost();

        yield return Wait(StartDelay);
        timerDynamicArea.OnHide(null);
        StartCoroutine(Reshow(withWait: true));
    }

    private void EndBoost()
    {
        _boostApplied = false;
        if (EventManager.instance != null) EventManager.instance.EndReward(rewardedType);
    }

    private IEnumerator Reshow(bool withWait)
    {
        while (RateUsPanel.IsFirstTime()) yield return null;
        if (withWait) yield return _reshowDelay.For(ReshowDelay);
        while (UIEventManager.instance == null || UIEventManager.instance.CurrentScreen != UIScreenType.GAME) yield return null;
        while (!drifScene) yield return null;
        while (isF1Active) yield return null;
        buttonDynamicArea.OnShow(null, false);
    }

    private void SetBackground(Color color)
    {
        foreach (var label in rewardedBG)
            if (label != null) label.Color = color;
    }

    private void StopRoutines() => StopAllCoroutines();

    protected override void OnSceneLoaded(Scenes scene) => ReloadRewardeds();

    /// <summary>Every scene load: the button waits to come back; a boost still applied is ended, so every start has its end.</summary>
    public void ReloadRewardeds()
    {
        buttonDynamicArea.Initialize();
        StopRoutines();
        StartCoroutine(Reshow(withWait: true));
        drifScene = true;
        isRunning = false;
        if (_boostApplied) EndBoost();
    }

    public void CloseButtonF1Started()
    {
        CloseButton();
        isF1Active = true;
    }

    public void OpenButtonF1Ended()
    {
        isF1Active = false;
        StopRoutines();
        StartCoroutine(Reshow(withWait: false));
    }

    public void CloseButton()
    {
        StopRoutines();
        if (isRunning)
        {
            isRunning = false;
            EndBoost();
        }
        timerDynamicArea.OnHide(null);
        buttonDynamicArea.OnHide(null);
    }

    public void OpenButton()
    {
        StopRoutines();
        if (!buttonDynamicArea.opened) buttonDynamicArea.OnShow(null, false);
    }

    public bool IsActive() => isRunning;
    public bool GetIsActive() => isRunning;
}
