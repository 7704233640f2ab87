/*
 * Turns four wheel transforms in two ways: by a step in degrees on each call to RotateUpdate or
 * the skid methods, or by endless tweens that RotateForward starts and a delayed StopInvoker ends.
 * SetWheels fills the four slots, and the turning methods skip an empty one. The freeze flag
 * travels by a static event, so a single PlayPauseWheelsRotate call reaches each rotater that is
 * listening.
 */
namespace Game.Cars.Rig;

/// <summary>Spins the four wheel meshes; every spinner can be frozen at once.</summary>
public sealed class WheelRotater : Behaviour
{
    public static event Action<bool>? OnPlayPauseWheelsRotate;

    public Transform? FR, FL, RR, RL;
    public Axis rotateAxis = Axis.X;
    /// <summary>How high the model stands above its root; the traffic race lifts the player's model by it.</summary>
    public float carHeight { get; private set; }
    /// <summary>
    /// Blocks new steps and new spins; a tween already running goes on until it is killed.
    /// </summary>
    [NotCloned] private bool pause;

    private Action<bool>? _pause;

    public static void PlayPauseWheelsRotate(bool status) => OnPlayPauseWheelsRotate?.Invoke(status);

    protected override void Awake()
    {
        _pause = p => pause = p;
        Listeners.On<Action<bool>>(h => OnPlayPauseWheelsRotate += h, h => OnPlayPauseWheelsRotate -= h, _pause);
    }

    private Vector3 AxisVector => rotateAxis switch
    {
        Axis.X => Vector3.UnitX,
        Axis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private void Turn(Transform? wheel, float degrees)
    {
        if (wheel == null) return;
        // Multiplying on the right applies the step in the wheel's own frame, so a steered wheel
        // keeps rolling about its axle.
        wheel.LocalRotation = wheel.LocalRotation * Quat.AngleAxis(degrees, AxisVector);
    }

    /// <summary>
    /// The value is degrees per call and is not scaled by time here, so the visible speed also
    /// depends on how often the caller runs.
    /// </summary>
    public void RotateUpdate(float speed)
    {
        if (pause) return;
        Turn(FR, speed);
        Turn(FL, speed);
        Turn(RR, speed);
        Turn(RL, speed);
    }

    public void SkidUpdateRear(float speed)
    {
        if (pause) return;
        Turn(RR, speed);
        Turn(RL, speed);
    }

    public void SkidUpdateFront(float speed)
    {
        if (pause) return;
        Turn(FR, speed);
        Turn(FL, speed);
    }

    /// <summary>Spins every wheel one turn per time / 3 for <paramref name="time"/> seconds, then stops them where they are.</summary>
    public void RotateForward(float time, Ease easing)
    {
        if (pause) return;
        // A turn takes a third of the total: with time 3 it lasts 1 s, and the wheels make three
        // turns before the stop.
        RotateWheel(FR, time / 3f, Ease.Linear);
        RotateWheel(FL, time / 3f, Ease.Linear);
        RotateWheel(RR, time / 3f, Ease.Linear);
        RotateWheel(RL, time / 3f, Ease.Linear);
        Invoke(StopInvoker, time);
    }

    public void RotateWheel(Transform? wheel, float time, Ease easing)
    {
        if (pause || wheel == null) return;
        // The old spin is killed and the angles zeroed so that the full turn starts from a known
        // pose and each restart meets its end without a jump.
        wheel.TweenKill();
        wheel.LocalEulerAngles = Vector3.Zero;
        wheel.TweenLocalRotate(AxisVector * 360f, time, RotateMode.FullTurns).SetEase(easing).SetLoops(-1, LoopType.Restart);
    }

    public void StopWheels()
    {
        if (FR != null) FR.TweenKill();
        if (FL != null) FL.TweenKill();
        if (RR != null) RR.TweenKill();
        if (RL != null) RL.TweenKill();
    }

    public void StopInvoker() => StopWheels();

    public void SetWheels(Transform? fl, Transform? fr, Transform? rl, Transform? rr) => (FL, FR, RL, RR) = (fl, fr, rl, rr);

    public void Rotate30Left(Transform wheel, float angle, float time, int direction, Ease easing)
    {
        // A non-zero angle is reached from straight ahead, while angle 0 eases back from the
        // current pose. The direction gives the sign: 30 with -1 ends at -30 degrees about Y.
        if (angle != 0f) wheel.LocalEulerAngles = Vector3.Zero;
        wheel.TweenLocalRotate(new Vector3(0f, direction * angle, 0f), time).SetEase(easing);
    }
}
