/*
 * Tweens a car body's height and tilt through lists of poses, and keeps a wheel speed that follows
 * the engine event. Lift plays a pose for steps 1 and 2, and LiftCompleted then brings the body
 * back to rest; from step 3 on, Lift only grants permission to shift. CanShift joins that
 * permission with the state of the angle tween, so a shift waits for the settling to end. The
 * poses share two tween handles, which KillTweens clears before a new pair starts.
 */
using Game.Core.Events;
using Game.Core.Utils;

namespace Game.Cars.Rig;

/// <summary>
/// Raises and tilts a drag car's body in steps as its engine starts and gears are clicked; shift
/// animations may play once the last step is reached and the lift has settled.
/// </summary>
public sealed class Lifter : Behaviour
{
    public const float RestHeight = -0.2f;
    public const float RunningMultiplier = 60f;

    public List<Vector3> liftPositions = new();
    public List<Vector3> liftAngles = new();
    public Transform? liftTransform;
    private List<Transform> wheels = new();
    public Vector3 rotateVector;
    [NotCloned] private TweenHandle posTween;
    [NotCloned] private TweenHandle angleTween;
    [field: NotCloned] public float rotateMultiplier { get; private set; }
    [NotCloned] private bool canShift;
    [NotCloned] private bool _lifted;

    private Action<bool>? _engine;

    protected override void Awake()
    {
        _engine = EngineStatusChanged;
        Listeners.On<Action<bool>>(h => EventManager.OnEngineStatusChanged += h, h => EventManager.OnEngineStatusChanged -= h, _engine);
    }
    protected override void OnDestroy() => KillTweens();

    public void Lift(int step)
    {
        // The last step starts no tween and leaves a running one alone, so CanShift answers false
        // until the body has settled.
        if (step >= 3)
        {
            canShift = true;
            return;
        }
        // A lower step withdraws the permission, even step 0, which moves nothing.
        canShift = false;
        if (step <= 0 || liftTransform == null) return;
        // The pose lists are car data: a step past them is logged, not indexed.
        if (step > liftAngles.Count || step > liftPositions.Count)
        {
            Logger.Error($"Lifter on {GameObject.Name}: no lift pose for step {step}");
            return;
        }
        KillTweens();
        _lifted = true;
        // Steps count from 1 and the lists from 0, so step 2 plays entry 1. Only the angle tween
        // carries the completion, so the settling is started once for the pair.
        angleTween = liftTransform.TweenLocalRotate(liftAngles[step - 1], 2f).SetEase(Ease.OutBounce).OnComplete(LiftCompleted);
        posTween = liftTransform.TweenLocalMoveY(liftPositions[step - 1].Y, 2f).SetEase(Ease.OutBounce);
    }

    public void LiftCompleted()
    {
        // The height tween may still be active when the angle tween completes; left alone, it
        // would compete with the move to rest.
        KillTweens();
        if (liftTransform == null) return;
        angleTween = liftTransform.TweenLocalRotate(Vector3.Zero, 1f).SetEase(Ease.OutBounce);
        posTween = liftTransform.TweenLocalMoveY(RestHeight, 1f).SetEase(Ease.OutBounce);
    }

    public void FirstLiftCompleted()
    {
        KillTweens();
        // This plays the second pose, so both lists need two entries; with fewer, the body stays
        // where the killed tweens left it.
        if (liftTransform == null || liftAngles.Count < 2 || liftPositions.Count < 2) return;
        _lifted = true;
        angleTween = liftTransform.TweenLocalRotate(liftAngles[1], 1.5f).SetEase(Ease.InBounce).OnComplete(LiftCompleted);
        posTween = liftTransform.TweenLocalMoveY(liftPositions[1].Y, 1.5f).SetEase(Ease.InBounce);
    }

    /// <summary>A car that was never lifted answers false.</summary>
    public bool CanShift() => _lifted && !angleTween.IsPlaying() && canShift;

    public void KillTweens()
    {
        if (posTween.IsActive()) posTween.Kill();
        if (angleTween.IsActive()) angleTween.Kill();
    }

    public void RotateWheels()
    {
        // The speed is per second: with the engine on, a 0.02 s frame gives 60 * 0.02 = 1.2 times
        // rotateVector.
        var step = rotateVector * (Time.DeltaTime * rotateMultiplier);
        foreach (var wheel in wheels) wheel.Rotate(step);
    }

    public void EngineStatusChanged(bool status) => rotateMultiplier = status ? RunningMultiplier : 0f;
}
