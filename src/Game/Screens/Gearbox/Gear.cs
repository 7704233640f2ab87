using Game.Core.Events;
using Game.Drag;

namespace Game.Screens.Gearbox;

/// <summary>A gear button of the shift gate: a tap while the race runs asks for that gear.</summary>
public sealed class Gear : PathDefinerBase
{
    public int gearID;
    [NotCloned] public bool dragStarted;
    [NotCloned] public GearParent? _gearParent;
    [NotCloned] public GearStick? stick;
    [NotCloned] public Button? _button;
    [NotCloned] public PlayerCarMovement? currentPlayer;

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
    }

    protected override void OnEnable()
    {
        EventManager.OnDragStarted += _started;
        EventManager.OnDragLevelEnd += _ended;
    }

    protected override void OnDisable()
    {
        EventManager.OnDragStarted -= _started;
        EventManager.OnDragLevelEnd -= _ended;
    }

    public void OnClick()
    {
        bool travelling = stick != null && stick.isWorking;
        if (travelling || currentPlayer == null || !currentPlayer.GetShiftUpAvailable() || !dragStarted) return;
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.GearClick(this);
        hub.TutorialCompleted();
    }

    public void ButtonHandler(bool status)
    {
        if (_button == null) return;
        if (!status) _button.Interactable = false;
        else if (DragNewTutorialManager.IsTutorialCompleted != 0) _button.Interactable = true;
    }

    public void SetPlayer(PlayerCarMovement p) => currentPlayer = p;
}
