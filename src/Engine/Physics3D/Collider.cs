using System.Numerics;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using Engine.Core;
using Engine.Logging;

namespace Engine.Physics3D;

/// <summary>
/// A collision shape on an object. Without a <see cref="Rigidbody"/> on itself or a parent it is static (moving its
/// transform moves it); with one it becomes part of that body. A trigger reports overlaps instead of colliding.
/// Layer filtering uses the object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // Runtime state kept by the physics system; a clone starts unregistered.
    [NotCloned] internal PhysicsSystem? System;
    [NotCloned] internal RigidBodyShape? Shape;
    [NotCloned] internal JRigidBody? OwnBody;
    [NotCloned] internal Rigidbody? Attached;
    [NotCloned] internal bool ResolveQueued;
    [NotCloned] internal bool PoseQueued;
    [NotCloned] internal bool ShapeDirty;
    [NotCloned] internal Vector3 BuiltScale;
    [NotCloned] internal Vector3 RelativePosition;
    [NotCloned] internal Quaternion RelativeRotation = Quaternion.Identity;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => System is not null ? Attached : GameObject.GetComponentInParent<Rigidbody>();

    public int Layer => GameObject.Layer;

    internal JRigidBody? Body => Attached is { } rb ? rb.Body : OwnBody;

    /// <summary>Offset of the shape in the object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>The shape at the given scale, centred on its own origin, and its local offset and turn.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion localRotation);

    /// <summary>Volume at the given scale; weights this collider in an automatic centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Builds the shape placed at a pose relative to the body that carries it.</summary>
    internal RigidBodyShape BuildShape(Vector3 relativePosition, Quaternion relativeRotation, Vector3 scale)
    {
        var primitive = CreatePrimitive(scale, out var localRotation);
        var translation = relativePosition + Vector3.Transform(LocalCenter * scale, relativeRotation);
        var rotation = Quaternion.Normalize(relativeRotation * localRotation);
        bool noTurn = MathF.Abs(rotation.W) > 0.9999999f;
        if (translation.LengthSquared() < 1e-14f && noTurn) return primitive;
        return new TransformedShape(primitive, translation.ToJ(), rotation.ToJMatrix());
    }

    /// <summary>Called by subclasses when a property that shapes the collider changed.</summary>
    internal void ShapeChanged()
    {
        ShapeDirty = true;
        System?.QueueResolve(this);
    }

    internal static float Positive(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Error($"collider {what} must be a finite value >= 0, got {value}; using {fallback}");
        return fallback;
    }

    internal static Vector3 Positive(Vector3 value, Vector3 fallback, string what)
    {
        if (JitterMath.IsFinite(value) && value.X >= 0f && value.Y >= 0f && value.Z >= 0f) return value;
        Log.Error($"collider {what} must be finite and >= 0 on every axis, got {value}; using {fallback}");
        return fallback;
    }

    internal static Vector3 Finite(Vector3 value, string what)
    {
        if (JitterMath.IsFinite(value)) return value;
        Log.Error($"collider {what} must be finite, got {value}; using zero");
        return Vector3.Zero;
    }

    // The physics library rejects empty shapes; keep a sliver instead.
    internal const float MinimumExtent = 1e-4f;

    protected internal override void OnEnable() => PhysicsSystem.Require().Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    internal override void OnTransformChangedInternal() => System?.QueuePose(this);
}
