/*
 * Measures how long the player was away and pays for it through a pop-up. Awake reads the saved
 * moment, hides the panel and subscribes; the first arrival in the DRIFT scene runs MyStart, which
 * measures again and starts either PopUpRoutine or the saving. The pop-up ends in Answer, reached
 * from No with one share or from Yes with three. Saving begins only when nothing is to be offered
 * or the answer has been given, so a player who quits with the pop-up open keeps the old saved
 * moment. The measured absence lives in timeDifference, which the reward reads.
 */
using System.Globalization;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Meta.Ads;
using Game.Screens.Common;
using Game.Screens.Rewards;
using Game.Screens.Widgets;

namespace Game.Screens.Offline;

/// <summary>
/// Pays money for the time away, up to three hours: once a session, on the first arrival in the
/// garage, a pop-up offers the money once or three times over a rewarded ad (or a ticket). While
/// the game runs the moment is saved every minute, so the next session can measure the absence.
/// </summary>
public sealed class OfflineEarningController : Behaviour
{
    public const string FirstTimeKey = "oeckey";
    public const float CapMinutes = 180f;
    public const float MinimumMinutes = 30f;

    public static OfflineEarningController? Instance { get; private set; }

    [Wired] public GameObject offerPanel = null!;
    [Wired] public Button _yes = null!;
    [Wired] public Button _no = null!;
    [Wired] public Image fillImage = null!;
    [Wired] public Label _rewardText = null!;
    [Wired] public Label _timerText = null!;
    [NotCloned] private Coroutine? _timerRoutine;
    [NotCloned] private Coroutine? _adReadyRoutine;
    /// <summary>
    /// One wait object is reused by the endless SaveRoutine, so its rounds need no new one.
    /// </summary>
    private readonly WaitForSeconds mySeconds = new(60f);
    private List<string> _timeNames = ["Day", "Hour", "Minute"];
    [NotCloned] private List<float> _timeFloats = [0f, 0f, 0f];
    [NotCloned] private bool sessionStarted;
    [Wired] public UIRewardedButton rewardedButton = null!;
    /// <summary>
    /// Prefix of the saved preference names, such as "Offline Day"; changing it would lose the
    /// moment saved by earlier sessions.
    /// </summary>
    private string key = "Offline ";
    // The keys made from it, kept: the moment is saved every minute in a garage whose frames allocate nothing.
    [NotCloned] private string? _keysOf;
    [NotCloned] private string[] _timeKeys = [];
    [NotCloned] private string _lastSeenKey = "";
    [NotCloned] public float currentTime;
    [NotCloned] public float oldTime;
    [NotCloned] private float timeDifference;
    [Wired] public UIDynamicArea area = null!;
    [NotCloned] public CanvasGroup? _canvasGroup;
    [field: NotCloned] public bool panelClosed { get; private set; }
    [NotCloned] private bool leagueReady;

    private Action<Scenes>? _sceneLoaded;
    private Action? _leagueLoaded;
    private UIRewardedButton.RewardedButtonClicked? _rewarded;
    private bool _started;

    /// <summary>The absolute UTC moment of the last save, in ticks: an absence across a month's end is measured right.</summary>
    public string LastSeenKey
    {
        get
        {
            MakeKeys();
            return _lastSeenKey;
        }
    }

    private void MakeKeys()
    {
        // The keys are rebuilt only when the prefix is another string object or the number of
        // names differs; otherwise the kept strings are used.
        if (ReferenceEquals(_keysOf, key) && _timeKeys.Length == _timeNames.Count) return;
        _keysOf = key;
        _timeKeys = _timeNames.Select(name => key + name).ToArray();
        _lastSeenKey = key + "LastSeenUtc";
    }

    /// <summary>
    /// A missing preference reads as 1, so a new install counts as the first time until MyStart
    /// clears the flag.
    /// </summary>
    public bool FirstTime
    {
        get => PlayerPrefs.GetInt(FirstTimeKey, 1) == 1;
        set => PlayerPrefs.SetInt(FirstTimeKey, value ? 1 : 0);
    }

    public bool Shown => _canvasGroup != null && _canvasGroup.Alpha > 0.5f;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        if (_canvasGroup == null) _canvasGroup = GetComponent<CanvasGroup>();
        _sceneLoaded = MyStart;
        _leagueLoaded = LeagueLoadAdapter;
        _rewarded = OnRewardedClick;
        CalculateTime();
        area.Initialize();
        ShowPopUp(false);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<UIRewardedButton.RewardedButtonClicked>(h => rewardedButton.OnRewardedButtonClicked += h, h => rewardedButton.OnRewardedButtonClicked -= h, _rewarded);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        // Only the single claim is attached here; the triple arrives through rewardedButton, whose
        // event calls OnRewardedClick.
        _no.OnClick.AddListener(No);
    }

    public float GetFloat(string name) => PlayerPrefs.GetFloat(key + name, 0f);
    public void SetFloat(string name, float value) => PlayerPrefs.SetFloat(key + name, value);

    public void CalculateTime()
    {
        for (int i = 0; i < _timeNames.Count && i < _timeFloats.Count; i++) _timeFloats[i] = GetFloat(_timeNames[i]);
        FormatTimes();
    }

    /// <summary>The minutes since the last save on the device's clock, from its absolute timestamp, within 0..180.</summary>
    public void FormatTimes()
    {
        var now = Time.UtcNow;
        currentTime = now.Day * 1440 + now.Hour * 60 + now.Minute;
        oldTime = _timeFloats[0] * 24 * 60 + _timeFloats[1] * 60 + _timeFloats[2];
        CalculateDifference();
    }

    public void CalculateDifference()
    {
        timeDifference = 0f;
        string saved = PlayerPrefs.GetString(LastSeenKey, "");
        // The range is checked before the ticks reach the DateTime constructor, which throws
        // outside it. When nothing was saved yet the parse fails as well, but without a warning,
        // and the absence stays 0.
        if (!long.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            if (saved.Length > 0) Log.Warning("Offline income: the saved time \"" + saved + "\" does not read; nothing is paid for this absence.");
            return;
        }
        double minutes = (Time.UtcNow - new DateTime(ticks, DateTimeKind.Utc)).TotalMinutes;
        // A clock set back gives nothing; a long absence pays at most three hours.
        timeDifference = (float)Math.Clamp(minutes, 0, CapMinutes);
    }

    public bool CheckReward() => timeDifference >= MinimumMinutes;
    /// <summary>
    /// Turns minutes into income units: the minimum of 30 minutes gives 10, the cap of 180 gives
    /// 60.
    /// </summary>
    public float GetMultiplier() => timeDifference / 3f;

    /// <summary>
    /// Multiplies the upgrade and quest factors, for example 2 x 1.5 = 3. A missing setting counts
    /// as 1, so it leaves the product unchanged; in the default economy group the result is 1.
    /// </summary>
    public double GetEconomyMultiplier(LeagueSettings league)
    {
        if (EconomyAB.GroupDef) return 1;
        var upgrades = league.LeagueUpgradeSettings;
        var quests = league.QuestSettings;
        return (upgrades != null ? upgrades.GetEconomyMultiplier() : 1) * (quests != null ? quests.factors.EconomyTotalQuestMultiplier : 1);
    }

    /// <summary>
    /// Income comes from the best available league, the bonus factor from the current one. With an
    /// income of 100, an economy of 1, 180 minutes and a factor of 0.5, c is 6000 and the result
    /// 9000. Without an available league the reward is 0.
    /// </summary>
    public double CalculateReward()
    {
        var manager = LeagueManager.instance;
        var best = manager != null ? manager.GetAvailableMaxLeague() : null;
        if (best == null) return 0;
        var upgrades = best.LeagueUpgradeSettings;
        float income = upgrades != null ? upgrades.GetData().incomeUpgrade.GetCurrrentValue() : 0f;
        float economy = (float)GetEconomyMultiplier(best);
        double c = economy * (income * GetMultiplier());
        // A best league was found, so manager cannot be null here.
        var current = manager!.currentLeague;
        var factors = current != null && current.QuestSettings != null ? current.QuestSettings.factors : null;
        return factors != null ? c * factors.OfflineEarningFactor + c : c;
    }

    private void MyStart(Scenes scene)
    {
        // Later arrivals in the scene end here, so the pop-up is offered and the flag handled once
        // per controller.
        if (scene != Scenes.DRIFT || sessionStarted) return;
        CalculateTime();
        // The bar is full at the three-hour cap; 90 minutes fill half of it.
        fillImage.FillAmount = timeDifference / CapMinutes;
        _rewardText.Text = NumberFormatter.GetFormattedText(CalculateReward(), "F2").PadLeft(5);
        _timerText.Text = NumberFormatter.GetFormattedTime(timeDifference) + "/3h";
        if (CheckReward() && !FirstTime)
        {
            if (_adReadyRoutine == null) _adReadyRoutine = StartCoroutine(PopUpRoutine());
        }
        else
        {
            // A first-time player is offered nothing; clearing the flag and starting to save gives
            // the next session something to measure.
            if (FirstTime) FirstTime = false;
            StartSaving();
        }
        sessionStarted = true;
    }

    private static bool OnGame => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME;

    private static bool InEventLeague
    {
        get
        {
            var league = LeagueManager.CurrentLeague;
            // The "or" belongs to the pattern after "is", so the null test covers both event
            // leagues.
            return league != null && league.League is Leagues.Event_Dyno or Leagues.Event_Motor;
        }
    }

    // The money earned away is the player's whatever the ads do: only the triple needs an ad, and
    // its button says so when none is ready.
    private IEnumerator PopUpRoutine()
    {
        while (!OnGame) yield return null;
        while (InEventLeague) yield return null;
        while (!leagueReady) yield return null;
        while (InEventLeague) yield return null;
        while (!OnGame) yield return null;
        // The screen and league conditions are waited for twice, because either can change while
        // the routine waits for leagueReady.
        area.OnShow(null, false);
        ShowPopUp(true);
        ActivateButtons();
        _adReadyRoutine = null;
    }

    private void LeagueLoadAdapter()
    {
        // A loaded league opens the gate at once; a second later it is judged again and closed if
        // the league is an event one, until another load.
        leagueReady = true;
        Invoke(() => leagueReady = !InEventLeague, 1f);
    }

    private void OnRewardedClick(bool ticketUsed)
    {
        // A ticket pays the triple directly, without an ad.
        if (ticketUsed)
        {
            Yes();
            return;
        }
        AnalyticContainer.Change(DataTypes.AdType, "OfflineEarning");
        if (AdManager.Instance == null)
        {
            // Without an ad manager the panel stays open with its buttons enabled, so the single
            // claim remains possible.
            ActivateButtons();
            return;
        }
        // Only the first callback pays; the other two just enable the buttons again.
        AdManager.Instance.ShowReward(Yes, ActivateButtons, ActivateButtons);
    }

    public void Yes()
    {
        Answer(3);
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.OfflineRewardedEvent();
    }

    public void No() => Answer(1);

    private void Answer(int times)
    {
        // Pays once: after the first answer panelClosed makes further calls return before any
        // money is added.
        if (panelClosed) return;
        SetButtons(false);
        double amount = CalculateReward() * times;
        if (MoneyAnimator.instance != null) MoneyAnimator.instance.PlayAnimation(amount, UIScreenType.BONUS);
        else if (EventManager.instance != null) EventManager.instance.AddCoin(amount, true);
        ShowPopUp(false);
        area.OnHide(null);
        panelClosed = true;
        // Comes after the payment, because the first save overwrites the moment from which this
        // absence was measured.
        StartSaving();
    }

    public void ActivateButtons() => SetButtons(true);

    private void SetButtons(bool on)
    {
        _yes.Interactable = on;
        _no.Interactable = on;
    }

    private void ShowPopUp(bool shown)
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = shown ? 1f : 0f;
        _canvasGroup.Interactable = shown;
        _canvasGroup.BlocksRaycasts = shown;
    }

    private void StartSaving()
    {
        if (_timerRoutine == null) _timerRoutine = StartCoroutine(SaveRoutine());
    }

    private IEnumerator SaveRoutine()
    {
        // Saves at once and then every 60 s, so a session that ends abruptly loses about a minute
        // of absence at most.
        while (true)
        {
            SaveCurrentTime();
            if (EventManager.instance != null) EventManager.instance.SendEarningNotification();
            yield return mySeconds;
        }
    }

    public void SaveCurrentTime()
    {
        var now = Time.UtcNow;
        _timeFloats[0] = now.Day;
        _timeFloats[1] = now.Hour;
        _timeFloats[2] = now.Minute;
        // Has to run before _timeKeys and _lastSeenKey are read, since both are empty until the
        // keys are made.
        MakeKeys();
        for (int i = 0; i < _timeKeys.Length && i < _timeFloats.Count; i++) PlayerPrefs.SetFloat(_timeKeys[i], _timeFloats[i]);
        // The largest DateTime tick count has 19 digits, so 20 characters suffice and the number
        // is formatted without a heap string. The invariant culture matches the one used for
        // parsing.
        Span<char> ticks = stackalloc char[20];
        now.Ticks.TryFormat(ticks, out int length, default, CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(_lastSeenKey, ticks[..length]);
    }
}
