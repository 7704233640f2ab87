using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Utils;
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

    public static UIDragRpmIndicator? instance;

    public Label? rpmValue, speedValue, speedLabelValue;
    public Transform? arrowTransform;
    public Image? fillerImage;
    public float fillerMin, fillerMax = 1f;
    public float eulerZMin = -240f, eulerZMax;
    public float maxRPM = 8000f;
    [NotCloned] public float speed;
    public bool useMPH;

    public GameObject? indicatorFeedbackParent;
    public CanvasGroup? feedbackGreen, feedbackRed;
    [NotCloned] public PlayerCarMovement? player;
    public UIGearIndicator? gearIndicator;
    [NotCloned] public bool launch;
    [NotCloned] public bool colorFeedback = true;
    public UITextFeedbacks? textFeedback;
    public Image? wheelIcon;
    public List<GameObject> shiftUpAccuracyAreas = new(), easyShiftUpAccuracyAreas = new();
    public Image? accuracyFiller, easyAccuracyFiller;
    [NotCloned] public Image? currentFiller;
    public float minAccFillAmount, maxAccFillAmount = 1f;
    [NotCloned] public float minPerfectRpm, maxPerfectRpm;
    public GameObject? gearVisual;
    public bool autoMode = true;

    private Action<bool>? _unit;
    private Action? _started;
    private Action? _refill;
    private Action? _blinkOut, _blinkIn;
    [NotCloned] private int _pendingMark;
    [NotCloned] private float _lastRpm;

    private Action? _feedbackOn;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _unit = SpeedUnitChanged;
        _started = DragStarted;
        _refill = Refill;
        _blinkOut = BlinkOut;
        _feedbackOn = () => IndicatorFeedbackStatusHandler(true);
        _blinkIn = BlinkIn;
        currentFiller = autoMode ? accuracyFiller : easyAccuracyFiller;
        if (gearVisual != null) gearVisual.SetActive(false);
    }

    protected override void OnEnable()
    {
        EventManager.OnDragStarted += _started;
        EventManager.OnSpeedUnitSettingsChanged += _unit;
        DragNewTutorialManager.OnActivateIndicatorFeedback += _feedbackOn;
        var observers = ObserverController.instance;
        if (observers != null) observers.speedObserver.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        EventManager.OnDragStarted -= _started;
        EventManager.OnSpeedUnitSettingsChanged -= _unit;
        DragNewTutorialManager.OnActivateIndicatorFeedback -= _feedbackOn;
        var observers = ObserverController.instance;
        if (observers != null) observers.speedObserver.UnregisterObserver(this);
    }

    protected override void Start()
    {
        if (speedValue != null) speedValue.Text = "0";
        if (rpmValue != null) rpmValue.Text = "0";
        if (fillerImage != null) fillerImage.FillAmount = 0f;
        SetNeedle(0f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (wheelIcon != null) wheelIcon.TweenKill();
    }

    /// <summary>Readies the gauge for a race of <paramref name="car"/>: needle at rest, launch window judged, marks off.</summary>
    public void Initialize(PlayerCarMovement car, int totalGear)
    {
        player = car;
        Reset(car.gear != null ? car.gear.maxRPM : maxRPM, totalGear);
    }

    public void InitializeGauge(float maxRpm, int totalGear)
    {
        player = null;
        Reset(maxRpm, totalGear);
        colorFeedback = false;
    }

    public void ShowGear(int gearId)
    {
        if (gearIndicator != null) gearIndicator.SetGear(gearId, true);
    }

    private void Reset(float maxRpm, int totalGear)
    {
        maxRPM = maxRpm;
        // Every number the needle and the speed will pass, made before the race rather than during it.
        WholeNumberText.Warm((int)MathF.Ceiling(maxRPM) + 1000);
        if (fillerImage != null) fillerImage.FillAmount = fillerMin;
        SetNeedle(0f);
        if (textFeedback != null) textFeedback.Initialize();
        if (gearIndicator != null) gearIndicator.Initialize(totalGear);
        launch = false;
        ShowGlows(false, false);
        colorFeedback = true;
        SetWindow(0);
        foreach (var mark in shiftUpAccuracyAreas) if (mark != null) mark.SetActive(false);
        foreach (var mark in easyShiftUpAccuracyAreas) if (mark != null) mark.SetActive(false);
    }

    public void SetRpm(float rpm, bool clutch, bool canWork)
    {
        if (!canWork) return;
        if (!clutch) _lastRpm = rpm;
        ColorFeedback(rpm, clutch);
        if (fillerImage != null || arrowTransform != null)
        {
            float n = GameUtil.Normalize(rpm, 0f, maxRPM, 0f, 1f);
            if (fillerImage != null) fillerImage.FillAmount = GameUtil.Normalize(n, 0f, 1f, fillerMin, fillerMax);
            SetNeedleFraction(n);
        }
        if (rpmValue != null) rpmValue.Text = WholeNumberText.Of(rpm);
    }

    private void ColorFeedback(float rpm, bool clutch)
    {
        if (rpm > SmokeStopRpm) ParticleController.StopParticleEvent(ParticleTypes.DragTireSmoke);
        if (rpm > WheelIconStopRpm) StopWheelIcon();
        if (!colorFeedback) return;
        if (gearIndicator != null && gearIndicator.gear >= gearIndicator.totalGear)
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
            if (clutch) return;
            min = minPerfectRpm;
            max = maxPerfectRpm;
        }

        if (min < rpm && rpm < max)
        {
            ShowGlows(true, false);
            float w = (max - min) / 2.5f;
            if (min + w < rpm && rpm < max - w) TutorialAdapter();
            return;
        }
        SetAlpha(feedbackGreen, false);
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
        if (textFeedback != null) textFeedback.Show(UITextFeedbacks.Grade(_lastRpm, minPerfectRpm, maxPerfectRpm), launch: false);
        if (gearIndicator != null) gearIndicator.SetGear(g, true);
        SetWindow(g);
        _pendingMark = g;
        if (currentFiller != null)
        {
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
        if (g < marks.Count && marks[g] != null) marks[g].SetActive(true);
        if (g >= 1 && g - 1 < marks.Count && marks[g - 1] != null) marks[g - 1].SetActive(false);
    }

    private void SetWindow(int gearId)
    {
        var window = GearProperties.Instance?.GetShiftBoundsByGearID(gearId);
        if (window is null) return;
        minPerfectRpm = window.minPerfectRpm;
        maxPerfectRpm = window.maxPerfectRpm;
    }

    public void SetSpeed(float speedkmh) => SpeedCount.To(this, useMPH ? speedkmh * 0.621f : speedkmh);

    float IShownSpeed.ShownSpeed { get => speed; set => speed = value; }
    Label? IShownSpeed.SpeedLabel => speedValue;

    private void SpeedUnitChanged(bool status)
    {
        useMPH = status;
        if (speedLabelValue != null) speedLabelValue.Text = status ? "mph" : "kmH";
    }

    public void IndicatorFeedbackStatusHandler(bool status)
    {
        if (indicatorFeedbackParent != null) indicatorFeedbackParent.SetActive(status);
    }

    /// <summary>The RPM sits in the middle of the window: the hook the first-race drag tutorial listens on.</summary>
    public void TutorialAdapter()
    {
        OnTutorialAdapter?.Invoke();
        if (DragNewTutorialManager.Instance != null) DragNewTutorialManager.Instance.RPMIndicatorAdapter();
    }

    public static event Action? OnTutorialAdapter;

    private void DragStarted()
    {
        var props = GearProperties.Instance;
        if (textFeedback != null && props is not null)
            textFeedback.Show(UITextFeedbacks.Grade(_lastRpm, props.minPerfectLaunch, props.maxPerfectLaunch), launch: true);
        colorFeedback = false;
        ShowGlows(false, false);
        StartWheelIcon();
        ParticleController.PlayParticleEvent(ParticleTypes.DragTireSmoke);
    }

    private void StartWheelIcon()
    {
        if (wheelIcon == null) return;
        wheelIcon.GameObject.SetActive(true);
        wheelIcon.TweenKill();
        BlinkIn();
    }

    private void BlinkIn()
    {
        if (wheelIcon == null) return;
        wheelIcon.TweenFade(1f, 0.33f).SetEase(Ease.OutSine).OnComplete(_blinkOut);
    }

    private void BlinkOut()
    {
        if (wheelIcon == null) return;
        wheelIcon.TweenFade(0f, 0.33f).SetEase(Ease.InSine).OnComplete(_blinkIn);
    }

    private void StopWheelIcon()
    {
        if (wheelIcon == null) return;
        wheelIcon.TweenKill();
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
