/*
 * Turns the stream of dyno speeds into stored records and writes them to three rows. Awake builds
 * the handlers that OnEnable subscribes and OnDisable removes. The input switch reports presses to
 * MouseDown and MouseUp, which start and stop the clock in _t0, and the observer feeds SetSpeed.
 * SetSpeed compares two successive samples, sends a passed mark through Crossing to TakeTime and
 * offers the speed to OfferTopSpeed. Records live in PlayerPrefs under a key ending in the league
 * id, and top speeds are held in the unit shown, so a change of unit has to convert them.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Idle.Dyno;

namespace Game.Screens.Garage;

/// <summary>
/// The dyno stats board: measures, per league, the best time from a standing start to the two speed
/// marks and the top speed reached on the dyno, keeps the bests in the preferences and shows them.
/// </summary>
public sealed class StatsPanelController : Behaviour, ISpeedListener, IInputListener
{
    public const string ToFirstMarkKey = "Stats_ToSixty";
    public const string ToSecondMarkKey = "Stats_ToOneHundredTwenty";
    public const string TopSpeedKey = "Stats_TopSpeed";
    public const string NoTime = "----";
    /// <summary>
    /// The live speed uses this rounded factor, while KmhToMph and MphToKmh convert stored records.
    /// The product of those two is very nearly 1, so switching the unit there and back hardly moves
    /// a record.
    /// </summary>
    public const float DisplayMph = 0.621f;
    public const float KmhToMph = 0.621371f;
    public const float MphToKmh = 1.609344f;

    public StatsText? zeroToSixtyText;
    public StatsText? zeroToOnHundredTwenty;
    public StatsText? topSpeed;

    /// <summary>
    /// Start of the current press in seconds; 0 means that no press is being timed.
    /// </summary>
    [NotCloned] private double _t0;
    [NotCloned] private bool _isInputSpeedZero;
    [NotCloned] private float _speed;
    /// <summary>
    /// NaN means that no sample has come yet, which Crossing checks for.
    /// </summary>
    [NotCloned] private double _speedTime = double.NaN;
    [NotCloned] private bool _isSpeedRWActive, _isTireRWActive, _isF1Active;
    /// <summary>
    /// Set when a boost ends and cleared by a press at a speed under 1, so that speed left over
    /// from the boost can't count towards a record.
    /// </summary>
    [NotCloned] private bool _waitSpeedZero;
    /// <summary>
    /// Gates the top speed: off after an OnSetInteractable event, whatever value it carries, and on
    /// again when a car is initialised.
    /// </summary>
    [NotCloned] private bool inputDown = true;

    [NotCloned] private DynoInputSwitch? _input;
    [NotCloned] private bool _registered;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;
    private Action<bool>? _unitChanged, _interactable;
    private Action? _leagueLoaded;
    private Action<int>? _carInitialized;

    public static bool IsMPH => GameSettings.Instance != null && GameSettings.Instance.initialSettings.useMph;
    public static string SpeedUnit => Unit(IsMPH);

    private static string Unit(bool mph) => mph ? "MPH" : "KMH";

    private static string LeagueSuffix
    {
        get
        {
            var league = LeagueManager.CurrentLeague;
            return league is null ? "" : league.LeagueID.ToString(CultureInfo.InvariantCulture);
        }
    }

    public static float ZeroToSixty
    {
        // Infinity stands for no time yet: a finite time beats it in TakeTime, and ShowTime prints
        // it as dashes.
        get => PlayerPrefs.GetFloat(ToFirstMarkKey + LeagueSuffix, float.PositiveInfinity);
        set => PlayerPrefs.SetFloat(ToFirstMarkKey + LeagueSuffix, value);
    }

    public static float ZeroToOneHundredTwenty
    {
        get => PlayerPrefs.GetFloat(ToSecondMarkKey + LeagueSuffix, float.PositiveInfinity);
        set => PlayerPrefs.SetFloat(ToSecondMarkKey + LeagueSuffix, value);
    }

    public static float TopSpeed
    {
        get => PlayerPrefs.GetFloat(TopSpeedKey + LeagueSuffix, 0f);
        set => PlayerPrefs.SetFloat(TopSpeedKey + LeagueSuffix, value);
    }

    /// <summary>The two marks in the unit shown: 60 and 120 mph, or 100 and 200 km/h.</summary>
    public static (float First, float Second) Marks => MarksIn(IsMPH);

    private static (float First, float Second) MarksIn(bool mph) => mph ? (60f, 120f) : (100f, 200f);

    protected override void Awake()
    {
        _input = new DynoInputSwitch(this, HandleDynoInput);
        _rewardStarted = type => SetBoost(type, true);
        _rewardEnded = type =>
        {
            // SetBoost returns false for a kind the board doesn't pause for, so the end of such a
            // reward starts no wait.
            if (SetBoost(type, false)) _waitSpeedZero = true;
        };
        _unitChanged = SetSpeedUnit;
        _leagueLoaded = LoadStats;
        _interactable = _ => inputDown = false;
        _carInitialized = _ => inputDown = true;
    }

    protected override void OnEnable()
    {
        _input!.Enable();
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.speedObserver.RegisterObserver(this);
            _registered = true;
        }
        EventManager.OnRewardStarted += _rewardStarted;
        EventManager.OnRewardEnded += _rewardEnded;
        GameSettings.OnSpeedUnitChanged += _unitChanged;
        EventManager.OnLeagueLoaded += _leagueLoaded;
        EventManager.OnSetInteractable += _interactable;
        EventManager.OnCarInitialize += _carInitialized;
    }

    protected override void OnDisable()
    {
        _input!.Disable();
        // Unregisters only after a registration in OnEnable, since the controller may have been
        // absent then, and it may be gone by now.
        if (_registered && ObserverController.instance != null) ObserverController.instance.speedObserver.UnregisterObserver(this);
        _registered = false;
        EventManager.OnRewardStarted -= _rewardStarted;
        EventManager.OnRewardEnded -= _rewardEnded;
        GameSettings.OnSpeedUnitChanged -= _unitChanged;
        EventManager.OnLeagueLoaded -= _leagueLoaded;
        EventManager.OnSetInteractable -= _interactable;
        EventManager.OnCarInitialize -= _carInitialized;
    }

    protected override void Start() => LoadStats();

    // ---- measuring ----

    public void SetSpeed(float speed)
    {
        float s = IsMPH ? speed * DisplayMph : speed;
        double now = Time.ElapsedTimeAsDouble;
        float previous = _speed;
        double previousTime = _speedTime;
        // The speed is followed during a boost too, so the standstill press that ends the wait can be seen.
        _speed = s;
        _speedTime = now;
        if (_isSpeedRWActive || _isTireRWActive || _isF1Active || _waitSpeedZero) return;
        // Manual input needs a press made near standstill before a run counts; automatic input
        // needs just a running clock.
        if (!(_input!.Automatic || _isInputSpeedZero) || _t0 <= 0d) return;

        var (first, second) = Marks;
        // A mark counts when this frame's speed reached it and the last one's had not, at the moment
        // it was passed between the two frames: the same time at any frame rate.
        if (previous < first && s >= first) TakeTime(zeroToSixtyText, Crossing(previous, previousTime, s, now, first), first: true);
        // Tested apart from the first mark, as one large step, say from 50 to 130 mph, can pass
        // both.
        if (previous < second && s >= second) TakeTime(zeroToOnHundredTwenty, Crossing(previous, previousTime, s, now, second), first: false);
        // Truncating offers 187.9 as 187, so the board doesn't claim a whole number that wasn't
        // reached.
        OfferTopSpeed(MathF.Truncate(s));
    }

    private double Crossing(float previous, double previousTime, float current, double now, float mark)
    {
        // Without an earlier sample, or without a rise in speed, there is nothing to interpolate,
        // and the division below would have no valid span.
        if (double.IsNaN(previousTime) || current <= previous) return now;
        // Takes the linear share of the frame: with 58 at 10.00 s and 62 at 10.02 s, the mark 60
        // is passed half way, at 10.01 s.
        double at = previousTime + (now - previousTime) * (mark - previous) / (current - previous);
        // The press may have come after the interpolated moment, between the same two samples;
        // this floor keeps the measured time from going negative.
        return Math.Max(at, _t0);
    }

    private void TakeTime(StatsText? row, double at, bool first)
    {
        float dt = (float)(at - _t0);
        float best = first ? ZeroToSixty : ZeroToOneHundredTwenty;
        // Lower is better, and a tie keeps the stored time, so the row is neither rewritten nor
        // flashed.
        if (best <= dt) return;
        if (first) ZeroToSixty = dt;
        else ZeroToOneHundredTwenty = dt;
        if (row != null) row.SetText(dt.ToString("F3", CultureInfo.InvariantCulture));
    }

    private void OfferTopSpeed(float v)
    {
        var league = LeagueManager.CurrentLeague;
        if (!inputDown || v <= TopSpeed || league is null || !league.IsLeagueAvailable) return;
        TopSpeed = v;
        SetTopSpeedText(v);
    }

    public void MouseDown()
    {
        _t0 = Time.ElapsedTimeAsDouble;
        // A press while still rolling restarts the clock but neither counts as a standing start
        // nor ends the wait after a boost. The limit of 1 is in the unit shown.
        if (_speed < 1f)
        {
            _waitSpeedZero = false;
            _isInputSpeedZero = true;
        }
    }

    public void MouseUp()
    {
        _t0 = 0d;
        _isInputSpeedZero = false;
    }

    private void HandleDynoInput(DynoInput input)
    {
        if (input == DynoInput.DOWN) MouseDown();
        else if (input == DynoInput.UP) MouseUp();
    }

    /// <summary>Sets the flag of a boost this board pauses for; false for every other kind.</summary>
    private bool SetBoost(RewardedType type, bool running)
    {
        switch (type)
        {
            case RewardedType.SPEED: _isSpeedRWActive = running; return true;
            case RewardedType.TIRE: _isTireRWActive = running; return true;
            case RewardedType.F1: _isF1Active = running; return true;
            default: return false;
        }
    }

    // ---- showing ----

    public void LoadStats()
    {
        SetHeaders(IsMPH);
        SetZeroToSixtyText();
        SetZeroToOnHundredText();
        SetTopSpeed();
    }

    /// <summary>The new unit is the one given: the settings record may not hold it yet.</summary>
    public void SetSpeedUnit(bool isMPH)
    {
        // The stored values are multiplied in place, so this must run once per real change of
        // unit: 200 km/h becomes 124.27 and shows as "124 MPH", and a second call with the same
        // unit would shrink it again.
        float factor = isMPH ? KmhToMph : MphToKmh;
        // Every league's best is kept in the unit shown, so each one is converted, not only this one.
        var leagues = LeagueManager.instance != null ? LeagueManager.instance.allLeagues : null;
        var current = LeagueManager.CurrentLeague;
        if (current is not null) TopSpeed *= factor;
        if (leagues is not null)
            foreach (var league in leagues)
            {
                // This league's record was converted through TopSpeed above; without the skip it
                // would be multiplied twice.
                if (current is not null && league.LeagueID == current.LeagueID) continue;
                string key = TopSpeedKey + league.LeagueID.ToString(CultureInfo.InvariantCulture);
                // Leagues with no record are passed over, so no key is created for them.
                if (PlayerPrefs.HasKey(key)) PlayerPrefs.SetFloat(key, PlayerPrefs.GetFloat(key, 0f) * factor);
            }
        SetHeaders(isMPH);
        ShowTopSpeed(TopSpeed, isMPH);
    }

    public void SetZeroToSixtyText() => ShowTime(zeroToSixtyText, ZeroToSixty);

    public void SetZeroToOnHundredText() => ShowTime(zeroToOnHundredTwenty, ZeroToOneHundredTwenty);

    public void SetTopSpeed() => SetTopSpeedText(TopSpeed);

    public void SetTopSpeedText(float value) => ShowTopSpeed(value, IsMPH);

    private void ShowTopSpeed(float value, bool mph)
    {
        if (topSpeed != null) topSpeed.SetText(value.ToString("F0", CultureInfo.InvariantCulture) + " " + Unit(mph));
    }

    private static void ShowTime(StatsText? row, float time)
    {
        if (row != null) row.SetText(float.IsPositiveInfinity(time) ? NoTime : time.ToString("F3", CultureInfo.InvariantCulture));
    }

    private void SetHeaders(bool mph)
    {
        var (first, second) = MarksIn(mph);
        string unit = Unit(mph);
        if (zeroToSixtyText != null) zeroToSixtyText.SetHeader($"0-{first:0} {unit}:");
        if (zeroToOnHundredTwenty != null) zeroToOnHundredTwenty.SetHeader($"0-{second:0} {unit}:");
        if (topSpeed != null) topSpeed.SetHeader("TOP SPEED:");
    }
}
