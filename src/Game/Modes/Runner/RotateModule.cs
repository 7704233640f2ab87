namespace Game.Modes.Runner;

/// <summary>Turns an object round one axis for ever, in local or world space, either way round.</summary>
public sealed class RotateModule : Behaviour
{
    private Ease easing = Ease.Linear;
    /// <summary>Seconds per full turn.</summary>
    public float time = 1f;
    /// <summary>The transform to turn; this object's own when unset.</summary>
    public Transform? rotateObj;
    public bool local;
    private Axis rotateAxis = Axis.Y;
    /// <summary>1 or -1: which way round.</summary>
    public int direction = 1;

    protected override void OnEnable()
    {
        var target = rotateObj != null ? rotateObj : Transform;
        target.TweenKill();
        var angles = target.EulerAngles;
        float turn = direction * 360f;
        switch (rotateAxis)
        {
            case Axis.X: angles.X = turn; break;
            case Axis.Y: angles.Y = turn; break;
            case Axis.Z: angles.Z = turn; break;
            default: return; // an unknown axis leaves the object still
        }
        var spin = local ? target.TweenLocalRotate(angles, time, RotateMode.FullTurns) : target.TweenRotate(angles, time, RotateMode.FullTurns);
        spin.SetEase(easing).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy()
    {
        Transform.TweenKill();
        if (rotateObj != null) rotateObj.TweenKill();
    }
}
