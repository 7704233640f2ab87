/*
 * Checks the built-in shapes and the rules Mesh keeps when its data changes. Triangles are three
 * indices each, wound so that the cross product of their edges points out of the front, and the
 * normals must agree with that. Bad data is refused as a whole with one logged error, and Version
 * rises with a change so that users of the mesh can notice it. Primitives.SharedMesh hands out
 * common meshes, so tests that edit one create or clone their own.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Vertices, indices and size. A cube has 6 faces x 4 corners = 24 vertices, as corners are not
    /// shared between faces with different normals, and 6 x 2 triangles x 3 = 36 indices.
    /// </summary>
    public static TheoryData<PrimitiveType, int, int, Vector3> PrimitiveShapes => new()
    {
        { PrimitiveType.Cube, 24, 36, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, 425, 2160, new Vector3(1, 1, 1) },
        { PrimitiveType.Cylinder, 102, 288, new Vector3(1, 2, 1) },
        { PrimitiveType.Capsule, 500, 2304, new Vector3(1, 2, 1) },
        { PrimitiveType.Plane, 121, 600, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, 4, 6, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveShapes))]
    public void PrimitivesHaveTheirUnitSizeAroundTheOrigin(PrimitiveType type, int vertices, int indices, Vector3 size)
    {
        var m = Primitives.SharedMesh(type);
        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(indices, m.IndexCount);
        Assert.Equal(vertices, m.NormalSpan.Length);
        Assert.Equal(vertices, m.UvSpan.Length);
        AssertClose(Vector3.Zero, m.Bounds.Center);
        AssertClose(size, m.Bounds.Size);
    }

    public static TheoryData<PrimitiveType> AllPrimitives => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(AllPrimitives))]
    public void TriangleFrontsAgreeWithTheNormalsAndFaceOutwards(PrimitiveType type)
    {
        var m = Primitives.SharedMesh(type);
        var v = m.VertexSpan;
        var n = m.NormalSpan;
        var t = m.TriangleSpan;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Points out of the triangle's front, with a length of twice its area, so a length
            // near zero means that corners coincide or lie on one line.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.LengthSquared() > 1e-12f, $"{type}: triangle {i / 3} is degenerate");
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var averageNormal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, averageNormal) > 0f, $"{type}: triangle {i / 3} winds against its normals");
            // The solids are convex and centred on the origin, so a triangle's centroid already
            // points outwards. The plane and the quad pass through the origin, where this product
            // would be zero.
            if (type is not (PrimitiveType.Plane or PrimitiveType.Quad))
                Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void PlaneFacesUpAndQuadFacesACameraLookingAlongZ()
    {
        Assert.All(Primitives.SharedMesh(PrimitiveType.Plane).Normals, x => AssertClose(Vector3.UnitY, x));
        Assert.All(Primitives.SharedMesh(PrimitiveType.Quad).Normals, x => AssertClose(-Vector3.UnitZ, x));
    }

    [Fact]
    public void RecalculatedNormalsOfASpherePointAwayFromItsCentre()
    {
        var m = Mesh.CreateSphere();
        var expected = m.Normals;
        int version = m.Version;
        // Drops the old normals first, so the test cannot pass on normals that were simply left in
        // place.
        m.SetNormals(ReadOnlySpan<Vector3>.Empty);
        m.RecalculateNormals();
        var got = m.Normals;
        Assert.True(m.Version > version);
        // Only vertices used by a triangle, since others have no face to take a normal from.
        // Normals averaged from flat faces differ a little from the true ones; 0.95 allows about
        // 18 degrees.
        foreach (int i in m.Triangles.Distinct())
            Assert.True(Vector3.Dot(got[i], expected[i]) > 0.95f, $"vertex {i}: {got[i]} vs {expected[i]}");
    }

    [Fact]
    public void ArraysAreCopiesAndEveryChangeBumpsTheVersion()
    {
        var m = Mesh.CreateQuad();
        var vertices = m.Vertices;
        // Edits the returned array only; the mesh changes when the array is assigned back below.
        vertices[0] = new Vector3(9, 9, 9);
        Assert.NotEqual(vertices[0], m.Vertices[0]);

        int before = m.Version;
        m.Vertices = vertices;
        Assert.True(m.Version > before);
        // The bounds follow the new vertices without a separate call.
        Assert.Equal(9f, m.Bounds.Max.X);

        before = m.Version;
        m.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        Assert.True(m.Version > before);
    }

    /// <summary>
    /// Each bad list with the quad's own list, which must survive. A quad has vertices 0 to 3, so 4
    /// is the first index too far.
    /// </summary>
    public static TheoryData<int[], int[]> BadIndexLists => new()
    {
        { new[] { 0, 1 }, new[] { 0, 1, 2, 0, 2, 3 } },          // not whole triangles
        { new[] { 0, 1, 4 }, new[] { 0, 1, 2, 0, 2, 3 } },       // past the last vertex
        { new[] { 0, -1, 2 }, new[] { 0, 1, 2, 0, 2, 3 } },      // negative
    };

    [Theory]
    [MemberData(nameof(BadIndexLists))]
    public void BadIndicesAreRefusedWithAnErrorAndTheOldOnesKept(int[] bad, int[] kept)
    {
        using var t = TestHost.Start();
        var m = Mesh.CreateQuad();
        m.Triangles = bad;
        Assert.Equal(kept, m.Triangles);
        Assert.Single(t.Errors);
    }

    [Fact]
    public void AttributesOfTheWrongLengthAreRefused()
    {
        using var t = TestHost.Start();
        var m = Mesh.CreateQuad();
        // One colour for four vertices: it is not stretched to fit, and the mesh stays without
        // colours.
        m.Colors = [Color.Red];
        Assert.Empty(m.Colors);
        Assert.Single(t.Errors);
    }

    [Fact]
    public void ShrinkingTheVerticesDropsIndicesThatNoLongerFit()
    {
        var m = Mesh.CreateQuad();
        m.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // The quad's list is 0, 1, 2, 0, 2, 3. Index 3 no longer exists, and the whole list goes,
        // including the first triangle, which would still fit.
        Assert.Equal(0, m.IndexCount);
        Assert.Empty(m.Normals); // four normals for three vertices are no longer used
        m.Triangles = [0, 1, 2];
        Assert.Equal(3, m.IndexCount);
    }

    [Fact]
    public void ClearKeepsStorageSoRefillingAllocatesNothing()
    {
        var m = new Mesh();
        m.MarkDynamic();
        var verts = new Vector3[64];
        var tris = new int[96];
        for (int i = 0; i < verts.Length; i++) verts[i] = new Vector3(i, 0, 0);
        m.SetVertices(verts);
        m.SetTriangles(tris);
        // Taken after the first fill, which at 64 vertices and 96 indices is larger than the
        // refills and so provides the storage. The counter covers this thread only, so tests on
        // other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            m.Clear();
            // Grows from 32 to 41 vertices over the ten rounds, which stays below 64. All the
            // indices are 0, so they are valid at any of these sizes.
            m.SetVertices(verts.AsSpan(0, 32 + frame));
            m.SetTriangles(tris.AsSpan(0, 30));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(41, m.VertexCount);
    }

    [Fact]
    public void CombinedPiecesArePlacedTintedAndKeepTheirFrontsOutward()
    {
        var cube = Mesh.CreateCube();
        var pieces = new[]
        {
            new CombineInstance(cube, Matrix4x4.CreateTranslation(-2, 0, 0), Color.Red),
            // Mirrored along X: the winding must be reversed to keep faces pointing out.
            new CombineInstance(cube, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0)),
        };
        var m = Mesh.Combine(pieces);

        Assert.Equal(48, m.VertexCount);
        Assert.Equal(72, m.IndexCount);
        // Unit cubes centred at -2 and 2 reach half a unit further, to -2.5 and 2.5.
        AssertClose(new Vector3(-2.5f, -0.5f, -0.5f), m.Bounds.Min);
        AssertClose(new Vector3(2.5f, 0.5f, 0.5f), m.Bounds.Max);
        Assert.Equal(Color.Red, m.Colors[0]);
        // Vertex 24 is the first of the second piece, which was given no colour and so becomes
        // white.
        Assert.Equal(Color.White, m.Colors[24]);

        var v = m.VertexSpan;
        var t = m.TriangleSpan;
        var n = m.NormalSpan;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Pieces are joined in order, so an index below 24 belongs to the cube at -2.
            var center = t[i] < 24 ? new Vector3(-2, 0, 0) : new Vector3(2, 0, 0);
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, v[t[i]] - center) > 0f, $"triangle {i / 3} faces inwards");
            // Mirroring has to treat winding and normals alike; reversing only one of them would
            // fail here or in the line above.
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    public static TheoryData<PrimitiveType, bool> Flatness => new()
    {
        { PrimitiveType.Cube, true },
        { PrimitiveType.Plane, true },
        { PrimitiveType.Quad, true },
        { PrimitiveType.Cylinder, false }, // flat caps, round side
        { PrimitiveType.Sphere, false },
        { PrimitiveType.Capsule, false },
    };

    // A face taken as flat is lit once: a round surface taken as flat would show facets.
    [Theory]
    [MemberData(nameof(Flatness))]
    public void FacesAreFlatOnlyWhereEveryCornerOfATriangleSharesItsNormal(PrimitiveType type, bool flat)
    {
        Assert.Equal(flat, Primitives.SharedMesh(type).FacesAreFlat);
    }

    [Fact]
    public void FlatnessFollowsTheNormalsAsTheyChange()
    {
        // A clone, because bending the normals of the shared cube would spoil it for the other
        // tests.
        var m = Primitives.SharedMesh(PrimitiveType.Cube).Clone();
        Assert.True(m.FacesAreFlat);
        var bent = m.Normals;
        bent[m.Triangles[0]] = Vector3.Normalize(new Vector3(1, 1, 0)); // one corner rounded off
        m.SetNormals(bent);
        Assert.False(m.FacesAreFlat);
        // Putting the old normals back must make it flat again, so the answer may not stick once
        // it has been false.
        m.SetNormals(Primitives.SharedMesh(PrimitiveType.Cube).NormalSpan);
        Assert.True(m.FacesAreFlat);

        var bare = new Mesh();
        bare.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        bare.Triangles = [0, 1, 2];
        Assert.True(bare.FacesAreFlat); // no normals: one stand-in normal for all
    }

    [Fact]
    public void BoundsOfARotatedBoxGrowToHoldIt()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 1, 4));
        // The turn comes first and the move second, so the centre ends at (1, 0, 0) unturned. A
        // quarter turn about Y swaps the X and Z sizes: 2 x 1 x 4 becomes 4 x 1 x 2.
        var turned = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(1, 0, 0));
        AssertClose(new Vector3(1, 0, 0), turned.Center);
        AssertClose(new Vector3(4, 1, 2), turned.Size);

        var diagonal = b.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4));
        // At 45 degrees both sides measure (2 + 4) x 0.707, about 4.24, which is more than the
        // longest side of the box.
        Assert.True(diagonal.Size.X > 4f && diagonal.Size.Z > 4f);
    }

    /// <summary>
    /// Compares by distance, as the sines and cosines in rotations leave small rounding errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
