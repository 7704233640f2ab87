/*
 * Describes a capsule by radius, total height, axis and centre, and derives its physics shape and
 * volume for a given scale. CreatePrimitive and Volume both go through Scaled, so they agree on
 * how scale affects the dimensions; only the shape then applies the minimum radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Engine.Logging;

namespace Engine.Physics3D;

/// <summary>
/// A capsule of <see cref="Radius"/> whose total <see cref="Height"/> (caps included) runs along
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z) through <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, _radius, "radius"); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = Positive(value, _height, "height"); ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Error($"CapsuleCollider.Direction must be 0 (X), 1 (Y) or 2 (Z), got {value}; keeping {_direction}");
                return;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = Finite(value, "center"); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Gives the world radius and the length of the straight part between the caps. A capsule's
    /// cross-section must stay round, so the larger of the two crosswise scales sets the radius.
    /// </summary>
    private void Scaled(Vector3 scale, out float radius, out float length)
    {
        var s = JitterMath.Abs(scale);
        float along = _direction switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        radius = _radius * across;
        // Height 2 and radius 0.5 at scale 1 leave 2 - 1 = 1. At scale (3, 1, 1) along Y the
        // radius is 1.5, 2 - 3 is negative, and the clamp to 0 leaves a sphere.
        length = MathF.Max(0f, _height * along - 2f * radius);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation)
    {
        Scaled(scale, out float radius, out float length);
        // The library's capsule runs along Y.
        localRotation = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // Takes the straight length, not the total height.
        return new CapsuleShape(MathF.Max(radius, MinimumExtent), length);
    }

    internal override float Volume(Vector3 scale)
    {
        Scaled(scale, out float r, out float length);
        // Cylinder plus the two caps, which together make one full sphere.
        return MathF.PI * r * r * length + 4f / 3f * MathF.PI * r * r * r;
    }
}
