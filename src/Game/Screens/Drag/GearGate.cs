using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Screens.Gearbox;

namespace Game.Screens.Drag;

/// <summary>
/// The drag HUD's wiring of the shift gate: on the drag scene's load the gate takes the player's car and
/// closes its buttons, the car's engine start opens them, and the gate shows only while the player's car
/// races on the physics engine with the manual gearbox, with a button for each of its gears; its knob
/// follows the car's own up-shifts too.
/// </summary>
public sealed class GearGate : Behaviour
{
    [Wired] public GearParent gate = null!;
    [Wired] public GameObject content = null!;
    [NotCloned] private DragCarController? _car;

    private Action<Scenes>? _loaded;
    private Action? _setup;
    private Action<bool>? _buttons;

    protected override void Awake()
    {
        _loaded = SceneLoaded;
        _setup = Decide;
        _buttons = open =>
        {
            if (open) gate.ActivateAll();
            else gate.GearStarted();
        };
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _loaded);
        Listeners.On<Action>(h => EventManager.OnDragSetup += h, h => EventManager.OnDragSetup -= h, _setup);
        Listeners.On<Action<bool>>(h => EventManager.OnGearButtonStatusChanged += h, h => EventManager.OnGearButtonStatusChanged -= h, _buttons);
    }

    private void SceneLoaded(Scenes scene)
    {
        gate.SceneChangedAdapter(scene);
        if (scene != Scenes.DRAG) Show(null);
    }

    /// <summary>The player's car on the physics engine with the manual gearbox, if that is what races now.</summary>
    public static DragCarController? ManualCar(GearParent? gate)
    {
        if (gate == null || gate.gears.Count == 0 || gate.gears[0] == null) return null;
        var player = gate.gears[0].currentPlayer;
        if (player == null) return null;
        var car = player.GetComponent<DragCarController>();
        return car != null && car.Enabled && car.GearSystem == CarGearSystem.Manuel ? car : null;
    }

    private void Decide() => Show(ManualCar(gate));

    private void Show(DragCarController? car)
    {
        _car = car;
        content.SetActive(car != null);
        if (car == null) return;
        if (car.gearCount > gate.gears.Count)
            Logger.Error(this, $"The shift gate has {gate.gears.Count} gears, the car {car.gearCount}: the gears past the gate's are reached only by the car's own shifts.");
        foreach (var gear in gate.gears)
            if (gear != null) gear.GameObject.SetActive(gear.gearID < car.gearCount);
    }

    /// <summary>The car also shifts up by itself: the knob follows it there, so it always stands on the engaged gear.</summary>
    protected override void LateUpdate()
    {
        var stick = GearStick.instance;
        if (_car == null || !_car.isEngineStarted || stick == null || stick.isWorking || stick.currentGear == null) return;
        int engaged = _car.currentGear;
        if (stick.currentGear.gearID == engaged) return;
        foreach (var gear in gate.gears)
            if (gear != null && gear.gearID == engaged)
            {
                stick.Move(gear);
                return;
            }
    }
}
