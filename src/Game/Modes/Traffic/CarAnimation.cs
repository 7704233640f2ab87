/*
 * Tilts and lifts a race car's body for hits, boosts and crashes by tweening a pivot in code.
 * PlayAnimation looks up the pose for the requested type, stops whatever is running, snaps the
 * pivot to rest and plays one move out and back. The pivot is shared by all these motions, so a
 * new one replaces the old instead of adding to it.
 */
namespace Game.Modes.Traffic;

/// <summary>
/// The race car's body animations, played on its centre pivot by name from the animation table:
/// short knocks, rolls and a lift, each ending back at rest.
/// </summary>
public sealed class CarAnimation : Behaviour
{
    [Wired] public Transform centerPivot = null!;
    [NotCloned] public string lastState = "";
    [NotCloned] public float endSpeed;

    public void PlayAnimation(CarAnimationType type)
    {
        // Only recorded here, even when there is no pivot; the motion itself comes from Pose.
        // Without the table it becomes empty.
        lastState = AnimationProperties.Instance?.GetStateName(type) ?? "";
        var pivot = centerPivot;
        if (pivot == null) return;
        var (roll, pitch, lift) = Pose(type);
        // Stopping a tween midway leaves the pivot tilted, so it is put back to rest before the
        // next motion starts.
        pivot.TweenKill();
        pivot.LocalPosition = Vector3.Zero;
        pivot.LocalRotation = Quaternion.Identity;
        // Takes 0.12 seconds out and 0.25 back, with rotation and height joined in each half. The
        // sequence is bound to the pivot so that TweenKill on the pivot can reach it.
        Tween.Sequence()
            .Append(pivot.TweenLocalRotate(new Vector3(pitch, 0f, roll), 0.12f).SetEase(Ease.OutQuad))
            .Join(pivot.TweenLocalMoveY(lift, 0.12f).SetEase(Ease.OutQuad))
            .Append(pivot.TweenLocalRotate(Vector3.Zero, 0.25f).SetEase(Ease.InOutSine))
            .Join(pivot.TweenLocalMoveY(0f, 0.25f).SetEase(Ease.InOutSine))
            .SetTarget(pivot);
    }

    /// <summary>
    /// Left variants roll by 8 degrees and right ones by -8. Types without an entry, IDLE and END,
    /// get zeros and so simply hold the rest pose.
    /// </summary>
    private static (float roll, float pitch, float lift) Pose(CarAnimationType type) => type switch
    {
        CarAnimationType.ATTACKER_BACK => (0f, 6f, 0f),
        CarAnimationType.ATTACKER_BACK_L or CarAnimationType.SIDEHITLEFT or CarAnimationType.DEFENDER_LEFT => (8f, 2f, 0.05f),
        CarAnimationType.ATTACKER_BACK_R or CarAnimationType.SIDEHITRIGHT or CarAnimationType.DEFENDER_RIGHT => (-8f, 2f, 0.05f),
        CarAnimationType.DEFENDER_BACK or CarAnimationType.REARHIT => (0f, -6f, 0.1f),
        CarAnimationType.FRONTHIT => (0f, 8f, 0f),
        CarAnimationType.BOOST => (0f, -5f, 0.05f),
        CarAnimationType.ACCIDENT or CarAnimationType.CRASH1 or CarAnimationType.CRASH2 or CarAnimationType.CRASH3 => (20f, 10f, 0.4f),
        _ => (0f, 0f, 0f),
    };

    public void IdleTrigger() => PlayAnimation(CarAnimationType.IDLE);

    public void SetEndSpeed(float speed) => endSpeed = speed;

    /// <summary>
    /// Stops at once without easing, and also restores the scale, which PlayAnimation does not
    /// touch.
    /// </summary>
    public void ResetAnimation()
    {
        centerPivot.TweenKill();
        centerPivot.LocalPosition = Vector3.Zero;
        centerPivot.LocalRotation = Quaternion.Identity;
        centerPivot.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        centerPivot.TweenKill();
    }
}
