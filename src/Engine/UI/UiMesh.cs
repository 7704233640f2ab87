using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Triangles (three vertices each, counter-clockwise with y up) that a graphic fills for the renderer.
/// One mesh is meant to be reused for every graphic of a frame.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new(64);
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Color _color = Color.White;
    private RectF _local;
    private RectF _uv;

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public int TriangleCount => _vertices.Count / 3;

    public void Clear() => _vertices.Clear();

    /// <summary>Sets how the following local points become vertices: the element matrix, the colour and the local rectangle that maps onto the uv rectangle.</summary>
    internal void Begin(in Matrix4x4 matrix, Color color, in RectF local, in RectF uv)
    {
        _matrix = matrix;
        _color = color;
        _local = local;
        _uv = uv;
    }

    internal Vector2 UvAt(Vector2 p)
    {
        float u = _local.Width == 0f ? _uv.X : _uv.X + (p.X - _local.X) / _local.Width * _uv.Width;
        float v = _local.Height == 0f ? _uv.Y : _uv.Y + (p.Y - _local.Y) / _local.Height * _uv.Height;
        return new Vector2(u, v);
    }

    internal void Add(Vector2 p, Vector2 uv) =>
        _vertices.Add(new UiVertex(Vector3.Transform(new Vector3(p, 0f), _matrix), uv, _color));

    internal void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Add(a, UvAt(a));
        Add(b, UvAt(b));
        Add(c, UvAt(c));
    }

    /// <summary>A quad given by its local rectangle and its own uv rectangle.</summary>
    internal void Quad(in RectF r, in RectF uv)
    {
        if (r.Width == 0f || r.Height == 0f) return;
        var bl = new Vector2(r.XMin, r.YMin);
        var br = new Vector2(r.XMax, r.YMin);
        var tr = new Vector2(r.XMax, r.YMax);
        var tl = new Vector2(r.XMin, r.YMax);
        var ubl = new Vector2(uv.XMin, uv.YMin);
        var ubr = new Vector2(uv.XMax, uv.YMin);
        var utr = new Vector2(uv.XMax, uv.YMax);
        var utl = new Vector2(uv.XMin, uv.YMax);
        Add(bl, ubl); Add(br, ubr); Add(tr, utr);
        Add(bl, ubl); Add(tr, utr); Add(tl, utl);
    }
}
