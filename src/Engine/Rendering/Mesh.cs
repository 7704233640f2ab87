using System.Numerics;
using Engine.Logging;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, optional normals, texture coordinates and vertex colours, and
/// indices in threes. A triangle's front is the side from which its corners run clockwise.
/// Array properties hand out copies, as in the component engines; the Set methods copy in and
/// keep their storage, so a mesh rebuilt every frame (trails, particles) stops allocating once warm.
/// Every change bumps Version, which tells the backend to upload it again.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private int _vertexCount, _normalCount, _uvCount, _colorCount, _indexCount;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Hint that the mesh changes often (kept in buffers the backend updates in place).</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Axis-aligned box around the vertices in mesh space; recalculated when vertices are set.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Backend handle cache; the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;

    public ReadOnlySpan<Vector3> VertexSpan => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> TriangleSpan => _triangles.AsSpan(0, _indexCount);

    /// <summary>Normals, or empty when they do not match the vertex count.</summary>
    public ReadOnlySpan<Vector3> NormalSpan => _normalCount == _vertexCount ? _normals.AsSpan(0, _normalCount) : default;
    public ReadOnlySpan<Vector2> UvSpan => _uvCount == _vertexCount ? _uv.AsSpan(0, _uvCount) : default;
    public ReadOnlySpan<Color> ColorSpan => _colorCount == _vertexCount ? _colors.AsSpan(0, _colorCount) : default;

    public Vector3[] Vertices { get => VertexSpan.ToArray(); set => SetVertices(value); }
    public Vector3[] Normals { get => NormalSpan.ToArray(); set => SetNormals(value); }
    public Vector2[] Uv { get => UvSpan.ToArray(); set => SetUvs(value); }
    public Color[] Colors { get => ColorSpan.ToArray(); set => SetColors(value); }
    public int[] Triangles { get => TriangleSpan.ToArray(); set => SetTriangles(value); }

    public void MarkDynamic() => IsDynamic = true;

    private int _flatVersion = -1;
    private bool _flat;

    /// <summary>
    /// True when the three corners of every triangle share one normal (or there are no normals), so a
    /// face is lit the same all over (a box); false for smooth shading (a cylinder's round side).
    /// </summary>
    public bool FacesAreFlat
    {
        get
        {
            if (_flatVersion != Version)
            {
                _flat = EveryFaceFlat();
                _flatVersion = Version;
            }
            return _flat;
        }
    }

    private bool EveryFaceFlat()
    {
        var normals = NormalSpan;
        if (normals.IsEmpty) return true;
        var triangles = TriangleSpan;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var n = normals[triangles[t]];
            if (normals[triangles[t + 1]] != n || normals[triangles[t + 2]] != n) return false;
        }
        return true;
    }

    /// <summary>Empties the mesh, keeping its storage for the next fill.</summary>
    public void Clear()
    {
        _vertexCount = _normalCount = _uvCount = _colorCount = _indexCount = 0;
        Bounds = default;
        Version++;
    }

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        CopyInto(ref _vertices, vertices);
        _vertexCount = vertices.Length;
        // Indices that no longer fit would read past the buffers; drop them like a fresh mesh.
        if (_indexCount > 0 && MaxIndex() >= _vertexCount) _indexCount = 0;
        RecalculateBounds();
        Version++;
    }

    public void SetVertices(List<Vector3> vertices) => SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        if (!AttributeFits(normals.Length, "normals")) return;
        CopyInto(ref _normals, normals);
        _normalCount = normals.Length;
        Version++;
    }

    public void SetNormals(List<Vector3> normals) => SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));

    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        if (!AttributeFits(uvs.Length, "uv")) return;
        CopyInto(ref _uv, uvs);
        _uvCount = uvs.Length;
        Version++;
    }

    public void SetUvs(List<Vector2> uvs) => SetUvs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (!AttributeFits(colors.Length, "colors")) return;
        CopyInto(ref _colors, colors);
        _colorCount = colors.Length;
        Version++;
    }

    public void SetColors(List<Color> colors) => SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));

    /// <summary>Sets the indices, three per triangle; a list that is not whole triangles or points past the vertices is refused.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            Log.Error($"mesh '{Name}': {triangles.Length} indices is not a whole number of triangles; indices left unchanged");
            return;
        }
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)_vertexCount)
            {
                Log.Error($"mesh '{Name}': index {i} is outside its {_vertexCount} vertices; indices left unchanged");
                return;
            }
        }
        CopyInto(ref _triangles, triangles);
        _indexCount = triangles.Length;
        Version++;
    }

    public void SetTriangles(List<int> triangles) => SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));

    public void RecalculateBounds()
    {
        if (_vertexCount == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' front directions.</summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount) _normals = new Vector3[_vertexCount];
        Array.Clear(_normals, 0, _vertexCount);
        for (int t = 0; t + 2 < _indexCount; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (int i = 0; i < _vertexCount; i++)
        {
            var n = _normals[i];
            float len = n.Length();
            _normals[i] = len > 1e-12f ? n / len : Vector3.UnitY;
        }
        _normalCount = _vertexCount;
        Version++;
    }

    /// <summary>A copy with its own storage (not dynamic, not uploaded).</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name);
        m.SetVertices(VertexSpan);
        m.SetNormals(NormalSpan);
        m.SetUvs(UvSpan);
        m.SetColors(ColorSpan);
        m.SetTriangles(TriangleSpan);
        m.Bounds = Bounds;
        return m;
    }

    public override string ToString() => Name;

    private bool AttributeFits(int count, string what)
    {
        if (count == 0 || count == _vertexCount) return true;
        Log.Error($"mesh '{Name}': {count} {what} for {_vertexCount} vertices; {what} left unchanged");
        return false;
    }

    private int MaxIndex()
    {
        int max = -1;
        for (int i = 0; i < _indexCount; i++) max = Math.Max(max, _triangles[i]);
        return max;
    }

    /// <summary>Grows the storage to hold this many vertices (every attribute) and indices without a new array.</summary>
    internal void Reserve(int vertices, int indices)
    {
        Grow(ref _vertices, vertices);
        Grow(ref _normals, vertices);
        Grow(ref _uv, vertices);
        Grow(ref _colors, vertices);
        Grow(ref _triangles, indices);
    }

    private static void Grow<T>(ref T[] storage, int size)
    {
        if (storage.Length < size) Array.Resize(ref storage, size);
    }

    private static void CopyInto<T>(ref T[] storage, ReadOnlySpan<T> source)
    {
        if (storage.Length < source.Length) storage = new T[Math.Max(source.Length, storage.Length * 2)];
        source.CopyTo(storage);
    }
}
