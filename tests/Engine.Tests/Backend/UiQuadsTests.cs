using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;
using Run = Engine.Raylib.UiQuads.Run;

namespace Engine.Tests.Backend;

/// <summary>
/// The UI batch's CPU side: which quads each draw takes (a wrong run draws a quad with another
/// texture or outside its mask), and the quads a mesh becomes (they must draw exactly its triangles).
/// </summary>
public class UiQuadsTests
{
    private static readonly Scissor Mask = new(10, 20, 30, 40);
    private static readonly Scissor Other = new(0, 0, 5, 5);

    // Ops: a texture id, a clip ("mask", "other", "none") or a number of quads ("q3").
    // Runs: texture, clip, first quad + quads.
    public static TheoryData<string[], string> Sequences => new()
    {
        { ["1", "q2", "2", "q1", "1", "q3"], "1 none 0+2, 2 none 2+1, 1 none 3+3" },
        // A clip change splits a run of one texture; setting the same clip again does not.
        { ["1", "q1", "mask", "q2", "mask", "q1", "other", "q1", "none", "q1"], "1 none 0+1, 1 mask 1+3, 1 other 4+1, 1 none 5+1" },
        // Changes with nothing drawn between them leave no empty draw.
        { ["1", "2", "mask", "none", "3", "q1", "3", "q1"], "3 none 0+2" },
        // A texture change inside a clip keeps the clip.
        { ["mask", "1", "q1", "2", "q1", "none", "2", "q1"], "1 mask 0+1, 2 mask 1+1, 2 none 2+1" },
    };

    private static string Describe(IEnumerable<Run> runs) => string.Join(", ", runs.Select(r =>
        $"{r.Texture} {(r.Clip == Mask ? "mask" : r.Clip == Other ? "other" : r.Clip is null ? "none" : r.Clip.ToString())} {r.FirstQuad}+{r.Quads}"));

    [Theory]
    [MemberData(nameof(Sequences))]
    public void QuadsAreDrawnInRunsOfOneTextureAndOneClip(string[] ops, string expected)
    {
        var quads = new UiQuads();
        foreach (var op in ops)
        {
            switch (op)
            {
                case "mask": quads.Clip(Mask); break;
                case "other": quads.Clip(Other); break;
                case "none": quads.Clip(null); break;
                case var q when q.StartsWith('q'): AddQuads(quads, int.Parse(q[1..])); break;
                default: quads.Texture(uint.Parse(op)); break;
            }
        }
        Assert.Equal(expected, Describe(quads.Runs));
        Assert.Equal(quads.Runs.Sum(r => r.Quads) * 4, quads.Corners.Length);
    }

    [Fact]
    public void AfterADrawTheTextureAndClipHoldForTheNextQuads()
    {
        var quads = new UiQuads();
        quads.Texture(7);
        quads.Clip(Mask);
        AddQuads(quads, 2);
        Assert.Single(quads.Runs);
        quads.Clear();
        Assert.Empty(quads.Runs);
        AddQuads(quads, 1);
        Assert.Equal("7 mask 0+1", Describe(quads.Runs));
    }

    [Fact]
    public void TheSixteenBitIndicesBoundADraw()
    {
        var quads = new UiQuads();
        Assert.True(quads.Fits(UiQuads.MaxQuads));
        AddQuads(quads, 1);
        Assert.False(quads.Fits(UiQuads.MaxQuads));
        Assert.True(quads.Fits(UiQuads.MaxQuads - 1));
        Assert.False(quads.Full);
        AddQuads(quads, UiQuads.MaxQuads - 1); // grows its array as it goes
        Assert.Equal(UiQuads.MaxQuads * 4, quads.Corners.Length);
        Assert.False(quads.Fits(1));
        Assert.True(quads.Full); // the batch draws before the next corner
        quads.Clear();
        Assert.False(quads.Full);
        // Room asked for beyond the bound is room for one draw's worth, and no more.
        quads.Reserve(UiQuads.MaxQuads + 100);
        AddQuads(quads, UiQuads.MaxQuads);
        Assert.True(quads.Full);
    }

    private static void AddQuads(UiQuads quads, int n)
    {
        quads.Reserve(n);
        for (int i = 0; i < n * 4; i++) quads.Add(new Vector3(i, 0, 0), 0f, 0f, 0xffffffff);
    }

    public static TheoryData<string, int> Meshes => new()
    {
        { "simple", 1 },
        { "sliced", 9 },
        { "sliced without centre", 8 },
        // A radial fill is a fan of triangles: how they pair up does not matter, what they draw does.
        { "radial", -1 },
        { "horizontal fill", 1 },
        // Triangles that share only a first corner, or nothing, each stay a quad of their own; a quad between them pairs up.
        { "loose triangles", 5 },
    };

    private static void LooseTriangles(UiMesh mesh)
    {
        var a = new Vector2(0, 0);
        mesh.Begin(Matrix4x4.Identity, Engine.Maths.Color.White, new Engine.Maths.RectF(0, 0, 10, 10), new Engine.Maths.RectF(0, 0, 1, 1));
        mesh.Triangle(a, new Vector2(4, 0), new Vector2(4, 4));
        mesh.Triangle(a, new Vector2(0, 4), new Vector2(-4, 4)); // shares a, not the third corner
        mesh.Triangle(new Vector2(5, 5), new Vector2(6, 5), new Vector2(6, 6));
        mesh.Quad(new Engine.Maths.RectF(1, 1, 2, 2), new Engine.Maths.RectF(0, 0, 1, 1));
        mesh.Triangle(new Vector2(7, 7), new Vector2(8, 7), new Vector2(8, 8));
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void AMeshsQuadsDrawExactlyItsTriangles(string kind, int expectedQuads)
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var sprite = new Sprite(new Texture2D(30, 30), "panel", new Vector4(10));
        var image = Ui.CreateImage(canvas.Transform, "image", sprite: kind.StartsWith("sliced") ? sprite : null, size: new Vector2(200, 120));
        if (kind.StartsWith("sliced")) image.Type = ImageType.Sliced;
        if (kind == "sliced without centre") image.FillCenter = false;
        if (kind is "radial" or "horizontal fill")
        {
            image.Type = ImageType.Filled;
            image.FillMethod = kind == "radial" ? FillMethod.Radial360 : FillMethod.Horizontal;
            image.FillAmount = 0.7f;
        }
        t.Step();
        var mesh = new UiMesh();
        if (kind == "loose triangles") LooseTriangles(mesh);
        else image.PopulateMesh(mesh);
        var v = mesh.Vertices.ToArray();

        var corners = new int[v.Length / 3 * 4];
        int quads = UiQuads.MeshQuads(v, corners);

        if (expectedQuads >= 0) Assert.Equal(expectedQuads, quads);
        // Each quad is drawn as (1 2 3) (1 3 4); a quad that repeats its last corner draws nothing with its second.
        var drawn = new List<(Vector3, Vector3, Vector3)>();
        for (int q = 0; q < quads; q++)
        {
            var c = corners[(q * 4)..(q * 4 + 4)];
            drawn.Add((v[c[0]].Position, v[c[1]].Position, v[c[2]].Position));
            if (c[3] != c[2]) drawn.Add((v[c[0]].Position, v[c[2]].Position, v[c[3]].Position));
            Assert.All(c, i => Assert.Equal(v[c[0]].Color, v[i].Color));
        }
        var triangles = Enumerable.Range(0, v.Length / 3).Select(i => (v[i * 3].Position, v[i * 3 + 1].Position, v[i * 3 + 2].Position));
        Assert.Equal(triangles, drawn);
    }
}
