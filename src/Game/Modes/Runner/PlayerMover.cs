/*
 * Works on two transforms: a slide changes only the local X of _horizontalMoveTransform, while the
 * stick walk turns that transform and moves _transform along its forward. No progress is stored
 * between calls; each starts from the current pose.
 */
using Game.Core.Utils;

namespace Game.Modes.Runner;

/// <summary>Moves the runner player: sideways slides within the band, or a free walk along a stick.</summary>
public sealed class PlayerMover
{
    /// <summary>The most one slide call moves the player sideways.</summary>
    public const float MaxStep = 2f;

    private readonly Transform _transform;
    private readonly Transform _horizontalMoveTransform;

    public PlayerMover(Transform transform, Transform horizontalMoveTransform)
    {
        _transform = transform;
        _horizontalMoveTransform = horizontalMoveTransform;
    }

    public void HorizontalMover(float x)
    {
        var local = _horizontalMoveTransform.LocalPosition;
        float bound = Constants.Common.runnerBounds;
        float target = Math.Clamp(local.X + x, -bound, bound);
        float delta = target - local.X;
        // With X at 0, a bound of at least 3 and x = 3, delta is 3, so X goes to 2; the remaining
        // 1 is dropped, not carried over.
        float next = MathF.Abs(delta) <= MaxStep ? target : local.X + MathF.Sign(delta) * MaxStep;
        _horizontalMoveTransform.LocalPosition = new Vector3(next, local.Y, local.Z);
    }

    public void JoystickMover(Vector2 direction, float speed)
    {
        // A zero vector gives no direction to look along, so the facing is kept.
        if (direction == Vector2.Zero) return;
        var look = Quat.LookRotation(new Vector3(direction.X, 0f, direction.Y), Vector3.UnitY);
        _horizontalMoveTransform.Rotation = Quaternion.Slerp(_horizontalMoveTransform.Rotation, look, Math.Clamp(Time.FixedDeltaTime * 10f, 0f, 1f));
        _transform.Position += _horizontalMoveTransform.Forward * (direction.Length() * speed * Time.DeltaTime);
    }
}
