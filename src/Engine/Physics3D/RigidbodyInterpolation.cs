namespace Engine.Physics3D;

/// <summary>Smoothing of a rigidbody's drawn pose between physics steps. Kept for callers; poses are written at each step.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
