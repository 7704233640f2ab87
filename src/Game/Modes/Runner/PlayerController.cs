/*
 * Receives InputEventArgs through PubSub while enabled and, once movement has started, hands them
 * to a PlayerMover for position and a PlayerAnimationController for the animator. Start builds
 * both helpers, so input arriving earlier is dropped. The current game mode picks the branch: idle
 * uses the stick vector, any other mode slides by the signed magnitude and leans
 * horizontalMoveTransform. Travel along the road comes from PlayerPathFollower, not from here.
 */
using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Modes.Runner;

/// <summary>
/// Turns the touch into the runner player's movement: sideways slides with a lean in the runner
/// mode, a free walk along the stick in the idle mode.
/// </summary>
public sealed class PlayerController : PlayerComponentBase
{
    public const float LeanAngle = 45f;
    public const float LeanThreshold = 0.05f;

    private float idleSpeed = 3f;
    private bool rotateChar = true;
    [Wired] public Transform horizontalMoveTransform = null!;
    [NotCloned] private PlayerPathFollower? _playerPathFollower;
    [NotCloned] private PlayerAnimationController? _playerAnimationController;
    [NotCloned] private PlayerMover? _mover;
    [NotCloned] private Rigidbody? _rigidbody;
    private Action<InputEventArgs>? _input;

    protected override void Start()
    {
        _playerPathFollower = GetComponent<PlayerPathFollower>();
        _playerAnimationController = new PlayerAnimationController(GetComponentInChildren<Animator>(includeInactive: true));
        _mover = new PlayerMover(Transform, horizontalMoveTransform);
        _rigidbody = GetComponent<Rigidbody>();
    }

    protected override void Awake()
    {
        base.Awake();
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, m => Logger.Log("Game Mode : " + m));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is kept in a field so that OnDisable removes the same instance that was
        // registered.
        _input ??= HandleInput;
        PubSub.RegisterListener(_input);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_input != null) PubSub.RemoveListener(_input);
    }

    public override void OnStartMovement()
    {
        base.OnStartMovement();
        Logger.Log("Movement Start!");
    }

    public override void OnStopMovement()
    {
        base.OnStopMovement();
        Logger.Log("Movement Stop!");
    }

    /// <summary>
    /// Without a GameModManager the runner branch applies.
    /// </summary>
    private static GameMode CurrentMode => GameModManager.Instance != null ? GameModManager.Instance.GetCurrentGameMode() : GameMode.RUNNER;

    public void HandleInput(InputEventArgs e)
    {
        if (!movementStarted || _mover is null || _playerAnimationController is null) return;
        if (CurrentMode == GameMode.IDLE)
        {
            _mover.JoystickMover(e.normalizeVec, idleSpeed);
            _playerAnimationController.IdleToWalk(new Vector3(e.normalizeVec.X, e.normalizeVec.Y, 0f), 1f);
            return;
        }
        _mover.HorizontalMover(e.magnitude);
        if (rotateChar) Lean(e);
        // This overload only sets Forward to 1 and ignores both arguments, so a slide doesn't
        // drive the Turn parameter.
        _playerAnimationController.IdleToWalk(e.magnitude, e.magnitude);
    }

    // Leaning into a slide while it moves; upright again when the finger rests or lifts.
    private void Lean(InputEventArgs e)
    {
        var lean = horizontalMoveTransform!;
        // Each call replaces the running lean. A MOVED magnitude of 0.03 is within the threshold
        // and returns after this kill, so the body stays at the angle it had reached; 0.2 starts a
        // turn to 45, -0.2 to -45, and any other phase to 0.
        lean.TweenKill();
        float angle = 0f;
        if (e.inputPhase == InputPhase.MOVED)
        {
            if (e.magnitude > LeanThreshold) angle = LeanAngle;
            else if (e.magnitude < -LeanThreshold) angle = -LeanAngle;
            else return;
        }
        lean.TweenLocalRotate(new Vector3(0f, angle, 0f), 0.1f).SetEase(Ease.Linear);
    }
}
