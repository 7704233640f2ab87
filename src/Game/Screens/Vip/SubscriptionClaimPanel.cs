/*
 * Switches the VIP page between a claim button and a countdown to the next UTC midnight.
 * SubscribeScreen picks the state through InitializeState; the waiting state starts a coroutine
 * that refreshes the text every second and turns the panel back to the claim button when the claim
 * opens. The coroutine handle is shared by the start, the stop and the loop itself, and leaving
 * the page stops the loop.
 */
using System.Globalization;
using Game.Core.Records;
using Game.Core.ServerTime;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;

namespace Game.Screens.Vip;

/// <summary>The VIP screen's claim panel: the claim button, or a countdown to the next UTC day with a close button.</summary>
public sealed class SubscriptionClaimPanel : Behaviour
{
    [Wired] public HorizontalLayoutGroup layoutGroup = null!;
    public float defaultSpacing = 40f;
    [Wired] public Label timerText = null!;
    [Wired] public GameObject claimObject = null!;
    [Wired] public GameObject timerObject = null!;
    [Wired] public Button closeButton = null!;
    /// <summary>
    /// WaitState starts a loop only while this is null, so repeated calls do not stack countdowns.
    /// </summary>
    [NotCloned] private Coroutine? _waitRoutine;
    private readonly WaitForSeconds wait = new(1f);

    private UIEventManager.ChangeScreenEvent? _screen;
    private bool _started;

    protected override void Awake()
    {
        _screen = s => { if (s != UIScreenType.SUBSCRIBE) StopCountdown(); };
        // Spacing is read once, here, so a builder has to set defaultSpacing before Awake runs.
        layoutGroup.Spacing = defaultSpacing;
        layoutGroup.Transform.LayoutArranger();
        ClaimState();
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        closeButton.OnClick.AddListener(ClosePanel);
    }

    /// <summary>
    /// The claim button and the timer with its close button are opposites: one call sets all three,
    /// so they are not shown together.
    /// </summary>
    public void ObjectStateChanger(bool claim)
    {
        claimObject.SetActive(claim);
        closeButton.GameObject.SetActive(!claim);
        timerObject.SetActive(!claim);
    }

    public void ClaimState() => ObjectStateChanger(true);

    public void WaitState()
    {
        ObjectStateChanger(false);
        // Fills in the text at once, so a countdown already running does not leave an old value up
        // to its next tick.
        SetTimerText();
        if (_waitRoutine == null) _waitRoutine = StartCoroutine(Countdown());
    }

    public void InitializeState(bool claimable)
    {
        if (claimable) ClaimState();
        else WaitState();
    }

    public void ClosePanel()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.GAME);
        // Stops the loop even when there is no UIEventManager to announce the change; a second
        // stop finds null and does nothing.
        StopCountdown();
    }

    private void StopCountdown()
    {
        if (_waitRoutine != null) StopCoroutine(_waitRoutine);
        _waitRoutine = null;
    }

    /// <summary>Until the claim really opens: 00:00 UTC of the day after the last claim.</summary>
    public static TimeSpan RemainingTime(DateTime lastClaim, DateTime now)
    {
        // Last claim at 15:20, now 22:30 the same day: midnight minus 22:30 leaves 1:30:00.
        var left = lastClaim.Date.AddDays(1) - now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public TimeSpan GetRemainingTime()
    {
        var save = SubscriptionStateSave.instance;
        var time = TimeManager.Instance;
        if (save == null || time == null) return TimeSpan.Zero;
        return RemainingTime(save.GetLastClaimedDateTime(), time.CurrentTime);
    }

    /// <summary>
    /// Parts are not padded with zeros: 1 h 30 min 5 s reads "1:30:5".
    /// </summary>
    public static string TimerText(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", left.Hours, left.Minutes, left.Seconds);

    public void SetTimerText()
    {
        timerText.Text = TimerText(GetRemainingTime());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (SubscribeScreen.instance != null && SubscribeScreen.instance.CheckClaimAvailable())
            {
                // The button comes back first, then the screen restarts its shine.
                ClaimState();
                if (SubscribeScreen.instance != null) SubscribeScreen.instance.ConfigureScreenContent();
                _waitRoutine = null;
                yield break;
            }
            SetTimerText();
            yield return wait;
        }
    }
}
