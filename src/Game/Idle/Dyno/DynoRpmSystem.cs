/*
 * Simulates RPM, gear and road speed, with RPM as the tweened value and speed read from it through
 * the engaged gear's curve. Initialize must succeed before Update publishes anything. Gas picks
 * the gear that fits the current speed, brings the RPM to the matching point and starts the climb;
 * Update then drives shifts and the limiter through EngineStep. The release event hands over to
 * ReleaseGasV2, whose tween steps down the gears and ends in IdleRpm. Whoever changes currentGear
 * must also rebuild gearCurve before speed is read from it again.
 */
using Game.Cars.Exhaust;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Effects;

namespace Game.Idle.Dyno;

/// <summary>
/// The engine model of the car on the dynamometer. While the gas is held the RPM climbs along the
/// engaged gear's speed curve (scaled by the power level), shifts up by itself and bounces on the
/// limiter in the top gear; on the stamina gauge's release event it falls back over the given time,
/// dropping gears on the way, and then idles with a small jitter. RPM and speed are published every
/// frame. One RPM tween at a time: every new one kills the last without its completion.
/// </summary>
public sealed class DynoRpmSystem : Behaviour, IInputListener
{
    public const float SoundMaxRpm = 8000f;
    private const float CatchUpRpmPerSecond = 16000f;
    private const float StandstillSpeed = 0.1f;

    [NotCloned] private ExhaustFX? exhaustFx;
    public GearSystem? gear;
    public GearSystem? defaultGear;
    public GearSystem? maxSpeedGear;
    [field: NotCloned] public int currentGear { get; private set; }
    [field: NotCloned] public float engineRPM { get; private set; }
    [NotCloned] private float maxEngineRPM = 3600f;
    [field: NotCloned] public float speed { get; private set; }
    [NotCloned] private bool engineStart;
    /// <summary>
    /// Seconds the climb to the rev limit takes in the engaged gear; SetRpmTimeWithPowerLvl sets it
    /// and the one-argument EngineRPM uses it.
    /// </summary>
    [NotCloned] private float rpmTime;
    [NotCloned] private TweenHandle rpmTween;
    /// <summary>
    /// False from the start of a shift until gearThreshold seconds after the new gear is engaged,
    /// which keeps EngineStep from starting a second shift in between.
    /// </summary>
    [NotCloned] private bool shiftUpAvailable;
    [field: NotCloned] public bool clutch { get; private set; }
    [field: NotCloned] public bool gas { get; private set; }
    [field: NotCloned] public int powerUpgradeLevel { get; private set; }
    [NotCloned] private bool isMaxSpeedRWActive;
    /// <summary>
    /// Gives speed for an RPM, while inverseCurve gives RPM for a speed. The inverse does not
    /// follow by itself and has to be set again after this curve changes, before it is evaluated.
    /// </summary>
    [NotCloned] private LinearCurve gearCurve = new();
    [NotCloned] private LinearCurve inverseCurve = new();
    [NotCloned] private float posGearRPM;
    [field: NotCloned] public bool initialized { get; private set; }
    [field: NotCloned] public bool releaseProgress { get; private set; }

    [NotCloned] private DynoInputSwitch? _input;
    private Action? _climb, _limiterBack, _idle, _releaseStep, _releaseDone;
    private Action<float>? _gasRelease;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;

    private static GearProperties? Props => GearProperties.Instance;

    protected override void Awake()
    {
        // Reads rpmTime when it runs, so the climb after a catch-up takes the duration of the gear
        // engaged by then.
        _climb = () => EngineRPM(Props?.shiftRpmMax ?? 0f);
        _limiterBack = () => EngineRPM(Props?.shiftRpmMax ?? 0f, Props?.shiftRevTime ?? 0f, Ease.Linear);
        _idle = IdleRpm;
        _releaseStep = ReleaseStep;
        _releaseDone = ReleaseDone;
        _gasRelease = EventManager_OnGasRelease;
        _rewardStarted = EventManager_OnRewardStarted;
        _rewardEnded = EventManager_OnRewardEnded;
        _input = new DynoInputSwitch(this, IdleDynoInputAdapter);
        Listeners.On<Action<float>>(h => EventManager.OnGasRelease += h, h => EventManager.OnGasRelease -= h, _gasRelease);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _rewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _rewardEnded);
    }

    protected override void OnEnable()
    {
        _input!.Enable();
    }

    protected override void OnDisable()
    {
        _input!.Disable();
    }

    /// <summary>Touch (false) or automatic input (true).</summary>
    public void IdleStatusAdapter(bool status) => _input!.Switch(status);

    public void IdleDynoInputAdapter(DynoInput d)
    {
        if (d == DynoInput.UP) gas = false;
        else if (d == DynoInput.DOWN) MouseDown();
    }

    public void MouseDown()
    {
        Gas();
        ParticleController.StopParticleEvent(ParticleTypes.DriftTireSmoke);
    }

    /// <summary>Only lets go of the gas; the RPM falls when the stamina gauge announces the release.</summary>
    public void MouseUp() => gas = false;

    // ---- set-up ----

    /// <summary>(Re)starts the model for the car just placed on the dynamometer.</summary>
    public void Initialize()
    {
        gear ??= defaultGear;
        if (gear is not null) maxEngineRPM = gear.maxRPM;
        exhaustFx = GetComponentInChildren<ExhaustFX>(includeInactive: true);
        currentGear = 0;
        engineRPM = 0f;
        shiftUpAvailable = false;
        clutch = false;
        speed = 0f;
        posGearRPM = 0f;
        engineStart = true;

        isMaxSpeedRWActive = StaminaController.instance != null && StaminaController.instance.maxPower;
        // Begins from the normal gearbox on every set-up, so a boost gearbox from an earlier run
        // stays only if the boost still holds. The flag is cleared when there is no boost gearbox,
        // because it also decides the climb time.
        gear = defaultGear ?? gear;
        if (maxSpeedGear is null) isMaxSpeedRWActive = false;
        else if (isMaxSpeedRWActive) gear = maxSpeedGear;
        if (gear is null || gear.gears.Count == 0 || Props is null)
        {
            Logger.Error(this, "The dyno engine model has no gearbox or no GearProperties; it stays off.");
            // Gas and Update both test this flag, so neither does anything until a later set-up
            // succeeds.
            engineStart = false;
            return;
        }

        // This also starts a climb, which the IdleRpm call below replaces at once. The rpmTime
        // worked out here is renewed by the next Gas.
        SetGear(0);
        if (EventManager.instance != null) EventManager.instance.SetMaxRPM(0f, SoundMaxRpm);
        SetPowerUpgradeLevel();
        // A release can come before the first press (a first tap on a button is routed as a release):
        // the fall then needs gear 0's curve to end at gear 0 and speed 0.
        SetCurveWithPowerLvl();
        inverseCurve.SetInverseOf(gearCurve);
        IdleRpm();
        initialized = true;
    }

    /// <summary>The power upgrade level plus the whole part of the quest power, within the tuning cap.</summary>
    public void SetPowerUpgradeLevel()
    {
        var league = LeagueManager.CurrentLeague;
        int level = league?.LeagueUpgradeSettings?.GetData().powerUpgrade.level ?? 0;
        // A league without quest settings has no quest power.
        float questPower = league?.QuestSettings?.factors.Power ?? 0f;
        // Level 3 with quest power 1.7 gives 4. Without GearProperties the cap, and so the level,
        // is 0; Math.Max keeps the upper bound from going below 0, where Math.Clamp would throw.
        powerUpgradeLevel = Math.Clamp(level + (int)MathF.Truncate(questPower), 0, Math.Max(0, Props?.maxUpgradeCount ?? 0));
    }

    /// <summary>
    /// A constant of 0.02 at level 5 gives 1.1, so each speed on the curve rises by a tenth.
    /// </summary>
    private float SpeedMultiplier => 1f + (Props?.speedUpgradeConstant ?? 0f) * powerUpgradeLevel;

    /// <summary>The engaged gear's curve with every speed scaled by the power level.</summary>
    public void SetCurveWithPowerLvl()
    {
        if (gear is null || currentGear < 0 || currentGear >= gear.gears.Count) return;
        gearCurve.SetScaled(gear.GetCurveByGearId(currentGear), SpeedMultiplier);
    }

    /// <summary>Engages <paramref name="gearId"/>, starts its climb to the rev limit and announces it.</summary>
    public void SetGear(int gearId)
    {
        currentGear = gearId;
        SetRpmTimeWithPowerLvl();
        if (ObserverController.instance != null) ObserverController.instance.rpmObserver.SetGear(gearId);
    }

    private void SetRpmTimeWithPowerLvl()
    {
        var props = Props;
        if (gear is null || props is null || currentGear < 0 || currentGear >= gear.gears.Count) return;
        float t = gear.gears[currentGear].time;
        // Outside the boost a gear climbs in a third of its listed time.
        if (!isMaxSpeedRWActive) t /= 3f;
        float done = GameUtil.Normalize(posGearRPM, 0f, maxEngineRPM, 0f, t);
        float max = maxEngineRPM > 0f ? maxEngineRPM : 1f;
        // The time left after the part that posGearRPM already covers, scaled to the rev limit and
        // cut by the upgrades. With t = 2, done = 0, limit 7000, max 8000, constant 0.05 and level
        // 2 it is 2 * 7000 / 8000 * 0.9 = 1.575 s. A large upgrade cut stops at 0 instead of
        // giving a negative duration.
        rpmTime = Math.Max(0f, (t - done) * props.shiftRpmMax / max * (1f - props.timeUpgradeConstant * powerUpgradeLevel));
        EngineRPM(props.shiftRpmMax);
    }

    // ---- RPM tweens ----

    public void EngineRPM(float end) => EngineRPM(end, rpmTime, Ease.Linear);

    public void EngineRPM(float end, float time, Ease ease) => EngineRPM(end, time, ease, null);

    public void EngineRPM(float end, float time, Ease ease, Action? onComplete)
    {
        rpmTween.Kill();
        rpmTween = Tween.To(this, static s => s.engineRPM, static (s, v) => s.engineRPM = v, end, Math.Max(0f, time))
            .SetEase(ease)
            .OnComplete(onComplete);
    }

    public void Clutch() => clutch = true;

    public void ClutchEnd() => clutch = false;

    // ---- press ----

    public void Gas()
    {
        var props = Props;
        if (gear is null || props is null || !engineStart) return;
        // A press during the fall takes over: the cleared flag lets the next release event
        // through, and the tween that SetGear starts kills the fall, so ReleaseDone does not run.
        releaseProgress = false;
        SetPowerUpgradeLevel();
        // Ends a pending ShiftRoutine, which would otherwise engage its gear and restart the climb
        // in the middle of this press.
        StopAllCoroutines();

        int chosen = 0;
        float m = SpeedMultiplier;
        for (int g = 0; g < gear.gears.Count; g++)
        {
            var curve = gear.GetCurveByGearId(g);
            if (curve.Length < 2) continue;
            float s0 = curve[0].Value * m, s1 = curve[1].Value * m;
            // Only the first two keys of a curve count, and the lowest matching gear wins. With
            // multiplier 1.1, keys 0 to 50 become 0 to 55 and keys 50 to 90 become 55 to 99, so
            // speed 60 picks the second gear. A speed inside no range, standstill included, leaves
            // gear 0.
            if (s0 < speed && speed < s1)
            {
                chosen = g;
                break;
            }
        }
        currentGear = chosen;
        shiftUpAvailable = true;
        // A shift cut short by StopAllCoroutines never reaches ClutchEnd, and with the clutch
        // still set EngineStep would not update the speed.
        clutch = false;
        SetGear(chosen);
        SetCurveWithPowerLvl();
        inverseCurve.SetInverseOf(gearCurve);

        float target;
        if (speed <= StandstillSpeed)
        {
            float s0 = gearCurve.Length > 0 ? gearCurve.ValueAt(0) : 0f;
            float s1 = gearCurve.Length > 1 ? gearCurve.ValueAt(1) : s0;
            target = GameUtil.Normalize(0f, s0, s1, engineRPM, SoundMaxRpm);
        }
        else target = inverseCurve.Evaluate(speed);

        float gap = MathF.Abs(target - engineRPM);
        // Going from 1000 to 5000 RPM takes 4000 / 16000 = 0.25 s, and then _climb carries on to
        // the rev limit. A gap of half an RPM or less skips the catch-up.
        if (gap > 0.5f) EngineRPM(target, gap / CatchUpRpmPerSecond, Ease.Linear, _climb);
        else EngineRPM(props.shiftRpmMax);
        gas = true;
    }

    // ---- per frame ----

    protected override void Update()
    {
        if (!initialized || !engineStart) return;
        if (gas) EngineStep();
        var observers = ObserverController.instance;
        if (observers == null) return;
        // Sent with the gas off as well, so the idle jitter reaches the listeners. The speed then
        // keeps its last value until the release tween lowers it.
        observers.rpmObserver.SetRpm(engineRPM);
        observers.speedObserver.SetSpeed(speed);
    }

    private void EngineStep()
    {
        var props = Props!;
        // During a shift the RPM drops to suit the next gear; holding the speed meanwhile keeps
        // that drop from showing as lost road speed.
        if (!clutch)
        {
            speed = gearCurve.Evaluate(engineRPM);
            if (engineRPM >= props.minPerfectShifting && shiftUpAvailable && currentGear < gear!.gears.Count - 1)
            {
                // Raised before ShiftUp, because the curve rebuilt there is chosen by currentGear
                // and not by the argument.
                currentGear += 1;
                ShiftUp(currentGear);
                ParticleController.StopParticleEvent(ParticleTypes.DriftTireSmoke);
            }
        }
        if (engineRPM >= props.shiftRpmMax - 1f) RpmLimiter();
    }

    private void RpmLimiter()
    {
        var props = Props!;
        // Falls to shiftRpmMin, and _limiterBack then returns to shiftRpmMax, where EngineStep
        // triggers the limiter again as long as the gas is held.
        EngineRPM(props.shiftRpmMin, props.shiftRevTime, Ease.Linear, _limiterBack);
    }

    public void ShiftUp(int gearId)
    {
        if (!shiftUpAvailable || gear is null) return;
        shiftUpAvailable = false;
        if (ObserverController.instance != null) ObserverController.instance.rpmObserver.SetGear(gearId);
        Clutch();
        SetCurveWithPowerLvl();
        inverseCurve.SetInverseOf(gearCurve);
        // The RPM at which the new gear gives the present speed. If that gear runs from 40 km/h at
        // 3000 to 80 km/h at 7000, a shift at 60 km/h lands on 5000.
        posGearRPM = inverseCurve.Evaluate(speed);
        EngineRPM(posGearRPM, gear.gearNeedleTime, Ease.Linear);
        // The engine's equality reads a destroyed exhaust as null; the interface alone would not.
        if (IsAlive(exhaustFx)) exhaustFx.StartExhaustFlameDyno();
        StopAllCoroutines();
        StartCoroutine(ShiftRoutine());
    }

    private IEnumerator ShiftRoutine()
    {
        // Waits as long as the RPM drop started in ShiftUp lasts. SetGear then begins the new
        // climb, and only after that does ClutchEnd let the speed follow the RPM again.
        yield return new WaitForSeconds(gear!.gearNeedleTime);
        SetGear(currentGear);
        ClutchEnd();
        yield return new WaitForSeconds(gear.gearThreshold);
        shiftUpAvailable = true;
    }

    // ---- idle ----

    private void IdleRpm()
    {
        int r = Engine.Maths.Random.RangeExclusive(900, 1100);
        // The duration comes from the target, not the distance: 1000 gives 100 / 200 * 0.25 =
        // 0.125 s, and 900 gives 0. Completion calls IdleRpm again, so the jitter goes on until
        // another tween replaces it.
        EngineRPM(r, (r - 900) / 200f * 0.25f, Ease.Linear, _idle);
        ParticleController.PlayParticleEvent(ParticleTypes.DriftTireSmoke);
    }

    // ---- release ----

    public void EventManager_OnGasRelease(float time)
    {
        // A second release event during a fall is ignored, so it cannot restart the fall with a
        // new duration.
        if (releaseProgress || !initialized) return;
        ReleaseGasV2(time);
    }

    /// <summary>The RPM falls to the gearbox's minimum over <paramref name="time"/>, dropping at most one gear per step.</summary>
    public void ReleaseGasV2(float time)
    {
        // Cleared first, since EngineStep could otherwise shift or hit the limiter and replace the
        // falling tween.
        gas = false;
        releaseProgress = true;
        StopAllCoroutines();
        rpmTween.Kill();
        rpmTween = Tween.To(this, static s => s.engineRPM, static (s, v) => s.engineRPM = v, gear?.minRPM ?? 0f, Math.Max(0f, time))
            .SetEase(Ease.Linear)
            .OnUpdate(_releaseStep)
            .OnComplete(_releaseDone);
    }

    private void ReleaseStep()
    {
        // Compares the speed of the previous step, as the new one is read below from the curve of
        // the gear chosen here. In gear 2, with a maxSpeed of 80 for gear 1, the drop comes once
        // the speed is under 80.
        if (gear is not null && currentGear >= 1 && currentGear - 1 < gear.gears.Count && speed < gear.gears[currentGear - 1].maxSpeed)
        {
            currentGear -= 1;
            if (ObserverController.instance != null) ObserverController.instance.rpmObserver.SetGear(currentGear);
            // The inverse curve is left alone here because the fall does not read it; Gas rebuilds
            // it on the next press.
            SetCurveWithPowerLvl();
        }
        speed = gearCurve.Evaluate(engineRPM);
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.speedObserver.SetSpeed(speed);
        observers.rpmObserver.SetRpm(engineRPM);
    }

    private void ReleaseDone()
    {
        // Forced to zero because the curve need not reach 0 at the gearbox's minimum RPM. The gear
        // is forced too, as a short fall may have too few steps to drop through them all.
        speed = 0f;
        currentGear = 0;
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.speedObserver.SetSpeed(0f);
            observers.rpmObserver.SetGear(0);
        }
        IdleRpm();
        releaseProgress = false;
    }

    // ---- SPEED boost ----

    public void EventManager_OnRewardStarted(RewardedType type)
    {
        if (type != RewardedType.SPEED) return;
        isMaxSpeedRWActive = true;
        // Swaps the gearbox only; the running tween and the present curve stay until a later step
        // rebuilds them.
        if (maxSpeedGear is not null) gear = maxSpeedGear;
        else isMaxSpeedRWActive = false;
    }

    public void EventManager_OnRewardEnded(RewardedType type)
    {
        if (type != RewardedType.SPEED) return;
        gear = defaultGear ?? gear;
        isMaxSpeedRWActive = false;
    }
}
