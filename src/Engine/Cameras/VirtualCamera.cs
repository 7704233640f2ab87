using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.Cameras;

/// <summary>
/// A camera pose the <see cref="CameraBrain"/> can give the real camera. The live one is the enabled
/// virtual camera with the highest <see cref="Priority"/> (the latest enabled wins a tie).
/// Position: along <see cref="Dolly"/> at <see cref="PathPosition"/> when it has one, else at
/// <see cref="Follow"/> plus <see cref="FollowOffset"/>, else where this object is. Rotation: towards
/// <see cref="LookAt"/> plus <see cref="LookAtOffset"/>, else this object's. The pose is written back to
/// this object; then <see cref="CameraOffset"/> (in the camera's own axes) and Perlin noise are added on top.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [NotCloned] private bool _valid;
    [NotCloned] private Vector3 _position;
    [NotCloned] private Quaternion _rotation = Quaternion.Identity;
    [NotCloned] private float _noiseTime;
    [NotCloned] private bool _registered;
    [NotCloned] internal long EnableStamp;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);
    public FollowOffsetSpace FollowSpace { get; set; } = FollowOffsetSpace.World;

    /// <summary>Seconds to close almost all (99 %) of the gap to the follow point; 0 is rigid.</summary>
    public float FollowDamping { get; set; }

    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to turn almost all (99 %) of the way to the look-at point; 0 is rigid.</summary>
    public float LookAtDamping { get; set; }

    // ---- lens ----

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    // ---- tracked dolly ----

    public DollyPath? Dolly { get; set; }
    public float PathPosition { get; set; }
    public DollyPositionUnits PathUnits { get; set; } = DollyPositionUnits.PathUnits;

    // ---- extensions ----

    /// <summary>Added after aiming, along the camera's own right, up and forward.</summary>
    public Vector3 CameraOffset { get; set; }

    /// <summary>Largest noise displacement along the camera's right and up; 0 turns the noise off.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>How fast the noise changes (about one swing per second at 1).</summary>
    public float NoiseFrequency { get; set; } = 1f;

    /// <summary>The pose and lens computed in the last camera step.</summary>
    public CameraState State { get; private set; } = new(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 1000f);

    /// <summary>Whether a brain is showing this camera (alone or as the target of a blend).</summary>
    public bool IsLive => Runtime.Current?.FindSystem<VirtualCameraSystem>()?.IsLive(this) ?? false;

    /// <summary>Skips damping once, for a target that jumped (a respawn, a new race).</summary>
    public void SnapToTargets() => _valid = false;

    protected internal override void OnEnable()
    {
        _valid = false;
        if (_registered) return;
        Runtime.Current?.GetSystem<VirtualCameraSystem>().Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current?.FindSystem<VirtualCameraSystem>()?.Remove(this);
    }

    internal void UpdateState(float dt)
    {
        var self = Transform;
        Vector3 desired;
        bool drivesPosition = true;
        if (Dolly is { } dolly && dolly) desired = dolly.EvaluatePosition(PathPosition, PathUnits);
        else if (Follow is { } follow && follow)
            desired = follow.Position + (FollowSpace == FollowOffsetSpace.TargetLocal ? Vector3.Transform(FollowOffset, follow.Rotation) : FollowOffset);
        else
        {
            desired = self.Position;
            drivesPosition = false;
        }
        _position = _valid && drivesPosition && FollowDamping > 0f
            ? Vector3.Lerp(_position, desired, DampFactor(dt, FollowDamping))
            : desired;

        bool drivesRotation = LookAt is { } look && look;
        if (drivesRotation)
        {
            var dir = LookAt!.Position + LookAtOffset - _position;
            var wanted = dir.LengthSquared() > 1e-10f ? Quat.LookRotation(dir, Vector3.UnitY) : _rotation;
            _rotation = _valid && LookAtDamping > 0f ? Quaternion.Slerp(_rotation, wanted, DampFactor(dt, LookAtDamping)) : wanted;
        }
        else _rotation = self.Rotation;

        if (drivesPosition && drivesRotation) self.SetPositionAndRotation(_position, _rotation);
        else if (drivesPosition) self.Position = _position;
        else if (drivesRotation) self.Rotation = _rotation;
        _valid = true;

        var final = _position + Vector3.Transform(CameraOffset, _rotation);
        if (NoiseAmplitude != 0f)
        {
            _noiseTime += dt * NoiseFrequency;
            float nx = (Perlin.Noise(_noiseTime, 0.5f) - 0.5f) * 2f;
            float ny = (Perlin.Noise(7.3f, _noiseTime) - 0.5f) * 2f;
            final += (Vector3.Transform(Vector3.UnitX, _rotation) * nx + Vector3.Transform(Vector3.UnitY, _rotation) * ny) * NoiseAmplitude;
        }
        State = new CameraState(final, _rotation, FieldOfView, NearClip, FarClip);
    }

    /// <summary>The share of the gap to close this frame so that 99 % is closed after <paramref name="damping"/> seconds.</summary>
    internal static float DampFactor(float dt, float damping) =>
        dt <= 0f ? 0f : 1f - MathF.Pow(0.01f, dt / damping);
}
