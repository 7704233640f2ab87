using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Engine.Effects;

/// <summary>
/// A strip left behind a moving object (skid marks, light trails). While <see cref="Emitting"/>, a point
/// is added whenever the object has moved <see cref="MinVertexDistance"/> from the last one; each point
/// lives <see cref="Time"/> seconds. Width and colour run from the newest point (0) to the oldest (1)
/// by age, so a trail fades as it ages.
/// </summary>
public sealed partial class TrailRenderer : StripRenderer
{
    private float _time = 5f;
    private float _minVertexDistance = 0.1f;
    private Gradient _gradient = new();

    [NotCloned] private TrailPoint[] _points = new TrailPoint[16];
    [NotCloned] private int _head; // index of the oldest point
    [NotCloned] private int _count;
    [NotCloned] private float _clock;

    /// <summary>Seconds each point lives.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!(value >= 0f))
            {
                Log.Error($"TrailRenderer '{Name}': time {value} is invalid; using 0");
                value = 0f;
            }
            _time = value;
        }
    }

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = value >= 0f ? value : 0f;
    }

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 0f;

    /// <summary>Colour from the newest point (0) to the oldest (1).</summary>
    public Gradient ColorGradient
    {
        get => _gradient;
        set => _gradient = value ?? new Gradient();
    }

    public bool Emitting { get; set; } = true;

    /// <summary>Runs on unscaled time, so it keeps ageing while the game's time is stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Number of points laid so far that are still alive (the moving head is not counted).</summary>
    public int PositionCount => _count;

    /// <summary>Point <paramref name="index"/> in world space, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)_count) return _points[(_head + index) % _points.Length].Position;
        Log.Error($"TrailRenderer '{Name}': no position {index} (count {_count})");
        return Vector3.Zero;
    }

    /// <summary>Age of point <paramref name="index"/> in seconds, oldest first.</summary>
    public float GetAge(int index) =>
        (uint)index < (uint)_count ? _clock - _points[(_head + index) % _points.Length].Born : 0f;

    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    /// <summary>Removes every point; the trail starts again from where the object is.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    private protected override void StepFrame(float deltaTime, float unscaledDeltaTime)
    {
        Step(UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        UpdateMesh();
    }

    internal void Step(float dt)
    {
        if (dt > 0f) _clock += dt;
        while (_count > 0 && _clock - _points[_head].Born >= _time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0)
        {
            var last = _points[(_head + _count - 1) % _points.Length].Position;
            if (Vector3.Distance(last, position) < _minVertexDistance) return;
        }
        Append(new TrailPoint(position, _clock));
    }

    private void Append(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            var bigger = new TrailPoint[_points.Length * 2];
            for (int i = 0; i < _count; i++) bigger[i] = _points[(_head + i) % _points.Length];
            _points = bigger;
            _head = 0;
        }
        _points[(_head + _count) % _points.Length] = point;
        _count++;
    }

    private readonly record struct TrailPoint(Vector3 Position, float Born);
}
