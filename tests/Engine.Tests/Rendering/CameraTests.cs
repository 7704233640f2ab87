/*
 * Checks the camera's mapping from world to screen and back. Screen points are pixels from the
 * bottom left of a 540 x 960 screen, with the depth in Z, and an unturned camera looks along +Z.
 * Each test starts a TestHost before it builds its camera with MakeCamera.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// Camera position, camera angles and a point in view. The poses are unturned, pitched, pitched
    /// with a wide yaw, and rolled, because a wrong sign or rotation order would not show in the
    /// unturned one.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(0, 5, -10), new Vector3(20, 0, 0), new Vector3(-3, 0, 4) },
        { new Vector3(4, 1, 2), new Vector3(-10, 135, 0), new Vector3(8, 2, -3) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 30), new Vector3(2, -1, 6) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AScreenPointsRayPassesThroughTheWorldPointSeenThere(Vector3 position, Vector3 euler, Vector3 world)
    {
        using var t = TestHost.Start();
        var cam = MakeCamera(position, euler);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "point should be in front");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The distance along the ray to the spot nearest the world point; if the ray is right,
        // that spot is the point itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // Here the depth in screen.Z is used too, so the exact point comes back and not only its
        // direction.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Fact]
    public void RightIsRightAndUpIsUpFromTheBottomLeft()
    {
        using var t = TestHost.Start();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(270f, center.X, 3);
        Assert.Equal(480f, center.Y, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 480f);

        // The vertical field of view spans the screen height.
        var top = cam.WorldToScreenPoint(new Vector3(0, 5 * MathF.Tan(30f * Quat.Deg2Rad), 5));
        // Half of the 60 degree view is 30, so at depth 5 the top edge lies 5 x tan 30, about
        // 2.89, above the axis.
        Assert.Equal(960f, top.Y, 2);
    }

    [Fact]
    public void ViewportShiftsScreenPoints()
    {
        using var t = TestHost.Start();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The right half and bottom half of the screen. Its centre is at 0.75 x 540 = 405 and 0.25
        // x 960 = 240.
        cam.Viewport = new RectF(0.5f, 0f, 0.5f, 0.5f);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(405f, center.X, 3);
        Assert.Equal(240f, center.Y, 3);
        var ray = cam.ScreenPointToRay(new Vector2(405f, 240f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
    }
}
