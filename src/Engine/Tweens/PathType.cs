namespace Engine.Tweens;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType : byte
{
    /// <summary>A smooth Catmull-Rom spline through every point.</summary>
    CatmullRom,

    /// <summary>Straight lines from point to point.</summary>
    Linear,
}
