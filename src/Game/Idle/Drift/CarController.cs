using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Idle.Drift;

/// <summary>
/// The garage car's drift visuals: the idle wheel spin, the engine note fed from the drift speed,
/// and the rewarded F1 car's place. It does not react to touches or to the steering wheel.
/// </summary>
public sealed class CarController : Behaviour
{
    public const float MinSoundRpm = 45f;
    public const float WobbleAmplitude = 2f;
    public const float WobbleRadiansPerSecond = 10f;
    public const float SpinDelay = 0.25f;

    public bool _isF1Car;
    public Transform? FL, FR, RL, RR;
    [NotCloned] private Vector3 flInitialRot;
    [NotCloned] private Vector3 frInitialRot;
    [NotCloned] private Vector3 rlInitialRot;
    [NotCloned] private Vector3 rrInitialRot;
    public Transform? TierFL, TierFR;
    [Wired] public Transform trailParentL = null!;
    [Wired] public Transform trailParentR = null!;
    [Wired] public Transform chasis = null!;
    [NotCloned] private TweenHandle rotateWheelTween0;
    [NotCloned] private TweenHandle rotateWheelTween1;
    [NotCloned] private TweenHandle rotateWheelTween2;
    [NotCloned] private TweenHandle rotateWheelTween3;
    private float idleWheelRotateAroundTime = 1f;
    public float soundDriftSpeed { get; private set; } = 60f;
    [NotCloned] private bool _initialized;

    private Action<Scenes>? _sceneLoaded;
    private Action? _leagueLoaded, _spinLater;
    private Action<float>? _driftSpeed;

    protected override void Awake()
    {
        flInitialRot = Angles(FL);
        frInitialRot = Angles(FR);
        rlInitialRot = Angles(RL);
        rrInitialRot = Angles(RR);
        _sceneLoaded = s =>
        {
            if (s is Scenes.GARAGE or Scenes.DRIFT) SpinLater();
        };
        _leagueLoaded = LeagueLoaded;
        _driftSpeed = DriftSpeed;
        _spinLater = IdleWheelSpin;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<float>>(h => EventManager.OnSetDriftSpeed += h, h => EventManager.OnSetDriftSpeed -= h, _driftSpeed);
    }

    private static Vector3 Angles(Transform? t) => t != null ? t.LocalEulerAngles : Vector3.Zero;

    protected override void OnDisable()
    {
        KillAll();
    }

    protected override void OnDestroy()
    {
        if (_initialized) KillAll();
    }

    /// <summary>Scales the car for its set-up and takes the wheel timing of the league car.</summary>
    public void TransformInit(Vector3 initialPos, Vector3 initialScale)
    {
        Transform.LocalScale = initialScale;
        var car = LeagueManager.CurrentLeague?.PlayerCarSettings;
        if (car is not null) idleWheelRotateAroundTime = car.idleWheelRotateAroundDuration;
    }

    public void Initialize(int league)
    {
        _initialized = true;
        SpinLater();
    }

    private void SpinLater()
    {
        CancelInvoke(_spinLater!);
        Invoke(_spinLater!, SpinDelay);
    }

    private void LeagueLoaded()
    {
        if (_isF1Car)
        {
            Tween.Kill(Transform);
            var car = LeagueManager.CurrentLeague?.PlayerCarSettings;
            if (car is not null) Transform.LocalPosition = car.f1DriftPosition;
        }
        IdleWheelSpin();
    }

    /// <summary>Where this car sits under the drift centre: the F1 car at its league's F1 place, any other car at the given offset.</summary>
    public Vector3 DriftPlace(Vector3 offset)
    {
        var car = LeagueManager.CurrentLeague?.PlayerCarSettings;
        return _isF1Car && car is not null ? car.f1DriftPosition : offset;
    }

    /// <summary>Each wheel turns a full circle per idle period, endlessly; a new spin replaces the running one.</summary>
    public void IdleWheelSpin()
    {
        rotateWheelTween0.Kill();
        rotateWheelTween1.Kill();
        rotateWheelTween0 = Spin(FL);
        rotateWheelTween1 = Spin(FR);
        rotateWheelTween2.Kill();
        rotateWheelTween3.Kill();
        rotateWheelTween2 = Spin(RL);
        rotateWheelTween3 = Spin(RR);
    }

    // Linear, so the wheels do not pulse at every turn.
    private TweenHandle Spin(Transform? wheel) => wheel == null
        ? default
        : wheel.TweenLocalRotate(new Vector3(360f, 0f, 0f), idleWheelRotateAroundTime, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);

    /// <summary>The engine note's top for this car: the F1 car's ceiling, or the drift speed the upgrades reach.</summary>
    public float TopSoundSpeed()
    {
        var league = LeagueManager.CurrentLeague;
        var car = league?.PlayerCarSettings;
        if (_isF1Car && car is not null) return car.maxDriftRotateSpeed;
        var power = league?.LeagueUpgradeSettings?.GetData().powerUpgrade;
        float top = soundDriftSpeed + (power is null ? 0 : power.level) - 1f;
        var factors = league?.QuestSettings?.factors;
        if (factors is not null) top += factors.DriftSpeed;
        return top;
    }

    private void DriftSpeed(float s)
    {
        var hub = EventManager.instance;
        if (hub == null) return;
        float top = TopSoundSpeed();
        hub.SetMaxRPM(MinSoundRpm, top);
        if (s == top) s += WobbleAmplitude * MathF.Sin(WobbleRadiansPerSecond * Time.ElapsedTime);
        hub.SetRPM(s);
    }

    public void KillWheelTweens()
    {
        rotateWheelTween0.Kill();
        rotateWheelTween1.Kill();
        rotateWheelTween2.Kill();
        rotateWheelTween3.Kill();
        foreach (var t in new[] { FL, FR, RL, RR, TierFL, TierFR, trailParentL, trailParentR, chasis })
            if (t != null) Tween.Kill(t);
        Reset(FL, flInitialRot);
        Reset(FR, frInitialRot);
        Reset(RL, rlInitialRot);
        Reset(RR, rrInitialRot);
        Reset(TierFL, Vector3.Zero);
        Reset(TierFR, Vector3.Zero);
    }

    private static void Reset(Transform? t, Vector3 angles)
    {
        if (t != null) t.LocalEulerAngles = angles;
    }

    public void KillAll()
    {
        _initialized = false;
        KillWheelTweens();
        StopAllCoroutines();
        CancelInvoke();
        Tween.Kill(Transform);
    }
}
