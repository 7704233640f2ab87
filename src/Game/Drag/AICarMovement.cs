/*
 * Drives the opponent through a race on the inherited curve model. GearSetter caches the tutorial
 * and funnel flags and picks the gearbox; Initialize then sets the power level and reports the car
 * ready. The start event launches it, and from then on Update shifts up whenever the engine passes
 * the gear's ideal speed, while SetCurveWithPowerLvl supplies the curve of the current gear. The
 * flags are written only in GearSetter, so the other methods go by what it last read.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// The opponent's drag car: the same curve model, with the gearbox and power of the league's race
/// funnel, a launch at the middle of the launch window and, past the funnel's list, gear curves
/// raised by the race difficulty. While the new drag tutorial runs it waits for the player's first
/// shift and shifts only once.
/// </summary>
public class AICarMovement : DragCarMovement
{
    /// <summary>
    /// Zero until the finish is reported; Initialize clears it, so each set-up publishes one race
    /// time at most.
    /// </summary>
    [NotCloned] private int touchCount;
    /// <summary>
    /// False while the tutorial's shift is waiting for the player, which keeps Update from starting
    /// a second coroutine.
    /// </summary>
    [NotCloned] private bool tutorialShift = true;

    private Action? _initialize;
    private Action? _dragStarted;

    public static LeagueSettings? League => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    public AICarSettings? LeagueRaceFunnel => League?.RaceFunnel();

    public int CurrentLevel => League?.LeagueProgressLevel ?? 0;

    // Read when the car initialises: the race asks them every frame, and the level and the tutorial do not change mid-race.
    [NotCloned] private bool _tutorialDone = true;
    [NotCloned] private bool _inFunnel;

    private bool TutorialDone => _tutorialDone;

    private bool InFunnel => _inFunnel;

    protected override void Awake()
    {
        base.Awake();
        _initialize = Initialize;
        _dragStarted = StartHandler;
        Listeners.On<Action>(h => EventManager.OnCallPolePosition += h, h => EventManager.OnCallPolePosition -= h, _initialize);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _dragStarted);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
    }

    public override void GearSetter()
    {
        // Both flags are refreshed first, because the choice of gearbox below already reads
        // TutorialDone.
        _tutorialDone = DragNewTutorialManager.IsTutorialCompleted == 1;
        _inFunnel = LeagueRaceFunnel is { } f && f.IsLevelExist(CurrentLevel);
        var funnel = LeagueRaceFunnel;
        if (funnel is null)
        {
            gear = PlayerGear();
            return;
        }
        if (!TutorialDone) gear = funnel.tutorialCar.gear.Value;
        else if (funnel.IsLevelExist(CurrentLevel)) gear = funnel.cars[DragLevelManager.LevelID].gear.Value;
        else gear = PlayerGear();
        // A funnel entry whose gearbox does not resolve also falls back to the player's.
        if (gear is null) gear = PlayerGear();
    }

    private static GearSystem? PlayerGear()
    {
        var player = FindObjectOfType<PlayerCarMovement>();
        return player != null ? player.gear : null;
    }

    public override void Initialize()
    {
        base.Initialize();
        touchCount = 0;
        tutorialShift = true;
        int level = InFunnel ? LeagueRaceFunnel!.GetPowerUpgrade(CurrentLevel) : League?.LeagueUpgradeSettings?.GetPowerUpgradeLevel() ?? 0;
        // The inner Max keeps the upper bound from falling below zero, where Clamp would throw.
        // With a maximum of 10, level 12 becomes 10; without props the level is 0.
        powerUpgradeLevel = Math.Clamp(level, 0, Math.Max(0, props?.maxUpgradeCount ?? 0));
        var hub = EventManager.instance;
        // Sent last, when the gearbox and the power level are in place.
        if (hub != null) hub.ReadyForRace(true);
    }

    /// <summary>The speed the race difficulty adds to the opponent's curves past the funnel's list.</summary>
    public static float DifficultyOffset(RaceDifficulty difficulty, GearProperties p) => difficulty switch
    {
        RaceDifficulty.EASY => p.easyConstant,
        RaceDifficulty.CHALLENGING => p.challengingConstant,
        RaceDifficulty.IMPOSSIBLE => p.impossibleConstant,
        _ => 0f,
    };

    public override void SetCurveWithPowerLvl()
    {
        if (props is null || gear is null || gear.gears.Count == 0) return;
        // With a constant of 0.02 and power level 5 the curves are scaled by 1.1.
        float m = 1f + props.speedUpgradeConstant * powerUpgradeLevel;
        if (InFunnel)
        {
            // Inside the funnel the race difficulty adds nothing; the level's own power upgrade
            // sets the strength.
            gearCurve = ScaledCurve(currentGear, m, 0f, false);
            return;
        }
        float offset = DifficultyOffset(RaceInterface.CurrentDifficulty, props);
        // Scaled first, then raised: the offset is not multiplied by the power factor.
        var scaled = ScaledCurve(currentGear, m, 0f, false);
        // First gear takes the RaisedCurve path even at offset 0, because SetCurveLinear is given
        // a flag for that gear.
        gearCurve = offset == 0f && currentGear != 0 ? scaled : RaisedCurve(currentGear, scaled, offset);
    }

    [NotCloned] private AnimationCurve?[] _raised = [];
    [NotCloned] private float[] _raisedBy = [];
    [NotCloned] private AnimationCurve?[] _raisedFrom = [];

    /// <summary>
    /// Keeps one raised curve per gear and rebuilds it only when the offset differs or the scaled
    /// curve is another object. The comparison is by reference, so a scaled curve altered in place
    /// would not be noticed. The gear must lie below totalGear, which sizes the arrays.
    /// </summary>
    private AnimationCurve RaisedCurve(int gearId, AnimationCurve scaled, float offset)
    {
        if (_raised.Length != totalGear)
        {
            _raised = new AnimationCurve?[totalGear];
            _raisedBy = new float[totalGear];
            _raisedFrom = new AnimationCurve?[totalGear];
        }
        if (_raised[gearId] is null || _raisedBy[gearId] != offset || !ReferenceEquals(_raisedFrom[gearId], scaled))
        {
            _raised[gearId] = SetCurveLinear(scaled, 1f, offset, gearId == 0);
            _raisedBy[gearId] = offset;
            _raisedFrom[gearId] = scaled;
        }
        return _raised[gearId]!;
    }

    private void StartHandler()
    {
        // A perfect window of 5000 to 6000 launches at 5500.
        if (props is not null) engineRPM = (props.minPerfectLaunch + props.maxPerfectLaunch) * 0.5f;
        gearSystemActive = false;
        engineStart = true;
        Launched();
        // Holds the start time during the race; OnRaceEnd turns it into the duration, so a start
        // at 12 and a finish at 20.5 give 8.5.
        raceTime = Time.ElapsedTime;
        PreLaunch();
    }

    protected override void Update()
    {
        if (paused)
        {
            base.Update();
            return;
        }
        base.Update();
        if (!_isDragScene || !engineStart || !shiftUpAvailable || props is null) return;
        if (TutorialDone && !(engineRPM > props.GetPerfectMidRpm(currentGear))) return;
        // The last gear has no successor: with five gears, index 4 stays.
        if (currentGear >= totalGear - 1) return;
        if (TutorialDone)
        {
            currentGear += 1;
            // ShiftUp expects currentGear to be raised already, except in the tutorial, where the
            // coroutine raises it.
            ShiftUp(currentGear);
        }
        else if (currentGear == 0) ShiftUp(currentGear);
    }

    public override void ShiftUp(int gearId)
    {
        if (TutorialDone)
        {
            base.ShiftUp(gearId);
            return;
        }
        if (!tutorialShift || currentGear > 0) return;
        tutorialShift = false;
        StartCoroutine(TutorialShift());
    }

    private IEnumerator TutorialShift()
    {
        // The gear number rises at once, so Update asks for no further shift, but the shift itself
        // waits until the player has left first gear. Without a player it happens straight away.
        currentGear += 1;
        var player = FindObjectOfType<PlayerCarMovement>();
        while (player != null && player.currentGear <= 0) yield return null;
        base.ShiftUp(currentGear);
        // This does not allow a second shift, since currentGear is now above zero.
        tutorialShift = true;
    }

    public override void OnRaceEnd()
    {
        if (touchCount != 0) return;
        touchCount = 1;
        raceTime = Time.ElapsedTime - raceTime;
        var hub = EventManager.instance;
        if (hub != null) hub.PublishRaceTime(raceTime, false);
    }
}
