namespace Game.Modes.Runner;

/// <summary>Moves its object back and forth along one axis, the same ease both ways, for ever.</summary>
public sealed class MoveModule : Behaviour
{
    public Axis moveAxis;
    private Ease easing = Ease.Linear;
    /// <summary>Seconds per leg.</summary>
    public float time = 1f;
    private float moveDistance = 2f;
    [NotCloned] private Vector3 startPos;
    [NotCloned] private Vector3 endPos;
    [NotCloned] private TweenHandle _loop;

    protected override void OnEnable()
    {
        _loop.Kill();
        Vector3 direction;
        switch (moveAxis)
        {
            case Axis.X: direction = Vector3.UnitX; break;
            case Axis.Y: direction = Vector3.UnitY; break;
            case Axis.Z: direction = Vector3.UnitZ; break;
            default: return; // an unknown axis leaves the object where it stands
        }
        startPos = Transform.Position;
        endPos = startPos + direction * moveDistance;
        _loop = Tween.Sequence()
            .AppendCallback(() => Transform.Position = startPos)
            .Append(Transform.TweenMove(endPos, time).SetEase(easing))
            .AppendCallback(() => Transform.Position = endPos)
            .Append(Transform.TweenMove(startPos, time).SetEase(easing))
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy() => _loop.Kill();
}
