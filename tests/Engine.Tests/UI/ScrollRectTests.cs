/*
 * Drives a ScrollRect with simulated touches and checks where its content ends up. Each test
 * starts a TestHost, builds a Scene, steps once and then moves a finger, by hand or through Drag.
 * Touches are given in screen pixels but AnchoredPosition is in canvas units, two to the pixel, so
 * a 50 px drag is worth 100 units. The content is 1200 units tall in a 400 unit viewport, which
 * leaves 800 units of travel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Content dragged inside a viewport: clamped or elastic ends, gliding, and buttons inside the content.</summary>
public class ScrollRectTests
{
    // A 400 x 400 viewport (200 px on screen, 380..580 in y) over 400 x 1200 of content pinned at its top.
    private sealed class Scene
    {
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public int Clicks;

        public Scene(ScrollMovement movement, bool inertia)
        {
            var canvas = Ui.CreateCanvas("canvas");
            var viewport = Ui.CreateImage(canvas.Transform, "viewport", size: new Vector2(400, 400));
            viewport.GameObject.AddComponent<Mask>();
            Content = Ui.CreateElement(viewport.Transform, "content");
            // Both y anchors sit on the viewport's top edge, so SizeDelta.Y is the whole height,
            // while x stretches and a SizeDelta.X of 0 means the viewport's width. With the pivot
            // at the top too, AnchoredPosition.Y starts at 0 and grows as the content moves up.
            Content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            Content.Pivot = new Vector2(0.5f, 1);
            Content.SizeDelta = new Vector2(0, 1200);
            var button = Ui.CreateButton(Content.Transform, "item", new Vector2(300, 150));
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(300, 150));
            button.OnClick.AddListener(() => Clicks++);
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            Scroll.Inertia = inertia;
        }
    }

    /// <summary>
    /// Steps a frame after the press, each move and the release, so the finger travels gradually.
    /// With dy 50 and 5 steps it moves 10 px a frame and ends exactly dy from its start.
    /// </summary>
    private static void Drag(TestHost t, Vector2 from, float dy, int steps = 5)
    {
        t.Host.Press(from);
        t.Step();
        for (int i = 1; i <= steps; i++)
        {
            t.Host.Move(from + new Vector2(0, dy * i / steps));
            t.Step();
        }
        t.Host.Release();
        t.Step();
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, false, 50f, 100f)]
    [InlineData(ScrollMovement.Clamped, false, -50f, 0f)]
    [InlineData(ScrollMovement.Clamped, false, 1000f, 800f)]
    [InlineData(ScrollMovement.Elastic, false, -50f, 0f)]
    [InlineData(ScrollMovement.Elastic, false, 1000f, 800f)]
    [InlineData(ScrollMovement.Unrestricted, false, -50f, -100f)]
    public void DraggingMovesTheContentWithinItsBounds(ScrollMovement movement, bool inertia, float dragPixels, float expectedY)
    {
        using var t = TestHost.Start();
        var scene = new Scene(movement, inertia);
        t.Step();
        Drag(t, new Vector2(270, 400), dragPixels);
        // Leaves an elastic end time to spring back: 1000 px asks for 2000 units, yet the content
        // must rest at 800.
        t.Steps(120);
        Assert.Equal(expectedY, scene.Content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void AnElasticEndShowsThePullWhileDragging()
    {
        using var t = TestHost.Start();
        var scene = new Scene(ScrollMovement.Elastic, false);
        t.Step();
        t.Host.Press(new Vector2(270, 500));
        t.Step();
        t.Host.Move(new Vector2(270, 400));
        t.Step();
        float pulled = scene.Content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // 200 units pulled, shown less
        t.Host.Release();
        t.Steps(120);
        Assert.Equal(0f, scene.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AFlickGlidesOnThenStopsAtTheEnd()
    {
        using var t = TestHost.Start();
        var scene = new Scene(ScrollMovement.Clamped, true);
        t.Step();
        Drag(t, new Vector2(270, 400), 50f);
        float atRelease = scene.Content.AnchoredPosition.Y;
        t.Steps(600);
        Assert.True(scene.Content.AnchoredPosition.Y > atRelease + 50f, $"glided from {atRelease} to {scene.Content.AnchoredPosition.Y}");
        Assert.InRange(scene.Content.AnchoredPosition.Y, 0f, 800f);
        // The glide has to stop completely, not just slow down, so the comparison is exact.
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
    }

    [Fact]
    public void DraggingOverAButtonScrollsInsteadOfClicking()
    {
        using var t = TestHost.Start();
        var scene = new Scene(ScrollMovement.Clamped, false);
        t.Step();
        // The button spans 530..567 px in y at the start.
        Drag(t, new Vector2(270, 540), 30f);
        Assert.Equal(0, scene.Clicks);
        Assert.Equal(60f, scene.Content.AnchoredPosition.Y, 0);

        // The content rose 30 px with the finger, so this tap meets the same spot of the button
        // the drag began on and shows that it still clicks.
        t.Host.Tap(new Vector2(270, 540 + 30));
        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void TheNormalisedPositionRunsFromTheTopToTheBottom()
    {
        using var t = TestHost.Start();
        var scene = new Scene(ScrollMovement.Clamped, false);
        t.Step();
        Assert.Equal(1f, scene.Scroll.VerticalNormalizedPosition, 3);
        scene.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, scene.Content.AnchoredPosition.Y, 2);
        // The value is 1 at the top and 0 at the bottom, so 0.25 means (1 - 0.25) x 800 = 600
        // units scrolled. No step is needed between setting it and reading the position.
        scene.Scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, scene.Content.AnchoredPosition.Y, 2);
    }
}
