using System.Numerics;

namespace Engine.Physics3D;

/// <summary>Where a grounded wheel touches and how it is loaded.</summary>
public struct WheelHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    /// <summary>The wheel's rolling direction on the ground.</summary>
    public Vector3 ForwardDir { get; internal set; }
    public Vector3 SidewaysDir { get; internal set; }
    /// <summary>Suspension force, newtons.</summary>
    public float Force { get; internal set; }
    /// <summary>Rolling speed minus ground speed along <see cref="ForwardDir"/>, metres per second.</summary>
    public float ForwardSlip { get; internal set; }
    /// <summary>Ground speed along <see cref="SidewaysDir"/>, metres per second.</summary>
    public float SidewaysSlip { get; internal set; }
}
