/*
 * Mirrors an engine mesh into a raylib mesh whose native arrays stay allocated beside the GPU
 * buffers. Sync compares versions and sizes, then either allocates arrays, fills them and uploads
 * everything, or refills the same arrays and sends only the used ranges. Capacities describe what
 * is allocated and IndexCount what is in use, so drawing goes through DrawMesh, after Sync.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// The GPU copy of an engine mesh. Re-uploaded when the mesh's Version moves; dynamic meshes keep
/// spare room so a mesh that grows and shrinks every frame (trails, particles) updates in place.
/// </summary>
internal sealed unsafe class GpuMesh : GpuCopy<Engine.Rendering.Mesh>
{
    private const int MaxVertices = ushort.MaxValue; // raylib draws 16-bit indices

    private RMesh _mesh;
    private int _vertexCapacity, _indexCapacity;
    private int _version = -1;
    private bool _warnedTooBig;

    /// <summary>Indices to draw (0 when there is nothing to draw).</summary>
    public int IndexCount { get; private set; }

    /// <summary>
    /// Allocated triangles can exceed used ones, so the count is cut on a struct copy: with room
    /// for 96 indices and 30 in use, it says 10 triangles, not 32.
    /// </summary>
    public RMesh DrawMesh
    {
        get
        {
            var m = _mesh;
            m.TriangleCount = IndexCount / 3;
            return m;
        }
    }

    public override void Sync(Engine.Rendering.Mesh mesh)
    {
        // The VaoId test forces an upload after Unload, which leaves _version as it was.
        if (mesh.Version == _version && _mesh.VaoId != 0) return;
        _version = mesh.Version;
        int vc = mesh.VertexCount, ic = mesh.IndexCount;
        if (vc == 0 || ic == 0)
        {
            // Existing buffers stay allocated, so a mesh that empties and refills can reuse them.
            IndexCount = 0;
            return;
        }
        if (vc > MaxVertices)
        {
            if (!_warnedTooBig) Log.Error($"mesh '{mesh.Name}' has {vc} vertices, more than the {MaxVertices} one draw can index; not drawn");
            _warnedTooBig = true;
            IndexCount = 0;
            return;
        }

        bool fresh = _mesh.VaoId == 0 || vc > _vertexCapacity || ic > _indexCapacity;
        if (fresh)
        {
            Unload();
            // Unload keeps the old capacities, so growth doubles: a dynamic mesh going from room
            // for 64 vertices to 70 gets 128, capped at MaxVertices. Static meshes get the exact
            // size.
            _vertexCapacity = mesh.IsDynamic ? Math.Min(MaxVertices, Math.Max(vc, Math.Max(64, _vertexCapacity * 2))) : vc;
            _indexCapacity = mesh.IsDynamic ? Math.Max(ic, Math.Max(96, _indexCapacity * 2)) / 3 * 3 : ic;
            _mesh = new RMesh(_vertexCapacity, _indexCapacity / 3);
            _mesh.AllocVertices();
            _mesh.AllocTexCoords();
            _mesh.AllocNormals();
            _mesh.AllocColors();
            _mesh.AllocIndices();
        }

        // Must precede the upload or update, since both read these native arrays.
        Fill(mesh);
        IndexCount = ic;
        if (fresh)
        {
            RL.UploadMesh(ref _mesh, mesh.IsDynamic);
            return;
        }
        RL.UpdateMeshBuffer(_mesh, RMesh.VboIdIndexVertices, _mesh.VerticesAs<Vector3>()[..vc], 0);
        RL.UpdateMeshBuffer(_mesh, RMesh.VboIdIndexTexCoords, _mesh.TexCoordsAs<Vector2>()[..vc], 0);
        RL.UpdateMeshBuffer(_mesh, RMesh.VboIdIndexNormals, _mesh.NormalsAs<Vector3>()[..vc], 0);
        RL.UpdateMeshBuffer(_mesh, RMesh.VboIdIndexColors, _mesh.ColorsAs<uint>()[..vc], 0);
        RL.UpdateMeshBuffer(_mesh, RMesh.VboIdIndexIndices, _mesh.IndicesAs<ushort>()[..ic], 0);
    }

    /// <summary>
    /// A channel whose length differs from the vertex count gets a default: zero UVs, upward
    /// normals or white.
    /// </summary>
    private void Fill(Engine.Rendering.Mesh mesh)
    {
        int vc = mesh.VertexCount;
        mesh.VertexSpan.CopyTo(_mesh.VerticesAs<Vector3>());

        var uv = _mesh.TexCoordsAs<Vector2>()[..vc];
        if (mesh.UvSpan.Length == vc) mesh.UvSpan.CopyTo(uv);
        else uv.Clear();

        var normals = _mesh.NormalsAs<Vector3>()[..vc];
        if (mesh.NormalSpan.Length == vc) mesh.NormalSpan.CopyTo(normals);
        else normals.Fill(Vector3.UnitY);

        var colors = _mesh.ColorsAs<byte>();
        var src = mesh.ColorSpan;
        if (src.Length == vc)
        {
            for (int i = 0; i < vc; i++)
            {
                var (r, g, b, a) = src[i].ToBytes();
                colors[i * 4] = r;
                colors[i * 4 + 1] = g;
                colors[i * 4 + 2] = b;
                colors[i * 4 + 3] = a;
            }
        }
        else colors[..(vc * 4)].Fill(255);

        var indices = _mesh.IndicesAs<ushort>();
        var tris = mesh.TriangleSpan;
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
    }

    public override void Unload()
    {
        // Arrays may exist before any upload has set VaoId, so either one calls for freeing.
        if (_mesh.VaoId != 0 || _mesh.Vertices != null) RL.UnloadMesh(_mesh);
        _mesh = default;
        IndexCount = 0;
    }
}
