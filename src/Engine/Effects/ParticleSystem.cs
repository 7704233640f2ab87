using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Effects;

/// <summary>
/// A particle emitter: continuous emission and bursts over a cycle of <see cref="Duration"/> seconds,
/// start values (constant or random between two), colour and size over each particle's life, gravity
/// and a birth shape. Stepped once a frame after all scripts; draws as camera-facing quads.
/// States: playing (emitting), paused (frozen, particles too) or stopped (not emitting; live particles
/// still finish their lives unless cleared, see <see cref="IsAlive"/>).
/// </summary>
public sealed partial class ParticleSystem : Behaviour, IFrameEffect
{
    private const float MinimumDuration = 0.05f;
    private const float MinimumBurstInterval = 0.01f;

    private float _duration = 5f;
    private int _maxParticles = 1000;
    private int? _seed;
    private readonly List<ParticleBurst> _bursts = new();

    [NotCloned] private Particle[] _particles = [];
    [NotCloned] private int _count;
    [NotCloned] private bool _playing;
    [NotCloned] private bool _paused;
    [NotCloned] private float _time;
    [NotCloned] private float _delayLeft;
    [NotCloned] private double _rateAccumulator;
    [NotCloned] private int[] _burstsFired = [];
    [NotCloned] private RandomSource? _random;
    [NotCloned] private bool _registered;

    // ---- main settings ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value >= MinimumDuration))
            {
                Log.Error($"ParticleSystem '{Name}': duration {value} is too short; using {MinimumDuration} s");
                value = MinimumDuration;
            }
            _duration = value;
        }
    }

    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public MinMaxFloat StartSize { get; set; } = 1f;
    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity (9.81 m/s² down); 0 is weightless.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on unscaled time, so it keeps moving while the game's time is stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Emission beyond this many live particles is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0)
            {
                Log.Error($"ParticleSystem '{Name}': max particles {value} is negative; using 0");
                value = 0;
            }
            _maxParticles = value;
            if (_count > value) _count = value;
        }
    }

    /// <summary>A fixed seed makes every Play repeat the same particles; null picks one per system.</summary>
    public int? Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = null;
        }
    }

    // ---- emission and shape ----

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts => _bursts;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone();

    // ---- over lifetime ----

    /// <summary>Multiplies the start colour over each particle's life (0 = birth, 1 = death); null leaves it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (time 0 = birth, 1 = death); null leaves it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    // ---- state ----

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && !_paused;
    public bool IsEmitting => _playing && !_paused;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The live particles (in simulation space), valid until the next step or emission.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Playing, or still showing particles (with active children by default).</summary>
    public bool IsAlive(bool withChildren = true) =>
        _playing || _count > 0 || (withChildren && IsAttached && AnyChildAlive(Transform));

    private static bool AnyChildAlive(Transform parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem ps && ps && (ps._playing || ps._count > 0)) return true;
            if (AnyChildAlive(children[i])) return true;
        }
        return false;
    }

    // ---- control ----

    /// <summary>Starts a stopped system from the beginning of its cycle, or resumes a paused one.</summary>
    public void Play(bool withChildren = true) => Apply(Op.Play, withChildren);

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Apply(behavior == ParticleStopBehavior.StopEmittingAndClear ? Op.StopAndClear : Op.Stop, withChildren);

    /// <summary>Freezes emission and every live particle until Play.</summary>
    public void Pause(bool withChildren = true) => Apply(Op.Pause, withChildren);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(Op.Clear, withChildren);

    /// <summary>Emits <paramref name="count"/> particles now, whatever the state.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) EmitOne();
    }

    private enum Op { Play, Stop, StopAndClear, Pause, Clear }

    private void Apply(Op op, bool withChildren)
    {
        ApplySelf(op);
        if (withChildren && IsAttached) ApplyToChildren(Transform, op);
    }

    // Walks the active children directly, so controlling an effect every frame allocates nothing.
    private static void ApplyToChildren(Transform parent, Op op)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem ps && ps) ps.ApplySelf(op);
            ApplyToChildren(children[i], op);
        }
    }

    private void ApplySelf(Op op)
    {
        switch (op)
        {
            case Op.Play:
                PlaySelf();
                break;
            case Op.Stop:
            case Op.StopAndClear:
                _playing = false;
                _paused = false;
                if (op == Op.StopAndClear) _count = 0;
                break;
            case Op.Pause:
                if (_playing || _count > 0) _paused = true;
                break;
            case Op.Clear:
                _count = 0;
                break;
        }
    }

    private void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            if (_playing) return;
        }
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _delayLeft = Math.Max(0f, StartDelay);
        _rateAccumulator = 0;
        Array.Clear(_burstsFired);
        if (_seed is not null) _random = null; // a fixed seed replays the same particles
        // Room for all it will show at once, so a playing effect never grows its storage mid-flight.
        int peak = PeakCount();
        if (_particles.Length < peak) Array.Resize(ref _particles, peak);
        Register();
    }

    /// <summary>The most particles alive at once while it plays: a lifetime of emission and bursts, at most the maximum.</summary>
    internal int PeakCount()
    {
        float life = Math.Max(0f, Math.Max(StartLifetime.Min, StartLifetime.Max));
        double n = Math.Ceiling(Math.Max(0f, RateOverTime) * life) + 1;
        // Cycles whose bursts can still be alive together.
        int cycles = Loop ? (int)Math.Ceiling(life / _duration) + 1 : 1;
        foreach (var b in _bursts)
        {
            int repeats = b.Cycles > 0 ? b.Cycles : (int)Math.Ceiling(_duration / Math.Max(b.Interval, MinimumBurstInterval));
            n += (double)Math.Max(0, b.Count) * repeats * cycles;
        }
        return (int)Math.Min(_maxParticles, n);
    }

    /// <summary>Particles the storage holds without growing.</summary>
    internal int Capacity => _particles.Length;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        Register();
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        // A deactivated emitter starts clean when it comes back.
        _playing = false;
        _paused = false;
        _count = 0;
        Unregister();
        ReleaseRenderer();
    }

    internal override void OnRemovedInternal()
    {
        Unregister();
        ReleaseRenderer();
    }

    private void Register()
    {
        if (_registered || !IsActiveAndEnabled) return;
        var system = EffectsSystem.Current;
        if (system is null) return;
        system.Add(this);
        _registered = true;
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current?.FindSystem<EffectsSystem>()?.Remove(this);
    }

    // ---- simulation ----

    void IFrameEffect.StepFrame(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled) return;
        Step(UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        UpdateMesh();
    }

    /// <summary>Advances emission and every live particle by <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (_paused || dt <= 0f) return;
        Simulate(dt);
        if (_playing) AdvanceEmission(dt);
    }

    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            if (dt <= _delayLeft)
            {
                _delayLeft -= dt;
                return;
            }
            dt -= _delayLeft;
            _delayLeft = 0f;
        }

        if (_burstsFired.Length != _bursts.Count) Array.Resize(ref _burstsFired, _bursts.Count);

        // Walk the cycle in pieces so a frame that crosses the end of a loop fires both sides.
        int guard = 0;
        while (dt > 0f && _playing && guard++ < 64)
        {
            float step = Math.Min(dt, _duration - _time);
            float to = _time + step;
            _rateAccumulator += RateOverTime * step;
            int n = (int)(_rateAccumulator + 1e-4);
            if (n > 0)
            {
                _rateAccumulator -= n;
                Emit(n);
            }
            FireBursts(to);
            _time = to;
            dt -= step;
            if (_time >= _duration - 1e-6f)
            {
                if (Loop)
                {
                    _time = 0f;
                    Array.Clear(_burstsFired);
                }
                else
                {
                    _time = _duration;
                    _playing = false;
                }
            }
        }
    }

    private void FireBursts(float until)
    {
        for (int i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            float interval = Math.Max(b.Interval, MinimumBurstInterval);
            while (b.Cycles <= 0 || _burstsFired[i] < b.Cycles)
            {
                float at = b.Time + _burstsFired[i] * interval;
                if (at >= until || at >= _duration) break;
                _burstsFired[i]++;
                Emit(b.Count);
            }
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        var gradient = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;

        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.NormalizedAge;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(life);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(life);
            i++;
        }
    }

    private void EmitOne()
    {
        if (_count >= _maxParticles) return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        var rng = Rng();

        var (position, direction) = SampleShape(rng);
        float speed = StartSpeed.Lerp(rng.Value);
        var velocity = direction * speed;
        if (SimulationSpace == ParticleSimulationSpace.World && IsAttached)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }

        float lifetime = StartLifetime.Lerp(rng.Value);
        float size = StartSize.Lerp(rng.Value);
        var color = StartColor.Lerp(rng.Value);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = lifetime,
            StartSize = size,
            StartColor = color,
            Size = SizeOverLifetime is null ? size : size * SizeOverLifetime.Evaluate(0f),
            Color = ColorOverLifetime is null ? color : color * ColorOverLifetime.Evaluate(0f),
        };
        // A particle born dead (lifetime 0 or less) goes with the next step.
        Register();
    }

    private RandomSource Rng() => _random ??= new RandomSource(_seed ?? unchecked(InstanceId * 7919 + 17));

    private (Vector3 Position, Vector3 Direction) SampleShape(RandomSource rng)
    {
        var shape = Shape;
        switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            {
                var dir = rng.OnUnitSphere;
                float r = shape.EmitFromSurface ? shape.Radius : shape.Radius * MathF.Cbrt(rng.Value);
                return (dir * r, dir);
            }
            case ParticleShapeType.Box:
            {
                var s = shape.BoxSize;
                var pos = new Vector3((rng.Value - 0.5f) * s.X, (rng.Value - 0.5f) * s.Y, (rng.Value - 0.5f) * s.Z);
                return (pos, Vector3.UnitZ);
            }
            default:
            {
                // A point on the unit disc; it spreads outwards in proportion to its distance from the axis.
                var disc = rng.InsideUnitCircle;
                float spread = MathF.Tan(Math.Clamp(shape.Angle, 0f, 89.9f) * Quat.Deg2Rad);
                var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * shape.Radius, disc.Y * shape.Radius, 0f), dir);
            }
        }
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 ToWorld(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World || !IsAttached ? particle.Position : Transform.TransformPoint(particle.Position);
}
