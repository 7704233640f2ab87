namespace Engine.Tweens;

/// <summary>How a rotation tween gets from its start to its target.</summary>
public enum RotateMode : byte
{
    /// <summary>The shortest way round (spherical interpolation); a target of 360 means no turn.</summary>
    Shortest,

    /// <summary>Euler angles interpolated as numbers, so targets beyond 360 make full turns.</summary>
    FullTurns,

    /// <summary>The target is an Euler offset added about the object's own axes, full turns included.</summary>
    LocalAxisAdd,
}
