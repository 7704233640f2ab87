/*
 * Describes a box by size and centre and turns it into a physics shape and a volume for a given
 * scale. Each setter stores its value before calling ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set { _size = Positive(value, _size, "size"); ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = Finite(value, "center"); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        // Abs makes mirrored (negative) scales usable, and the floor keeps a flattened axis from
        // reaching zero thickness.
        var s = Vector3.Max(JitterMath.Abs(_size * scale), new Vector3(MinimumExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override float Volume(Vector3 scale)
    {
        // No minimum here: a zero scale on one axis gives volume 0.
        var s = JitterMath.Abs(_size * scale);
        return s.X * s.Y * s.Z;
    }
}
