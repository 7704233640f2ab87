using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Sits on the real <see cref="Camera"/> and gives it the pose and lens of the live virtual camera each
/// frame, blending over <see cref="DefaultBlend"/> when the live one changes (the first one cuts in).
/// With no live virtual camera the camera is left alone. Shakes started with <see cref="Shake"/> are
/// added on top.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    [NotCloned] private VirtualCamera? _active;
    [NotCloned] private VirtualCamera? _blendFrom;
    [NotCloned] private CameraState _blendFromState;
    [NotCloned] private bool _blending;
    [NotCloned] private float _blendElapsed;
    [NotCloned] private CameraBlend _blend;
    [NotCloned] private bool _hasOutput;
    [NotCloned] private bool _registered;
    [NotCloned] private bool _warnedNoCamera;

    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blends on unscaled time, so camera moves go on while the game's time is stopped.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Raised when the live virtual camera changes: (previous, new).</summary>
    [field: NotCloned]
    public event Action<VirtualCamera?, VirtualCamera?>? ActiveCameraChanged;

    public VirtualCamera? ActiveVirtualCamera => _active;
    public bool IsBlending => _blending;

    /// <summary>How far the running blend has gone towards the live camera (1 when not blending).</summary>
    public float BlendWeight => _blending ? _blend.Weight(_blendElapsed / _blend.Time) : 1f;

    /// <summary>What the brain gave the camera last (before shakes).</summary>
    public CameraState CurrentState { get; private set; }

    /// <summary>Shakes every brain's camera: noise of up to <paramref name="amplitude"/> along the camera's right, up and forward, fading out over <paramref name="duration"/> seconds.</summary>
    public static void Shake(Vector3 amplitude, float frequency, float duration)
    {
        if (!(duration > 0f) || !float.IsFinite(duration) || !float.IsFinite(frequency) || !float.IsFinite(amplitude.X + amplitude.Y + amplitude.Z))
        {
            Log.Error($"CameraBrain.Shake: duration {duration}, frequency {frequency} or amplitude {amplitude} is invalid; no shake");
            return;
        }
        Runtime.Current?.GetSystem<VirtualCameraSystem>().AddShake(amplitude, frequency, duration);
    }

    protected internal override void OnEnable()
    {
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

    internal void Step(float dt)
    {
        var system = Runtime.Current?.FindSystem<VirtualCameraSystem>();
        if (system is null) return;
        var live = system.ChooseLive();
        if (!ReferenceEquals(live, _active)) SwitchTo(live);
        if (live is null) return;

        var state = live.State;
        if (_blending)
        {
            // Follow the outgoing camera while it still updates; a frozen copy once it is gone.
            if (_blendFrom is { } from && from.IsActiveAndEnabled) _blendFromState = from.State;
            _blendElapsed += dt;
            float progress = _blendElapsed / _blend.Time;
            // A little slack, so a blend of whole frames is not left a rounding error short.
            if (progress >= 1f - 1e-5f)
            {
                _blending = false;
                _blendFrom = null;
            }
            else state = CameraState.Lerp(_blendFromState, state, _blend.Weight(progress));
        }
        CurrentState = state;
        _hasOutput = true;

        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            if (!_warnedNoCamera) Log.Error($"CameraBrain on '{Name}' has no Camera to drive");
            _warnedNoCamera = true;
            return;
        }
        camera.Transform.SetPositionAndRotation(state.Position + system.ShakeOffset(state.Rotation), state.Rotation);
        camera.FieldOfView = state.FieldOfView;
        camera.NearClip = state.NearClip;
        camera.FarClip = state.FarClip;
    }

    private void SwitchTo(VirtualCamera? live)
    {
        var previous = _active;
        _active = live;
        if (live is not null && previous is not null && _hasOutput && !DefaultBlend.IsCut)
        {
            // Blend from what is on screen now: the outgoing camera, or the middle of a running blend.
            _blendFromState = CurrentState;
            _blendFrom = _blending ? null : previous;
            _blending = true;
            _blendElapsed = 0f;
            _blend = DefaultBlend;
        }
        else
        {
            _blending = false;
            _blendFrom = null;
        }
        try { ActiveCameraChanged?.Invoke(previous, live); }
        catch (Exception e) { Log.Exception(e, "CameraBrain.ActiveCameraChanged"); }
    }
}
