using Game.Core.Data;
using Game.Core.Events;

namespace Game.Drag;

/// <summary>
/// A motorcycle's show in a drag race: the rider's animation follows the start line and the launch, and
/// the bike rears up in a wheelie after the start and comes down again. Speed and times are not touched.
/// </summary>
public sealed class MotorcycleDrag : Behaviour
{
    public const string IdleState = "Idle";
    public const string AccelerateState = "acc";
    public const string InSpeedState = "InSpeed";
    public const string CruiseState = "InSpeedCont";

    [Wired] public Animator animator = null!;
    /// <summary>The bike body that rears up.</summary>
    [Wired] public Transform motor = null!;
    /// <summary>The largest wheelie angle, degrees.</summary>
    public float maxEuler;
    public Axis motorVerticalAxis;

    [NotCloned] private TweenHandle _wheelie;

    private Action? _setup;
    private Action? _started;
    private Action? _shift;
    private Action? _dip, _full, _hold, _level;

    protected override void Awake()
    {
        _setup = () => CrossFade(IdleState, 0.3f);
        _started = Launch;
        _shift = () => { };
        _dip = () => Rise(0.6f, 0.2f, 0.33f, Ease.Linear, _full);
        _full = () => Rise(1f, 0.2f, 0.6f, Ease.OutSine, _hold);
        _hold = Hold;
        _level = () => CrossFade(CruiseState, 0.8f);
        Listeners.On<Action>(h => EventManager.OnDragSetup += h, h => EventManager.OnDragSetup -= h, _setup);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _started);
        Listeners.On<Action>(h => EventManager.OnShiftUp += h, h => EventManager.OnShiftUp -= h, _shift);
    }

    protected override void OnDisable()
    {
        _wheelie.Kill();
    }

    protected override void OnDestroy() => _wheelie.Kill();

    /// <summary>For the animation's own events.</summary>
    public void AnimInvoker() => CrossFade(InSpeedState, 0.1f);

    /// <summary>The wheelie pose at <paramref name="angle"/> degrees: that angle about the chosen axis, none about the others.</summary>
    public Vector3 Pose(float angle) => motorVerticalAxis switch
    {
        Axis.X => new Vector3(angle, 0f, 0f),
        Axis.Y => new Vector3(0f, angle, 0f),
        _ => new Vector3(0f, 0f, angle),
    };

    // Up to 0.8 of the angle, down to 0.6, up to the full angle at 2.08 s; held, and level again at 4.74 s.
    private void Launch()
    {
        CrossFade(AccelerateState, 0.4f);
        Rise(0.8f, 0.3f, 0.45f, Ease.OutSine, _dip);
    }

    private void Hold()
    {
        CrossFade(InSpeedState, 0.3f);
        Rise(0f, 2f, 0.66f, Ease.OutQuad, _level);
    }

    private void Rise(float share, float delay, float duration, Ease ease, Action? then)
    {
        _wheelie.Kill();
        _wheelie = motor.TweenLocalRotate(Pose(share * maxEuler), duration).SetDelay(delay).SetEase(ease).OnComplete(then);
    }

    private void CrossFade(string state, float seconds)
    {
        animator.CrossFade(state, seconds);
    }
}
