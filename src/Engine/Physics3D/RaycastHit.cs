using System.Numerics;
using Engine.Core;

namespace Engine.Physics3D;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    /// <summary>The surface normal at the hit, pointing out of the collider.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}
