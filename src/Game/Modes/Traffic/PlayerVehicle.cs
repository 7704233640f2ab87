/*
 * Moves a race car tick by tick through KRUpdate: forward by its speed and, once the race has
 * started, by its input's target, with acceleration, yaw and body lean. Crashes and speed changes
 * run beside the tick as tweens on currentSpeed, externalPos and externalEuler. The stop flags
 * decide whether the tick or a tween is in charge, and the input is realigned to the car's place
 * when control returns to it. Initialize has to run before NOS can work, as it finds the NOS
 * controller and subscribes to it.
 */
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Effects;

namespace Game.Modes.Traffic;

/// <summary>
/// A driven race car (the player's or an opponent's): rolls forward at its speed every tick,
/// accelerates on a saturating curve (NOS lifts the ceiling by 40 and the gain by 2.5), follows its
/// input's lateral target with a short lag, yaws towards it, and takes knocks from contacts.
/// </summary>
public class PlayerVehicle : Vehicle
{
    public const float NosExtraSpeed = 40f;
    public const float BoostFactor = 2.5f;

    [NotCloned] public float accTime;
    [NotCloned] private InputController? inputController;
    [NotCloned] private NosController? nosController;
    [NotCloned] private bool booster;
    [NotCloned] public bool nos;
    [NotCloned] private PlayerInput pInput;
    [NotCloned] private float toAdd;
    [NotCloned] private bool death;
    [NotCloned] private bool stopAll;
    [field: NotCloned] public bool stopInputs { get; private set; }
    [NotCloned] private bool stopAcceleration;
    /// <summary>
    /// World X the car steers to instead of the input's target while stopInputs is set; Crash
    /// tweens it.
    /// </summary>
    [field: NotCloned] public float externalPos { get; private set; }
    [NotCloned] private float externalEuler;
    /// <summary>
    /// Share of the full gain not used in the last tick: 0 from a standstill without a boost, near
    /// 1 close to top speed. SlowDown overwrites it.
    /// </summary>
    [NotCloned] private float accUnit;
    [NotCloned] private float yaw;

    [NotCloned] private TweenHandle _speedTween, _horizontalTween, _eulerTween;
    /// <summary>
    /// NaN marks that no roll has been shown yet, so the first one is applied whatever its size.
    /// </summary>
    [NotCloned] private float _rollShown = float.NaN, _pitchAt = -1f;
    private NosController.NosStateEvent? _nosOn, _nosOff;
    private Action? _openInputs, _activate, _cancelBooster;

    /// <summary>
    /// Looked up on first use and then kept; while none is found, each read searches again.
    /// </summary>
    public InputController? UserInput => inputController != null ? inputController : inputController = GetComponent<InputController>();
    public float ToAdd => toAdd;
    public bool GetNos => nos;
    public float AccPS => accUnit;
    public bool GetAnyBooster => nos || booster;
    public static float SpeedConstant => TrafficProperties.Instance?.speedConstant ?? 3.6f;

    protected override void Awake()
    {
        // Kept in fields so that OnDisable removes the very delegates Initialize added.
        _nosOn = () => nos = true;
        _nosOff = () =>
        {
            nos = false;
            // Clears the input's request as well; left set, it would start NOS again on the next
            // tick with a usable meter.
            if (UserInput != null) UserInput.ResetNOS();
        };
        _openInputs = OpenInputs;
        _activate = ActivateAcceleration;
        _cancelBooster = BoosterCancel;
    }

    public override void Initialize(CarType type)
    {
        base.Initialize(type);
        if (UserInput != null) UserInput.UpdateNormalizedInput();
        nosController = GetComponent<NosController>();
        if (nosController != null)
        {
            nosController.OnNosActive += _nosOn;
            nosController.OnNosRelease += _nosOff;
        }
    }

    protected override void OnDisable()
    {
        if (nosController != null)
        {
            nosController.OnNosActive -= _nosOn;
            nosController.OnNosRelease -= _nosOff;
        }
    }

    /// <summary>
    /// These tweens write into this car, so they have to end with it.
    /// </summary>
    protected override void OnDestroy()
    {
        Transform.TweenKill();
        _speedTween.Kill();
        _horizontalTween.Kill();
        _eulerTween.Kill();
    }

    private bool IsPlayerCar => carType == CarType.PLAYER;

    public override void KRUpdate()
    {
        if (death) return;
        float step = Time.FixedDeltaTime;
        var t = Transform;
        var p = t.Position;
        // Speed is divided by the speed constant to get units per second: 180 at 3.6 and a step of
        // 0.02 moves the car 1 unit. It comes before the start check, so a car with speed rolls on
        // before the start and during StaticObstacle.
        p.Z += currentSpeed / SpeedConstant * step;
        t.Position = p;
        if (!gameStarted || stopAll) return;
        var input = UserInput;
        if (input == null) return;
        pInput = input.GetInput();
        if (pInput.nos && !nos) UseNos();
        Accelerate(Ease.Linear);

        // The lateral and yaw moves are linear moves over 9 and 16 physics steps, restarted every tick.
        float dt = Time.DeltaTime;
        float target = stopInputs ? externalPos : pInput.carPos;
        p = t.Position;
        // Closes a share of the remaining gap: a ninth when the frame equals one physics step, so
        // a gap of 0.9 shrinks by 0.1. The cap at 1 keeps a long frame from overshooting the
        // target.
        p.X += (target - p.X) * Math.Min(1f, dt / (9f * step));
        t.Position = p;
        float d = stopInputs ? externalEuler : input.GetNormalizedEulerAngle();
        float yawTarget = RotateVector(d);
        yaw += (yawTarget - yaw) * Math.Min(1f, dt / (16f * step));
        t.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (suspension != null)
        {
            float roll = GameUtil.Normalize(yawTarget, -16f, 16f, 0f, 1f);
            // The roll tween restarts only when the target moves, not on every tick.
            if (float.IsNaN(_rollShown) || Math.Abs(roll - _rollShown) > 0.03f)
            {
                _rollShown = roll;
                suspension.DORotateHorizontal(roll, 10f);
            }
        }
    }

    /// <summary>
    /// The difference is car minus target, hence the minus sign: a car at 0 with its target at 0.5
    /// gives -0.5 and yaws by +10 degrees.
    /// </summary>
    public float RotateVector(float diffRotate) => -20f * diffRotate;

    public void Accelerate(Ease easing)
    {
        if (raceLevelComplete || stopAcceleration) return;
        float unit = Acceleration * Time.FixedDeltaTime * 0.9f;
        float top = nos ? Speed + NosExtraSpeed : Speed;
        // The gain fades as speed nears the top. At 150 with Speed 200 it is a quarter of the
        // unit; under NOS the top is 240, so it is 0.375, times 2.5 about 0.94.
        toAdd = top > 0f ? unit * (1f - currentSpeed / top) : 0f;
        if (nos || booster) toAdd *= BoostFactor;
        float end = currentSpeed + toAdd;
        // Above the top, for instance when NOS ends, the car snaps to it from within 1 and
        // otherwise sheds 0.16 per tick. Coming down from 240 to 200 thus takes some 240 ticks
        // instead of one jump.
        if (end >= top) end = Math.Abs(end - top) <= 1f ? top : currentSpeed - 0.16f;
        accUnit = unit != 0f ? 1f - toAdd / unit : 1f;
        // A tween over one frame lands on its end by the next tick.
        currentSpeed = end;
        Pitch();
    }

    private void Pitch()
    {
        if (suspension == null) return;
        // This equals toAdd / unit, so the body pitches under acceleration only while more than
        // half the full gain is used.
        float n = 1f - accUnit;
        float now = Time.ElapsedTime;
        // The body pitch lasts 12 physics steps; asking again before it ends only restarts it.
        if (now - _pitchAt < 12f * Time.FixedDeltaTime) return;
        if (toAdd > 0f && n > 0.5f) suspension.DORotateVertical(n);
        else if (toAdd < 0f) suspension.DORotateVertical(-n);
        else return;
        _pitchAt = now;
    }

    /// <summary>
    /// Passing true raises OnNosActive, and that event is what sets this car's nos flag.
    /// </summary>
    public void UseNos()
    {
        if (nosController != null && nosController.NosAvailable()) nosController.UseNos(true);
    }

    public override void Crash(Transform other)
    {
        // A knock under way is played out before another contact counts.
        if (stopInputs) return;
        stopInputs = true;
        var own = Transform.Position;
        var o = other.Position;
        float dx = o.X - own.X, dz = o.Z - own.Z;
        // Pushes away from the other car by twice the side gap, 2.2 at most. From X 1 with the
        // other at 2, k is -1; the tween below swings to -1.2 first and then settles at -1.
        float k = own.X + (dx > 0f ? -2f : 2f) * Math.Min(Math.Abs(dx), 1.1f);
        externalPos = own.X;
        externalEuler = 0f;
        _eulerTween.Kill();
        _eulerTween = Tween.Sequence()
            .Append(Tween.To(this, static v => v.externalEuler, static (v, x) => v.externalEuler = x, dx > 0f ? 0.27f : -0.27f, 0.1f).SetEase(Ease.OutQuad))
            .Append(Tween.To(this, static v => v.externalEuler, static (v, x) => v.externalEuler = x, 0f, 0.1f).SetEase(Ease.InQuad));
        _horizontalTween.Kill();
        _horizontalTween = Tween.Sequence()
            .Append(Tween.To(this, static v => v.externalPos, static (v, x) => v.externalPos = x, 1.2f * k, 0.1f).SetEase(Ease.InOutSine))
            .Append(Tween.To(this, static v => v.externalPos, static (v, x) => v.externalPos = x, k, 0.1f).SetEase(Ease.InOutSine));
        // A car ahead brakes this one and a car behind shoves it on: 1.5 units ahead gives a
        // slow-down force of 10 * 1.5 = 15, 1.5 behind a speed-up of 37.5. Gaps over 2 count as 2,
        // and 0.2 or less as a pure side contact.
        if (Math.Abs(dz) > 0.2f)
        {
            float a = Math.Min(Math.Abs(dz), 2f);
            if (dz > 0f) SlowDown(10f * a);
            else SpeedUp(25f * a, 0.1f);
        }
        // Matches the two 0.1 second halves of the tweens above, so steering returns as they end.
        Invoke(_openInputs!, 0.2f);
    }

    /// <summary>
    /// The input is realigned before the flag drops; otherwise the car would steer back to the
    /// target it had before the knock.
    /// </summary>
    public void OpenInputs()
    {
        if (UserInput != null)
        {
            UserInput.UpdateNormalizedInput();
            UserInput.RealignInputBoundary();
        }
        stopInputs = false;
    }

    /// <summary>The force a slow-down really takes: mild for the player in an easy race and the tutorial, and for opponents in an impossible one.</summary>
    public static float EffectiveSlowDown(float force, bool player, RaceDifficulty difficulty, bool tutorial)
    {
        if (!player) return difficulty == RaceDifficulty.IMPOSSIBLE ? force * 0.05f : force;
        // For the player, a force of 20 in an EASY race becomes 1, and 0.05 if it is also the
        // tutorial.
        float f = difficulty == RaceDifficulty.EASY ? force * 0.05f : force;
        return tutorial ? f * 0.05f : f;
    }

    public void SlowDown(float force)
    {
        bool tutorial = RaceController.instance != null && RaceController.instance.tutorialLevel;
        float f = EffectiveSlowDown(force, IsPlayerCar, InGameDataController.CurrentDifficulty, tutorial);
        // A speed change already under way wins; the flag set next also keeps Accelerate from
        // writing over the tween.
        if (stopAcceleration) return;
        stopAcceleration = true;
        // The car loses the whole force and then gets half back: 100 with a force of 20 dips to 80
        // and ends at 90. The end is fixed here, before the tween changes currentSpeed.
        float end = currentSpeed - 0.5f * f;
        _speedTween.Kill();
        _speedTween = Tween.Sequence()
            .Append(SpeedTo(currentSpeed - f, 0.33f).SetEase(Ease.InSine))
            .Append(SpeedTo(end, 0.33f).SetEase(Ease.OutSine))
            .AppendCallback(_activate!);
        accUnit = -0.3f;
        if (suspension != null) suspension.DORotateVertical(-1f);
    }

    public void SpeedUp(float force, float time)
    {
        if (stopAcceleration) return;
        stopAcceleration = true;
        float start = currentSpeed;
        _speedTween.Kill();
        // From 100 with force 40 and time 0.1, speed peaks at 140 after 0.1 seconds and settles at
        // 110 over the next 0.2.
        _speedTween = Tween.Sequence()
            .Append(SpeedTo(start + force, time).SetEase(Ease.InSine))
            .Append(SpeedTo(start + 0.25f * force, 2f * time).SetEase(Ease.OutSine))
            .AppendCallback(_activate!);
    }

    private TweenHandle SpeedTo(float end, float time) =>
        Tween.To(this, static v => v.currentSpeed, static (v, x) => v.currentSpeed = x, end, time);

    public void ActivateAcceleration()
    {
        // After the finish the block on acceleration stays, even when a late speed tween calls
        // this.
        if (raceLevelComplete) return;
        stopAcceleration = false;
        if (UserInput != null)
        {
            UserInput.UpdateNormalizedInput();
            UserInput.RealignInputBoundary();
        }
    }

    public override void StaticObstacle(float newPos, float time)
    {
        _horizontalTween.Kill();
        // Holds back steering and acceleration while the tween owns X; the forward roll goes on.
        stopAll = true;
        _horizontalTween = Transform.TweenMoveX(newPos, time).SetEase(Ease.OutSine).OnComplete(() =>
        {
            if (UserInput != null)
            {
                UserInput.UpdateNormalizedInput();
                UserInput.RealignInputBoundary();
            }
            stopAll = false;
        });
    }

    /// <summary>
    /// Cuts the acceleration only: currentSpeed is kept, so the car rolls on until something else
    /// changes it.
    /// </summary>
    public override void StopCar()
    {
        stopInputs = false;
        stopAcceleration = true;
    }

    public override void Death() => death = true;

    public override void ResetInputs()
    {
        if (UserInput == null) return;
        UserInput.ResetNormInput();
        UserInput.RealignInputBoundary();
    }

    public override void SetInputActivity(bool active)
    {
        if (UserInput != null) UserInput.SetInputActivity(active);
    }

    public void SetSpeed(float newSpeed, float time)
    {
        _speedTween.Kill();
        _speedTween = SpeedTo(newSpeed, time).SetEase(Ease.OutSine);
    }

    public void Boost(float time)
    {
        booster = true;
        // Drops the end of an earlier boost, which would otherwise cut the new one short.
        CancelInvoke(_cancelBooster!);
        Invoke(_cancelBooster!, time);
    }

    public void BoosterCancel() => booster = false;

    public float GetMaxSpeed() => Speed;

    public void Respawn(Vector3 position)
    {
        // Tweens are stopped before the pose and speed are set, so none of them writes over the
        // new values.
        Transform.TweenKill();
        _horizontalTween.Kill();
        _speedTween.Kill();
        StopAllCoroutines();
        Transform.Rotation = Quaternion.Identity;
        yaw = 0f;
        Transform.Position = position;
        currentSpeed = 25f;
        // The input still aims from the old place, so it is realigned once the car stands at the
        // new one.
        if (UserInput != null)
        {
            UserInput.UpdateNormalizedInput();
            UserInput.RealignInputBoundary();
        }
    }
}
