/*
 * Steps virtual cameras through frames and checks the pose that reaches the real one. A typical
 * test starts a TestHost, builds a Camera and its CameraBrain with RealCamera, adds VirtualCameras
 * with Virtual, steps, then reads the camera's transform. The pose is worked out during a step, so
 * a setting changed between steps shows after the next one. A step is 1/60 s. Most tests use
 * CameraBlend.Cut, so that no blend lies between the live camera's pose and the one checked.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

public class VirtualCameraTests
{
    private static (Camera Camera, CameraBrain Brain) RealCamera(CameraBlend blend)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return (camera, brain);
    }

    /// <summary>
    /// Cameras made by later calls are enabled later, and that order breaks ties. Callers therefore
    /// pass distinct priorities unless a tie is what they test.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector3 position, float fov = 60f)
    {
        var vcam = new GameObject(name).AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.Transform.Position = position;
        vcam.FieldOfView = fov;
        return vcam;
    }

    [Theory]
    [InlineData(new[] { 10, 20, 15 }, new[] { true, true, true }, 1)]
    [InlineData(new[] { 10, 20, 15 }, new[] { true, false, true }, 2)] // a disabled higher priority is ignored
    [InlineData(new[] { 10, 10, 5 }, new[] { true, true, true }, 1)]   // a tie goes to the latest enabled
    [InlineData(new[] { 5, 5, 5 }, new[] { true, true, false }, 1)]
    public void TheLiveCameraIsTheEnabledOneWithTheHighestPriority(int[] priorities, bool[] enabled, int expected)
    {
        using var t = TestHost.Start();
        var (camera, brain) = RealCamera(CameraBlend.Cut);
        var vcams = priorities.Select((p, i) => Virtual($"v{i}", p, new Vector3(i * 10, 0, 0), 40f + i)).ToArray();
        for (int i = 0; i < vcams.Length; i++) vcams[i].Enabled = enabled[i];
        t.Step();

        Assert.Same(vcams[expected], brain.ActiveVirtualCamera);
        Assert.True(vcams[expected].IsLive);
        Assert.Equal(vcams[expected].Transform.Position, camera.Transform.Position);
        Assert.Equal(40f + expected, camera.FieldOfView);
    }

    [Fact]
    public void AnInactiveObjectsCameraIsIgnoredAndReenablingMakesItWinTies()
    {
        using var t = TestHost.Start();
        var (_, brain) = RealCamera(CameraBlend.Cut);
        var a = Virtual("a", 10, Vector3.Zero);
        var b = Virtual("b", 12, Vector3.One);
        b.GameObject.SetActive(false);
        t.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);

        b.GameObject.SetActive(true);
        // Down from 12 to a tie with a at 10, so b can win only by having been enabled last.
        b.Priority = 10;
        t.Step();
        Assert.Same(b, brain.ActiveVirtualCamera);
        // Switching off and on makes a the latest enabled without touching its priority, so the
        // tie turns back to it.
        a.Enabled = false;
        a.Enabled = true;
        t.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// Expected x is 10 times the eased share of the two-second blend. After 30 frames the share is
    /// 30 / 120 = 0.25: linear gives 2.5, and the ease 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625 gives
    /// 1.5625. At 125 frames the blend is past its end and holds 10.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.EaseInOut, 30, 1.5625f)]
    [InlineData(CameraBlendStyle.EaseInOut, 60, 5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 90, 8.4375f)]
    [InlineData(CameraBlendStyle.EaseInOut, 125, 10f)]
    [InlineData(CameraBlendStyle.Linear, 30, 2.5f)]
    [InlineData(CameraBlendStyle.Cut, 1, 10f)]
    public void ChangingTheLiveCameraBlendsOverTheDefaultBlendTime(CameraBlendStyle style, int frames, float expectedX)
    {
        using var t = TestHost.Start();
        var (camera, brain) = RealCamera(new CameraBlend(style, 2f));
        var a = Virtual("a", 10, Vector3.Zero, fov: 40f);
        var b = Virtual("b", 5, new Vector3(10, 0, 0), fov: 80f);
        b.Transform.Rotation = Quat.Euler(0, 90, 0);
        t.Step();
        Assert.Equal(Vector3.Zero, camera.Transform.Position); // the first camera cuts in

        b.Priority = 20;
        t.Steps(frames);
        Assert.Equal(expectedX, camera.Transform.Position.X, 0.01f);
        // One weight moves everything: at x = 5 it is 0.5, so the field of view is 60 and the turn
        // 45 degrees. Blending counts as over once it reaches 1.
        float w = expectedX / 10f;
        Assert.Equal(40f + 40f * w, camera.FieldOfView, 0.05f);
        Assert.Equal(90f * w, Quat.Angle(Quaternion.Identity, camera.Transform.Rotation), 0.5f);
        Assert.Equal(w < 1f, brain.IsBlending);
    }

    [Fact]
    public void ANewCameraMidBlendBlendsFromWhatIsOnScreen()
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(new CameraBlend(CameraBlendStyle.Linear, 1f));
        var a = Virtual("a", 10, Vector3.Zero);
        var b = Virtual("b", 5, new Vector3(10, 0, 0));
        var c = Virtual("c", 1, new Vector3(10, 10, 0));
        t.Step();
        b.Priority = 20;
        t.Steps(30);
        Assert.Equal(5f, camera.Transform.Position.X, 2);

        c.Priority = 30;
        t.Step();
        // The new blend covers the 5 units from x = 5 to 10 in 60 frames, so its first frame is
        // near 5.08. Starting from a would give about 0.17 and from b 10, both out of range.
        Assert.InRange(camera.Transform.Position.X, 5f, 5.2f);
        t.Steps(59);
        Assert.Equal(new Vector3(10, 10, 0), camera.Transform.Position);
    }

    [Fact]
    public void WithoutALiveCameraTheRealCameraIsLeftAlone()
    {
        using var t = TestHost.Start();
        var (camera, brain) = RealCamera(CameraBlend.Cut);
        camera.Transform.Position = new Vector3(1, 2, 3);
        var a = Virtual("a", 10, Vector3.Zero);
        // Disabled before the first step, so the brain finds no live camera and must not write a's
        // zero position over the pose set above.
        a.Enabled = false;
        t.Step();
        Assert.Null(brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);
    }

    /// <summary>
    /// The car stands at (5, 0, -5). In world space the offset (0, 3, -5) is simply added, giving
    /// (5, 3, -10). In the target's space the yaw of 90 degrees turns it to (-5, 3, 0), giving (0,
    /// 3, -5).
    /// </summary>
    [Theory]
    [InlineData(FollowOffsetSpace.World, 90f, 5f, 3f, -10f)]
    [InlineData(FollowOffsetSpace.TargetLocal, 90f, 0f, 3f, -5f)]
    public void FollowKeepsTheOffsetAndLookAtAims(FollowOffsetSpace space, float targetYaw, float x, float y, float z)
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(CameraBlend.Cut);
        var car = new GameObject("car").Transform;
        car.Rotation = Quat.Euler(0, targetYaw, 0);
        var vcam = Virtual("chase", 10, Vector3.Zero);
        vcam.Follow = car;
        vcam.LookAt = car;
        vcam.FollowOffset = new Vector3(0, 3, -5);
        vcam.FollowSpace = space;
        vcam.LookAtOffset = new Vector3(0, 1, 0);
        car.Position = new Vector3(5, 0, -5);
        t.Step();

        Assert.True(Vector3.Distance(new Vector3(x, y, z), camera.Transform.Position) < 1e-4f, $"{camera.Transform.Position}");
        var aim = Vector3.Normalize(car.Position + new Vector3(0, 1, 0) - camera.Transform.Position);
        Assert.True(Vector3.Dot(aim, camera.Transform.Forward) > 0.9999f);
        Assert.Equal(camera.Transform.Position, vcam.Transform.Position); // the pose is written back
    }

    [Fact]
    public void FollowDampingClosesNearlyAllTheGapInTheDampingTime()
    {
        using var t = TestHost.Start();
        RealCamera(CameraBlend.Cut);
        var target = new GameObject("target").Transform;
        var vcam = Virtual("v", 10, Vector3.Zero);
        vcam.Follow = target;
        vcam.FollowOffset = Vector3.Zero;
        vcam.FollowDamping = 1f;
        t.Step(); // the first frame snaps to the target
        // Moved only after the snap, so the damping works on a gap of 100 units: a tenth is left
        // after half the damping time, a hundredth after all of it.
        target.Position = new Vector3(100, 0, 0);
        t.Steps(30);
        Assert.Equal(90f, vcam.State.Position.X, 0); // 1 - 0.01^0.5
        t.Steps(30);
        Assert.Equal(99f, vcam.State.Position.X, 1);

        target.Position = new Vector3(-50, 0, 0);
        // Without the snap the next frame would still be damped and close only about 7 % of the
        // gap.
        vcam.SnapToTargets();
        t.Step();
        Assert.Equal(-50f, vcam.State.Position.X);
    }

    /// <summary>
    /// One path unit is one waypoint, so 1 is the corner at (10, 0, 0). Normalized runs from 0 to 1
    /// over the path, whose two legs are equally long, so 0.5 is that corner too.
    /// </summary>
    [Theory]
    [InlineData(DollyPositionUnits.PathUnits, 0f, 0f, 0f)]
    [InlineData(DollyPositionUnits.PathUnits, 1f, 10f, 0f)]
    [InlineData(DollyPositionUnits.PathUnits, 2f, 10f, 10f)]
    [InlineData(DollyPositionUnits.PathUnits, 7f, 10f, 10f)] // clamped to the end
    [InlineData(DollyPositionUnits.Normalized, 0.5f, 10f, 0f)]
    [InlineData(DollyPositionUnits.Normalized, 1f, 10f, 10f)]
    public void ADollyCameraSitsOnItsPathAtThePathPosition(DollyPositionUnits units, float position, float x, float z)
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(CameraBlend.Cut);
        var path = new GameObject("track").AddComponent<DollyPath>();
        path.SetWaypoints(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10));
        // Waypoints are in the path's own space, so lifting its object by 2 lifts the camera as
        // well, hence the y of 2 expected below.
        path.Transform.Position = new Vector3(0, 2, 0);
        var vcam = Virtual("intro", 15, Vector3.Zero);
        vcam.Dolly = path;
        vcam.PathUnits = units;
        vcam.PathPosition = position;
        t.Step();
        Assert.True(Vector3.Distance(new Vector3(x, 2, z), camera.Transform.Position) < 1e-3f, $"{camera.Transform.Position}");
    }

    [Fact]
    public void DistanceAlongADollyPathMatchesItsLength()
    {
        using var t = TestHost.Start();
        var path = new GameObject("track").AddComponent<DollyPath>();
        path.SetWaypoints(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0));
        Assert.Equal(20f, path.Length, 2);
        Assert.Equal(5f, path.EvaluateLocalPosition(5f, DollyPositionUnits.Distance).X, 1);
        Assert.Equal(15f, path.EvaluateLocalPosition(15f, DollyPositionUnits.Distance).X, 1);
        Assert.Equal(Vector3.UnitX, path.EvaluateTangent(0.5f));

        // Closing the loop adds a third leg, from the last waypoint back to the first, so position
        // 3 is the start again; an open path would clamp it to 2.
        path.Looped = true;
        Assert.Equal(0f, path.ToPathUnits(3f, DollyPositionUnits.PathUnits), 4); // wraps
    }

    [Fact]
    public void CameraOffsetIsInTheCamerasOwnAxes()
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(CameraBlend.Cut);
        var vcam = Virtual("v", 10, Vector3.Zero);
        vcam.Transform.Rotation = Quat.Euler(0, 90, 0); // looking along +X, right is -Z
        vcam.CameraOffset = new Vector3(1, 2, 3);
        t.Step();
        Assert.True(Vector3.Distance(new Vector3(3, 2, -1), camera.Transform.Position) < 1e-4f, $"{camera.Transform.Position}");
        // The offset is added on the way to the real camera and not written back, or it would pile
        // up frame after frame.
        Assert.Equal(Vector3.Zero, vcam.Transform.Position);
    }

    [Fact]
    public void NoiseAndShakesMoveTheCameraAndEndWhereTheyStarted()
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(CameraBlend.Cut);
        var vcam = Virtual("v", 10, new Vector3(0, 1, 0));
        t.Step();
        Assert.Equal(new Vector3(0, 1, 0), camera.Transform.Position);

        CameraBrain.Shake(new Vector3(1, 1, 0), frequency: 10f, duration: 1f);
        var moved = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            t.Step();
            moved.Add(Vector3.Distance(camera.Transform.Position, new Vector3(0, 1, 0)));
        }
        Assert.True(moved.Max() > 0.05f);
        Assert.True(moved.Max() <= MathF.Sqrt(2f));
        // The 50 frames above took 0.83 s; another 0.2 s passes the shake's one second, after
        // which none of it may remain.
        t.Advance(0.2f);
        Assert.Equal(new Vector3(0, 1, 0), camera.Transform.Position);

        vcam.NoiseAmplitude = 0.5f;
        vcam.NoiseFrequency = 2f;
        var noisy = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            noisy.Add(camera.Transform.Position);
        }
        Assert.True(noisy.Distinct().Count() > 30);
        Assert.All(noisy, p => Assert.True(Vector3.Distance(p, new Vector3(0, 1, 0)) <= 0.5f * MathF.Sqrt(2f) + 1e-4f));
        // The noise reaches only the real camera; in the virtual camera's own pose it would add up
        // to a drift.
        Assert.Equal(new Vector3(0, 1, 0), vcam.Transform.Position);
    }

    [Fact]
    public void ABadShakeIsLoggedAndSkipped()
    {
        using var t = TestHost.Start();
        var (camera, _) = RealCamera(CameraBlend.Cut);
        Virtual("v", 10, Vector3.Zero);
        // A NaN duration must cost one logged error and nothing else: the camera's position stays
        // zero instead of turning NaN.
        CameraBrain.Shake(Vector3.One, 10f, float.NaN);
        t.Step();
        Assert.Single(t.Errors);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }
}
