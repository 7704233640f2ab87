using Game.Cars.Exhaust;
using Game.Cars.Rig;
using Game.Cars;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// A drag car on the curve model: one engine RPM moved by a tween, the road speed read from the
/// current gear's RPM-to-speed curve, the car moved along world +x. A shift swaps the curve and
/// drops the RPM to where the new gear gives the same speed; after the line the car brakes.
/// </summary>
public abstract class DragCarMovement : DragDrive
{
    public override bool OnPhysicsEngine => false;

    [field: NotCloned] public WheelRotater? wheelRotater { get; private set; }
    [NotCloned] private SuspensionController? suspensionController;
    [NotCloned] private ExhaustFX? exhaustFx;
    public GearSystem? gear;
    [field: NotCloned] public int currentGear { get; protected set; }
    [NotCloned] protected float raceTime;
    [NotCloned] protected float engineRPM;
    [NotCloned] private float maxEngineRPM = 3600f;
    [NotCloned] private float minEngineRPM = 200f;
    [field: NotCloned] public float speed { get; private set; }
    [field: NotCloned] public bool engineStart { get; protected set; }
    [field: NotCloned] public float rpmTime { get; private set; }
    [NotCloned] protected float tempRpm;
    [NotCloned] private TweenHandle rpmTween;
    [NotCloned] protected bool launch = true;
    [NotCloned] protected bool gearSystemActive;
    [NotCloned] protected bool shiftUpAvailable;
    [field: NotCloned] public bool raceComplete { get; private set; }
    [field: NotCloned] public bool _isDragScene { get; private set; }
    [field: NotCloned] public bool clutch { get; private set; }
    [NotCloned] protected int powerUpgradeLevel;
    [NotCloned] protected AnimationCurve gearCurve = new();
    [NotCloned] private AnimationCurve inverseCurve = new();
    [NotCloned] private AnimationCurve brakeCurve = new();
    [field: NotCloned] public float gearRPM { get; private set; }
    [NotCloned] private float posGearRPM;
    [field: NotCloned] public bool paused { get; private set; }
    [field: NotCloned] public bool nitroActive { get; protected set; }
    [field: NotCloned] public float gearSpentTime { get; private set; }

    /// <summary>Set when the car's race end has been reported: no shift is taken after it, so a pending stop always runs.</summary>
    [field: NotCloned] public bool raceEnded { get; private set; }

    /// <summary>The shared tuning, taken when the car initialises.</summary>
    [NotCloned] protected GearProperties? props;

    // The gear routine runs on two timers in the frame update, so a shift costs no allocation.
    private enum GearPhase { None, Clutch, Threshold }
    [NotCloned] private GearPhase _gearPhase;
    [NotCloned] private float _gearTimer;
    [NotCloned] private Coroutine? _stopRoutine;

    private Action<Scenes>? _sceneLoaded;
    private Action<bool>? _pause;
    private Action? _rpmLimiter;
    private Action? _raceCompleted;

    public int totalGear => gear?.gears.Count ?? 0;

    /// <summary>World units per second along +x; what the cameras follow.</summary>
    public float GetInstantSpeed => props is null || props.speedConstant == 0f ? 0f : speed / props.speedConstant;

    protected override void Awake()
    {
        _sceneLoaded = scene => _isDragScene = scene == Scenes.DRAG;
        _pause = PauseHandler;
        _rpmLimiter = RpmLimiter;
        _raceCompleted = RaceComplete;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<bool>>(h => EventManager.OnDragPaused += h, h => EventManager.OnDragPaused -= h, _pause);
    }

    protected override void OnDestroy() => rpmTween.Kill();

    /// <summary>Chooses the car's gearbox.</summary>
    public abstract void GearSetter();

    public virtual void Initialize()
    {
        GearSetter();
        raceComplete = false;
        raceEnded = false;
        props = GearProperties.Instance;
        if (gear is not null)
        {
            maxEngineRPM = gear.maxRPM;
            minEngineRPM = gear.minRPM;
        }
        else Logger.Error(this, "The drag car has no gearbox; it cannot race.");
        wheelRotater = GetComponent<WheelRotater>();
        suspensionController = GetComponent<SuspensionController>();
        exhaustFx = GetComponent<ExhaustFX>();
        shiftUpAvailable = false;
        engineStart = false;
        launch = true;
        currentGear = 0;
        engineRPM = speed = tempRpm = gearRPM = posGearRPM = gearSpentTime = 0f;
        _isDragScene = true;
        clutch = false;
        _gearPhase = GearPhase.None;
    }

    protected override void Update()
    {
        TickGearRoutine();
        if (paused || !_isDragScene || !engineStart) return;
        gearSpentTime += Time.DeltaTime;
        CarEngine();
    }

    private bool Ready => props is not null && gear is not null && gear.gears.Count > 0;

    /// <summary>The per-frame step of the model.</summary>
    protected void CarEngine()
    {
        if (!Ready) return;
        var p = props!;
        if (launch)
        {
            var wheels = wheelRotater;
            if (IsAlive(wheels))
            {
                if (engineRPM < p.skidMaxRPM)
                {
                    wheels.SkidUpdateRear(speed * 4.5f);
                    wheels.SkidUpdateFront(speed / p.speedConstant);
                }
                else wheels.RotateUpdate(speed / p.speedConstant);
            }
            speed = gearCurve.Evaluate(engineRPM);
            if (engineRPM >= minEngineRPM && !gearSystemActive) gearSystemActive = true;
            if (engineRPM >= tempRpm && gearSystemActive) Launch();
            else if (engineRPM > tempRpm && !gearSystemActive) tempRpm = engineRPM;
        }
        else
        {
            if (raceComplete) speed = brakeCurve.Evaluate(engineRPM);
            else if (!clutch) speed = gearCurve.Evaluate(engineRPM);
            if (!raceComplete && engineRPM >= p.shiftRpmMax - 1f)
                EngineRPM(p.shiftRpmMin, p.shiftRevTime, Ease.Linear, _rpmLimiter);
        }
        if (!launch && IsAlive(wheelRotater)) wheelRotater!.RotateUpdate(speed / p.speedConstant);
        var pos = Transform.Position;
        pos.X += speed / p.speedConstant * Time.DeltaTime;
        Transform.Position = pos;
    }

    private void RpmLimiter()
    {
        if (props is not null) EngineRPM(props.shiftRpmMax, props.shiftRevTime, Ease.Linear);
    }

    // ---- RPM requests: one tween at most; a new one replaces the old without completing it ----

    public void EngineRPM(float end) => EngineRPM(end, rpmTime, Ease.Linear, null);

    public void EngineRPM(float end, float time, Ease ease) => EngineRPM(end, time, ease, null);

    public void EngineRPM(float end, float time, Ease ease, Action? onCompleteAction)
    {
        if (paused) return;
        rpmTween.Kill();
        rpmTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, end, Math.Max(0f, time))
            .SetEase(ease)
            .OnComplete(onCompleteAction);
    }

    public virtual void Launch()
    {
        launch = false;
        shiftUpAvailable = true;
    }

    public virtual void Clutch() => clutch = true;

    public virtual void ClutchEnd() => clutch = false;

    public virtual void GearUpEnd() { }

    public virtual void Launched() { }

    /// <summary>Grade of a shift at <paramref name="rpm"/> against a window: 0 inside, 1 near it, 2 far from it.</summary>
    public static int GradeShift(GearPerfectShift? window, float rpm)
    {
        if (window is null) return 0;
        if (window.minPerfectRpm < rpm && rpm < window.maxPerfectRpm) return 0;
        if (rpm > window.maxPerfectRpm) return rpm < window.maxPerfectRpm + 300f ? 1 : 2;
        return rpm > window.minPerfectRpm - 300f ? 1 : 2;
    }

    /// <summary>Times the current gear's run and starts it; <paramref name="status"/> re-times a run already under way.</summary>
    public void SetRpmTimeWithPowerLvl(bool status)
    {
        if (!Ready) return;
        var p = props!;
        float t = gear!.gears[currentGear].time;
        if (nitroActive) t *= p.nitroMultiplier;
        float n = posGearRPM <= 0f ? 0f : posGearRPM >= maxEngineRPM ? t : t * posGearRPM / maxEngineRPM;
        rpmTime = (t - n) * p.shiftRpmMax / maxEngineRPM * (1f - p.timeUpgradeConstant * powerUpgradeLevel);
        if (!launch)
        {
            int grade = status ? 0 : GradeShift(p.GetShiftBoundsByGearID(currentGear - 1), gearRPM);
            rpmTime += rpmTime * grade * p.gearPunishmentPerctange / 100f;
        }
        if (status) rpmTime -= gearSpentTime;
        else gearSpentTime = 0f;
        EngineRPM(p.shiftRpmMax);
    }

    /// <summary>A copy of <paramref name="curve"/> with every value times <paramref name="multiplierVal"/> plus
    /// <paramref name="toAdd"/>, joined by straight lines; <paramref name="first"/> puts key 0 at 0.</summary>
    public static AnimationCurve SetCurveLinear(AnimationCurve curve, float multiplierVal, float toAdd, bool first)
    {
        int n = curve.Length;
        var scaled = new float[n];
        for (int i = 0; i < n; i++) scaled[i] = curve[i].Value * multiplierVal + toAdd;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            var k = curve[i];
            float inT = i == 0 ? 0f : (scaled[i] - scaled[i - 1]) / (k.Time - curve[i - 1].Time);
            float outT = i == n - 1 ? 0f : (scaled[i + 1] - scaled[i]) / (curve[i + 1].Time - k.Time);
            keys[i] = new Keyframe(k.Time, i == 0 && first ? 0f : scaled[i], inT, outT);
        }
        return new AnimationCurve(keys);
    }

    public virtual void SetCurveWithPowerLvl()
    {
        if (!Ready) return;
        gearCurve = ScaledCurve(currentGear, 1f + props!.speedUpgradeConstant * powerUpgradeLevel, 0f, false);
    }

    // A race asks for the same few scaled curves again and again; each is built once per car and set of numbers.
    private sealed class CachedCurves
    {
        public float m, a;
        public bool first;
        public AnimationCurve? curve, inverse, inverseOf;
    }

    [NotCloned] private CachedCurves[] _curves = [];

    /// <summary><see cref="SetCurveLinear"/> of gear <paramref name="gearId"/>, kept for the next shift into it.</summary>
    protected AnimationCurve ScaledCurve(int gearId, float m, float a, bool first)
    {
        var entry = Entry(gearId);
        if (entry.curve is null || entry.m != m || entry.a != a || entry.first != first)
        {
            entry.curve = SetCurveLinear(gear!.GetCurveByGearId(gearId), m, a, first);
            entry.inverse = null;
            (entry.m, entry.a, entry.first) = (m, a, first);
        }
        return entry.curve;
    }

    private CachedCurves Entry(int gearId)
    {
        if (_curves.Length != totalGear)
        {
            _curves = new CachedCurves[totalGear];
            for (int i = 0; i < _curves.Length; i++) _curves[i] = new CachedCurves();
        }
        return _curves[gearId];
    }

    /// <summary>Builds every gear's curve and inverse before the start, so the race itself builds none.</summary>
    private void PrewarmCurves()
    {
        if (!Ready) return;
        int keep = currentGear;
        for (currentGear = 0; currentGear < totalGear; currentGear++)
        {
            SetCurveWithPowerLvl();
            InverseOfCurrent();
        }
        currentGear = keep;
    }

    private AnimationCurve InverseOfCurrent()
    {
        var entry = Entry(currentGear);
        if (entry.inverse is null || !ReferenceEquals(entry.inverseOf, gearCurve))
        {
            entry.inverse = Inverse(gearCurve);
            entry.inverseOf = gearCurve;
        }
        return entry.inverse;
    }

    /// <summary>Speed to RPM of <paramref name="curve"/>: times and values swapped, tangents inverted.</summary>
    public static AnimationCurve Inverse(AnimationCurve curve)
    {
        var keys = new Keyframe[curve.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = curve[i];
            keys[i] = new Keyframe(k.Value, k.Time, 1f / k.InTangent, 1f / k.OutTangent);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The shift; the caller has already put the new gear in <see cref="currentGear"/>.</summary>
    public virtual void ShiftUp(int gearId)
    {
        if (raceComplete || raceEnded || !shiftUpAvailable || !Ready) return;
        shiftUpAvailable = false;
        Clutch();
        gearRPM = engineRPM;
        SetCurveWithPowerLvl();
        inverseCurve = InverseOfCurrent();
        posGearRPM = inverseCurve.Evaluate(speed);
        EngineRPM(posGearRPM, gear!.gearNeedleTime, Ease.Linear);
        if (IsAlive(suspensionController)) suspensionController.ShiftUpAnimation();
        if (IsAlive(exhaustFx)) exhaustFx.StartExhaustFlameDrag();
        // Only the gear routine is replaced: a stop already pending after the line must still run.
        _gearPhase = GearPhase.Clutch;
        _gearTimer = gear.gearNeedleTime;
    }

    public virtual void ShiftDown(int gearID) => ShiftUp(gearID);

    private void TickGearRoutine()
    {
        if (_gearPhase == GearPhase.None) return;
        _gearTimer -= Time.DeltaTime;
        if (_gearTimer > 0f) return;
        if (_gearPhase == GearPhase.Clutch)
        {
            ClutchEnd();
            if (!raceComplete) SetRpmTimeWithPowerLvl(false);
            GearUpEnd();
            _gearPhase = GearPhase.Threshold;
            _gearTimer += gear?.gearThreshold ?? 0f;
            if (_gearTimer > 0f) return;
        }
        _gearPhase = GearPhase.None;
        shiftUpAvailable = true;
    }

    /// <summary>Stops every timed routine of the car: the gear routine and a pending stop.</summary>
    protected void StopRoutines()
    {
        _gearPhase = GearPhase.None;
        StopAllCoroutines();
        _stopRoutine = null;
    }

    public virtual void OnRaceEnd() => raceTime = Time.ElapsedTime - raceTime;

    public virtual void StartStopCarRoutine(float time)
    {
        if (_stopRoutine is not null) StopCoroutine(_stopRoutine);
        _stopRoutine = StartCoroutine(StopRoutine(time));
    }

    private IEnumerator StopRoutine(float time)
    {
        raceEnded = true;
        OnRaceEnd();
        yield return new WaitForSeconds(time);
        _stopRoutine = null;
        StopCar();
    }

    public virtual void StopCar()
    {
        raceComplete = true;
        rpmTween.Kill();
        if (gear is null) return;
        gear.SetBrakeSpeed(speed);
        brakeCurve = gear.brakeGear.gearCurve;
        rpmTime = engineRPM / 3000f;
        EngineRPM(0f, rpmTime, Ease.OutSine, _raceCompleted);
        if (IsAlive(suspensionController)) suspensionController.OnBrake(rpmTime, true);
    }

    /// <summary>Prepares the launch at the start signal: the held RPM becomes the launch RPM, gear 0 runs from 0.</summary>
    public virtual void PreLaunch()
    {
        launch = true;
        shiftUpAvailable = false;
        gearRPM = tempRpm = engineRPM;
        currentGear = 0;
        engineRPM = 0f;
        PrewarmCurves();
        SetCurveWithPowerLvl();
        if (!raceComplete) SetRpmTimeWithPowerLvl(false);
        StopRoutines();
        if (props is not null) EngineRPM(props.shiftRpmMax);
        if (IsAlive(suspensionController)) suspensionController.OnLaunch(rpmTime * 0.33f, true);
    }

    public void PauseHandler(bool status)
    {
        paused = status;
        raceTime = Time.ElapsedTime - raceTime;
        rpmTween.Kill();
    }

    /// <summary>The car has stopped: the model runs no more.</summary>
    public void RaceComplete()
    {
        _isDragScene = false;
        speed = 0f;
        rpmTween.Kill();
    }
}
