using System.Numerics;

namespace Engine.Physics3D;

/// <summary>One point of a contact between two colliders, seen from the collider that receives the callback.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float impulse, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Impulse = impulse;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    public Vector3 Point { get; }
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>Normal impulse the solver applied at this point in the last step.</summary>
    public float Impulse { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
}
