/*
 * Checks who owns a material or mesh and what a copy carries. SharedMaterial gives the object as
 * assigned, while the first read of Material puts a private copy in its place and later reads
 * return that copy; a MeshFilter's Mesh behaves likewise. Reading Material therefore changes the
 * renderer, and the order of reads matters in these tests. The rest covers which renderers are
 * listed for drawing, their world bounds, and comparing materials by value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopyOnce()
    {
        using var t = TestHost.Start();
        var shared = new Material("Paint") { Color = Color.Red };
        var a = Primitives.Create(PrimitiveType.Cube, "a").GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "b").GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read makes the copy. Renderer b never reads Material, so it must stay on the shared
        // one.
        var instance = a.Material;
        instance.Color = Color.Blue;

        Assert.NotSame(shared, instance);
        Assert.Same(instance, a.Material);
        // The copy has taken the slot, so SharedMaterial no longer returns the material that was
        // assigned.
        Assert.Same(instance, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal("Paint (Instance)", instance.Name);

        // Assigning a shared material again drops the instance: the next read copies anew.
        a.SharedMaterial = shared;
        Assert.NotSame(shared, a.Material);
    }

    [Fact]
    public void ACloneDoesNotEditTheOriginalsInstance()
    {
        using var t = TestHost.Start();
        var original = Primitives.Create(PrimitiveType.Sphere, "car").GetComponent<MeshRenderer>()!;
        // Gives the original its own instance before cloning; without it both would merely hold a
        // common shared material.
        original.Material.Color = Color.Green;

        var clone = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        // Read through SharedMaterial, because reading Material here would already make the
        // clone's copy.
        Assert.Equal(Color.Green, clone.SharedMaterial!.Color);
        // The clone must copy once more on its first read. If it took the original's instance for
        // its own, this would paint the original yellow as well.
        clone.Material.Color = Color.Yellow;

        Assert.Equal(Color.Green, original.Material.Color);
        Assert.Equal(Color.Yellow, clone.Material.Color);
    }

    [Fact]
    public void MaterialsGivesCopiesOfEverySlotAndARendererWithoutOneGetsAFreshMaterial()
    {
        using var t = TestHost.Start();
        var go = new GameObject("x");
        go.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        var r = go.AddComponent<MeshRenderer>();
        Assert.Null(r.SharedMaterial);
        // With no material assigned, the read creates a white one instead of returning null.
        Assert.Equal(Color.White, r.Material.Color);

        var m0 = new Material("m0");
        var m1 = new Material("m1");
        r.SharedMaterials = [m0, m1];
        var copies = r.Materials;
        Assert.Equal(2, copies.Length);
        Assert.DoesNotContain(copies, c => ReferenceEquals(c, m0) || ReferenceEquals(c, m1));
        // Compared element by element, so the array may be a new one but the copies in it must be
        // kept.
        Assert.Equal(copies, r.Materials);
    }

    [Fact]
    public void CopyConstructorTakesEverySetting()
    {
        var tex = new Texture2D(2, 2);
        var src = new Material("src")
        {
            Color = Color.Red,
            EmissionColor = Color.Blue,
            MainTexture = tex,
            MainTextureOffset = new Vector2(0.5f, 0),
            MainTextureScale = new Vector2(2, 3),
            RenderMode = RenderMode.Additive,
            Unlit = true,
        };
        // Settings kept by name must be copied as well as the properties above. Below, the
        // properties are read back by their names, such as "_Color" and "_MainTex", since both
        // ways reach the same value.
        src.SetColor("_RimColor", Color.Green);
        src.SetFloat("_Glossiness", 0.3f);
        src.EnableKeyword("_EMISSION");

        var copy = new Material(src);
        // Changed after the copy: if both shared one table of named colours, the copy would turn
        // black too.
        src.SetColor("_RimColor", Color.Black);

        Assert.Equal(Color.Red, copy.GetColor("_Color"));
        Assert.Equal(Color.Blue, copy.GetColor("_EmissionColor"));
        Assert.Same(tex, copy.GetTexture("_MainTex"));
        Assert.Equal(new Vector2(0.5f, 0), copy.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(2, 3), copy.MainTextureScale);
        Assert.Equal(RenderMode.Additive, copy.RenderMode);
        Assert.True(copy.Unlit);
        Assert.Equal(Color.Green, copy.GetColor("_RimColor"));
        Assert.Equal(0.3f, copy.GetFloat("_Glossiness"));
        Assert.True(copy.IsKeywordEnabled("_EMISSION"));
    }

    [Fact]
    public void EditingAFiltersMeshLeavesTheSharedPrimitiveAlone()
    {
        using var t = TestHost.Start();
        var filter = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshFilter>()!;
        var mesh = filter.Mesh!;
        // Moves every vertex to the origin while keeping their number, so the triangles stay
        // valid. Had this reached the shared cube, its bounds would shrink to zero size.
        mesh.Vertices = new Vector3[mesh.VertexCount];
        Assert.NotSame(Primitives.SharedMesh(PrimitiveType.Cube), mesh);
        Assert.Equal(new Vector3(1, 1, 1), Primitives.SharedMesh(PrimitiveType.Cube).Bounds.Size);
        Assert.Same(mesh, filter.Mesh);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        using var t = TestHost.Start();
        var a = Primitives.Create(PrimitiveType.Cube, "a").GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "b").GetComponent<MeshRenderer>()!;
        var c = Primitives.Create(PrimitiveType.Cube, "c").GetComponent<MeshRenderer>()!;
        // Two separate ways to leave the list: b through its own switch, c through its inactive
        // object.
        b.Enabled = false;
        c.GameObject.SetActive(false);
        Assert.Contains(a, Renderer.All);
        Assert.DoesNotContain(b, Renderer.All);
        Assert.DoesNotContain(c, Renderer.All);

        EngineObject.Destroy(a.GameObject);
        // The list is checked after a step, when the destroyed object must be gone.
        t.Step();
        Assert.DoesNotContain(a, Renderer.All);
    }

    [Fact]
    public void WorldBoundsFollowTheTransform()
    {
        using var t = TestHost.Start();
        var r = Primitives.Create(PrimitiveType.Cylinder).GetComponent<MeshRenderer>()!;
        r.Transform.Position = new Vector3(3, 0, 0);
        // The cylinder measures 1 x 2 x 1 with its length along Y. A quarter turn about Z lays it
        // along X, so the bounds become 2 x 1 x 1 around the new position.
        r.Transform.Rotation = Quat.Euler(0, 0, 90);
        var b = r.Bounds;
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), b.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 1), b.Size) < 1e-4f, b.Size.ToString());
    }

    /// <summary>
    /// Each name picks one case of the switch below. A new material setting needs a row here and a
    /// case there; a row without its case changes nothing and fails the test.
    /// </summary>
    public static TheoryData<string> OneDifference => new()
    {
        "colour", "emission", "texture", "texture offset", "render mode", "unlit", "queue offset",
        "named colour", "named float", "keyword",
    };

    [Theory]
    [MemberData(nameof(OneDifference))]
    public void SameValuesMeansEverySettingButTheName(string difference)
    {
        var a = new Material("a") { Color = Color.Red };
        a.SetFloat("_Glossiness", 0.5f);
        // Equal in all but the name, so the check below shows that the name is not compared, and
        // one change then makes the only difference.
        var b = new Material(a) { Name = "b" };
        Assert.True(a.HasSameValues(b));

        switch (difference)
        {
            case "colour": b.Color = Color.Blue; break;
            case "emission": b.EmissionColor = Color.White; break;
            case "texture": b.MainTexture = new Texture2D(2, 2); break;
            case "texture offset": b.MainTextureOffset = new Vector2(0.5f, 0); break;
            case "render mode": b.RenderMode = RenderMode.Additive; break;
            case "unlit": b.Unlit = true; break;
            case "queue offset": b.RenderQueueOffset = 1; break;
            case "named colour": b.SetColor("_RimColor", Color.Green); break;
            case "named float": b.SetFloat("_Glossiness", 0.6f); break;
            case "keyword": b.EnableKeyword("_EMISSION"); break;
        }
        Assert.False(a.HasSameValues(b));
        // Asked from both sides, because "_RimColor" and "_EMISSION" are set on b only: a
        // comparison that walked just its own entries would miss them when asked from a.
        Assert.False(b.HasSameValues(a));
        // Only the main colour may differ where colours go into the vertices.
        Assert.Equal(difference == "colour", a.HasSameValuesButColor(b));
    }
}
