/*
 * Connects the reward logic in DailyRewardsEventManager to the view. Start launches a coroutine
 * that waits for a connection and for synchronized time, sets up the rewards and then raises the
 * initialized flag. Until that flag is up, Update and claims do nothing and the DAILY button
 * brings up the notice instead of the calendar. Afterwards Update follows the countdown each
 * frame, while claims and refresh events redraw the whole calendar through UpdateCalendar.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Meta.DailyRewards;
using Game.Screens.Common;

namespace Game.Screens.DailyRewards;

/// <summary>
/// The daily calendar's controller on its persistent object: starts once network time is known,
/// keeps the open day and its countdown current, and claims days.
/// </summary>
public sealed class DailyRewardsSceneManager : Behaviour
{
    [NotCloned] private DailyRewardsSampleView? sceneView;
    [field: NotCloned] public DailyRewardsEventManager? eventManager { get; private set; }
    [NotCloned] public KRTimeAPI? timeAPI;
    [NotCloned] public NtpDateTime? dateTime;
    [Wired] public GameObject noInternetConnectionPanel = null!;
    [field: NotCloned] public bool initialized { get; private set; }

    private Action<int>? _claim;
    private Action? _refresh;
    private Coroutine? _init;
    /// <summary>
    /// Starts at a value no countdown reaches, so the first comparison in Update differs and the
    /// timers are written.
    /// </summary>
    private long _shownSecond = long.MinValue;
    /// <summary>
    /// The open state at the last look, which lets Update act only on the change from closed to
    /// open.
    /// </summary>
    private bool _wasOpen;

    public DateTime CurrentTime => NtpDateTime.Instance.Now;
    public static bool noConnection => Application.InternetReachability == NetworkReachability.NotReachable;

    protected override void Awake()
    {
        eventManager = GetComponent<DailyRewardsEventManager>();
        timeAPI = GetComponent<KRTimeAPI>();
        dateTime = GetComponent<NtpDateTime>();
        _claim = OnClaimDailyReward;
        _refresh = RefreshDailyRewards;
        Listeners.On<Action<int>>(h => EventManager.OnClaimDailyReward += h, h => EventManager.OnClaimDailyReward -= h, _claim);
        Listeners.On<Action>(h => EventManager.OnRefreshDailyReward += h, h => EventManager.OnRefreshDailyReward -= h, _refresh);
    }

    /// <summary>
    /// The handle is kept so that TryAgain can tell whether set-up is still running.
    /// </summary>
    protected override void Start() => _init = StartCoroutine(Initialize());

    private IEnumerator Initialize()
    {
        // Read once, so the view must have woken before this Start. If it is null, the calls to
        // the view are skipped and the reward logic still runs.
        sceneView = DailyRewardsSampleView.instance;
        yield return new WaitForSeconds(0.33f);
        while (noConnection) yield return new WaitForSeconds(1.5f);
        while (!NtpDateTime.Instance.DateSynchronized) yield return null;
        // The waits stay outside because C# allows no yield return in a try block that has a
        // catch. A failure in here leaves initialized false.
        try
        {
            eventManager!.SetupStatus();
            Log.Info("Server Time : " + CurrentTime.ToString(CultureInfo.InvariantCulture));
            eventManager.UpdateRewardsStatus();
            ShowStatus();
            UpdateCalendar();
            Log.Info("Initialization complete.");
            initialized = true;
        }
        catch (Exception e)
        {
            Log.Error("Daily rewards could not start: " + e.Message);
        }
        // Cleared after success and failure alike; after a failure this is what lets TryAgain
        // start again.
        _init = null;
    }

    protected override void Update()
    {
        if (!initialized || noConnection || eventManager == null) return;
        eventManager.UpdateRewardsStatus();
        if (eventManager.isEnded) return;
        // The countdown changes once a second; the cells change when the day opens.
        long second = (long)Math.Floor(eventManager.secondsTillClaimable);
        // Rounding down means one write per second: 59.9 and 59.2 both give 59, and the next write
        // comes when the value drops below 59.
        if (second != _shownSecond)
        {
            _shownSecond = second;
            if (sceneView != null) sceneView.UpdateTimers(eventManager);
        }
        bool open = eventManager.isClaimableNow;
        // Runs once per opening; the redraws after a claim or a refresh come from UpdateCalendar.
        if (open && !_wasOpen && sceneView != null) sceneView.UpdateStatus(eventManager);
        _wasOpen = open;
    }

    public void OpenDailyRewardScreen()
    {
        // Unfinished set-up counts as no connection here, so a device that is online but has no
        // network time yet also gets the notice.
        if (noConnection || !initialized)
        {
            noInternetConnectionPanel.SetActive(true);
            return;
        }
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.DAILYREWARD);
    }

    public void NoInternetConnectionButtonCallback()
    {
        noInternetConnectionPanel.SetActive(false);
    }

    public void TryAgain()
    {
        // Restarts set-up only when no coroutine is pending, so two never run side by side.
        if (!initialized && noConnection && _init == null) _init = StartCoroutine(Initialize());
    }

    public void UpdateCalendar()
    {
        if (eventManager == null) return;
        eventManager.UpdateRewardsStatus();
        if (sceneView != null)
        {
            sceneView.UpdateStatus(eventManager);
            sceneView.UpdateTimers(eventManager);
        }
        // Records the state just drawn, so the next Update does not redraw the cells for the same
        // opening.
        _wasOpen = eventManager.isClaimableNow;
    }

    public void RefreshDailyRewards()
    {
        if (eventManager == null) return;
        eventManager.RefreshDailyRewardsEventStatus();
        UpdateCalendar();
    }

    private void OnClaimDailyReward(int day)
    {
        if (!initialized || eventManager == null) return;
        // A claim the event manager turns down leaves the calendar as it is.
        if (!eventManager.OnClaim(day)) return;
        UpdateCalendar();
        // Once the rewards have ended, Update returns before it reaches the timers, so the badge
        // is hidden here.
        if (eventManager.isEnded && sceneView != null) sceneView.OnDailyRewardsEnded();
    }

    public void OnClaimButtonPressed() => ShowStatus();
    public void OnOpenEventButtonPressed() => ShowStatus();

    /// <summary>
    /// Errors are logged and go no further; thrown on into Initialize, one would end set-up before
    /// initialized is set.
    /// </summary>
    public void ShowStatus()
    {
        try { if (eventManager != null) eventManager.MarkFirstVisitComplete(); }
        catch (Exception e) { Log.Error(e.Message); }
    }
}
