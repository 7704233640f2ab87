/*
 * Supplies a sphere's shape and volume to the physics code, sizing both through ScaledRadius so
 * they follow one scaling rule; the setters validate their value and then report the change
 * through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, _radius, "radius"); ShapeChanged(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = Finite(value, "center"); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal float ScaledRadius(Vector3 scale)
    {
        // Mirrored axes count by size: radius 0.5 under scale (1, -3, 2) gives 1.5.
        var s = JitterMath.Abs(scale);
        return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        localRotation = Quaternion.Identity;
        // The shape's radius has a lower bound; Volume uses the unclamped one.
        return new SphereShape(MathF.Max(ScaledRadius(scale), MinimumExtent));
    }

    internal override float Volume(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
