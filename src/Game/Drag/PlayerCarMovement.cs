using Game.Cars;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// The player's drag car. It drives itself: rolls to the line, idles there with throttle blips,
/// revs while the countdown runs, launches at "GO!" and shifts in the middle of every perfect
/// window. The player's part is the nitro, which re-times the gear being run.
/// </summary>
public class PlayerCarMovement : DragCarMovement, ITriggerEnterHandler
{
    /// <summary>Tag of the start-line trigger the car stops at.</summary>
    public const string StartPosTag = "StartPos";

    /// <summary>How long the roll to the line takes.</summary>
    public const float DriveToLineTime = 2.1f;

    [NotCloned] private TweenHandle lineTween;
    [NotCloned] private float launchMinRpm;
    [NotCloned] private float maxRPM;
    [NotCloned] private DragFeedback launchFeedback = DragFeedback.NONE;
    private float rpmPowerCount = 100f;
    [NotCloned] private CarConfigurator? _carConfigurator;
    // A throttle response of 0.45 brings the automatic revving near the launch window at "GO!".
    private AnimationCurve startGasCurve = AnimationCurve.Linear(0f, 0.45f, 1f, 0.45f);
    private float evaluateTime = 1f;
    [NotCloned] private bool canInput;
    [NotCloned] private bool killStartWheelRotate = true;
    [NotCloned] private float _rpmLastFrame;

    public static event Action? OnLaunchAutoRPM;

    private Action? _initialize;
    private Action? _dragStarted;
    private Action<bool>? _nitro;
    private Action? _autoRpm;
    private Action? _decrease;
    private Action? _idle;
    private Action? _lineSequence;
    private Action? _launchNeedle;
    private Action? _showRpm;

    public static void StartLaunchAutoRPM() => OnLaunchAutoRPM?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        _carConfigurator = GetComponent<CarConfigurator>();
        _initialize = Initialize;
        _dragStarted = StartHandler;
        _nitro = NitroAdapter;
        _autoRpm = () => StartCoroutine(AutoLaunchRevving());
        _decrease = DecreaseRPM;
        _idle = IdleRPM;
        _lineSequence = LineSequence;
        _launchNeedle = LaunchNeedle;
        _showRpm = ShowRpm;
        Listeners.On<Action>(h => EventManager.OnCallPolePosition += h, h => EventManager.OnCallPolePosition -= h, _initialize);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _dragStarted);
        Listeners.On<Action<bool>>(h => EventManager.OnNitroStatusChanged += h, h => EventManager.OnNitroStatusChanged -= h, _nitro);
        Listeners.On<Action>(h => OnLaunchAutoRPM += h, h => OnLaunchAutoRPM -= h, _autoRpm);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        lineTween.Kill();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        lineTween.Kill();
    }

    /// <summary>The player's gearbox is the car's own.</summary>
    public override void GearSetter() { }

    /// <summary>The league's power upgrade level plus the whole part of its tuning-quest power (0 without quests).</summary>
    public static int PlayerPowerLevel(LeagueSettings? league, int maxUpgradeCount)
    {
        if (league is null) return 0;
        int upgrade = league.LeagueUpgradeSettings?.GetPowerUpgradeLevel() ?? 0;
        int quest = (int)(league.QuestSettings?.factors.Power ?? 0f);
        return Math.Clamp(upgrade + quest, 0, Math.Max(0, maxUpgradeCount));
    }

    public override void Initialize()
    {
        base.Initialize();
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        powerUpgradeLevel = PlayerPowerLevel(league, props?.maxUpgradeCount ?? 0);
        StopRoutines();
        lineTween.Kill();
        var manager = DragLevelManager.Instance;
        float targetX = (manager != null ? manager.GetDragStartPos().X : Transform.Position.X) + 1f;
        if (LeagueManager.IsEventLeague && league?.League == Leagues.Event_Motor) targetX += 1.5f;
        StartCoroutine(DriveToLine(targetX));
        Live(RaceInterface.RpmIndicator)?.Initialize(this, totalGear);
        canInput = true;
        launchMinRpm = props?.minLaunchRpm ?? 0f;
        engineRPM = 0f;
        maxRPM = props?.shiftRpmMax ?? 0f;
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.SetRPM(0f);
        hub.SetMaxRPM(0f, 8000f);
        hub.DragCarSpawned(this);
    }

    private IEnumerator DriveToLine(float targetX)
    {
        while (!IsAlive(_carConfigurator) || !_carConfigurator.GetPositionReady()) yield return null;
        _carConfigurator.SetPositionReady(false);
        yield return new WaitForSeconds(0.1f);
        Transform.TweenKill();
        killStartWheelRotate = false;
        lineTween = Transform.TweenMoveX(targetX, DriveToLineTime).SetTarget(Transform).OnComplete(_lineSequence);
        while (!killStartWheelRotate)
        {
            if (IsAlive(wheelRotater)) wheelRotater.RotateUpdate(10f);
            yield return null;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (killStartWheelRotate || !other.CompareTag(StartPosTag)) return;
        Transform.TweenKill();
        lineTween.Kill();
        LineSequence();
    }

    /// <summary>On the line: ready, HUD in, idle revving. The wheels stop here whether or not the car met the start trigger.</summary>
    private void LineSequence()
    {
        if (killStartWheelRotate) return;
        killStartWheelRotate = true;
        var hub = EventManager.instance;
        if (hub != null)
        {
            hub.ReadyForRace(false);
            hub.DragRaceSetup();
        }
        RpmOnGas(launchMinRpm, 0.33f);
        var tutorial = DragNewTutorialManager.Instance;
        if (tutorial != null) tutorial.StartTutorial(this);
    }

    // ---- RPM on the line, on the car's own tween ----

    private float GasFactor => startGasCurve.Evaluate(evaluateTime);

    private void ShowRpm() => Live(RaceInterface.RpmIndicator)?.SetRpm(engineRPM, false, true);

    private void LineTween(float target, float duration, float delay, Action? onComplete)
    {
        lineTween.Kill();
        lineTween = Tween.To(this, static c => c.engineRPM, static (c, v) => c.engineRPM = v, target, Math.Max(0f, duration))
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .OnUpdate(_showRpm)
            .OnComplete(onComplete);
    }

    public void RpmOnGas(float toAdded, float delay)
    {
        float target = Math.Clamp(engineRPM + GasFactor * toAdded, 0f, Math.Max(0f, maxRPM));
        LineTween(target, (props?.launchRpmIncreaseTime ?? 0f) * 0.00066f, delay, _decrease);
    }

    public void AutoRpmOnGas(float toAdded, float delay)
    {
        float target = Math.Clamp(engineRPM + GasFactor * toAdded, 0f, Math.Max(0f, props?.shiftRpmMax ?? 0f));
        LineTween(target, (props?.launchRpmIncreaseTime ?? 0f) * 0.00066f, delay, null);
    }

    public void DecreaseRPM()
    {
        if (launchMinRpm - 10f < engineRPM && engineRPM < launchMinRpm + 10f)
        {
            RpmOnGas(200f, 0f);
            return;
        }
        float duration = Math.Abs(engineRPM - launchMinRpm) * 0.00066f * (props?.launchRpmReduceTime ?? 0f);
        LineTween(launchMinRpm, duration, 0f, _idle);
    }

    public void IdleRPM()
    {
        if (launchMinRpm - 10f < engineRPM && engineRPM < launchMinRpm + 10f) RpmOnGas(150f, 0f);
        else if (maxRPM - 10f < engineRPM && engineRPM < maxRPM + 10f) RpmOnGas(-100f, 0f);
    }

    private IEnumerator AutoLaunchRevving()
    {
        yield return new WaitForSeconds(2f);
        yield return Burst(Engine.Maths.Random.Range(0.5f, 1f));
        DecreaseRPM();
        yield return new WaitForSeconds(Engine.Maths.Random.Range(0.4f, 0.6f));
        yield return Burst(Engine.Maths.Random.Range(0.3f, 0.5f));
        DecreaseRPM();
        yield return new WaitForSeconds(Engine.Maths.Random.Range(0.2f, 0.35f));
        yield return Burst(Engine.Maths.Random.Range(0.3f, 0.5f));
        DecreaseRPM();
        yield return new WaitForSeconds(Engine.Maths.Random.Range(0.1f, 0.3f));
        yield return Burst(Engine.Maths.Random.Range(0.3f, 0.5f));
    }

    private IEnumerator Burst(float seconds)
    {
        while (seconds > 0f)
        {
            yield return null;
            seconds -= Time.DeltaTime;
            AutoRpmOnGas(100f, 0f);
        }
    }

    // ---- the launch ----

    /// <summary>Grade of the RPM held at the start signal against the launch window.</summary>
    public static DragFeedback GradeLaunch(float rpm, float minPerfectLaunch, float maxPerfectLaunch)
    {
        if (minPerfectLaunch < rpm && rpm < maxPerfectLaunch) return DragFeedback.GREEN;
        return rpm > maxPerfectLaunch ? DragFeedback.GREY2 : DragFeedback.GREY1;
    }

    private void StartHandler()
    {
        lineTween.Kill();
        launchFeedback = GradeLaunch(engineRPM, props?.minPerfectLaunch ?? 0f, props?.maxPerfectLaunch ?? 0f);
        gearSystemActive = false;
        engineStart = true;
        Launched();
        raceTime = Time.ElapsedTime;
        PreLaunch();
    }

    public override void Launched()
    {
        var sound = SoundManager.instance;
        if (sound != null) sound.PlaySoundFadeInOut(AudioClipType.WheelSpin);
    }

    public override void PreLaunch()
    {
        base.PreLaunch();
        LaunchNeedle();
    }

    /// <summary>The shown launch RPM wanders by a random step every frame, sinking after an over-revved launch.</summary>
    private void LaunchNeedle()
    {
        lineTween.Kill();
        int a = Engine.Maths.Random.RangeInclusive(20, 49);
        int b = Engine.Maths.Random.RangeInclusive(0, 10);
        float step = launchFeedback == DragFeedback.GREY2 ? -2f * a : b > 4 ? a : -a;
        float target = Math.Clamp(tempRpm + step, 0f, Math.Max(0f, maxRPM));
        lineTween = Tween.To(this, static c => c.tempRpm, static (c, v) => c.tempRpm = v, target, 0.1f)
            .SetEase(Ease.Linear)
            .OnUpdate(_launchNeedle);
    }

    public override void Launch()
    {
        lineTween.Kill();
        launch = false;
        tempRpm = engineRPM;
        shiftUpAvailable = true;
        Live(RaceInterface.RpmIndicator)?.CarLaunch();
    }

    protected override void Update()
    {
        if (paused || !_isDragScene)
        {
            base.Update();
            return;
        }
        var observers = ObserverController.instance;
        if (!engineStart)
        {
            if (observers != null) observers.rpmObserver.SetRpm(engineRPM);
            base.Update();
            return;
        }
        base.Update();
        var indicator = RaceInterface.RpmIndicator;
        if (observers != null) observers.rpmObserver.SetRpm(engineRPM);
        Live(indicator)?.SetRpm(engineRPM, false, true);
        float shown = launch ? tempRpm : engineRPM;
        Live(indicator)?.SetRpm(shown, clutch, true);
        if (observers != null)
        {
            observers.rpmObserver.SetRpm(shown);
            observers.speedObserver.SetSpeed(speed);
        }
        if (props is not null && shiftUpAvailable && engineRPM > props.GetPerfectMidRpm(currentGear) && engineStart
            && !raceComplete && canInput && currentGear < totalGear - 1)
        {
            if (JumpedOverWindow(props, currentGear, _rpmLastFrame, engineRPM))
            {
                // Nitro pressed late in a gear re-times a run that is already spent, which puts the RPM at the
                // limit within one frame. The car still shifts where it always does, at the window's middle.
                engineRPM = props.GetPerfectMidRpm(currentGear);
                Live(indicator)?.SetRpm(engineRPM, clutch, true);
            }
            currentGear += 1;
            ShiftUp(currentGear);
        }
        _rpmLastFrame = engineRPM;
    }

    /// <summary>
    /// True when one frame took the RPM from below the middle of the gear's window to its top or beyond: only
    /// a re-timed run does that (a normal run climbs a few dozen RPM a frame, and a launch held high was
    /// already above the middle the frame before).
    /// </summary>
    public static bool JumpedOverWindow(GearProperties props, int gearId, float rpmBefore, float rpm)
    {
        var window = props.GetShiftBoundsByGearID(gearId);
        return window is not null && rpmBefore <= props.GetPerfectMidRpm(gearId) && rpm >= window.maxPerfectRpm;
    }

    public override void ShiftUp(int gearId)
    {
        bool wasAvailable = shiftUpAvailable && !raceComplete && !raceEnded;
        base.ShiftUp(gearId);
        if (!wasAvailable) return;
        Live(RaceInterface.RpmIndicator)?.SetGear(gearId);
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.ShiftUp();
        if (currentGear == 1) hub.PlayerGear2();
    }

    public override void ShiftDown(int gearID) { }

    public void NitroAdapter(bool status)
    {
        nitroActive = status;
        // During a shift's clutch pause no run is under way to re-time (the time spent is still the old gear's,
        // and the needle is on its way down): the run that starts when the clutch ends takes the nitro as it is.
        if (canInput && engineStart && !clutch) SetRpmTimeWithPowerLvl(true);
    }

    public override void StartStopCarRoutine(float time)
    {
        base.StartStopCarRoutine(time);
        canInput = false;
    }

    public override void OnRaceEnd()
    {
        raceTime = Time.ElapsedTime - raceTime;
        var hub = EventManager.instance;
        if (hub != null) hub.PublishRaceTime(raceTime, true);
    }

    // ---- for the tutorial and for bindings ----

    public void RPMPowerHandler(bool status) => rpmPowerCount = 100f;

    public void TutorialRPMAdder() => RpmOnGas(rpmPowerCount, 0f);

    public void TutorialShiftAdapter()
    {
        currentGear += 1;
        ShiftUp(currentGear);
    }

    public bool GetShiftUpAvailable() => shiftUpAvailable;

    public float GetPlayerRpmRatio() => props is null || props.shiftRpmMax == 0f ? 0f : engineRPM / props.shiftRpmMax;

    public bool GetGearStatus() => engineStart && !raceComplete && currentGear < totalGear - 1 && shiftUpAvailable;

    public void StupidGearAdapter(int _id, out bool canShift) => canShift = gear is not null && gear.PossibleGears(speed).Contains(_id);

    public void StupidGearChanged(int _id)
    {
        currentGear = _id;
        ShiftUp(_id);
    }
}
