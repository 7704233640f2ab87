using System.Numerics;
using Jitter2.Collision.Shapes;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics3D;

/// <summary>
/// A collider for a mesh, approximated by the box of the mesh's bounds. Without a mesh of its own it takes the
/// mesh of a <see cref="MeshFilter"/> on the same object. Assign the mesh again after changing its bounds.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    /// <summary>Kept for callers; the collider is always a convex box.</summary>
    public bool Convex { get; set; }

    private Bounds CurrentBounds
    {
        get
        {
            var mesh = _mesh ?? GameObject.GetComponent<MeshFilter>()?.SharedMesh;
            return mesh?.Bounds ?? new Bounds(Vector3.Zero, Vector3.Zero);
        }
    }

    internal override Vector3 LocalCenter => CurrentBounds.Center;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        var s = Vector3.Max(JitterMath.Abs(CurrentBounds.Size * scale), new Vector3(MinimumExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override float Volume(Vector3 scale)
    {
        var s = JitterMath.Abs(CurrentBounds.Size * scale);
        return s.X * s.Y * s.Z;
    }
}
