using Game.Cars.Rig;
using Game.Cars;
using Game.Core.Events;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Utils;
using Game.Drag.Tutorial;
using Game.Effects;

namespace Game.Drag;

/// <summary>
/// A drag car on the physics engine: a rigid body carried by its wheel colliders, pushed along world +x
/// toward the speed its gear and engine RPM give. The RPM revs through each gear on a tween; the car
/// shifts up by itself at <see cref="accMaxRPM"/>, and in the manual gearbox also on gear taps, graded
/// against the good shift window. The chassis tilts at the launch and at each shift.
/// </summary>
public abstract class PhysicalCarBase : DragDrive
{
    public override bool OnPhysicsEngine => true;

    /// <summary>The RPM of a manual car at which the tutorial stops the rev and waits for a tap.</summary>
    public const float TutorialShiftRpm = 3100f;

    /// <summary>The gearbox entry the engine starts in.</summary>
    public const int StartGear = 1;

    public bool startMove;
    public Transform? WheelFL, WheelFR, WheelRL, WheelRR;
    public List<Transform> wheels = new();
    public Vector3 rotateVector = new(1f, 0f, 0f);
    public float rotateMultiplier = 1f;
    public Transform? chasis;
    [NotCloned] private Vector3 chasisInitialRotation;
    private Vector3 shiftUpRotation = new(-2f, 0f, 0f);
    private Vector3 shiftDownRotation = new(2f, 0f, 0f);
    [field: NotCloned] public Rigidbody? rb { get; private set; }
    public CarGearSystem GearSystem = CarGearSystem.Manuel;
    public bool hasLifter;
    [field: NotCloned] public int currentGear { get; private set; }
    [field: NotCloned] public List<Gears> gearBox { get; private set; } = new();
    public float engineTorque { get; private set; } = 200f;
    public float maxSpeed { get; private set; } = 180f;
    [field: NotCloned] public float engineRPM { get; private set; }
    public float maxEngineRPM { get; private set; } = 3600f;
    private float minEngineRPM = 200f;
    public float gearDownEngineRPM { get; private set; } = 2500f;
    public float gearUpEngineRPM { get; private set; } = 3100f;
    private float accMaxRPM = 2550f;
    [NotCloned] private float automaticNextGearRpm;
    [NotCloned] private float GearSpeed;
    [field: NotCloned] public float GearSpeedConstant { get; private set; }
    [field: NotCloned] public bool isEngineStarted { get; private set; }
    [field: NotCloned] public bool gearBusy { get; private set; }
    [NotCloned] private bool rpmRunning;
    [NotCloned] private TweenHandle RPMTween;
    [NotCloned] private TweenHandle engineRpmTween;
    [NotCloned] private float time;
    [field: NotCloned] public SkidMark? skidMark1 { get; private set; }
    [field: NotCloned] public SkidMark? skidMark2 { get; private set; }

    [NotCloned] private TweenHandle _tilt;
    [NotCloned] private TweenHandle _stopTween;
    [NotCloned] private TweenHandle _poleTween;
    [NotCloned] private Coroutine? _poleWheels;
    [NotCloned] private float _shiftTarget;
    [NotCloned] private float _revTop;
    [NotCloned] private Vector3 _tiltBack;
    [NotCloned] private float _tiltBackDelay;
    [NotCloned] private Lifter? _lifter;

    private Action? _dragStarted;
    private Action? _pole;
    private Action<Behaviour>? _gearTap;
    private Action? _engineStarted;
    private Action? _shifted;
    private Action? _revSecondLeg;
    private Action? _arrived;
    private Action? _settle;

    public abstract float GetEngineTorque();

    public abstract void SoundEnable(bool enable);

    /// <summary>True while the car can be driven: a gearbox of two gears or more (the start selects the second).</summary>
    public bool Drivable => gearBox.Count >= 2;

    /// <summary>A tap on the shift gate is taken now: the race is on and no shift or engine start is under way.</summary>
    public bool TakesGearTaps => isEngineStarted && Drivable && !gearBusy;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        _lifter = GetComponent<Lifter>();
        if (chasis != null) chasisInitialRotation = chasis.LocalEulerAngles;
        accMaxRPM = gearDownEngineRPM + 50f;
        _dragStarted = EventManagerOnOnDragStarted;
        _pole = MoveToStartPos;
        _gearTap = GearTap;
        _engineStarted = () => gearBusy = false;
        _shifted = ShiftDone;
        _revSecondLeg = RevSecondLeg;
        _arrived = Arrived;
        _settle = Settle;
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _dragStarted);
        Listeners.On<Action>(h => EventManager.OnCallPolePosition += h, h => EventManager.OnCallPolePosition -= h, _pole);
    }

    protected override void OnEnable()
    {
        if (GearSystem == CarGearSystem.Manuel) EventManager.OnGearClick += _gearTap;
    }

    public virtual void EventManagerOnOnDragStarted()
    {
        isEngineStarted = true;
        if (!hasLifter) LaunchTilt();
        automaticNextGearRpm = accMaxRPM;
        StartEngine();
        time = Time.ElapsedTime;
    }

    protected override void OnDisable()
    {
        EventManager.OnGearClick -= _gearTap;
        KillTweens();
        // Off the drag strip the car stands where its set-up puts it: no gravity pulls it off a stand.
        if (rb != null) rb.IsKinematic = true;
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        RPMTween.Kill();
        engineRpmTween.Kill();
        _tilt.Kill();
        _stopTween.Kill();
        _poleTween.Kill();
    }

    // ---- the gearbox ----

    /// <summary>Gear tops in equal steps of 180 / n (the last is the top speed); more torque revs each gear faster.</summary>
    public void InitGears(int totalGearCount, float maxEngineSpeed, float maxEngineTorque)
    {
        engineTorque = maxEngineTorque;
        maxSpeed = maxEngineSpeed;
        int n = Math.Max(0, totalGearCount);
        gearBox = new List<Gears>(n);
        float ratio = RevTime(maxEngineTorque);
        for (int i = 0; i < n; i++)
        {
            float top = i == n - 1 ? maxSpeed : 180 / n * (i + 1);
            float min = i == 0 ? 0f : 0.95f * gearBox[i - 1].maxSpeed;
            var g = new Gears();
            g.SetGear(ratio, top, min);
            gearBox.Add(g);
        }
    }

    /// <summary>Seconds to rev through a gear: 3.5 at torque 100 or less, down to 1.5 at 500 or more.</summary>
    public static float RevTime(float torque) => 5f - (1.5f + Math.Clamp((torque - 100f) / 400f, 0f, 1f) * 2f);

    /// <summary>
    /// How a shift at <paramref name="rpm"/> changes the next gear's rev time: inside [<paramref name="down"/>,
    /// <paramref name="up"/>] it shortens by up to 0.5 s toward the top; outside it lengthens by 0.75 s and more, 3 s at most.
    /// </summary>
    public static float ShiftTimeChange(float rpm, float down, float up)
    {
        float miss = rpm < down ? down - rpm : rpm > up ? rpm - up : 0f;
        if (miss == 0f) return up > down ? -(rpm - down) / (up - down) * 0.5f : 0f;
        return Math.Min(3f, 0.75f + miss / 1400f * 2.25f);
    }

    /// <summary>Speed in km/h.</summary>
    public float GetSpeed() => rb != null ? rb.Velocity.Length() * 3.6f : 0f;

    private void StartEngine()
    {
        var hub = EventManager.instance;
        if (hub != null) hub.ChangeGearButtonStatus(true);
        if (!Drivable)
        {
            isEngineStarted = false;
            Logger.Error(this, $"The car's gearbox has {gearBox.Count} gear(s); it needs two or more to drive.");
            return;
        }
        gearBusy = true;
        rpmRunning = false;
        currentGear = StartGear;
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AngularVelocity = Vector3.Zero;
            rb.AngularDrag = 0f;
            rb.Velocity = new Vector3(8f / 3.6f, 0f, 0f);
        }
        engineRPM = 0f;
        GearSpeed = 0f;
        engineRpmTween.Kill();
        engineRpmTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, minEngineRPM, 0.2f)
            .SetEase(Ease.OutSine)
            .OnComplete(_engineStarted);
        OnGearChanged();
        if (hasLifter)
        {
            Live(_lifter)?.Lift(currentGear);
            if (hub != null) hub.EngineStatusChanged(true);
        }
    }

    protected override void FixedUpdate()
    {
        float speedMs = rb != null ? rb.Velocity.Length() : 0f;
        TurnWheels(rotateVector * (speedMs / 15f) * rotateMultiplier);
        if (!isEngineStarted || !Physics.AutoSimulation || !Drivable) return;
        if (!gearBusy && !rpmRunning) Rev();
        if (GearSystem == CarGearSystem.Manuel)
        {
            var settings = GeneralSettings.Instance;
            bool testMode = settings is not null && settings.testMode;
            if (engineRPM >= accMaxRPM && engineRPM <= TutorialShiftRpm && !testMode && DragNewTutorialManager.IsTutorialCompleted == 0)
            {
                if (currentGear < gearBox.Count - 1)
                {
                    RPMTween.Kill();
                    rpmRunning = false;
                }
                var hub = EventManager.instance;
                if (hub != null) hub.CheckTutorial();
                SoundEnable(false);
            }
            else SoundEnable(true);
        }
        if (engineRPM >= automaticNextGearRpm && !gearBusy)
        {
            ShiftUp();
            automaticNextGearRpm = accMaxRPM;
        }
        if (!gearBusy) Accelerate();
    }

    /// <summary>Revs through the current gear: half way quickly, then easing into the limit, where it rests.</summary>
    private void Rev()
    {
        float d = Math.Max(0f, gearBox[currentGear].maxRatio + GearSpeedConstant);
        rpmRunning = true;
        _revTop = 0.6f * d;
        RPMTween.Kill();
        RPMTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, (maxEngineRPM + engineRPM) / 2f, 0.4f * d)
            .SetEase(Ease.Linear)
            .OnComplete(_revSecondLeg);
    }

    private void RevSecondLeg()
    {
        RPMTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, maxEngineRPM, _revTop)
            .SetEase(Ease.OutQuad);
    }

    private void Accelerate()
    {
        if (rb == null) return;
        var gear = gearBox[currentGear];
        float lo = Math.Min(GearSpeed, gear.maxSpeed), hi = Math.Max(GearSpeed, gear.maxSpeed);
        float v = Math.Clamp(GearSpeed + (gear.maxSpeed - GearSpeed) * (maxEngineRPM > 0f ? engineRPM / maxEngineRPM : 0f), lo, hi);
        rb.AngularVelocity = Vector3.Zero;
        rb.AngularDrag = 0f;
        float f = Math.Clamp(Time.FixedDeltaTime * 1.33f, 0f, 1f);
        var old = rb.Velocity;
        rb.Velocity = old + (new Vector3(v / 3.6f, 0f, 0f) - old) * f;
    }

    public void ShiftUp()
    {
        if (currentGear >= gearBox.Count - 1) return;
        currentGear += 1;
        Tilt(shiftUpRotation);
        GearSpeedConstant = 0f;
        OnGearUp();
    }

    public void ShiftDown()
    {
        if (currentGear <= 0) return;
        currentGear -= 1;
        Tilt(shiftDownRotation);
        OnGearUp();
    }

    /// <summary>The shift into <see cref="currentGear"/>: the RPM drops (or stays at the limit above the gear's top), graded by where it was.</summary>
    public void OnGearUp()
    {
        if (gearBusy || currentGear < 0 || currentGear >= gearBox.Count) return;
        gearBusy = true;
        RPMTween.Kill();
        rpmRunning = false;
        float speed = GetSpeed();
        GearSpeed = speed;
        _shiftTarget = speed > gearBox[currentGear].maxSpeed ? maxEngineRPM : Math.Min(minEngineRPM, maxEngineRPM);
        GearSpeedConstant += ShiftTimeChange(engineRPM, gearDownEngineRPM, gearUpEngineRPM);
        engineRpmTween.Kill();
        engineRpmTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, _shiftTarget, 0.33f)
            .SetEase(Ease.OutSine)
            .OnComplete(_shifted);
        OnGearChanged();
    }

    /// <summary>A gear was engaged: the shift has begun, or the engine started in its first driven gear.</summary>
    protected virtual void OnGearChanged() { }

    private void ShiftDone()
    {
        gearBusy = false;
        engineRPM = _shiftTarget;
    }

    /// <summary>A tap on the gear stick: the car goes straight into that gear, losing rev time when it skips gears.</summary>
    private void GearTap(Behaviour tapped)
    {
        var gear = Live(tapped as IDragGear);
        if (gearBusy || gear == null) return;
        int g = gear.GearID;
        if (g < 0 || g >= gearBox.Count)
        {
            Logger.Error(this, $"A tap on gear {g} of a {gearBox.Count}-gear box is ignored.");
            return;
        }
        if (g < currentGear) Tilt(shiftUpRotation);
        else
        {
            if (hasLifter) Live(_lifter)?.Lift(currentGear + 1);
            Tilt(shiftDownRotation);
        }
        if (currentGear <= 0) HangSkidMarks();
        else if (skidMark1 != null && skidMark2 != null) DropSkidMarks();
        int apart = Math.Abs(currentGear - g);
        GearSpeedConstant = apart > 1 ? 2.5f * apart : 0f;
        currentGear = g;
        OnGearUp();
    }

    private void HangSkidMarks()
    {
        var pool = TrailSpawner.Instance;
        if (pool == null) return;
        skidMark1 = Hang(pool.Get(), WheelRL);
        skidMark2 = Hang(pool.Get(), WheelRR);
    }

    /// <summary>
    /// The trail goes on the road under <paramref name="wheel"/>, beside it rather than inside it: the wheel itself
    /// spins, and a trail hung on it would be drawn in circles.
    /// </summary>
    private static SkidMark Hang(SkidMark mark, Transform? wheel)
    {
        if (wheel == null) return mark;
        var holder = wheel.Parent != null ? wheel.Parent : wheel;
        mark.Transform.SetParent(holder, worldPositionStays: false);
        var at = ReferenceEquals(holder, wheel) ? Vector3.Zero : wheel.LocalPosition;
        mark.Transform.LocalPosition = new Vector3(at.X, 0.02f, at.Z);
        // Flat on the road: the trail lies in its local X-Y plane.
        mark.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var trail = mark.Trail;
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
        return mark;
    }

    private void DropSkidMarks()
    {
        foreach (var mark in new[] { skidMark1!, skidMark2! })
        {
            mark.Transform.SetParent(null, worldPositionStays: true);
            if (mark.Trail != null) mark.Trail.Emitting = false;
            mark.ReturnToPool();
        }
        skidMark1 = skidMark2 = null;
    }

    // ---- tilts ----

    // The tilts chain two single tweens rather than a sequence: a shift then starts them without allocating.
    private void LaunchTilt()
    {
        if (chasis == null) return;
        _tilt.Kill();
        _tiltBack = Vector3.Zero;
        _tiltBackDelay = 1f;
        _tilt = chasis.TweenLocalRotate(new Vector3(-3f, 0f, 0f), 0.2f).OnComplete(_settle);
    }

    /// <summary>The chassis leans by <paramref name="offset"/> and settles back.</summary>
    private void Tilt(Vector3 offset)
    {
        if (chasis == null || !CanTilt()) return;
        _tilt.Kill();
        _tiltBack = chasisInitialRotation;
        _tiltBackDelay = 0f;
        _tilt = chasis.TweenLocalRotate(chasisInitialRotation + offset, 0.2f).OnComplete(_settle);
    }

    private void Settle()
    {
        if (chasis != null) _tilt = chasis.TweenLocalRotate(_tiltBack, 0.5f).SetDelay(_tiltBackDelay);
    }

    /// <summary>A car on a lifter may forbid the shift's tilt; the shift itself goes on.</summary>
    private bool CanTilt() => !hasLifter || !IsAlive(_lifter) || _lifter.CanShift();

    // ---- to the line ----

    private void TurnWheels(Vector3 degrees)
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (w != null) w.LocalRotation *= Quat.Euler(degrees.X, degrees.Y, degrees.Z);
        }
    }

    /// <summary>Rolls 15 units forward to the line (or is there already), then reports ready.</summary>
    public void MoveToStartPos()
    {
        if (!startMove)
        {
            Arrived();
            return;
        }
        _poleTween.Kill();
        var from = rb != null ? rb.Position : Transform.Position;
        _poleTween = Tween.To(this, static c => c.rb != null ? c.rb.Position : c.Transform.Position, static (c, p) =>
            {
                if (c.rb != null) c.rb.MovePosition(p);
                else c.Transform.Position = p;
            }, from + new Vector3(15f, 0f, 0f), 1.5f)
            .OnComplete(_arrived);
        if (_poleWheels is not null) StopCoroutine(_poleWheels);
        _poleWheels = StartCoroutine(PoleWheels());
    }

    private IEnumerator PoleWheels()
    {
        while (_poleTween.IsActive())
        {
            TurnWheels(rotateVector * 5f * rotateMultiplier);
            yield return null;
        }
    }

    private void Arrived()
    {
        if (_poleWheels is not null) StopCoroutine(_poleWheels);
        _poleWheels = null;
        foreach (var w in new[] { WheelFL, WheelFR, WheelRL, WheelRR })
            if (w != null) w.TweenKill();
        var hub = EventManager.instance;
        if (hub != null) hub.ReadyForRace(this is AICarController);
        OnReady();
    }

    /// <summary>The car stands on the line.</summary>
    protected virtual void OnReady() { }

    /// <summary>Over the line: the race time goes out, and the car coasts to rest in 3 s with the engine off.</summary>
    public void StopCar()
    {
        if (!isEngineStarted) return;
        var hub = EventManager.instance;
        if (hub != null) hub.PublishRaceTime(Time.ElapsedTime - time, IsAlive(GetComponent<CarConfigurator>()));
        isEngineStarted = false;
        RPMTween.Kill();
        rpmRunning = false;
        GearSpeedConstant = 0f;
        _stopTween.Kill();
        if (rb != null)
            _stopTween = Tween.To(this, static c => c.rb != null ? c.rb.Velocity : Vector3.Zero, static (c, v) =>
                {
                    if (c.rb != null) c.rb.Velocity = v;
                }, Vector3.Zero, 3f);
        engineRpmTween.Kill();
        engineRpmTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, 0f, 3f);
        if (hasLifter && hub != null) hub.EngineStatusChanged(false);
    }

    /// <summary>Spins the four wheels about their axle, two turns a second, for as long as the car stays.</summary>
    public virtual void RotateWheelAround()
    {
        foreach (var w in new[] { WheelFL, WheelFR, WheelRL, WheelRR })
            if (w != null)
                w.TweenLocalRotate(rotateVector * 360f, 0.5f, RotateMode.FullTurns).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }
}
