using Engine.Core;

namespace Engine.Tweens;

/// <summary>Tween control by target, on the current runtime's engine: <c>transform.TweenKill()</c>.</summary>
public static class EngineObjectTweens
{
    /// <summary>Kills the tweens whose target is this object; returns how many.</summary>
    public static int TweenKill(this EngineObject target, bool complete = false) =>
        Runtime.Current is null ? 0 : Tween.Engine.Kill(target, complete);

    public static int TweenPause(this EngineObject target) => Runtime.Current is null ? 0 : Tween.Engine.Pause(target);
    public static int TweenPlay(this EngineObject target) => Runtime.Current is null ? 0 : Tween.Engine.Play(target);
    public static bool IsTweening(this EngineObject target) => Tween.IsTweening(target);
}
