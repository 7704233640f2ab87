using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.Timing;

namespace Engine.Navigation;

/// <summary>
/// Walks its object to a destination over flat ground: straight there (no obstacles), speeding up by
/// <see cref="Acceleration"/> to <see cref="Speed"/>, braking so it halts <see cref="StoppingDistance"/> short of the
/// destination, and turning to face where it goes at <see cref="AngularSpeed"/> degrees per second. The height of
/// the object is left as it is. Moves in the frame update, in scaled time.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private float _speed = 3.5f;
    private float _angularSpeed = 120f;
    private float _acceleration = 8f;
    private float _stoppingDistance;
    [NotCloned] private Vector3 _destination;
    [NotCloned] private bool _hasPath;
    [NotCloned] private Vector3 _velocity;

    public float Speed
    {
        get => _speed;
        set => _speed = NonNegative(value, _speed, nameof(Speed));
    }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NonNegative(value, _angularSpeed, nameof(AngularSpeed));
    }

    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NonNegative(value, _acceleration, nameof(Acceleration));
    }

    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value, _stoppingDistance, nameof(StoppingDistance));
    }

    /// <summary>Slow down ahead of the stopping point instead of arriving at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Halts the agent where it is while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _hasPath;

    /// <summary>Paths over flat ground are ready at once.</summary>
    public bool PathPending => false;

    /// <summary>Distance left to the destination along the ground (0 without a path).</summary>
    public float RemainingDistance => _hasPath ? Flat(_destination - Transform.Position).Length() : 0f;

    /// <summary>The corner the agent heads for next; on open ground, the destination itself.</summary>
    public Vector3 SteeringTarget => _hasPath ? _destination : Transform.Position;

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = IsFinite(value) ? Flat(value) : _velocity;
    }

    public Vector3 DesiredVelocity => Desired(Transform.Position, out _);

    public bool SetDestination(Vector3 target)
    {
        if (!IsFinite(target))
        {
            Log.Error($"NavMeshAgent on '{GameObject.Name}': ignoring a destination that is not finite ({target})");
            return false;
        }
        _destination = target;
        _hasPath = true;
        return true;
    }

    public void ResetPath() => _hasPath = false;

    /// <summary>Puts the agent at <paramref name="position"/> at once, dropping its path and speed.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsFinite(position))
        {
            Log.Error($"NavMeshAgent on '{GameObject.Name}': cannot warp to {position}");
            return false;
        }
        Transform.Position = position;
        _hasPath = false;
        _velocity = Vector3.Zero;
        return true;
    }

    protected internal override void OnDisable() => _velocity = Vector3.Zero;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var desired = Desired(position, out float toStop);
        _velocity = Vec3.MoveTowards(_velocity, desired, _acceleration * dt);

        var step = _velocity * dt;
        if (_hasPath && desired != Vector3.Zero && step.Length() >= toStop)
        {
            // Land on the stopping point instead of overshooting it.
            step = Vec3.NormalizedOrZero(step) * toStop;
            _velocity = Vector3.Zero;
        }
        if (UpdatePosition && step != Vector3.Zero) Transform.Position = position + step;

        if (UpdateRotation && _angularSpeed > 0f)
        {
            var heading = _velocity.LengthSquared() > 1e-8f ? _velocity : step;
            if (heading.LengthSquared() > 1e-10f)
                Transform.Rotation = Quat.RotateTowards(Transform.Rotation, Quat.LookRotation(heading), _angularSpeed * dt);
        }
    }

    /// <summary>The velocity the agent wants now, and how far it is from where it must stop.</summary>
    private Vector3 Desired(Vector3 position, out float toStop)
    {
        toStop = 0f;
        if (!_hasPath || IsStopped) return Vector3.Zero;
        var offset = Flat(_destination - position);
        float distance = offset.Length();
        toStop = distance - _stoppingDistance;
        if (toStop <= 1e-4f) return Vector3.Zero;
        float speed = _speed;
        // The fastest speed from which the agent can still brake to a halt at the stopping point.
        if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * _acceleration * toStop));
        return offset / distance * speed;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private float NonNegative(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Error($"NavMeshAgent.{what} must be finite and >= 0, got {value}; keeping {fallback}");
        return fallback;
    }
}
