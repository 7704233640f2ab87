using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Drag;

/// <summary>
/// The player's car on the physics engine, where its drag set-up asks for it: its top speed and torque
/// grow with the league's power upgrade and tuning quests, and it feeds the drag HUD's speed and RPM.
/// </summary>
public sealed class DragCarController : PhysicalCarBase
{
    public float initialSpeed = 180f;
    public float initialTorque = 150f;
    public int gearCount = 6;

    private Action<Behaviour>? _tapRpm;

    protected override void Awake()
    {
        base.Awake();
        _tapRpm = _ =>
        {
            var hub = EventManager.instance;
            if (hub != null) hub.GearClickRPM(engineRPM);
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnGearClick += _tapRpm;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnGearClick -= _tapRpm;
    }

    /// <summary>
    /// Top speed and torque at power upgrade level <paramref name="powerLevel"/>: one more of each per level past the
    /// first, plus the tuning quests' drag speed and acceleration where the league has quests.
    /// </summary>
    public static (float top, float torque) Tuning(int powerLevel, QuestFactors? quests, float initialSpeed, float initialTorque)
    {
        int p = powerLevel - 1;
        if (quests is null) return (initialSpeed + p, initialTorque + p);
        return (initialSpeed + p + quests.DragSpeed, initialTorque + p + quests.Acceleration);
    }

    public override void EventManagerOnOnDragStarted()
    {
        var league = LeagueManager.CurrentLeague;
        int power = league?.LeagueUpgradeSettings?.GetPowerUpgradeLevel() ?? 1;
        var (top, torque) = Tuning(power, league?.QuestSettings?.factors, initialSpeed, initialTorque);
        InitGears(gearCount, top, torque);
        base.EventManagerOnOnDragStarted();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.SetSpeedText(GetSpeed());
        hub.SetRPM(engineRPM);
    }

    /// <summary>On the line the drag HUD comes in, as for the curve-model car, its tachometer set to this engine.</summary>
    protected override void OnReady()
    {
        Live(RaceInterface.RpmIndicator)?.InitializeGauge(maxEngineRPM, gearCount);
        var hub = EventManager.instance;
        if (hub != null) hub.DragRaceSetup();
    }

    protected override void OnGearChanged() => Live(RaceInterface.RpmIndicator)?.ShowGear(currentGear);

    /// <summary>The HUD's needle, numbers and the RPM and speed listeners follow the car each frame.</summary>
    protected override void Update()
    {
        Live(RaceInterface.RpmIndicator)?.SetRpm(engineRPM, gearBusy, true);
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.rpmObserver.SetRpm(engineRPM);
        observers.speedObserver.SetSpeed(GetSpeed());
    }

    public override float GetEngineTorque() => engineTorque;

    public override void SoundEnable(bool enable) { }
}
