namespace Engine.Physics3D;

/// <summary>How a force passed to a rigidbody is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next step (uses mass).</summary>
    Force,
    /// <summary>A continuous acceleration over the next step (ignores mass).</summary>
    Acceleration,
    /// <summary>An instant impulse in newton-seconds (uses mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
