/*
 * Alternates between two coroutines: FreeCounter, which counts down to a free ride, and Ride,
 * which counts down the ride itself. Game start and scene loads lead to ButtonOpener, which shows
 * the button and starts the counter; a tap leads through SetReward and StartF1Car to Ride, which
 * starts the counter again when it ends. Both coroutines use the one delay and due time held by
 * RewardedBoost, so each start first stops all coroutines. The flag isFree decides whether a tap
 * needs an ad, and inProgress keeps a running counter from being restarted.
 */
using System.Collections;
using System.Globalization;
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.RateUs;
using Game.Screens.Widgets;

namespace Game.Screens.Boosts;

/// <summary>
/// The F1 ride of the garage HUD: 20 s in an F1 car at the league's top dyno speed, paid by an ad or a
/// ticket, or free once its 30 s counter has run out. The car swap and the dyno's F1 behaviour belong
/// to the listeners of the start and end events.
/// </summary>
public sealed class Formula1Rewarded : RewardedBoost
{
    public const string ReadyText = "GET";
    public const float OpenDelay = 1f;
    public const float HalfSecond = 0.5f;
    public const float RideStep = 0.1f;

    public static Formula1Rewarded? instance { get; private set; }

    [Wired] public UIDynamicArea area = null!;
    [Wired] public UIDynamicArea timerArea = null!;
    [Wired] public Label f1FreeTimer = null!;
    [Wired] public Label f1RewardTimer = null!;
    [Wired] public GameObject freeObject = null!;
    [Wired] public GameObject readyObject = null!;
    [field: NotCloned] public bool isFree { get; private set; }
    private int f1FreeTime = 30;
    public int rewardF1Time { get; private set; } = 20;
    /// <summary>
    /// Set once the game start event has opened the button, so later game starts do not open it
    /// again.
    /// </summary>
    [NotCloned] private bool firstTime;
    /// <summary>
    /// True while FreeCounter runs. Whoever stops that coroutine from outside must clear it, or no
    /// counter can start again.
    /// </summary>
    [NotCloned] private bool inProgress;

    private UIEventManager.StartGameEvent? _gameStart;
    private Action? _openButton, _startCounter;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        base.Awake();
        _gameStart = OnGameStart;
        _openButton = OpenButton;
        _startCounter = StartF1FreeCounter;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIEventManager.OnGameStart += _gameStart;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIEventManager.OnGameStart -= _gameStart;
    }

    protected override void Start() => CloseAll(true);

    /// <summary>
    /// Only the panels are affected: a free counter under way goes on behind a hidden button.
    /// </summary>
    public void CloseAll(bool immediately)
    {
        foreach (var panel in Panels())
        {
            if (immediately) panel.Initialize();
            else panel.OnHide(null);
        }
    }

    private IEnumerable<UIDynamicArea> Panels()
    {
        yield return area;
        yield return timerArea;
    }

    public void OpenButton()
    {
        timerArea.OnHide(null);
        area.OnShow(null, false);
    }

    public void OpenTimer()
    {
        area.OnHide(null);
        timerArea.OnShow(null, false);
    }

    /// <summary>
    /// Shows the button after 1 s. A free ride already earned is kept, since the counter is started
    /// only when isFree is false at the time of the call.
    /// </summary>
    public void ButtonOpener()
    {
        Invoke(_openButton!, OpenDelay);
        if (!isFree) Invoke(_startCounter!, OpenDelay);
    }

    public void StartF1FreeCounter()
    {
        // After a ride both Ride and, a second later, ButtonOpener ask for the counter; the later
        // request ends here instead of setting it back to 30 s.
        if (inProgress) return;
        StopAllCoroutines();
        StartCoroutine(FreeCounter());
    }

    public void SetReward()
    {
        StartF1Car();
        if (EventManager.instance != null) EventManager.instance.TuningButtonActivate(false);
    }

    public void StartF1Car()
    {
        // The stop below kills FreeCounter before it can clear this flag itself; left true, it
        // would block the counter after the ride.
        inProgress = false;
        StopAllCoroutines();
        var hub = EventManager.instance;
        if (hub != null)
        {
            hub.StartReward(RewardedType.F1);
            hub.F1Activated(true);
        }
        // Started after the event, because ending a running timed boost can make
        // UIRewardedController slide the F1 button back in; Ride opens with OpenTimer, which hides
        // it again.
        StartCoroutine(Ride());
    }

    /// <summary>
    /// Pads the seconds to two digits: 30 gives "00:30" and 65 gives "01:05". The minutes get a
    /// fixed leading zero, so the format fits values from 0 to 599.
    /// </summary>
    public static string GetTimerText(int seconds)
    {
        int minutes = seconds / 60, rest = seconds % 60;
        return string.Format(CultureInfo.InvariantCulture, rest > 9 ? "0{0}:{1}" : "0{0}:0{1}", minutes, rest);
    }

    public void ClearInvoke() => CancelInvoke();

    /// <summary>A second entry a scene button may use.</summary>
    public void F1Button()
    {
        if (isFree)
        {
            SetReward();
            if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.TimerFreeEvent();
            return;
        }
        RewardedAds.Show(SetReward);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.TimerRewardedEvent();
    }

    protected override void OnRewardedButtonClicked(bool ticketUsed)
    {
        // A ticket or a free ride starts at once without an ad. isFree stays true during the ride
        // and is cleared by Ride at its end.
        if (ticketUsed || isFree)
        {
            bool free = isFree;
            SetReward();
            if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.TimerFreeEvent();
            if (free) AnalyticContainer.Change(DataTypes.ButtonType, "F1_NON_RW");
            return;
        }
        if (!RewardedAds.IsReady())
        {
            Logger.Error("Rewarded ad is not ready. F1");
            AdManager.ReportRewardedUnavailable();
            return;
        }
        AnalyticContainer.Change(DataTypes.AdType, "F1_Rewarded");
        // Only the first callback starts the ride; the other two just log, so the offer and its
        // counter stay as they were.
        RewardedAds.Show(SetReward,
            static () => Logger.Error("Rewarded ad failed to show. F1"),
            static () => Logger.Error("Rewarded ad dismissed. F1"));
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.TimerRewardedEvent();
    }

    protected override void OnTicketSpent()
    {
        if (UIRewardedController.instance != null) UIRewardedController.instance.CloseOtherRewarded();
    }

    private void OnGameStart()
    {
        // The flag is not set while RateUsPanel reports a first time, so a later game start can
        // still open the button.
        if (RateUsPanel.IsFirstTime() || firstTime) return;
        firstTime = true;
        ButtonOpener();
    }

    protected override void OnSceneLoaded(Scenes scene)
    {
        var scenes = SceneController.instance;
        // With no previous scene this is the first load, and the opening is left to OnGameStart.
        if (scenes != null && scenes.GetPrevScene() == Scenes.NONE) return;
        if (scene == Scenes.DRAG)
        {
            // A button opening still pending from the garage would slide in over the race.
            CancelInvoke();
            area.Initialize();
        }
        else if (!RateUsPanel.IsFirstTime()) ButtonOpener();
    }

    private IEnumerator Ride()
    {
        OpenTimer();
        yield return Wait(HalfSecond);
        // 20 s in steps of 0.1 s make 200. Rounding comes before the cast, which would cut a
        // quotient just under 200 down to 199.
        int steps = (int)MathF.Round(rewardF1Time / RideStep);
        ShowRide(steps);
        StartSteps();
        while (steps > 0)
        {
            yield return NextStep(RideStep);
            steps--;
            ShowRide(steps);
        }
        f1RewardTimer.Text = "0";
        yield return Wait(HalfSecond);

        timerArea.OnHide(null);
        // The offer is set back to paid before EndReward, whose listener calls ButtonOpener, and
        // that reads isFree.
        isFree = false;
        readyObject.SetActive(false);
        freeObject.SetActive(true);
        if (uiRewardedButton != null) uiRewardedButton.TicketActive();
        var hub = EventManager.instance;
        if (hub != null)
        {
            hub.EndReward(RewardedType.F1);
            hub.F1Activated(false);
        }
        // This stops all coroutines, Ride included, yet the line below still runs because no yield
        // comes before it.
        StartF1FreeCounter();
        if (hub != null) hub.TuningButtonActivate(true);
    }

    private void ShowRide(int steps)
    {
        // "F1" is the number format with one decimal here, not the ride: 200 steps show "20.0" and
        // 5 show "0.5".
        f1RewardTimer.Text = (steps * RideStep).ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes 31 s in all: half a second before the 30 steps and half a second after them, so
    /// "00:00" can be seen before "GET".
    /// </summary>
    private IEnumerator FreeCounter()
    {
        inProgress = true;
        yield return Wait(HalfSecond);
        int t = f1FreeTime;
        f1FreeTimer.Text = GetTimerText(t);
        StartSteps();
        while (t > 0)
        {
            yield return NextStep(1f);
            t--;
            f1FreeTimer.Text = GetTimerText(t);
        }
        yield return Wait(HalfSecond);
        f1FreeTimer.Text = ReadyText;
        isFree = true;
        freeObject.SetActive(false);
        readyObject.SetActive(true);
        if (uiRewardedButton != null) uiRewardedButton.TicketDisable();
        inProgress = false;
    }
}
