/*
 * Checks how anchors, pivot, position and size become rectangles on screen, and how the canvas
 * scale follows the screen size. Tests create a canvas, place elements in canvas units, usually
 * step a frame, and then compare WorldBounds, which is in pixels from the bottom-left corner. On
 * the 540 x 960 screen the scale is 0.5, so expected pixels are half the canvas units. Values such
 * as Rect and AnchoredPosition are also read without a frame in between.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Rectangles resolved from anchors, pivot, position and size under a canvas scaled from 1080 x 1920.</summary>
public class RectLayoutTests
{
    /// <summary>
    /// Match 0 takes width / 1080 and match 1 takes height / 1920. The blend is geometric: at 1920
    /// x 1080 the ratios 1.7778 and 0.5625 multiply to 1, so a match of 0.5 gives 1, where a plain
    /// average would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(720, 1280, 0f, 0.6666667f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(540, 1200, 0f, 0.5f)]
    [InlineData(540, 1200, 1f, 0.625f)]
    public void TheScalerMatchesWidthHeightOrABlend(int width, int height, float match, float expected)
    {
        using var t = TestHost.Start();
        Screen.SetSize(width, height);
        var canvas = Ui.CreateCanvas("canvas", match: match);
        Assert.Equal(expected, canvas.ScaleFactor, 5);
    }

    /// <summary>
    /// In the third row the anchor is the corner (540, 960); the offset (-20, -40) is halved to put
    /// the pivot at (530, 940), and the 150 x 60 box extends left and down from it to (380, 880).
    /// With stretched anchors the size is added to the parent's: 1080 - 100 = 980 units, or 490
    /// pixels.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // screen, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => rectangle on screen (pixels from the bottom-left)
        { 540, 960, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new RectF(0, 0, 540, 960) },
        { 540, 960, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new RectF(220, 455, 100, 50) },
        { 540, 960, Vector2.One, Vector2.One, Vector2.One, new(-20, -40), new(300, 120), new RectF(380, 880, 150, 60) },
        { 540, 960, Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 50), new(-100, 200), new RectF(25, 25, 490, 100) },
        { 540, 960, new(0, 1), new(0, 1), new(0, 1), new(30, -30), new(100, 100), new RectF(15, 895, 50, 50) },
        { 1080, 1920, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new RectF(440, 910, 200, 100) },
        { 1080, 1920, Vector2.One, Vector2.One, Vector2.One, new(-20, -40), new(300, 120), new RectF(760, 1760, 300, 120) },
        { 720, 1280, Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 50), new(-100, 200), new RectF(33.333f, 33.333f, 653.333f, 133.333f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheElementOnScreen(int width, int height, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        using var t = TestHost.Start();
        Screen.SetSize(width, height);
        var canvas = Ui.CreateCanvas("canvas");
        var rt = Ui.CreateElement(canvas.Transform, "panel");
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        t.Step();

        AssertRect(expected, rt.WorldBounds);
    }

    [Fact]
    public void ChildrenFollowTheirParentsRectangleAndAScreenResize()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var panel = Ui.CreateElement(canvas.Transform, "panel");
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        // The offsets move the edges inwards from the stretched anchors, leaving 1080 - 200 = 880
        // by 1920 - 400 = 1520. Rect is relative to the centred pivot, hence -440 and -760.
        panel.OffsetMin = new Vector2(100, 200);
        panel.OffsetMax = new Vector2(-100, -200);
        var corner = Ui.CreateElement(panel.Transform, "corner").Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(80, 80));
        t.Step();

        Assert.Equal(new RectF(-440, -760, 880, 1520), panel.Rect);
        // The panel's top-right corner is at (980, 1720) units, or (490, 860) pixels, and the
        // 40-pixel box hangs inside it.
        AssertRect(new RectF(450, 820, 40, 40), corner.WorldBounds);

        // At this size the scale is 1, so the same layout must give the unit values as pixels: 980
        // - 80 = 900 and 1720 - 80 = 1640.
        Screen.SetSize(1080, 1920);
        t.Step();
        AssertRect(new RectF(900, 1640, 80, 80), corner.WorldBounds);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var rt = Ui.CreateElement(canvas.Transform, "dot").Place(new Vector2(0, 0), new Vector2(0.5f), new Vector2(100, 100), new Vector2(10, 10));
        t.Step();

        // The change is read back with no frame in between, so the anchored position has to follow
        // the transform at once.
        rt.Transform.LocalPosition += new Vector3(50, -20, 0);
        Assert.Equal(new Vector2(150, 80), rt.AnchoredPosition);

        // A world position in screen pixels (the canvas is scaled by 0.5).
        rt.Transform.Position = new Vector3(270, 480, 0);
        t.Step();
        // The anchor is the bottom-left corner, so the anchored position is the pixel position
        // divided by 0.5.
        Assert.Equal(new Vector2(540, 960), rt.AnchoredPosition);
        AssertRect(new RectF(267.5f, 477.5f, 5, 5), rt.WorldBounds);
    }

    [Fact]
    public void SizeHelpersKeepTheAnchors()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var bar = Ui.CreateElement(canvas.Transform, "bar");
        bar.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 700);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 60);
        // The anchors already span half of 1080, so only 700 - 540 = 160 is stored as width.
        // Vertically they coincide, and the full 60 is stored.
        Assert.Equal(new Vector2(700 - 540, 60), bar.SizeDelta);
        Assert.Equal(700, bar.Rect.Width, 3);

        // Inset and size are in canvas units, so the bar ends 5 pixels below the screen's top and
        // is 25 pixels high.
        bar.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10, 50);
        t.Step();
        var b = bar.WorldBounds;
        Assert.Equal(960 - 5, b.YMax, 3);
        Assert.Equal(25, b.Height, 3);
    }

    /// <summary>
    /// Compares each component to two decimals, which allows for float error and for expected
    /// thirds written as 33.333.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
