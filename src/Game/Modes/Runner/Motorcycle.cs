using Game.Core.Events;
using Game.Core.Utils;
using Game.Cars.Rig;

namespace Game.Modes.Runner;

/// <summary>
/// A motorcycle's rider animation driven by the touch: held, the rider leans into the way the
/// handlebar points and the body rolls with it; released, the rider tucks in and the body levels.
/// </summary>
public sealed class Motorcycle : Behaviour
{
    public const float RollBound = 28f;
    public const string RightTurn = "RightTurn";
    public const string LeftTurn = "LeftTurn";
    public const string InSpeed = "InSpeed";

    public Animator? animator;
    public Transform? motorHandleSystem;
    [NotCloned] private SuspensionController? suspensionController;
    [NotCloned] private bool gameOver;
    private Action<InputEventArgs>? _input;

    protected override void Start()
    {
        suspensionController = GetComponentInChildren<SuspensionController>(includeInactive: true);
        if (suspensionController != null) suspensionController.SetHorizontalBound(-RollBound, RollBound);
    }

    protected override void Awake() =>
        Listeners.On<Action>(h => EventManager.OnGameOver += h, h => EventManager.OnGameOver -= h, () => gameOver = true);

    protected override void OnEnable()
    {
        _input ??= HandleInput;
        PubSub.RegisterListener(_input);
    }

    protected override void OnDisable()
    {
        if (_input != null) PubSub.RemoveListener(_input);
    }

    public void HandleInput(InputEventArgs e)
    {
        if (gameOver)
        {
            Transform.TweenKill();
            return;
        }
        if (e.onMouseDown) return;
        if (e.onMouseHold)
        {
            if (motorHandleSystem == null) return;
            float yaw = Quat.Wrap360(motorHandleSystem.LocalEulerAngles.Y);
            if (yaw > 271f && yaw < 359f)
            {
                float t = (359f - yaw) / 40f;
                Turn(RightTurn, 0.1f, t);
                Roll(0.5f - GameUtil.Normalize(t, 0f, 1f, 0f, 0.1f), 30f);
            }
            else if (yaw > 1f && yaw < 89f)
            {
                float t = (yaw - 1f) / 40f;
                Turn(LeftTurn, 0.05f, t);
                Roll(0.4f - GameUtil.Normalize(t, 0f, 1f, 0f, 0.4f), 30f);
            }
        }
        else if (e.onMouseUp)
        {
            if (animator != null) animator.CrossFade(InSpeed, 0.3f);
            Roll(0.5f, 100f);
        }
    }

    private void Turn(string state, float duration, float normalizedTime)
    {
        if (animator != null) animator.CrossFade(state, duration, 0, normalizedTime);
    }

    // The roll is a share of the bounds (0.5 is level), reached in the given number of physics steps.
    private void Roll(float share, float steps)
    {
        if (suspensionController != null) suspensionController.DORotateHorizontal(share, steps);
    }
}
