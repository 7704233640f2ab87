/*
 * Shows RPM, speed and gear on a gauge whose labels, arc and needle may each be left out. While
 * enabled it is registered with the RPM and speed observers, which feed it through the listener
 * interfaces. Start takes the full-scale RPM from the shared gear tuning and then calls Initialize
 * for the rest position. SetRpm scales its readings against that value, and SetSpeed converts to
 * the chosen unit before handing the number to SpeedCount.
 */
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Utils;
using Game.Drag;

namespace Game.Screens.Drag;

/// <summary>The general tachometer on the RPM and speed observers: in the garage it shows the dyno's RPM, gear and speed.</summary>
public sealed class UIRpmIndicator : Behaviour, IRpmListener, ISpeedListener, IShownSpeed
{
    public Label? rpmValue, speedValue, speedLabelValue, gearText;
    public Transform? arrowTransform;
    public Image? fillerImage;
    public float fillerMin;
    private float fillerMax = 1f;
    private float eulerZMin = 270f;
    public float eulerZMax;
    [NotCloned] private float maxRPM = 8000f;
    [NotCloned] private float speed;
    [NotCloned] private bool useMPH;

    private Action<bool>? _unit;

    protected override void Awake()
    {
        _unit = status =>
    {
        // The unit label changes at once, the number with the next SetSpeed.
        useMPH = status;
        if (speedLabelValue != null) speedLabelValue.Text = status ? "mph" : "kmH";
    };
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        // Without a controller nothing is registered, and the next attempt comes when the object
        // is enabled again.
        if (observers == null) return;
        observers.speedObserver.RegisterObserver(this);
        observers.rpmObserver.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.speedObserver.UnregisterObserver(this);
        observers.rpmObserver.UnregisterObserver(this);
    }

    protected override void Start()
    {
        if (speedValue != null) speedValue.Text = "0";
        if (rpmValue != null) rpmValue.Text = "0";
        if (fillerImage != null) fillerImage.FillAmount = 0f;
        Needle.Set(arrowTransform, 0f, eulerZMin, eulerZMax);
        var props = GearProperties.Instance;
        // Without tuning data the scale stays at 8000.
        if (props is not null) maxRPM = props.maxRPM;
        Initialize();
    }

    public void Initialize()
    {
        // Replaces the zero fill that Start has just set: the arc's rest position is fillerMin,
        // which need not be zero.
        if (fillerImage != null) fillerImage.FillAmount = fillerMin;
        Needle.Set(arrowTransform, 0f, eulerZMin, eulerZMax);
        if (gearText != null) gearText.Text = "1";
    }

    public void SetRpm(float rpm)
    {
        float n = GameUtil.Normalize(rpm, 0f, maxRPM, 0f, 1f);
        // The fraction is mapped to the part of the arc in use: 4000 of 8000 RPM gives 0.5, and
        // with fillerMin at 0.2 and fillerMax at 1 the fill is 0.6.
        if (fillerImage != null) fillerImage.FillAmount = GameUtil.Normalize(n, 0f, 1f, fillerMin, fillerMax);
        Needle.Set(arrowTransform, n, eulerZMin, eulerZMax);
        if (rpmValue != null) rpmValue.Text = WholeNumberText.Of(rpm);
    }

    public void SetGear(int gear)
    {
        // Gears arrive counted from 0, so gear 0 reads "1", the same text that Initialize sets.
        if (gearText != null) gearText.Text = WholeNumberText.Of(gear + 1);
    }

    public void SetSpeed(float speedkmh) => SpeedCount.To(this, useMPH ? speedkmh * 0.621f : speedkmh);

    float IShownSpeed.ShownSpeed { get => speed; set => speed = value; }
    Label? IShownSpeed.SpeedLabel => speedValue;
}
