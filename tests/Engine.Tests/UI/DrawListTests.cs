/*
 * Compares what the canvases hand over for drawing with values worked out by hand: the names in
 * each draw list, combined alphas, clip rectangles, triangle meshes and tints. Each test builds a
 * small tree and steps the host, since the lists and clips are brought up to date by a frame, then
 * changes something and steps again. Touches are sent where drawing and hitting must agree or
 * differ. The screen centre is (270, 480) and a canvas unit is half a pixel, so a centred 200 x
 * 200 image covers 100 x 100 px from (220, 430).
 */
using System.Numerics;
using Engine.Inputs;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What the renderer is given: canvases in order, graphics back to front, alphas, clipping and image meshes.</summary>
public class DrawListTests
{
    private static string Names(Canvas canvas) => string.Join(",", canvas.DrawList.Select(g => g.Name));

    /// <summary>
    /// The front canvas is made first, so only the sort order can put it last. Within a canvas a
    /// parent comes before its children, and those before its next sibling, hence a, a1, b, c.
    /// </summary>
    [Fact]
    public void CanvasesDrawBySortOrderAndGraphicsBySiblingIndex()
    {
        using var t = TestHost.Start();
        var front = Ui.CreateCanvas("front", sortOrder: 3);
        var back = Ui.CreateCanvas("back", sortOrder: -1);
        var a = Ui.CreateImage(back.Transform, "a");
        Ui.CreateImage(a.Transform, "a1");
        Ui.CreateImage(back.Transform, "b");
        var c = Ui.CreateImage(back.Transform, "c");
        Ui.CreateLabel(front.Transform, "title", "hi");
        t.Step();
        Assert.Equal(["back", "front"], Canvas.ScreenCanvases.Select(x => x.Name));
        Assert.Equal("a,a1,b,c", Names(back));

        c.Transform.SetAsFirstSibling();
        // Deactivating a also takes its child a1 off the list.
        a.GameObject.SetActive(false);
        t.Step();
        Assert.Equal("c,b", Names(back));
    }

    [Fact]
    public void NestedGroupsMultiplyAlphaAndAnInvisibleGroupIsNotDrawn()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var outer = Ui.CreateStretched(canvas.Transform, "outer");
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var inner = Ui.CreateStretched(outer.Transform, "inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = Ui.CreateImage(inner.Transform, "image", new Color(1, 0, 0, 0.8f), size: new Vector2(400, 400));
        t.Step();
        // The image's own 0.8 times 0.5 for each of the two groups is 0.2.
        Assert.Equal(0.2f, image.DrawColor.A, 4);

        outerGroup.Alpha = 0f;
        t.Step();
        Assert.Equal("", Names(canvas));
        // Invisible but still blocking: a faded-out panel keeps its touches until it stops blocking.
        t.Host.Press(new Vector2(270, 480));
        t.Step();
        Assert.True(Input.IsPointerOverUI);
        // The first press must end before the group changes, so that the second one is judged on
        // its own.
        t.Host.Release();
        t.Step();
        outerGroup.BlocksRaycasts = false;
        t.Host.Press(new Vector2(270, 480));
        t.Step();
        Assert.False(Input.IsPointerOverUI);
    }

    /// <summary>
    /// The big image covers x from 120 to 420 px but the window only 220 to 320, so a tap at x =
    /// 350 is inside the image's rectangle and still must not reach it.
    /// </summary>
    [Fact]
    public void AMaskClipsItsChildrenForDrawingAndTouches()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var window = Ui.CreateImage(canvas.Transform, "window", size: new Vector2(200, 200));
        var mask = window.GameObject.AddComponent<Mask>();
        var big = Ui.CreateImage(window.Transform, "big", size: new Vector2(600, 600));
        var journal = new List<string>();
        PointerJournal.Add(big.GameObject, journal);
        t.Step();

        Assert.True(big.IsClipped);
        RectLayoutTests.AssertRect(new RectF(220, 430, 100, 100), big.ClipRect);
        Assert.False(window.IsClipped);

        t.Host.Tap(new Vector2(350, 480)); // on big, outside the window
        Assert.Empty(journal);
        t.Host.Tap(new Vector2(300, 480));
        Assert.Contains("big.Click", journal);

        // Hiding the mask graphic takes away the window's own entry; its child is still drawn.
        mask.ShowMaskGraphic = false;
        t.Step();
        Assert.Equal("big", Names(canvas));
    }

    // The window is 100 x 100 screen pixels from (220, 430); y runs up.
    [Theory]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, 220f, 430f, 30f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 1, 290f, 430f, 30f, 100f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 0, 220f, 430f, 100f, 30f)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 1, 220f, 500f, 100f, 30f)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, 0, 220f, 430f, 100f, 100f)]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, 220f, 430f, 100f, 100f)]
    public void AMaskOnAFilledImageClipsToTheFilledPartAsItFills(ImageType type, FillMethod method, int origin, float x, float y, float w, float h)
    {
        // 0.3 of 100 px is 30: measured from the right edge the strip starts at x = 320 - 30 =
        // 290, from the top at y = 530 - 30 = 500. A radial fill is not a rectangle, so there the
        // whole image clips, as it does for a simple image, whose fill amount has no effect.
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var bar = Ui.CreateImage(canvas.Transform, "bar", size: new Vector2(200, 200));
        (bar.Type, bar.FillMethod, bar.FillOrigin, bar.FillAmount) = (type, method, origin, 0.3f);
        bar.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var picture = Ui.CreateImage(bar.Transform, "picture", size: new Vector2(200, 200));
        t.Step();
        RectLayoutTests.AssertRect(new RectF(x, y, w, h), picture.ClipRect);

        // Filling up widens the clip on the next pass (nothing of the bar is drawn itself).
        bar.FillAmount = 1f;
        t.Step();
        RectLayoutTests.AssertRect(new RectF(220, 430, 100, 100), picture.ClipRect);
        Assert.Equal("picture", Names(canvas));
    }

    /// <summary>
    /// A nested canvas that does not override sorting is drawn as part of its parent's list, in
    /// tree order. With overriding on, it keeps its own list and joins the screen canvases at its
    /// sort order.
    /// </summary>
    [Fact]
    public void ADisabledNestedCanvasHidesItsContent()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var popup = Ui.CreateStretched(canvas.Transform, "popup");
        var nested = popup.GameObject.AddComponent<Canvas>();
        Ui.CreateImage(popup.Transform, "dialog");
        Ui.CreateImage(canvas.Transform, "hud");
        t.Step();
        Assert.Equal("dialog,hud", Names(canvas));

        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        t.Step();
        Assert.Equal("hud", Names(canvas));
        Assert.Equal("dialog", Names(nested));
        Assert.Equal(["canvas", "popup"], Canvas.ScreenCanvases.Select(x => x.Name));

        // Disabling must drop the dialog altogether: it may not fall back into the parent's list.
        nested.Enabled = false;
        t.Step();
        Assert.Equal("hud", Names(canvas));
        Assert.Equal(["canvas"], Canvas.ScreenCanvases.Select(x => x.Name));
    }

    // A 200 x 200 image: 100 x 100 screen pixels from (220, 430).
    private static (float Area, RectF Bounds, bool CounterClockwise) MeshOf(Image image)
    {
        // Reads the mesh as separate triangles of three vertices. The cross product is twice a
        // triangle's signed area, positive when counter-clockwise, so the halves add up to the
        // covered area: two triangles of 5000 make a full 100 x 100 image. Overlapping triangles
        // would count twice and push the sum above the expected area.
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        var v = mesh.Vertices;
        float area = 0f;
        bool ccw = true;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < v.Length; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // Zero is let through, so a triangle without area does not fail the winding check.
            ccw &= cross >= 0f;
            area += cross * 0.5f;
            for (int k = 0; k < 3; k++)
            {
                var p = v[i + k].Position;
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        }
        // Without vertices the bounds would still hold the extreme start values, so an empty mesh
        // returns zeros, as the case with amount 0 expects.
        return v.Length == 0 ? (0f, default, true) : (area, new RectF(minX, minY, maxX - minX, maxY - minY), ccw);
    }

    /// <summary>
    /// Areas are shares of 10000 px². Radial origin 0 starts at the bottom centre, so a clockwise
    /// quarter fills the lower left and a counter-clockwise one the lower right. An amount of 0.625
    /// is two and a half quadrants, 5000 + 1250 = 6250, and already touches all four sides.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float, RectF> FillCases => new()
    {
        // method, origin, clockwise, amount => area in px², bounds
        { FillMethod.Horizontal, 0, true, 0.25f, 2500f, new RectF(220, 430, 25, 100) },
        { FillMethod.Horizontal, 1, true, 0.25f, 2500f, new RectF(295, 430, 25, 100) },
        { FillMethod.Vertical, 1, true, 0.5f, 5000f, new RectF(220, 480, 100, 50) },
        { FillMethod.Radial360, 0, true, 0.25f, 2500f, new RectF(220, 430, 50, 50) },
        { FillMethod.Radial360, 0, false, 0.25f, 2500f, new RectF(270, 430, 50, 50) },
        { FillMethod.Radial360, 2, true, 0.625f, 6250f, new RectF(220, 430, 100, 100) },
        { FillMethod.Radial360, 1, true, 1f, 10000f, new RectF(220, 430, 100, 100) },
        { FillMethod.Radial360, 3, true, 0f, 0f, default },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void AFilledImageCoversItsFillAmount(FillMethod method, int origin, bool clockwise, float amount, float area, RectF bounds)
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var image = Ui.CreateImage(canvas.Transform, "gauge", size: new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        t.Step();

        var (a, b, ccw) = MeshOf(image);
        // Compared at zero decimals, which leaves room for rounding in the summed floats.
        Assert.Equal(area, a, 0);
        Assert.True(ccw, "triangles must be counter-clockwise");
        RectLayoutTests.AssertRect(bounds, b);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndAPreservedAspectFitsTheSprite()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var texture = new Texture2D(30, 30);
        // A border of 10 on all four sides of a 30 x 30 texture makes each border strip a third of
        // the texture.
        var panel = Ui.CreateImage(canvas.Transform, "panel", sprite: new Sprite(texture, "panel", new Vector4(10)), size: new Vector2(200, 200));
        var wide = Ui.CreateImage(canvas.Transform, "wide", sprite: new Sprite(new Texture2D(40, 20)), size: new Vector2(200, 200));
        wide.PreserveAspect = true;
        t.Step();

        var mesh = new UiMesh();
        panel.PopulateMesh(mesh);
        Assert.Equal(9 * 6, mesh.Vertices.Length);
        // The bottom-left corner quad: 10 units (5 px) square, uv 0..1/3.
        Assert.Equal(new Vector3(225, 435, 0), mesh.Vertices[2].Position);
        // Vertex 2 is the quad's inner corner, opposite (220, 430), so it shows both the border's
        // size on screen and its share of the texture.
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), mesh.Vertices[2].Uv);

        panel.FillCenter = false;
        // Emptied so that the count below is of the second fill alone, which lacks the centre
        // quad.
        mesh.Clear();
        panel.PopulateMesh(mesh);
        Assert.Equal(8 * 6, mesh.Vertices.Length);

        // A 2:1 sprite in a 100 x 100 px square keeps the full width and half the height, centred:
        // 430 + 25 = 455.
        RectLayoutTests.AssertRect(new RectF(220, 455, 100, 50), MeshOf(wide).Bounds);
    }

    [Fact]
    public void APressedButtonTintsItsImage()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var button = Ui.CreateButton(canvas.Transform, "button", new Vector2(300, 100));
        var image = (Image)button.TargetGraphic!;
        t.Step();
        Assert.Equal(Color.White, image.DrawColor);

        t.Host.Press(new Vector2(270, 480));
        t.Step();
        Assert.Equal(button.PressedColor, image.DrawColor);
        var mesh = new UiMesh();
        image.PopulateMesh(mesh);
        Assert.Equal(button.PressedColor, mesh.Vertices[0].Color);

        t.Host.Release();
        t.Step();
        button.Interactable = false;
        // Read without a step: the disabled colour must show as soon as the button stops being
        // interactable.
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }
}
