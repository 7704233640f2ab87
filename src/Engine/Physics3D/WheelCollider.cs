using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Physics3D;

/// <summary>
/// A wheel of the rigidbody above it, simulated by a ray cast down its transform's up axis: a spring-damper
/// suspension carries the body, the motor and brake torques push it along the wheel's rolling direction, and the
/// tyre's grip works against sliding sideways. Forces are limited by grip times load. Steering turns the rolling
/// direction about the wheel's up axis.
/// </summary>
public sealed class WheelCollider : Behaviour
{
    // Sideways slip removed per step: half, which stays stable with several wheels sharing one body.
    private const float SidewaysResponse = 0.5f;

    private float _radius = 0.5f;
    private float _suspensionDistance = 0.3f;
    private float _mass = 20f;
    private float _wheelDampingRate = 0.25f;
    private float _forceAppPointDistance;
    private Vector3 _center;
    private JointSpring _spring = new(35000f, 4500f, 0.5f);

    [NotCloned] internal PhysicsSystem? System;
    [NotCloned] private bool _grounded;
    [NotCloned] private bool _wasGrounded;
    [NotCloned] private WheelHit _hit;
    [NotCloned] private float _travel;
    [NotCloned] private float _compression;
    [NotCloned] private float _spin;
    [NotCloned] private float _spinAngle;
    [NotCloned] private Rigidbody? _body;

    public float Radius
    {
        get => _radius;
        set => _radius = Positive(value, _radius, nameof(Radius), allowZero: false);
    }

    /// <summary>How far the wheel can drop below its resting point, metres.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = Positive(value, _suspensionDistance, nameof(SuspensionDistance), allowZero: true);
    }

    public JointSpring SuspensionSpring
    {
        get => _spring;
        set
        {
            if (!float.IsFinite(value.Spring) || !float.IsFinite(value.Damper) || !float.IsFinite(value.TargetPosition) || value.Spring < 0f || value.Damper < 0f)
            {
                Log.Error($"WheelCollider.SuspensionSpring needs finite spring and damper >= 0; keeping the previous spring");
                return;
            }
            value.TargetPosition = Math.Clamp(value.TargetPosition, 0f, 1f);
            _spring = value;
        }
    }

    /// <summary>Mass of the wheel, which sets how fast torque spins it while it is off the ground.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = Positive(value, _mass, nameof(Mass), allowZero: false);
    }

    public float WheelDampingRate
    {
        get => _wheelDampingRate;
        set => _wheelDampingRate = Positive(value, _wheelDampingRate, nameof(WheelDampingRate), allowZero: true);
    }

    /// <summary>Height above the wheel's base where its forces push the body (lower rolls the body less).</summary>
    public float ForceAppPointDistance
    {
        get => _forceAppPointDistance;
        set => _forceAppPointDistance = float.IsFinite(value) ? value : _forceAppPointDistance;
    }

    /// <summary>The wheel's centre in the object's local space (the top of its travel).</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = JitterMath.IsFinite(value) ? value : _center;
    }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.Default;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.Default;

    /// <summary>Drive torque, newton-metres; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque, newton-metres (>= 0).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    public bool IsGrounded => _grounded;

    /// <summary>Wheel speed in revolutions per minute.</summary>
    public float Rpm => _spin * 60f / (2f * MathF.PI);

    public Rigidbody? AttachedRigidbody => _body ?? GameObject.GetComponentInParent<Rigidbody>();

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the wheel's visual belongs: dropped along its travel, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = t.TransformPoint(_center) - t.Up * _travel;
        rotation = t.Rotation * Quat.Euler(_spinAngle, SteerAngle, 0f);
    }

    internal void Simulate(float dt)
    {
        var system = System!;
        _body = FindBody(system);
        var t = Transform;
        var up = t.Up;
        var origin = t.TransformPoint(_center);
        float reach = _suspensionDistance + _radius;
        float brake = MathF.Max(0f, BrakeTorque);
        float motor = float.IsFinite(MotorTorque) ? MotorTorque : 0f;

        _wasGrounded = _grounded;
        _grounded = system.Raycast(origin, -up, reach, system.CollisionMask(GameObject.Layer), QueryTriggerInteraction.Ignore, _body, out var ray);
        if (!_grounded)
        {
            _travel = _suspensionDistance;
            _compression = 0f;
            _hit = default;
            SpinFreely(motor, brake, dt);
            return;
        }

        _travel = Math.Clamp(ray.Distance - _radius, 0f, _suspensionDistance);
        float compression = _suspensionDistance - _travel;
        float compressionSpeed = _wasGrounded ? (compression - _compression) / dt : 0f;
        _compression = compression;
        float rest = (1f - _spring.TargetPosition) * _suspensionDistance;
        float load = MathF.Max(0f, _spring.Spring * (compression - rest) + _spring.Damper * compressionSpeed);

        var normal = ray.Normal;
        float steer = float.IsFinite(SteerAngle) ? SteerAngle : 0f;
        var rolling = Vector3.Transform(t.Forward, Quat.AngleAxis(steer, up));
        var forward = Vec3.NormalizedOrZero(rolling - normal * Vector3.Dot(rolling, normal));
        var sideways = Vector3.Cross(normal, forward);

        var rb = _body;
        bool drives = rb is { IsKinematic: false, Body: not null };
        var groundVelocity = drives ? rb!.GetPointVelocity(ray.Point) : Vector3.Zero;
        float along = Vector3.Dot(groundVelocity, forward);
        float across = Vector3.Dot(groundVelocity, sideways);

        // The share of the body this wheel carries (from its load) sets how much force stops a slide in one step,
        // less where the push would mostly turn the body rather than move it.
        float gravity = system.Gravity.Length();
        float carried = gravity > 1e-3f ? load / gravity : 0f;
        var at = ray.Point + up * _forceAppPointDistance;
        float carriedAlong = drives ? carried * Responsiveness(rb!, at, forward) : 0f;
        float carriedAcross = drives ? carried * Responsiveness(rb!, at, sideways) : 0f;

        float longitudinal = motor / _radius;
        if (brake > 0f)
        {
            float stopping = -carriedAlong * along / dt - longitudinal;
            float limit = brake / _radius;
            longitudinal += Math.Clamp(stopping, -limit, limit);
        }
        float forwardLimit = ForwardFriction.Limit(load);
        longitudinal = Math.Clamp(longitudinal, -forwardLimit, forwardLimit);

        float sidewaysLimit = SidewaysFriction.Limit(load);
        float lateral = Math.Clamp(-carriedAcross * across / dt * SidewaysResponse, -sidewaysLimit, sidewaysLimit);

        _spin = along / _radius;
        _hit = new WheelHit
        {
            Collider = ray.Collider,
            Point = ray.Point,
            Normal = normal,
            ForwardDir = forward,
            SidewaysDir = sideways,
            Force = load,
            ForwardSlip = 0f,
            SidewaysSlip = across,
        };

        if (!drives) return;
        rb!.AddForceAtPosition(up * load + forward * longitudinal + sideways * lateral, at);
    }

    /// <summary>
    /// How much of a push at <paramref name="point"/> along <paramref name="direction"/> moves the body, from 1 at the
    /// centre of mass down to 0 far out where it mostly spins it: the effective mass there over the body's mass.
    /// </summary>
    private static float Responsiveness(Rigidbody rb, Vector3 point, Vector3 direction)
    {
        var arm = Vector3.Cross(point - rb.WorldCenterOfMass, direction);
        float turning = Vector3.Dot(arm, rb.ApplyInverseInertia(arm));
        return 1f / (1f + rb.Mass * MathF.Max(0f, turning));
    }

    /// <summary>Off the ground the wheel spins up by the motor and down by the brake and its own damping.</summary>
    private void SpinFreely(float motor, float brake, float dt)
    {
        float inertia = 0.5f * _mass * _radius * _radius;
        _spin += motor / inertia * dt;
        float slowdown = (brake + _wheelDampingRate) / inertia * dt;
        _spin = MathF.Abs(_spin) <= slowdown ? 0f : _spin - MathF.Sign(_spin) * slowdown;
    }

    internal void AfterStep(float dt)
    {
        _spinAngle = Quat.Wrap360(_spinAngle + _spin * dt * Quat.Rad2Deg);
    }

    private Rigidbody? FindBody(PhysicsSystem system)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.System == system) return rb;
        }
        return null;
    }

    private static float Positive(float value, float fallback, string what, bool allowZero)
    {
        if (float.IsFinite(value) && (value > 0f || (allowZero && value == 0f))) return value;
        Log.Error($"WheelCollider.{what} must be finite and {(allowZero ? ">= 0" : "> 0")}, got {value}; keeping {fallback}");
        return fallback;
    }

    protected internal override void OnEnable() => PhysicsSystem.Require().Register(this);

    protected internal override void OnDisable()
    {
        System?.Unregister(this);
        _grounded = false;
    }
}
