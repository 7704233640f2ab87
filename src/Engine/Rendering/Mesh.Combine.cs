/*
 * Builds one mesh from several placed pieces in two passes. The first pass totals vertices and
 * indices and finds which optional attributes are needed; the second writes transformed data into
 * arrays of that size, with running offsets marking where each piece starts. The mesh's own
 * contents are replaced only after the pieces have been read.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Replaces this mesh with the pieces placed by their transforms, for building one mesh out of
    /// primitives. Normals follow each transform; a mirroring transform keeps fronts facing out.
    /// Vertex colours are kept when any piece has them or is tinted.
    /// </summary>
    public void CombineMeshes(ReadOnlySpan<CombineInstance> pieces)
    {
        int vertexTotal = 0, indexTotal = 0;
        bool anyNormals = false, anyUv = false, anyColors = false;
        foreach (var p in pieces)
        {
            // Both passes must skip the same pieces, or the totals would not match what is
            // written.
            if (p.Mesh is null) continue;
            vertexTotal += p.Mesh.VertexCount;
            indexTotal += p.Mesh.IndexCount;
            anyNormals |= p.Mesh.NormalSpan.Length > 0;
            anyUv |= p.Mesh.UvSpan.Length > 0;
            anyColors |= p.Mesh.ColorSpan.Length > 0 || p.Tint.HasValue;
        }

        var vertices = new Vector3[vertexTotal];
        var normals = anyNormals ? new Vector3[vertexTotal] : [];
        var uvs = anyUv ? new Vector2[vertexTotal] : [];
        var colors = anyColors ? new Color[vertexTotal] : [];
        var indices = new int[indexTotal];
        int v0 = 0, i0 = 0;
        foreach (var p in pieces)
        {
            var m = p.Mesh;
            if (m is null) continue;
            // The inverse transpose keeps normals perpendicular under uneven scale; a transform
            // that cannot be inverted, such as one flattened to zero on an axis, is used directly.
            var normalMatrix = Matrix4x4.Invert(p.Transform, out var inv) ? Matrix4x4.Transpose(inv) : p.Transform;
            var srcV = m.VertexSpan;
            var srcN = m.NormalSpan;
            var srcUv = m.UvSpan;
            var srcC = m.ColorSpan;
            for (int i = 0; i < srcV.Length; i++)
            {
                vertices[v0 + i] = Vector3.Transform(srcV[i], p.Transform);
                // Once one piece has normals, pieces without them get straight up.
                if (anyNormals)
                    normals[v0 + i] = srcN.Length > 0 ? Vec3.NormalizedOrZero(Vector3.TransformNormal(srcN[i], normalMatrix)) : Vector3.UnitY;
                if (anyUv && srcUv.Length > 0) uvs[v0 + i] = srcUv[i];
                if (anyColors)
                {
                    var c = srcC.Length > 0 ? srcC[i] : Color.White;
                    colors[v0 + i] = p.Tint is { } tint ? c * tint : c;
                }
            }
            // A negative determinant reverses winding, so the last two corners are swapped: (0, 1,
            // 2) is written as (0, 2, 1).
            bool mirrored = p.Transform.GetDeterminant() < 0f;
            var srcI = m.TriangleSpan;
            for (int i = 0; i + 2 < srcI.Length; i += 3)
            {
                // Indices are local to their piece; after a 24-vertex piece, index 3 becomes 27.
                indices[i0 + i] = srcI[i] + v0;
                indices[i0 + i + 1] = srcI[mirrored ? i + 2 : i + 1] + v0;
                indices[i0 + i + 2] = srcI[mirrored ? i + 1 : i + 2] + v0;
            }
            v0 += srcV.Length;
            i0 += srcI.Length;
        }

        // Clearing must wait until here, because this mesh may itself be one of the pieces.
        Clear();
        SetVertices(vertices);
        SetNormals(normals);
        SetUvs(uvs);
        SetColors(colors);
        SetTriangles(indices);
    }

    /// <summary>A new mesh made of the pieces (see CombineMeshes).</summary>
    public static Mesh Combine(ReadOnlySpan<CombineInstance> pieces, string name = "Combined")
    {
        var m = new Mesh(name);
        m.CombineMeshes(pieces);
        return m;
    }
}
