using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Core.Controls;

/// <summary>
/// Turns the single touch into input payloads on the bus every frame: a horizontal drag amount in
/// runner mode, the floating joystick's direction in idle mode.
/// </summary>
public sealed class UserInputController : Behaviour
{
    [NotCloned] private bool drag;
    [NotCloned] public InputPhase phase = InputPhase.BEGAN;
    [NotCloned] private Vector2 firstPos;
    [NotCloned] private GameMode gameMode = GameMode.RUNNER;
    private FloatingJoystick? joystick;
    [NotCloned] private CanvasGroup? canvasGroupJoy;
    private float senstivity = 1f;
    // The slide is published every frame the touch is held: one payload serves them all, so a held
    // touch allocates nothing. Listeners read it when it is published and keep none of it.
    [NotCloned] private readonly InputEventArgs _slide = new(InputPhase.MOVED, 0f);

    protected override void Awake()
    {
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, HandleModeChanged);
    }

    protected override void Start()
    {
        if (joystick == null) joystick = FindObjectOfType<FloatingJoystick>(includeInactive: true);
        if (joystick != null)
        {
            canvasGroupJoy = joystick!.GameObject.GetOrAddComponent<CanvasGroup>();
            canvasGroupJoy.Alpha = 0f;
        }
    }

    private void HandleModeChanged(GameMode mode)
    {
        gameMode = mode;
        if (mode == GameMode.IDLE && joystick != null) joystick!.GameObject.SetActive(true);
        if (canvasGroupJoy == null) return;
        bool on = mode == GameMode.IDLE;
        canvasGroupJoy!.Alpha = on ? 1f : 0f;
        canvasGroupJoy.Interactable = on;
        canvasGroupJoy.BlocksRaycasts = on;
    }

    protected override void Update()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            phase = InputPhase.BEGAN;
            firstPos = pointer;
            drag = true;
            PubSub.Publish(new InputEventArgs(InputPhase.BEGAN, 0f));
        }
        else if (Input.GetMouseButtonUp(0))
        {
            phase = InputPhase.ENDED;
            drag = false;
            PubSub.Publish(new InputEventArgs(InputPhase.ENDED, 0f));
        }

        if (!drag) return;
        if (gameMode == GameMode.IDLE)
        {
            if (joystick != null && joystick!.GameObject.ActiveInHierarchy)
                PubSub.Publish(new InputEventArgs(InputPhase.MOVED, joystick.Direction));
            return;
        }
        phase = InputPhase.MOVED;
        float dx = pointer.X - firstPos.X;
        bool still = MathF.Abs(dx) <= 0.00001f;
        _slide.inputPhase = still ? InputPhase.STATIONARY : InputPhase.MOVED;
        _slide.magnitude = still ? 0f : senstivity * Time.DeltaTime * (dx / Screen.Width * 1000f);
        firstPos = pointer;
        PubSub.Publish(_slide);
    }
}
