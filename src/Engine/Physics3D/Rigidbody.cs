/*
 * Keeps a body's settings and velocities in its own fields and mirrors them onto a Jitter2 body
 * while Body is set, so they can be changed before that body exists. Enabling registers with the
 * PhysicsSystem, ApplySettings hands the stored values to a new body, and KeepSettings reads the
 * velocities back when it leaves. Force and Acceleration pushes add up in the Pending fields until
 * ApplyPendingForces turns them into velocity, whereas Impulse and VelocityChange act at once.
 * Changes to mass, centre of mass or the transform are not written to the body here but queued
 * through System.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using Engine.Core;
using Engine.Logging;

namespace Engine.Physics3D;

/// <summary>
/// Puts an object under the physics simulation. Colliders on the object and its children (without a rigidbody of
/// their own) make up its shape. A dynamic body moves by forces and writes its pose to the transform after each
/// step; a kinematic one follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private bool _explicitCenterOfMass;
    private Vector3 _centerOfMass;
    /// <summary>
    /// Read while there is no body or the body is kinematic. For a live dynamic body the getters
    /// ask Body instead, so this copy can lag behind until KeepSettings refreshes it.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCloned] internal PhysicsSystem? System;
    [NotCloned] internal JRigidBody? Body;
    [NotCloned] internal readonly List<Collider> AttachedColliders = new();
    [NotCloned] internal readonly List<RigidBodyShape> BuiltShapes = new();
    [NotCloned] internal bool RebuildQueued;
    [NotCloned] internal bool PoseQueued;
    /// <summary>
    /// Set by the drag setters and ApplySettings, cleared by ApplyDamping; starts true so that the
    /// first body gets its damping.
    /// </summary>
    [NotCloned] internal bool DampingDirty = true;
    /// <summary>Centre of mass relative to the transform, in its rotation frame and world units.</summary>
    [NotCloned] internal Vector3 CenterOffset;
    /// <summary>
    /// World-space sums gathered between steps. Forces and torques still have to be divided by mass
    /// or inertia, accelerations do not, so the two kinds are kept apart.
    /// </summary>
    [NotCloned] internal Vector3 PendingForce;
    [NotCloned] internal Vector3 PendingAcceleration;
    [NotCloned] internal Vector3 PendingTorque;
    [NotCloned] internal Vector3 PendingAngularAcceleration;
    [NotCloned] internal Vector3? MoveTargetPosition;
    [NotCloned] internal Quaternion? MoveTargetRotation;
    [NotCloned] internal bool MovingByTarget;
    [NotCloned] internal Vector3 PreStepVelocity;
    [NotCloned] internal int WrittenVersion = -1;

    public float Mass
    {
        get => _mass;
        set
        {
            // Mass is a divisor in AddForce and ApplyPendingForces, so zero, negative or
            // non-finite values are refused and the old mass stays.
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Rigidbody.Mass must be finite and > 0, got {value}; keeping {_mass}");
                return;
            }
            _mass = value;
            // The live body is left alone here; only a rebuild is queued, while force calculations
            // in this class use the new _mass straight away.
            System?.QueueRebuild(this);
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = NonNegative(value, _drag, "Drag"); DampingDirty = true; }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = NonNegative(value, _angularDrag, "AngularDrag"); DampingDirty = true; }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            // Assigning the current value must not go on to wipe the velocities below.
            if (_isKinematic == value) return;
            _isKinematic = value;
            // A switch in either direction starts from rest, in the stored fields and on the live
            // body alike.
            _velocity = _angularVelocity = Vector3.Zero;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = ToMotionAxes(value);
        }
    }

    public bool FreezeRotation
    {
        // Compares against the whole mask, so a partly set mask reads as false.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        // Goes through Constraints so a live body gets the new axes too; flags outside the
        // FreezeRotation mask are kept.
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Centre of mass in the object's local space; by default the volume centre of its solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            // An explicit centre is returned as it was set. Otherwise it is derived from Body,
            // whose position is the centre of mass and not the transform's origin.
            if (_explicitCenterOfMass || Body is null) return _centerOfMass;
            return Transform.InverseTransformPoint(Body.Position.ToNumerics());
        }
        set
        {
            _centerOfMass = Collider.Finite(value, "centre of mass");
            _explicitCenterOfMass = true;
            System?.QueueRebuild(this);
        }
    }

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _explicitCenterOfMass = false;
        System?.QueueRebuild(this);
    }

    internal bool HasExplicitCenterOfMass => _explicitCenterOfMass;
    internal Vector3 ExplicitCenterOfMass => _centerOfMass;

    /// <summary>
    /// CenterOffset is already in world units, so it is rotated but not scaled: an offset of (0, 1,
    /// 0) under a 90 degree turn about Z lands at (-1, 0, 0) from the transform.
    /// </summary>
    public Vector3 WorldCenterOfMass =>
        Body is not null ? Body.Position.ToNumerics() : Transform.Position + Vector3.Transform(CenterOffset, Transform.Rotation);

    public Vector3 Velocity
    {
        get => Body is not null && !_isKinematic ? Body.Velocity.ToNumerics() : _velocity;
        set
        {
            // The check runs first, so a non-finite value is logged even on a kinematic body; a
            // finite one is silently ignored there.
            if (!Check(value, "Velocity") || _isKinematic) return;
            _velocity = value;
            if (Body is not null) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && !_isKinematic ? Body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!Check(value, "AngularVelocity") || _isKinematic) return;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value.ToJ();
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set { if (Check(value, "Position")) Transform.Position = value; }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>
    /// Moves a kinematic body to the pose during the next step, pushing what it meets; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!Check(position, "MovePosition")) return;
        // A target is stored only for a registered kinematic body; otherwise the transform moves
        // at once. A second call before the target is used replaces the first.
        if (_isKinematic && System is not null) MoveTargetPosition = position;
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && System is not null) MoveTargetRotation = Quaternion.Normalize(rotation);
        else Transform.Rotation = rotation;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Check(force, "AddForce") || _isKinematic) return;
        switch (mode)
        {
            // Force and Acceleration wait because they need the step's dt. With mass 2, a force of
            // 10 over a 0.02 s step adds 0.1 to the velocity, while an impulse of 10 adds 5
            // immediately.
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: ChangeVelocity(force / _mass); break;
            case ForceMode.VelocityChange: ChangeVelocity(force); break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Check(torque, "AddTorque") || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            // A torque impulse goes through the inertia, not the mass, because resistance to
            // turning depends on the body's shape and the axis.
            case ForceMode.Impulse: ChangeAngularVelocity(ApplyInverseInertia(torque)); break;
            case ForceMode.VelocityChange: ChangeAngularVelocity(torque); break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        // Both vectors are checked before anything is applied, so a bad position cannot leave the
        // linear push in place without its torque.
        if (!Check(force, "AddForceAtPosition") || !Check(position, "AddForceAtPosition") || _isKinematic) return;
        AddForce(force, mode);
        // The lever arm is measured from the centre of mass, so a force through it gives no
        // torque. An arm of (1, 0, 0) with force (0, 0, 10) gives (0, -10, 0).
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        // Mass-free modes turn the body as a unit-mass one would.
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            // Inverse inertia shrinks as mass grows, so multiplying by _mass cancels the mass and
            // leaves only the effect of shape.
            var spin = ApplyInverseInertia(torque * _mass);
            if (mode == ForceMode.VelocityChange) ChangeAngularVelocity(spin);
            else PendingAngularAcceleration += spin;
        }
        else AddTorque(torque, mode);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (0 = no fade); <paramref name="upwardsModifier"/> lowers the explosion centre
    /// so the push lifts.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !Check(explosionPosition, "AddExplosionForce")) return;
        var center = WorldCenterOfMass;
        // The lowered centre also counts for the radius test and the fade. With force 100, radius
        // 10, a body 3 above the explosion and a modifier of 1, the distance is 4, the falloff 0.6
        // and the push 60 upwards.
        var origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var offset = center - origin;
        float distance = offset.Length();
        // Past the radius the falloff would turn negative and pull the body inwards.
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        // At the centre itself there is no direction to normalise, so the push goes straight up
        // instead of dividing by zero.
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Velocity of the body at a world point (linear plus the spin's share).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Puts the body (and what rests on it) to sleep now, stopping it; a push or contact wakes it.</summary>
    public void Sleep()
    {
        if (Body is { } body && !_isKinematic) body.World.ForceSleepIsland(body.Island);
    }

    public void WakeUp() => Body?.SetActivationState(true);
    /// <summary>
    /// Without a body this reports false, the same as an awake one.
    /// </summary>
    public bool IsSleeping() => Body is not null && !Body.IsActive;

    private void ChangeVelocity(Vector3 delta)
    {
        // Without a body the change is added to the stored velocity, which ApplySettings later
        // passes on, so early impulses are not lost.
        if (Body is not null) Body.Velocity = (Body.Velocity.ToNumerics() + delta).ToJ();
        else _velocity += delta;
    }

    private void ChangeAngularVelocity(Vector3 delta)
    {
        if (Body is not null) Body.AngularVelocity = (Body.AngularVelocity.ToNumerics() + delta).ToJ();
        else _angularVelocity += delta;
    }

    internal Vector3 ApplyInverseInertia(Vector3 torque)
    {
        // No inertia is known before the body exists, so the mass stands in for it on every axis.
        if (Body is null) return torque / _mass;
        return JVector.Transform(torque.ToJ(), Body.Data.InverseInertiaWorld).ToNumerics();
    }

    /// <summary>Turns the forces gathered since the last step into velocity for a step of <paramref name="dt"/>.</summary>
    internal void ApplyPendingForces(float dt)
    {
        var body = Body;
        // Returns before the sums are cleared, so forces added without a body wait for the first
        // call that has one.
        if (body is null) return;
        if (!_isKinematic)
        {
            // Only the force is divided by mass: force 20 on mass 2 plus acceleration 5 over 0.02
            // s gives (10 + 5) * 0.02 = 0.3.
            var dv = (PendingForce / _mass + PendingAcceleration) * dt;
            var torque = PendingTorque;
            var dw = PendingAngularAcceleration * dt;
            if (torque != Vector3.Zero) dw += ApplyInverseInertia(torque) * dt;
            if (dv != Vector3.Zero) body.Velocity = (body.Velocity.ToNumerics() + dv).ToJ();
            if (dw != Vector3.Zero) body.AngularVelocity = (body.AngularVelocity.ToNumerics() + dw).ToJ();
        }
        // Cleared for kinematic bodies too, otherwise pushes gathered before the switch would fire
        // once the body turned dynamic again.
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Copies the values set before the body existed onto the new body.</summary>
    internal void ApplySettings(JRigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
        // Damping is not copied here because it depends on dt; the flag marks it as still to be
        // worked out.
        DampingDirty = true;
    }

    /// <summary>Keeps the velocities readable after the body leaves the simulation.</summary>
    internal void KeepSettings(JRigidBody body)
    {
        // The stored velocities were zeroed on the switch to kinematic and must not be overwritten
        // with the body's motion.
        if (_isKinematic) return;
        _velocity = body.Velocity.ToNumerics();
        _angularVelocity = body.AngularVelocity.ToNumerics();
    }

    internal void ApplyDamping(float dt)
    {
        // Leaves DampingDirty set, so the drag is still pending when a body appears.
        if (Body is null) return;
        // Velocity shrinks by 1 / (1 + drag * dt) per step, as a per-second drag.
        float linear = 1f - 1f / (1f + _drag * dt);
        // Damping takes the fraction removed per step, not the fraction kept: a drag of 5 at dt
        // 0.02 gives 1 - 1 / 1.1, about 0.091. The result holds for this dt only.
        float angular = 1f - 1f / (1f + _angularDrag * dt);
        Body.Damping = (linear, angular);
        DampingDirty = false;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        // Constraints name the frozen axes but Jitter wants the allowed ones, so this starts with
        // all of them and removes one per flag.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static float NonNegative(float value, float fallback, string what)
    {
        // NaN and infinity fail IsFinite, so the caller gets its old value back and assigns it
        // again unchanged.
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Error($"Rigidbody.{what} must be finite and >= 0, got {value}; keeping {fallback}");
        return fallback;
    }

    private static bool Check(Vector3 v, string what)
    {
        if (JitterMath.IsFinite(v)) return true;
        Log.Error($"Rigidbody.{what}: ignoring a non-finite vector {v}");
        return false;
    }

    protected internal override void OnEnable() => PhysicsSystem.Require().Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);

    /// <summary>
    /// Only queues the new pose; the body is not moved from inside the transform's change.
    /// </summary>
    internal override void OnTransformChangedInternal() => System?.QueuePose(this);
}
