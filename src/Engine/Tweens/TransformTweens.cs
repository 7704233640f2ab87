using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Tweens;

/// <summary>
/// Tween shortcuts on transforms, on the current runtime's engine. Each tween's target is the transform,
/// so <c>transform.TweenKill()</c> or <see cref="Tween.Kill"/> with it reaches them, and destroying the object ends them.
/// Start values are read when a tween starts (after its delay).
/// </summary>
public static class TransformTweens
{
    public static TweenHandle TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.Engine.To(t, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static TweenHandle TweenMoveX(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v }, end, duration);

    public static TweenHandle TweenMoveY(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v }, end, duration);

    public static TweenHandle TweenMoveZ(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v }, end, duration);

    public static TweenHandle TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static TweenHandle TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, end, duration);

    public static TweenHandle TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration);

    public static TweenHandle TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration);

    /// <summary>Rotates (world) to Euler angles in degrees; the shortest way unless told otherwise.</summary>
    public static TweenHandle TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.Engine.Rotate(t, static t => t.Rotation, static (t, q) => t.Rotation = q, euler, duration, mode);

    public static TweenHandle TweenRotate(this Transform t, Quaternion rotation, float duration) =>
        Tween.Engine.Rotate(t, static t => t.Rotation, static (t, q) => t.Rotation = q, rotation, duration);

    /// <summary>
    /// Rotates (local) to Euler angles in degrees. <see cref="RotateMode.FullTurns"/> with SetRelative and (0, 0, 360)
    /// makes one full turn about Z; <see cref="RotateMode.LocalAxisAdd"/> turns about the object's own axes.
    /// </summary>
    public static TweenHandle TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.Engine.Rotate(t, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, euler, duration, mode);

    public static TweenHandle TweenLocalRotate(this Transform t, Quaternion rotation, float duration) =>
        Tween.Engine.Rotate(t, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, rotation, duration);

    /// <summary>Turns (world) the shortest way until the forward axis points at <paramref name="worldPoint"/>, as seen from where the object is now.</summary>
    public static TweenHandle TweenLookAt(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null) =>
        Tween.Engine.Rotate(t, static t => t.Rotation, static (t, q) => t.Rotation = q,
            Quat.LookRotation(worldPoint - t.Position, up ?? Vector3.UnitY), duration);

    public static TweenHandle TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static TweenHandle TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    public static TweenHandle TweenScaleX(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, end, duration);

    public static TweenHandle TweenScaleY(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, end, duration);

    public static TweenHandle TweenScaleZ(this Transform t, float end, float duration) =>
        Tween.Engine.To(t, static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v }, end, duration);

    /// <summary>Punches the local position by <paramref name="punch"/> and swings back to it.</summary>
    public static TweenHandle TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Engine.Punch(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees and swings back to it.</summary>
    public static TweenHandle TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Engine.Punch(t, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity);

    public static TweenHandle TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Engine.Punch(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, punch, duration, vibrato, elasticity);

    public static TweenHandle TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position around where it is and settles back on it.</summary>
    public static TweenHandle TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Engine.Shake(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenShakeRotation(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> Euler degrees per axis.</summary>
    public static TweenHandle TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Engine.Shake(t, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        TweenShakeScale(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static TweenHandle TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tween.Engine.Shake(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Jumps (world) to <paramref name="end"/> in <paramref name="jumps"/> hops reaching <paramref name="height"/> above the line.</summary>
    public static TweenHandle TweenJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Tween.Engine.Jump(t, static t => t.Position, static (t, v) => t.Position = v, end, height, jumps, duration);

    public static TweenHandle TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Tween.Engine.Jump(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, height, jumps, duration);

    /// <summary>Moves (world) through <paramref name="points"/> at an even speed, starting from where the object is.</summary>
    public static TweenHandle TweenPath(this Transform t, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tween.Engine.Path(t, static t => t.Position, static (t, v) => t.Position = v, points, duration, type, resolution);

    public static TweenHandle TweenLocalPath(this Transform t, ReadOnlySpan<Vector3> points, float duration,
        PathType type = PathType.CatmullRom, int resolution = 10) =>
        Tween.Engine.Path(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, points, duration, type, resolution);
}
