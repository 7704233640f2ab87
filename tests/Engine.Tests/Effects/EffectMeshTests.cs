/*
 * Checks the meshes that particles, lines and trails build for drawing. Each test starts a host,
 * sets up an effect, mostly with a main camera, and steps frames so that the mesh is built before
 * it is read. DrawnMesh and AssertFacing hold the shared rules: vertices are already in world
 * space and triangles turn their front to the viewer. Strip tests rely on vertex order, where
 * vertices 2i and 2i + 1 are the two edges of point i.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Effects;

/// <summary>What the effect renderers hand the backend: world-space geometry facing the main camera.</summary>
public class EffectMeshTests
{
    private static Camera MainCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("cam") { Tag = "MainCamera" };
        go.Transform.SetPositionAndRotation(position, Quat.Euler(euler));
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// An identity draw matrix means the vertices are world positions, so the tests can compare
    /// them with points and cameras directly.
    /// </summary>
    private static Mesh DrawnMesh(Renderer r)
    {
        Assert.Equal(Matrix4x4.Identity, r.DrawMatrix);
        return r.MeshToDraw!;
    }

    /// <summary>Every triangle's front (clockwise corners) is towards <paramref name="viewer"/>.</summary>
    private static void AssertFacing(Mesh mesh, Vector3 viewer)
    {
        var v = mesh.VertexSpan;
        var idx = mesh.TriangleSpan;
        // An empty mesh would skip the loop and pass without a single triangle checked.
        Assert.True(idx.Length > 0);
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]];
            // For clockwise corners this cross product points at the viewer. With corners (0,0,0),
            // (0,1,0), (1,0,0) and a viewer at (0,0,-10) it is (0,0,-1), and the dot product is
            // 10.
            var n = Vector3.Cross(v[idx[i + 1]] - a, v[idx[i + 2]] - a);
            Assert.True(Vector3.Dot(n, viewer - a) > 0f, $"triangle {i / 3} faces away");
        }
    }

    /// <summary>
    /// Position and Euler angles of cameras that look towards the origin from the front, from
    /// straight above and from a corner.
    /// </summary>
    public static TheoryData<Vector3, Vector3> CameraPoses => new()
    {
        { new Vector3(0, 0, -10), Vector3.Zero },
        { new Vector3(0, 10, 0), new Vector3(90, 0, 0) },
        { new Vector3(7, 3, 7), new Vector3(15, 225, 0) },
    };

    [Theory]
    [MemberData(nameof(CameraPoses))]
    public void ParticlesAreSquaresFacingTheMainCamera(Vector3 cameraPosition, Vector3 cameraEuler)
    {
        using var t = TestHost.Start();
        var cam = MainCamera(cameraPosition, cameraEuler);
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0.25f, 1f);
        // With no angle and no radius every particle starts at the origin, and with speed 0 it
        // stays there, so vertex lengths measure the square alone.
        ps.Shape = ParticleShape.Cone(0f, 0f);
        ps.Emit(3);
        t.Step();

        var mesh = DrawnMesh(ps.Renderer);
        // Three particles with 4 corners and 2 triangles each: 12 vertices and 18 indices.
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(18, mesh.IndexCount);
        AssertFacing(mesh, cam.Transform.Position);
        foreach (var v in mesh.VertexSpan)
        {
            // Size 2 gives a half side of 1, so each corner is sqrt(1 + 1) from the centre.
            Assert.Equal(MathF.Sqrt(2f), v.Length(), 3);
            Assert.Equal(0f, Vector3.Dot(v, cam.Transform.Forward), 3); // in the camera's image plane
        }
        Assert.All(mesh.ColorSpan.ToArray(), c => Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), c));
    }

    [Theory]
    [InlineData("particles")]
    [InlineData("line")]
    [InlineData("trail")]
    public void EffectRenderersStartUnlitAndTransparentEvenOnATemplate(string kind)
    {
        using var t = TestHost.Start();
        var template = GameObject.CreateTemplate("fx");
        Renderer renderer = kind switch
        {
            "particles" => template.AddComponent<ParticleSystem>().Renderer,
            "line" => template.AddComponent<LineRenderer>(),
            _ => template.AddComponent<TrailRenderer>(),
        };
        // The instance a game script asks for copies the default, not a blank lit material.
        var material = renderer.Material;
        Assert.True(material.Unlit);
        Assert.Equal(RenderMode.Transparent, material.RenderMode);
    }

    [Fact]
    public void ATintColourOnTheMaterialTintsEveryParticleAndNoParticlesMeansNoGeometry()
    {
        using var t = TestHost.Start();
        MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.5f;
        // StartColor keeps its default here, and the vertex colours must come out equal to the
        // tint.
        ps.Renderer.Material.SetColor(ParticleSystemRenderer.TintColorProperty, new Color(0.5f, 1f, 1f, 0.5f));
        ps.Emit(2);
        t.Step();
        Assert.All(ps.Renderer.MeshToDraw!.ColorSpan.ToArray(), c => Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), c));

        // 0.6 s outlasts the 0.5 s lifetime. The mesh object is still there but holds no vertices,
        // so nothing old is drawn.
        t.Advance(0.6f);
        Assert.Equal(0, ps.Renderer.MeshToDraw!.VertexCount);
    }

    /// <summary>
    /// Three points make 3 x 2 = 6 vertices; closing the loop repeats the first point and adds one
    /// more pair.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 8)]
    public void ALineIsAStripWhoseWidthAndColourRunAlongIt(bool loop, int vertices)
    {
        using var t = TestHost.Start();
        var cam = MainCamera(new Vector3(2.5f, 10f, 2.5f), new Vector3(90, 0, 0));
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(5, 0, 5)]);
        line.StartWidth = 1f;
        line.EndWidth = 3f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.Loop = loop;
        t.Step();

        var mesh = DrawnMesh(line);
        Assert.Equal(vertices, mesh.VertexCount);
        AssertFacing(mesh, cam.Transform.Position);
        var v = mesh.VertexSpan;
        Assert.Equal(1f, Vector3.Distance(v[0], v[1]), 3);
        // The last pair has the end width with or without the loop, because the closing point then
        // becomes the end of the line.
        Assert.Equal(3f, Vector3.Distance(v[^2], v[^1]), 3);
        Assert.Equal(Color.Red, mesh.ColorSpan[0]);
        Assert.Equal(Color.Blue, mesh.ColorSpan[^1]);
        // The middle of three points is halfway only on the open line, where the width is 1 + (3 -
        // 1) x 0.5 = 2. The closing segment shifts that share, so the loop checks its end point
        // instead.
        if (loop) Assert.Equal(Vector3.Zero, (v[^2] + v[^1]) * 0.5f); // closed back at the first point
        else Assert.Equal(2f, Vector3.Distance(v[2], v[3]), 3); // halfway along
    }

    [Fact]
    public void ALocalSpaceLineMovesWithItsObjectAndBadIndicesAreLogged()
    {
        using var t = TestHost.Start();
        MainCamera(new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(4, 0, 0));
        // Index 5 is outside the two positions: it must log one error and leave the line as it
        // was.
        line.SetPosition(5, Vector3.One);
        line.Transform.Position = new Vector3(0, 0, 10);
        t.Step();

        Assert.Single(t.Errors);
        // Vertices 2 and 3 are the edges of the second point, so their middle is that point:
        // (4,0,0) moved by the object's (0,0,10).
        var center = (line.MeshToDraw!.VertexSpan[2] + line.MeshToDraw.VertexSpan[3]) * 0.5f;
        Assert.Equal(new Vector3(4, 0, 10), center);
    }

    [Fact]
    public void ATrailLaysPointsAsItMovesAndForgetsThemAfterItsTime()
    {
        using var t = TestHost.Start();
        var trail = new GameObject("wheel").AddComponent<TrailRenderer>();
        trail.Time = 1f;
        trail.MinVertexDistance = 0.25f;

        // Thirty frames last 0.5 s and cover 1.5 units, so no point has expired yet and a spacing
        // of 0.25 gives about six. The range leaves room for rounding.
        for (int i = 0; i < 30; i++)
        {
            trail.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Step();
        }
        Assert.InRange(trail.PositionCount, 5, 7);
        for (int i = 1; i < trail.PositionCount; i++)
            Assert.True(Vector3.Distance(trail.GetPosition(i - 1), trail.GetPosition(i)) >= 0.25f - 1e-4f);
        // Points are kept oldest first, so index 0 has the greatest age.
        Assert.True(trail.GetAge(0) > trail.GetAge(trail.PositionCount - 1));

        // Movement now lays no points, and the old ones go on ageing towards their 1 s limit.
        trail.Emitting = false;
        for (int i = 0; i < 30; i++)
        {
            trail.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Step();
        }
        Assert.InRange(trail.PositionCount, 1, 6);
        // The newest point was laid within the first 0.5 s, so by 1.6 s all are past their time.
        t.Advance(0.6f);
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        t.Step();
        // One point is laid at once when emitting resumes, without any movement.
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void ATrailNarrowsAndFadesFromItsHeadToItsTail()
    {
        using var t = TestHost.Start();
        var cam = MainCamera(new Vector3(1, 10, 0), new Vector3(90, 0, 0));
        var trail = new GameObject("wheel").AddComponent<TrailRenderer>();
        trail.Time = 2f;
        trail.MinVertexDistance = 0.2f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.ColorGradient = Gradient.Between(Color.White, Color.Clear);
        // Sixty frames take 1 s and cover 1.8 units. That is half of Time, so the tail has faded
        // only partway when the mesh is read.
        for (int i = 0; i < 60; i++)
        {
            trail.Transform.Position += new Vector3(0.03f, 0, 0);
            t.Step();
        }

        var mesh = DrawnMesh(trail);
        var v = mesh.VertexSpan;
        int pairs = v.Length / 2;
        Assert.True(pairs >= trail.PositionCount);
        AssertFacing(mesh, cam.Transform.Position);
        Assert.Equal(1f, Vector3.Distance(v[^2], v[^1]), 3); // the head has the start width
        // Pairs run from tail to head, so width and alpha may only grow with i, apart from a small
        // rounding allowance.
        for (int i = 1; i < pairs; i++)
        {
            Assert.True(Vector3.Distance(v[2 * i], v[2 * i + 1]) >= Vector3.Distance(v[2 * i - 2], v[2 * i - 1]) - 1e-5f);
            Assert.True(mesh.ColorSpan[2 * i].A >= mesh.ColorSpan[2 * i - 2].A - 1e-5f);
        }
        // The oldest point is about 1 s old out of 2 s, which puts its alpha near 0.5.
        Assert.True(mesh.ColorSpan[0].A < 0.6f);
    }

    [Fact]
    public void AGroundAlignedTrailLiesFlatWhereverTheCameraIs()
    {
        using var t = TestHost.Start();
        // The camera is low and looks almost level, so a strip turned towards it would tilt out of
        // the ground plane.
        var cam = MainCamera(new Vector3(-3, 1, -6), new Vector3(5, 30, 0));
        var skid = new GameObject("skid").AddComponent<TrailRenderer>();
        skid.Alignment = LineAlignment.TransformZ;
        skid.Transform.Rotation = Quat.Euler(90, 0, 0); // +Z points down at the ground
        skid.MinVertexDistance = 0.1f;
        skid.StartWidth = skid.EndWidth = 0.4f;
        for (int i = 0; i < 20; i++)
        {
            skid.Transform.Position += new Vector3(0, 0, 0.1f);
            t.Step();
        }
        var mesh = DrawnMesh(skid);
        Assert.True(mesh.VertexCount >= 4);
        // The object moves along Z at height 0, so a strip lying flat keeps both edges at Y = 0.
        Assert.All(mesh.VertexSpan.ToArray(), p => Assert.Equal(0f, p.Y, 4));
        AssertFacing(mesh, cam.Transform.Position);
    }
}
