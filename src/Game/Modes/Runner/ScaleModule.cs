namespace Game.Modes.Runner;

/// <summary>Pulses its object's scale up by a factor and back, for ever.</summary>
public sealed class ScaleModule : Behaviour
{
    [NotCloned] private Vector3 currentScale;
    public float scaleConstant = 1.2f;
    /// <summary>Seconds per leg.</summary>
    public float scaleTime = 0.5f;

    protected override void OnEnable()
    {
        Transform.TweenKill();
        currentScale = Transform.LocalScale;
        // A linear leg played back is the same as a linear leg to the start.
        Transform.TweenScale(currentScale * scaleConstant, scaleTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => Transform.TweenKill();
}
