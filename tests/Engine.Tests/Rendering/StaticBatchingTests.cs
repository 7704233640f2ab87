/*
 * Checks that merging still boxes into batches changes how many renderers draw, but not what is
 * seen. Each test starts a host, builds boxes under one root with Box, calls
 * StaticBatching.Combine on that root and then looks at the renderers that are left. Active roots
 * are read through Drawn, which filters the global Renderer.All; templates are read through their
 * children, inactive ones included. The tests count vertices and indices on the basis of a cube
 * having 24 vertices and 36 indices (12 triangles).
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics3D;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class StaticBatchingTests
{
    /// <summary>
    /// Has no behaviour of its own: its presence is what marks an object as scripted, so that a box
    /// on it or below it has to stay out of the batch.
    /// </summary>
    private sealed class Spinner : Behaviour { }

    /// <summary>
    /// The position is set after parenting and is therefore local to the parent. Tests edit the
    /// SharedMaterial of one box and expect its neighbours to stay grey, so each call has to yield
    /// a material of its own.
    /// </summary>
    private static MeshRenderer Box(GameObject parent, string name, Vector3 at, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent.Transform, color);
        go.Transform.LocalPosition = at;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Enabled is not tested here: merged boxes are switched off and the tests expect them to be
    /// gone from this list, which rests on Renderer.All holding no disabled renderers.
    /// </summary>
    private static List<Renderer> Drawn(GameObject root) =>
        Renderer.All.Where(r => r.Transform.IsChildOf(root.Transform) && r.GameObject.ActiveInHierarchy).ToList();

    /// <summary>What each kind of box does beside two plain grey ones: merged with them or left to draw alone.</summary>
    public static TheoryData<string, bool> Neighbours => new()
    {
        { "same values, own material", true },
        { "other colour", false },
        { "glowing", false },
        { "transparent", false },
        { "two materials", false },
        { "a script on it", false },
        { "under a scripted parent", false },
        { "with a collider", true },
        { "inactive", false },
        { "renderer disabled", false },
        { "other layer", false },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void OnlyStillOpaqueBoxesOfTheSameValuesAreMerged(string kind, bool merged)
    {
        using var t = TestHost.Start(_ => { });
        var root = new GameObject("road");
        var a = Box(root, "a", new Vector3(0, 0, 0), Color.Gray);
        var b = Box(root, "b", new Vector3(2, 0, 0), Color.Gray);
        var parent = root;
        // The script has to sit between the root and the box, so the extra parent is made before c
        // and c is created below it.
        if (kind == "under a scripted parent")
        {
            parent = root.CreateChild("mover");
            parent.AddComponent<Spinner>();
        }
        var c = Box(parent, "c", new Vector3(4, 0, 0), Color.Gray);
        // Two kinds have no case: "same values, own material" leaves c as Box made it, and "under
        // a scripted parent" was set up above.
        switch (kind)
        {
            case "other colour": c.SharedMaterial!.Color = Color.Red; break;
            case "glowing": c.SharedMaterial!.EmissionColor = Color.White; break;
            case "transparent": c.SharedMaterial!.RenderMode = RenderMode.Transparent; break;
            // The second material is grey like the first, so it is the number of materials that
            // keeps c out and not a different colour.
            case "two materials": c.SharedMaterials = [c.SharedMaterial, new Material("decal") { Color = Color.Gray }]; break;
            case "a script on it": c.GameObject.AddComponent<Spinner>(); break;
            case "with a collider": c.GameObject.AddComponent<BoxCollider>(); break;
            case "inactive": c.GameObject.SetActive(false); break;
            case "renderer disabled": c.Enabled = false; break;
            case "other layer": c.GameObject.Layer = 3; break;
        }

        // The result counts merged boxes, not batches: 3 when c joins a and b, otherwise 2.
        int count = StaticBatching.Combine(root);

        Assert.Equal(merged ? 3 : 2, count);
        Assert.False(a.Enabled);
        Assert.False(b.Enabled);
        // There are three outcomes for c: inside the batch, drawn alone, or not drawn at all. An
        // inactive or disabled box is neither merged nor drawn.
        bool cDrawsAlone = kind is not ("inactive" or "renderer disabled") && !merged;
        Assert.Equal(cDrawsAlone, Drawn(root).Contains(c));
        // Found by name because c may be in the list as well. Three merged boxes give 3 * 12 = 36
        // triangles, two give 24.
        var batch = Assert.Single(Drawn(root), r => r.GameObject.Name.StartsWith("Static Batch", StringComparison.Ordinal));
        Assert.Equal((merged ? 3 : 2) * 12, batch.MeshToDraw!.IndexCount / 3);
        Assert.Equal(Color.Gray, batch.SharedMaterial!.Color);
        // The merged boxes' objects stay, to be found by name.
        Assert.NotNull(root.Transform.Find("a"));
    }

    /// <summary>Across colours, beside a grey box: what joins its batch, and what is left to draw apart.</summary>
    public static TheoryData<string, bool> ColourNeighbours => new()
    {
        { "other colour", true },
        { "glowing", false },
        { "own vertex colours", false },
        { "round", false }, // lit per pixel: kept out of a batch of flat faces
    };

    [Theory]
    [MemberData(nameof(ColourNeighbours))]
    public void AcrossColoursEachBoxsColourGoesIntoItsVerticesAndTheBatchDrawsWhite(string kind, bool merged)
    {
        using var t = TestHost.Start(_ => { });
        var root = new GameObject("room");
        var grey = Box(root, "grey", Vector3.Zero, Color.Gray);
        // The cylinder is grey like the box, so its shape and not its colour must keep it out. It
        // overlaps the box at the origin, which does no harm as positions are not checked here.
        var other = kind == "round"
            ? Primitives.Create(PrimitiveType.Cylinder, "c", root.Transform, Color.Gray).GetComponent<MeshRenderer>()!
            : Box(root, "c", new Vector3(2, 0, 0), Color.Red);
        if (kind == "glowing") other.SharedMaterial!.EmissionColor = Color.White;
        if (kind == "own vertex colours")
        {
            // Gives the mesh one colour per vertex, so it already uses the channel into which a
            // merge across colours writes the material's colour.
            var painted = other.GetComponent<MeshFilter>()!.Mesh!;
            painted.Colors = Enumerable.Repeat(Color.Blue, painted.VertexCount).ToArray();
        }
        var red = Color.Red;

        StaticBatching.Combine(root, acrossColors: true);

        var drawn = Drawn(root);
        if (!merged)
        {
            // Each alone: a lone box is left as it is, its material untouched.
            Assert.Equal(2, drawn.Count);
            Assert.Equal(Color.Gray, grey.SharedMaterial!.Color);
            return;
        }
        var batch = Assert.Single(drawn);
        Assert.Equal(Color.White, batch.SharedMaterial!.Color);
        // Two boxes of 24 vertices make 48 colours. The first half must be grey because the grey
        // box was created first: the batch keeps the order of the children.
        var colours = batch.MeshToDraw!.ColorSpan;
        Assert.Equal(48, colours.Length);
        Assert.All(colours[..24].ToArray(), c => Assert.Equal(Color.Gray, c));
        Assert.All(colours[24..].ToArray(), c => Assert.Equal(red, c));
        // The boxes' own materials keep their colours, for whoever reads them.
        Assert.Equal(Color.Gray, grey.SharedMaterial!.Color);
        Assert.Equal(red, other.SharedMaterial!.Color);
    }

    [Fact]
    public void AMergedMeshDrawnWithTheRootsMatrixPutsEveryCornerWhereItsBoxWas()
    {
        using var t = TestHost.Start(_ => { });
        var root = new GameObject("piece");
        // Root, arm and far box each add their own offset, turn or uneven scale, so leaving any
        // link of the chain out of the merge would move a corner.
        root.Transform.Position = new Vector3(10, 0, 200);
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var near = Box(root, "near", new Vector3(-3, 0, 0), Color.Gray);
        var arm = root.CreateChild("arm");
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        arm.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 0.3f, 0.2f);
        arm.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var boxes = new[] { near, Box(arm, "far", new Vector3(0, 1, 5), Color.Gray) };
        boxes[1].Transform.LocalScale = new Vector3(0.2f, 3, 40);
        // World positions are taken before the merge, near box first. They are compared by index
        // below, so the batch must keep both the order of the boxes and the order of vertices
        // within each.
        var expected = new List<Vector3>();
        foreach (var box in boxes)
            foreach (var v in box.MeshToDraw!.VertexSpan) expected.Add(Vector3.Transform(v, box.DrawMatrix));

        StaticBatching.Combine(root);

        var batch = Assert.Single(Drawn(root));
        var drawn = batch.MeshToDraw!.VertexSpan;
        Assert.Equal(expected.Count, drawn.Length);
        for (int i = 0; i < drawn.Length; i++)
            Assert.True(Vector3.Distance(expected[i], Vector3.Transform(drawn[i], batch.DrawMatrix)) < 1e-3f, $"corner {i} moved");
        // Moving the root moves the batch with it.
        root.Transform.Position += new Vector3(0, 0, 100);
        Assert.True(Vector3.Distance(expected[0] + new Vector3(0, 0, 100), Vector3.Transform(drawn[0], batch.DrawMatrix)) < 1e-3f);
    }

    [Fact]
    public void ClonesOfABatchedTemplateShareOneMeshAndDrawOnlyIt()
    {
        using var t = TestHost.Start(_ => { });
        var template = GameObject.CreateTemplate("piece");
        // Five white dashes share their values and merge; the single black box has no partner and
        // keeps its own renderer.
        for (int i = 0; i < 5; i++) Box(template, $"dash{i}", new Vector3(0, 0, i * 10), Color.White);
        Box(template, "asphalt", Vector3.Zero, Color.Black);
        // Merged once, before cloning, so that both clones take over the finished batch.
        StaticBatching.Combine(template);

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);

        Assert.Equal(4, Drawn(first).Count + Drawn(second).Count); // a batch of dashes per clone, and each clone's lone asphalt
        // Compares references, not contents: a clone with a copy of the vertices would fail.
        // Enabled leaves out the merged boxes, which are still present but switched off.
        Assert.Same(
            first.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled && r.Name.StartsWith("Static", StringComparison.Ordinal)).MeshToDraw,
            second.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled && r.Name.StartsWith("Static", StringComparison.Ordinal)).MeshToDraw);
    }

    [Fact]
    public void MergedWhileTheSceneIsBuiltTheBoxesStayOffWhenTheSceneWakes()
    {
        GameObject house = null!;
        // Combine runs inside the callback that builds the scene, before the first step. Waking
        // the scene must not switch the merged renderers on again, or the walls would be drawn
        // twice.
        using var t = TestHost.Start(_ =>
        {
            house = new GameObject("house");
            for (int i = 0; i < 3; i++) Box(house, $"wall{i}", new Vector3(i, 0, 0), Color.Red);
            StaticBatching.Combine(house);
        });
        t.Step();

        // One renderer with 36 triangles: the batch of three walls, and none of the walls beside
        // it.
        var drawn = Assert.Single(Drawn(house));
        Assert.Equal(3 * 12, drawn.MeshToDraw!.IndexCount / 3);
    }

    // 40 lamps every 20 along 800: one batch for the row, or one per stretch of 100 (5 lamps each).
    [Theory]
    [InlineData(0f, 1, 40)]
    [InlineData(100f, 8, 5)]
    [InlineData(400f, 2, 20)]
    public void WithCellsOnlyBoxesOfTheSameStretchAreMerged(float cellSize, int batchCount, int boxesEach)
    {
        using var t = TestHost.Start(_ => { });
        var root = GameObject.CreateTemplate("strip");
        // Lamps end up at world x = -5000 + 20 * i. For a size of 400, cells cut at world
        // multiples of 400 would split them into 10, 20 and 10, three batches instead of the two
        // expected.
        root.Transform.Position = new Vector3(-5010, 0, 0); // cells are the root's, not the world's
        // Local x runs from 10 to 790, so no lamp lies on a border: with cells of 100 the first
        // one holds 10, 30, 50, 70 and 90.
        for (int i = 0; i < 40; i++) Box(root, $"lamp{i}", new Vector3(10 + i * 20, 3, 0), Color.White);

        StaticBatching.Combine(root, cellSize);

        // Drawn would skip inactive objects, so a template's renderers are read with inactive ones
        // included; Enabled then leaves out the merged lamps.
        var batches = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled).ToList();
        Assert.Equal(batchCount, batches.Count);
        Assert.All(batches, b => Assert.Equal(boxesEach * 24, b.MeshToDraw!.VertexCount));
    }

    [Fact]
    public void MoreVerticesThanOneDrawCanIndexAreSplitAcrossBatches()
    {
        using var t = TestHost.Start(_ => { });
        var root = GameObject.CreateTemplate("wall");
        // 65535 / 24 is 2730 cubes, and 10 more make 2740 with 65760 vertices, just past what
        // 16-bit indices can reach.
        int cubes = ushort.MaxValue / 24 + 10; // 24 vertices a cube
        for (int i = 0; i < cubes; i++) Box(root, "brick", new Vector3(i, 0, 0), Color.Red);

        // The count covers the boxes of both batches, so splitting must not lower it.
        Assert.Equal(cubes, StaticBatching.Combine(root));

        var batches = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled).ToList();
        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.MeshToDraw!.VertexCount <= ushort.MaxValue));
        // 2740 * 36 = 98640 indices in total show that no cube was lost or doubled at the split.
        Assert.Equal(cubes * 36, batches.Sum(b => b.MeshToDraw!.IndexCount));
    }
}
