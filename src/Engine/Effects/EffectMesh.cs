using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A dynamic world-space mesh refilled every frame (particle quads, line and trail strips). Scratch
/// storage is kept between frames, so a steady effect stops allocating once warm.
/// </summary>
internal sealed class EffectMesh
{
    private Vector3[] _positions = new Vector3[16];
    private Vector3[] _normals = new Vector3[16];
    private Vector2[] _uvs = new Vector2[16];
    private Color[] _colors = new Color[16];
    private int[] _indices = new int[24];
    private int _vertexCount, _indexCount;
    private StripPoint[] _strip = new StripPoint[16];
    private int _stripCount;

    public EffectMesh(string name)
    {
        Mesh = new Mesh(name);
        Mesh.MarkDynamic();
    }

    public Mesh Mesh { get; }

    /// <summary>Grows the scratch storage and the mesh's to hold this much at once (never shrinks).</summary>
    public void Reserve(int vertices, int indices)
    {
        if (_positions.Length < vertices)
        {
            Array.Resize(ref _positions, vertices);
            Array.Resize(ref _normals, vertices);
            Array.Resize(ref _uvs, vertices);
            Array.Resize(ref _colors, vertices);
        }
        if (_indices.Length < indices) Array.Resize(ref _indices, indices);
        Mesh.Reserve(vertices, indices);
    }

    public void Begin()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Hands the filled geometry to the mesh.</summary>
    public void Commit()
    {
        if (_vertexCount == 0)
        {
            if (Mesh.VertexCount > 0) Mesh.Clear();
            return;
        }
        Mesh.SetVertices(_positions.AsSpan(0, _vertexCount));
        Mesh.SetNormals(_normals.AsSpan(0, _vertexCount));
        Mesh.SetUvs(_uvs.AsSpan(0, _vertexCount));
        Mesh.SetColors(_colors.AsSpan(0, _vertexCount));
        Mesh.SetTriangles(_indices.AsSpan(0, _indexCount));
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (_vertexCount == _positions.Length)
        {
            int size = _positions.Length * 2;
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }
        _positions[_vertexCount] = position;
        _normals[_vertexCount] = normal;
        _uvs[_vertexCount] = uv;
        _colors[_vertexCount] = color;
        return _vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>A square of side <paramref name="size"/> facing the viewer, front side towards it.</summary>
    public void AddBillboard(Vector3 center, float size, Color color, in EffectView view)
    {
        var r = view.Right * (size * 0.5f);
        var u = view.Up * (size * 0.5f);
        var n = -view.Forward;
        // Clockwise as the viewer sees it: top-left, top-right, bottom-right, bottom-left.
        int a = AddVertex(center - r + u, n, new Vector2(0f, 1f), color);
        AddVertex(center + r + u, n, new Vector2(1f, 1f), color);
        AddVertex(center + r - u, n, new Vector2(1f, 0f), color);
        AddVertex(center - r - u, n, new Vector2(0f, 0f), color);
        AddTriangle(a, a + 1, a + 2);
        AddTriangle(a, a + 2, a + 3);
    }

    public void BeginStrip() => _stripCount = 0;

    /// <summary>A point of the strip; <paramref name="u"/> runs 0..1 along it (texture and look-ups).</summary>
    public void AddStripPoint(Vector3 position, float width, Color color, float u)
    {
        if (_stripCount == _strip.Length) Array.Resize(ref _strip, _strip.Length * 2);
        _strip[_stripCount++] = new StripPoint(position, width, color, u);
    }

    /// <summary>
    /// Widens the points into a ribbon: across the view direction, or within the plane whose normal is
    /// <paramref name="planeNormal"/>. Each piece is wound so its front faces the viewer.
    /// </summary>
    public void EndStrip(LineAlignment alignment, Vector3 planeNormal, in EffectView view)
    {
        int n = _stripCount;
        if (n < 2) return;
        int first = _vertexCount;
        var side = view.Right;
        for (int i = 0; i < n; i++)
        {
            var p = _strip[i];
            var tangent = Vec3.NormalizedOrZero(_strip[Math.Min(i + 1, n - 1)].Position - _strip[Math.Max(i - 1, 0)].Position);
            var across = alignment == LineAlignment.View
                ? Vector3.Cross(tangent, view.Position - p.Position)
                : Vector3.Cross(tangent, planeNormal);
            // A point with no direction (a repeated point, a line pointing at the camera) keeps the last side.
            if (across.LengthSquared() > 1e-12f) side = Vector3.Normalize(across);
            var half = side * (p.Width * 0.5f);
            var normal = alignment == LineAlignment.View ? Vec3.NormalizedOrZero(view.Position - p.Position) : planeNormal;
            AddVertex(p.Position - half, normal, new Vector2(p.U, 0f), p.Color);
            AddVertex(p.Position + half, normal, new Vector2(p.U, 1f), p.Color);
        }
        for (int i = 0; i < n - 1; i++)
        {
            int a = first + 2 * i;
            // Each triangle on its own: a wide strip folds at sharp corners, and a fold must not face away.
            AddTriangleFacing(a, a + 2, a + 1, view.Position);
            AddTriangleFacing(a + 1, a + 2, a + 3, view.Position);
        }
    }

    private void AddTriangleFacing(int a, int b, int c, Vector3 viewer)
    {
        var pa = _positions[a];
        var facing = Vector3.Dot(Vector3.Cross(_positions[b] - pa, _positions[c] - pa), viewer - pa);
        if (facing >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    private readonly record struct StripPoint(Vector3 Position, float Width, Color Color, float U);
}
