/*
 * Turns a tap on a gear button into a gear request, sent through the event hub rather than
 * straight to the car or the knob. GearParent supplies the player's car and switches the buttons
 * on and off, while the drag events set the flag that lets taps through. The knob is looked up in
 * Awake and only read here: its travel or its engaged gear can refuse a tap.
 */
using Game.Core.Events;
using Game.Drag.Tutorial;
using Game.Drag;

namespace Game.Screens.Gearbox;

/// <summary>A gear button of the shift gate: a tap while the race runs asks for that gear.</summary>
public sealed class Gear : PathDefinerBase, IDragGear
{
    public int gearID;
    [NotCloned] private bool dragStarted;
    [NotCloned] private GearParent? _gearParent;
    [NotCloned] private GearStick? stick;
    [NotCloned] private Button? _button;
    [field: NotCloned] public PlayerCarMovement? currentPlayer { get; private set; }

    private Action? _started, _ended, _click;

    protected override void Awake()
    {
        type = PathType.Gear;
        _gearParent = GetComponentInParent<GearParent>(includeInactive: true);
        if (_gearParent != null) stick = _gearParent.GameObject.GetComponentInChildren<GearStick>(includeInactive: true);
        _button = GetComponent<Button>();
        _started = () => dragStarted = true;
        _ended = () => dragStarted = false;
        _click = OnClick;
        if (_button != null) _button.OnClick.AddListener(_click);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _started);
        Listeners.On<Action>(h => EventManager.OnDragLevelEnd += h, h => EventManager.OnDragLevelEnd -= h, _ended);
    }

    int IDragGear.GearID => gearID;

    public void OnClick()
    {
        bool travelling = stick != null && stick.isWorking;
        // The knob stands on the engaged gear: tapping it again changes nothing.
        bool engaged = stick != null && ReferenceEquals(stick.currentGear, this);
        // A missing knob blocks nothing, since both flags are then false; the car must still
        // accept a shift and the drag must have started.
        if (travelling || engaged || !PlayerCanShift() || !dragStarted) return;
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.GearClick(this);
        hub.TutorialCompleted();
    }

    /// <summary>The curve-model car while it races; else the car on the physics engine, between its shifts.</summary>
    private bool PlayerCanShift()
    {
        if (currentPlayer == null) return false;
        // While the PlayerCarMovement is enabled its answer is final; the physics car is asked
        // only when that component is disabled.
        if (currentPlayer.Enabled) return currentPlayer.GetShiftUpAvailable();
        var physical = currentPlayer.GetComponent<PhysicalCarBase>();
        return physical != null && physical.Enabled && physical.TakesGearTaps;
    }

    public void ButtonHandler(bool status)
    {
        if (_button == null) return;
        // Switching off is unconditional, but switching on does nothing while the tutorial flag is
        // 0, so the button then keeps the state it had.
        if (!status) _button.Interactable = false;
        else if (DragNewTutorialManager.IsTutorialCompleted != 0) _button.Interactable = true;
    }

    public void SetPlayer(PlayerCarMovement p) => currentPlayer = p;
}
