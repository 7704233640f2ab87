/*
 * Drives the tachometer through the phases of a race. Initialize or InitializeGauge brings the
 * parts to rest through Reset; after that SetRpm feeds the arc, needle and number and lets
 * ColorFeedback judge the glows, while the speed comes by way of the speed observer. The launch
 * flag picks the window: the launch bounds before CarLaunch, the gear's bounds after it.
 * DragStarted grades the launch and turns the glows off until CarLaunch turns them on again;
 * SetGear grades a shift, rolls the gear number and moves the window mark. Both grades rest on
 * _lastRpm, the last RPM received with clutch false.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Utils;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Effects;

namespace Game.Screens.Drag;

/// <summary>
/// The drag race tachometer of the player's car: needle, arc, RPM and speed numbers, a green glow
/// inside the perfect launch or shift window and a red one just outside it, per-gear window marks,
/// the wheel-spin icon after the start, and the rolling gear number.
/// </summary>
public sealed class UIDragRpmIndicator : Behaviour, ISpeedListener, IShownSpeed, IDragRpmIndicator
{
    /// <summary>RPM beyond the window's edges that still lights the red glow.</summary>
    public const float RedMargin = 200f;
    public const float SmokeStopRpm = 5500f;
    public const float WheelIconStopRpm = 6200f;

    public static UIDragRpmIndicator? instance { get; private set; }

    [Wired] public Label rpmValue = null!;
    [Wired] public Label speedValue = null!;
    [Wired] public Label speedLabelValue = null!;
    [Wired] public Transform arrowTransform = null!;
    [Wired] public Image fillerImage = null!;
    public float fillerMin, fillerMax = 1f;
    public float eulerZMin = -240f, eulerZMax;
    private float maxRPM = 8000f;
    [NotCloned] private float speed;
    private bool useMPH;

    public GameObject? indicatorFeedbackParent;
    [Wired] public CanvasGroup feedbackGreen = null!;
    [Wired] public CanvasGroup feedbackRed = null!;
    [NotCloned] public PlayerCarMovement? player;
    [Wired] public UIGearIndicator gearIndicator = null!;
    [NotCloned] private bool launch;
    [NotCloned] private bool colorFeedback = true;
    [Wired] public UITextFeedbacks textFeedback = null!;
    [Wired] public Image wheelIcon = null!;
    public List<GameObject> shiftUpAccuracyAreas { get; private set; } = new();
    private List<GameObject> easyShiftUpAccuracyAreas = new();
    public Image? accuracyFiller, easyAccuracyFiller;
    [NotCloned] private Image? currentFiller;
    public float minAccFillAmount;
    private float maxAccFillAmount = 1f;
    [NotCloned] private float minPerfectRpm;
    [NotCloned] private float maxPerfectRpm;
    public GameObject? gearVisual;
    public bool autoMode = true;

    private Action<bool>? _unit;
    private Action? _started;
    private Action? _refill;
    private Action? _blinkOut, _blinkIn;
    /// <summary>
    /// The gear whose mark Refill will move, kept in a field because the tween's callback takes no
    /// argument.
    /// </summary>
    [NotCloned] private int _pendingMark;
    [NotCloned] private float _lastRpm;

    private Action? _feedbackOn;

    protected override void Awake()
    {
        // The first indicator to wake keeps the static slot; OnDestroy frees it only if this one
        // holds it.
        if (instance == null) instance = this;
        _unit = SpeedUnitChanged;
        _started = DragStarted;
        _refill = Refill;
        _blinkOut = BlinkOut;
        _feedbackOn = () => IndicatorFeedbackStatusHandler(true);
        _blinkIn = BlinkIn;
        // Chosen once here, while MoveMark reads autoMode on each call, so autoMode has to be set
        // before Awake for filler and marks to match.
        currentFiller = autoMode ? accuracyFiller : easyAccuracyFiller;
        if (gearVisual != null) gearVisual.SetActive(false);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _started);
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
        Listeners.On<Action>(h => DragNewTutorialManager.OnActivateIndicatorFeedback += h, h => DragNewTutorialManager.OnActivateIndicatorFeedback -= h, _feedbackOn);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers != null) observers.speedObserver.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        var observers = ObserverController.instance;
        if (observers != null) observers.speedObserver.UnregisterObserver(this);
    }

    protected override void Start()
    {
        speedValue.Text = "0";
        rpmValue.Text = "0";
        fillerImage.FillAmount = 0f;
        SetNeedle(0f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // The blink restarts itself without end, so it has to be killed along with the indicator.
        wheelIcon.TweenKill();
    }

    /// <summary>Readies the gauge for a race of <paramref name="car"/>: needle at rest, launch window judged, marks off.</summary>
    public void Initialize(PlayerCarMovement car, int totalGear)
    {
        player = car;
        // A car without gear data keeps the full-scale value already held, which is 8000 until a
        // race has set another.
        Reset(car.gear != null ? car.gear.maxRPM : maxRPM, totalGear);
    }

    public void InitializeGauge(float maxRpm, int totalGear)
    {
        player = null;
        Reset(maxRpm, totalGear);
        // Has to follow Reset, which switches the glows on. They then stay dark until CarLaunch.
        colorFeedback = false;
    }

    public void ShowGear(int gearId)
    {
        // Rolls the number alone: unlike SetGear it gives no grade and leaves the window and the
        // marks as they are.
        gearIndicator.SetGear(gearId, true);
    }

    private void Reset(float maxRpm, int totalGear)
    {
        maxRPM = maxRpm;
        // Every number the needle and the speed will pass, made before the race rather than during it.
        WholeNumberText.Warm((int)MathF.Ceiling(maxRPM) + 1000);
        fillerImage.FillAmount = fillerMin;
        SetNeedle(0f);
        textFeedback.Initialize();
        gearIndicator.Initialize(totalGear);
        launch = false;
        ShowGlows(false, false);
        colorFeedback = true;
        // First gear's window is loaded now but not judged until CarLaunch sets the launch flag;
        // before that ColorFeedback reads the launch bounds.
        SetWindow(0);
        foreach (var mark in shiftUpAccuracyAreas) if (mark != null) mark.SetActive(false);
        foreach (var mark in easyShiftUpAccuracyAreas) if (mark != null) mark.SetActive(false);
    }

    public void SetRpm(float rpm, bool clutch, bool canWork)
    {
        if (!canWork) return;
        // Held still while the clutch is in, so that SetGear can grade the RPM at which the shift
        // began and not the RPM during it.
        if (!clutch) _lastRpm = rpm;
        ColorFeedback(rpm, clutch);
        // The RPM becomes a fraction of full scale first, so arc and needle share one value: 4000
        // of 8000 gives 0.5, which each then maps to its own range.
        float n = GameUtil.Normalize(rpm, 0f, maxRPM, 0f, 1f);
        fillerImage.FillAmount = GameUtil.Normalize(n, 0f, 1f, fillerMin, fillerMax);
        SetNeedleFraction(n);
        rpmValue.Text = WholeNumberText.Of(rpm);
    }

    private void ColorFeedback(float rpm, bool clutch)
    {
        // Smoke and wheel icon are checked before the colorFeedback test, because they must also
        // stop while the glows are off, as they are between DragStarted and CarLaunch.
        if (rpm > SmokeStopRpm) ParticleController.StopParticleEvent(ParticleTypes.DragTireSmoke);
        if (rpm > WheelIconStopRpm) StopWheelIcon();
        if (!colorFeedback) return;
        // The gear indicator counts from 1, so with six gears this holds from gear 6 on: there is
        // no further up-shift to time, and both glows go dark.
        if (gearIndicator.gear >= gearIndicator.totalGear)
        {
            ShowGlows(false, false);
            return;
        }
        float min, max;
        if (!launch)
        {
            var props = GearProperties.Instance;
            if (props is null) return;
            min = props.minPerfectLaunch;
            max = props.maxPerfectLaunch;
        }
        else
        {
            // During a shift the glows keep the state they had when the clutch went in.
            if (clutch) return;
            min = minPerfectRpm;
            max = maxPerfectRpm;
        }

        if (min < rpm && rpm < max)
        {
            ShowGlows(true, false);
            // Cuts two fifths off each side and leaves the middle fifth. For a window of 6000 to
            // 7000, w is 400 and the tutorial hook fires between 6400 and 6600.
            float w = (max - min) / 2.5f;
            if (min + w < rpm && rpm < max - w) TutorialAdapter();
            return;
        }
        SetAlpha(feedbackGreen, false);
        // With the same window of 6000 to 7000, red is lit above 5800 and below 7200, outside the
        // green range; further away both glows are dark.
        if (rpm > max) SetAlpha(feedbackRed, rpm < max + RedMargin);
        else if (rpm < min) SetAlpha(feedbackRed, rpm > min - RedMargin);
    }

    public void CarLaunch()
    {
        launch = true;
        ShowGlows(false, false);
        colorFeedback = true;
    }

    /// <summary>An up-shift into <paramref name="g"/> (counted from 0): roll the number, judge the new window, move the window mark.</summary>
    public void SetGear(int g)
    {
        // The last RPM shown before the clutch is the RPM of the shift, graded against the gear just left.
        textFeedback.Show(UITextFeedbacks.Grade(_lastRpm, minPerfectRpm, maxPerfectRpm), launch: false);
        gearIndicator.SetGear(g, true);
        // Must come after the grade above, since it overwrites the bounds that the grade reads.
        SetWindow(g);
        // Set before the tween starts. A further shift before the arc has drained overwrites it,
        // so Refill moves the mark of the latest gear.
        _pendingMark = g;
        if (currentFiller != null)
        {
            // The arc drains in 0.33 s, Refill swaps the marks while it is at its minimum, and it
            // fills again in another 0.33 s. Without a filler the marks swap at once.
            currentFiller.TweenKill();
            currentFiller.TweenFill(minAccFillAmount, 0.33f).OnComplete(_refill);
        }
        else MoveMark(g);
        if (g > 0)
        {
            StopWheelIcon();
            ParticleController.StopParticleEvent(ParticleTypes.DragTireSmoke);
        }
    }

    private void Refill()
    {
        MoveMark(_pendingMark);
        if (currentFiller != null) currentFiller.TweenFill(maxAccFillAmount, 0.33f);
    }

    private void MoveMark(int g)
    {
        var marks = autoMode ? shiftUpAccuracyAreas : easyShiftUpAccuracyAreas;
        // For g = 2 this lights marks[2] and puts out marks[1]. A gear with no entry in the list
        // is skipped, and gear 0 has no earlier mark to put out.
        if (g < marks.Count && marks[g] != null) marks[g].SetActive(true);
        if (g >= 1 && g - 1 < marks.Count && marks[g - 1] != null) marks[g - 1].SetActive(false);
    }

    private void SetWindow(int gearId)
    {
        var window = GearProperties.Instance?.GetShiftBoundsByGearID(gearId);
        // Without tuning data, or without bounds for this gear, the previous window stays in
        // force.
        if (window is null) return;
        minPerfectRpm = window.minPerfectRpm;
        maxPerfectRpm = window.maxPerfectRpm;
    }

    /// <summary>
    /// The input is in km/h; with mph chosen, 100 becomes 62.1 before it is shown. A change of unit
    /// alters the unit label at once and the number from the next call on.
    /// </summary>
    public void SetSpeed(float speedkmh) => SpeedCount.To(this, useMPH ? speedkmh * 0.621f : speedkmh);

    float IShownSpeed.ShownSpeed { get => speed; set => speed = value; }
    Label? IShownSpeed.SpeedLabel => speedValue;

    private void SpeedUnitChanged(bool status)
    {
        useMPH = status;
        speedLabelValue.Text = status ? "mph" : "kmH";
    }

    public void IndicatorFeedbackStatusHandler(bool status)
    {
        if (indicatorFeedbackParent != null) indicatorFeedbackParent.SetActive(status);
    }

    /// <summary>The RPM sits in the middle of the window: the hook the first-race drag tutorial listens on.</summary>
    public void TutorialAdapter()
    {
        // Raised again on each judged RPM update inside the middle band, not once per entry, so
        // listeners must cope with repeated calls.
        OnTutorialAdapter?.Invoke();
        if (DragNewTutorialManager.Instance != null) DragNewTutorialManager.Instance.RPMIndicatorAdapter();
    }

    public static event Action? OnTutorialAdapter;

    private void DragStarted()
    {
        var props = GearProperties.Instance;
        if (props is not null)
            textFeedback.Show(UITextFeedbacks.Grade(_lastRpm, props.minPerfectLaunch, props.maxPerfectLaunch), launch: true);
        // Set after the launch is graded. From here until CarLaunch neither window is judged.
        colorFeedback = false;
        ShowGlows(false, false);
        StartWheelIcon();
        ParticleController.PlayParticleEvent(ParticleTypes.DragTireSmoke);
    }

    private void StartWheelIcon()
    {
        wheelIcon.GameObject.SetActive(true);
        wheelIcon.TweenKill();
        BlinkIn();
    }

    private void BlinkIn()
    {
        // BlinkIn and BlinkOut start each other on completion, 0.33 s each way, until
        // StopWheelIcon or OnDestroy kills the tween.
        wheelIcon.TweenFade(1f, 0.33f).SetEase(Ease.OutSine).OnComplete(_blinkOut);
    }

    private void BlinkOut()
    {
        wheelIcon.TweenFade(0f, 0.33f).SetEase(Ease.InSine).OnComplete(_blinkIn);
    }

    private void StopWheelIcon()
    {
        wheelIcon.TweenKill();
        // SetRpm comes through here on each update above WheelIconStopRpm, so the object is
        // switched off only if it is still on.
        if (wheelIcon.GameObject.ActiveSelf) wheelIcon.GameObject.SetActive(false);
    }

    private void ShowGlows(bool green, bool red)
    {
        SetAlpha(feedbackGreen, green);
        SetAlpha(feedbackRed, red);
    }

    private static void SetAlpha(CanvasGroup? group, bool shown)
    {
        if (group != null) group.Alpha = shown ? 1f : 0f;
    }

    private void SetNeedle(float rpm) => SetNeedleFraction(GameUtil.Normalize(rpm, 0f, maxRPM, 0f, 1f));

    private void SetNeedleFraction(float n) => Needle.Set(arrowTransform, n, eulerZMin, eulerZMax);
}
