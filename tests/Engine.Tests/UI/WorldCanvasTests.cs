/*
 * Checks the conversions between world points, screen pixels and canvas units in both directions.
 * One test sends taps through the camera to a button on a world canvas; the others place a marker
 * of a screen canvas over a world point. They share MakeCamera, which stands 10 units before the
 * origin looking towards positive z, so the origin appears at the screen's centre, (270, 480).
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>World canvases seen through a camera, and screen UI that follows points in the world.</summary>
public class WorldCanvasTests
{
    private static Camera MakeCamera()
    {
        var go = new GameObject("camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void ATouchReachesAButtonOnAWorldCanvasThroughTheCamera()
    {
        using var t = TestHost.Start();
        var camera = MakeCamera();
        // 400 x 200 units at 100 units per world unit: 4 x 2 metres, centred on the origin.
        var canvas = Ui.CreateWorldCanvas(null, "plate", new Vector2(400, 200));
        int clicks = 0;
        Ui.CreateButton(canvas.Transform, "button", new Vector2(200, 100)).OnClick.AddListener(() => clicks++);
        t.Step();

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector2(270, 480), new Vector2(centre.X, centre.Y));
        // No camera is passed, yet the point must still resolve to the middle of the canvas.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(270, 480), null, out var local));
        Assert.True(Vector2.Distance(Vector2.Zero, local) < 0.01f, $"local {local}");

        t.Host.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks);
        // The button is 2 units wide and ends at x = 1, while the plate reaches x = 2, so a tap at
        // 1.5 hits the plate but must not click.
        var offButton = camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0));
        t.Host.Tap(new Vector2(offButton.X, offButton.Y));
        Assert.Equal(1, clicks);
        Assert.Empty(Canvas.ScreenCanvases);
        Assert.Equal(["plate"], Canvas.WorldCanvases.Select(c => c.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(-1f, -3f, 5f)]
    public void AMarkerFollowsAWorldPointOnTheScreen(float x, float y, float z)
    {
        using var t = TestHost.Start();
        var camera = MakeCamera();
        var hud = Ui.CreateCanvas("hud");
        var marker = Ui.CreateElement(hud.Transform, "marker", new Vector2(40, 40));
        // With both anchors in the lower left corner, the anchored position is measured from that
        // corner of the hud.
        marker.SetAnchors(Vector2.Zero, Vector2.Zero);
        t.Step();

        var world = new Vector3(x, y, z);
        Assert.True(RectTransformUtility.WorldToAnchoredPosition(hud.RectTransform, marker, world, camera, out var anchored));
        marker.AnchoredPosition = anchored;
        // Computed separately from the anchored position, so the test closes a loop: the marker's
        // own position, read back in pixels, must match the projected point.
        var expected = RectTransformUtility.WorldToScreenPoint(camera, world);
        var at = marker.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.01f, $"marker at {at}, point on screen at {expected}");
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(marker, expected));
    }

    [Fact]
    public void APointBehindTheCameraHasNoPlaceOnScreen()
    {
        using var t = TestHost.Start();
        var camera = MakeCamera();
        var hud = Ui.CreateCanvas("hud");
        var marker = Ui.CreateElement(hud.Transform, "marker");
        // The camera stands at z = -10, so z = -20 lies 10 units behind it and the conversion must
        // return false.
        Assert.False(RectTransformUtility.WorldToAnchoredPosition(hud.RectTransform, marker, new Vector3(0, 0, -20), camera, out _));
    }
}
