using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Effects;

/// <summary>
/// A strip through a list of points, with a width and a colour that run from the first point to the
/// last (by distance along the line). Points are in world space, or in the object's space when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed partial class LineRenderer : StripRenderer
{
    private Vector3[] _positions = [];

    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            if (value < 0)
            {
                Log.Error($"LineRenderer '{Name}': position count {value} is negative; using 0");
                value = 0;
            }
            if (value != _positions.Length) Array.Resize(ref _positions, value);
        }
    }

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, replaces the start and end colours along the line.</summary>
    public Gradient? ColorGradient { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)_positions.Length) return _positions[index];
        Log.Error($"LineRenderer '{Name}': no position {index} (count {_positions.Length})");
        return Vector3.Zero;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_positions.Length) _positions[index] = position;
        else Log.Error($"LineRenderer '{Name}': no position {index} (count {_positions.Length}); ignored");
    }

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != _positions.Length) _positions = new Vector3[positions.Length];
        positions.CopyTo(_positions);
    }

    public int GetPositions(Span<Vector3> destination)
    {
        int n = Math.Min(destination.Length, _positions.Length);
        _positions.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Width at <paramref name="t"/> in 0..1 along the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f);

    /// <summary>Colour at <paramref name="t"/> in 0..1 along the line.</summary>
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    private protected override void StepFrame(float deltaTime, float unscaledDeltaTime) => UpdateMesh();
}
