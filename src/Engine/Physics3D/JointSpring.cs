namespace Engine.Physics3D;

/// <summary>A spring with damping, as used by a wheel's suspension.</summary>
public struct JointSpring
{
    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }

    /// <summary>Newtons per metre of compression beyond the target.</summary>
    public float Spring { get; set; }
    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper { get; set; }
    /// <summary>Where the spring rests along the travel: 0 fully compressed, 1 fully extended.</summary>
    public float TargetPosition { get; set; }
}
