/*
 * Runs the camera step of a frame: PostLateUpdate ages the shakes, updates the virtual cameras,
 * then steps the brains, which call back into ChooseLive and ShakeOffset. That order matters,
 * because a brain reads the State its live camera has just computed. Cameras and brains register
 * themselves through Add and Remove as they are enabled and disabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.Timing;

namespace Engine.Cameras;

/// <summary>
/// Updates every enabled virtual camera and then every brain, late in the frame (after LateUpdate),
/// so follow targets are where this frame's scripts put them. Also holds the running shakes.
/// </summary>
internal sealed class VirtualCameraSystem : EngineSystem
{
    private readonly List<VirtualCamera?> _cameras = new();
    private readonly List<CameraBrain?> _brains = new();
    private readonly List<Shake> _shakes = new();
    private long _stamp;
    private bool _anyRemoved;
    private int _shakeSeed;

    public override int Order => 100;

    public void Add(VirtualCamera camera)
    {
        // Taken even when the camera is already listed, so the newest Add has the highest stamp
        // and wins a priority tie in ChooseLive.
        camera.EnableStamp = ++_stamp;
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    public void Remove(VirtualCamera camera)
    {
        int i = _cameras.IndexOf(camera);
        if (i < 0) return;
        // Clearing the slot instead of removing it keeps indexes steady when a camera is disabled
        // during the loops in PostLateUpdate, for example from an ActiveCameraChanged handler.
        _cameras[i] = null;
        _anyRemoved = true;
    }

    public void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    public void Remove(CameraBrain brain)
    {
        int i = _brains.IndexOf(brain);
        if (i < 0) return;
        _brains[i] = null;
        _anyRemoved = true;
    }

    /// <summary>The enabled camera with the highest priority; the latest enabled wins a tie.</summary>
    public VirtualCamera? ChooseLive()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (c is null || !c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableStamp > best.EnableStamp)) best = c;
        }
        return best;
    }

    public bool IsLive(VirtualCamera camera)
    {
        foreach (var b in _brains)
            if (b is not null && ReferenceEquals(b.ActiveVirtualCamera, camera)) return true;
        return false;
    }

    /// <summary>
    /// The seed gives each shake its own stretch of noise (13.7, then 27.4), so overlapping shakes
    /// don't move in step.
    /// </summary>
    public void AddShake(Vector3 amplitude, float frequency, float duration) =>
        _shakes.Add(new Shake(amplitude, frequency, duration, 0f, 13.7f * ++_shakeSeed));

    /// <summary>Sum of the running shakes, along the given camera rotation's right, up and forward.</summary>
    public Vector3 ShakeOffset(Quaternion rotation)
    {
        if (_shakes.Count == 0) return Vector3.Zero;
        var local = Vector3.Zero;
        foreach (var s in _shakes)
        {
            float u = s.Age / s.Duration;
            // Fades smoothly from 1 at the start towards 0: at age 0.25 of 0.5 seconds, u is 0.5
            // and the envelope is 0.5.
            float envelope = 1f - u * u * (3f - 2f * u);
            float t = s.Age * s.Frequency;
            local += new Vector3(
                (Perlin.Noise(s.Seed + t, 0.3f) - 0.5f) * 2f * s.Amplitude.X,
                (Perlin.Noise(0.7f, s.Seed + t) - 0.5f) * 2f * s.Amplitude.Y,
                (Perlin.Noise(s.Seed + t, s.Seed) - 0.5f) * 2f * s.Amplitude.Z) * envelope;
        }
        return Vector3.Transform(local, rotation);
    }

    protected internal override void PostLateUpdate()
    {
        float dt = Time.DeltaTime;
        // Backwards, so RemoveAt doesn't skip an entry; expired shakes go before ShakeOffset reads
        // them, which keeps u below 1.
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var s = _shakes[i];
            s = s with { Age = s.Age + dt };
            if (s.Age >= s.Duration) _shakes.RemoveAt(i);
            else _shakes[i] = s;
        }
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c is null || !c.IsActiveAndEnabled) continue;
            // A camera that throws is logged and keeps its previous State, since that is assigned
            // last; the others still update.
            try { c.UpdateState(dt); }
            catch (Exception e) { Log.Exception(e, $"VirtualCamera '{c.Name}'"); }
        }
        for (int i = 0; i < _brains.Count; i++)
        {
            var b = _brains[i];
            if (b is null || !b.IsActiveAndEnabled) continue;
            try { b.Step(b.IgnoreTimeScale ? Time.UnscaledDeltaTime : dt); }
            catch (Exception e) { Log.Exception(e, $"CameraBrain '{b.Name}'"); }
        }
        // Compacted only here, once neither index loop is running.
        if (_anyRemoved)
        {
            _anyRemoved = false;
            _cameras.RemoveAll(static c => c is null);
            _brains.RemoveAll(static b => b is null);
        }
    }

    private readonly record struct Shake(Vector3 Amplitude, float Frequency, float Duration, float Age, float Seed);
}
