/*
 * Drives the drag strip's cameras on small staged scenes and in full races, and checks where each
 * one stands, when it is on and what it reports. Build, CentreStage and FollowStage assemble the
 * staged scenes and hand back the parts a test moves; the test then steps the host and compares
 * positions with ones worked out from the starting places. Race events pass through EventManager,
 * whose instance must exist before a test raises them. Tests that listen to its static event
 * unsubscribe in a finally block.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics3D;
using Engine.Rendering;
using Game.Core.Events;
using Engine.Assets;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>The drag cameras: the second rig, the finish camera and its trigger, and the centre-of-cars helper.</summary>
public class DragCameraTests
{
    /// <summary>
    /// The collider sits on a child of the car, so a trigger handed Body has to recognise the
    /// player's car from one of its parts.
    /// </summary>
    private sealed record Stage(GameObject Player, Collider Body);

    /// <summary>A scene with the event hub and a curve-model player car standing at the origin.</summary>
    private static Stage Build(GameTestHost host, Action<GameObject> more)
    {
        Stage stage = null!;
        host.BuildScene(_ =>
        {
            new GameObject("EventManager").AddComponent<EventManager>();
            var car = new GameObject("Player");
            car.AddComponent<PlayerCarMovement>();
            var body = car.CreateChild("Body").AddComponent<BoxCollider>();
            stage = new Stage(car, body);
            // Extra objects join the same scene build, so they are present when the first step
            // runs below.
            more(car);
        });
        host.Step();
        return stage;
    }

    [Fact]
    public void TheSecondRigIdlesUntilTheStartThenFollowsTheCarRigidlyAndDriftsToRestAfterTheLine()
    {
        using var host = new GameTestHost();
        CamController2 rig = null!;
        var stage = Build(host, _ =>
        {
            var go = new GameObject("Rig2");
            go.Transform.Position = new Vector3(-3f, 2f, -6f);
            var holder = go.CreateChild("Cam").Transform;
            holder.LocalPosition = new Vector3(0f, 1f, 0f);
            rig = go.AddComponent<CamController2>();
            rig.cam = holder;
        });
        var car = stage.Player.Transform;
        // The car moves while the rig is still idle; a rig that followed before the start would
        // leave its place in the next second.
        car.Position = new Vector3(5f, 0f, 0f);
        host.Advance(1f);
        Assert.Equal(new Vector3(-3f, 2f, -6f), rig.Transform.Position);

        EventManager.instance!.DragStarted();
        host.Step();
        // This offset points from the rig to the car, so the rig stands at car minus offset.
        // CameraFollower, tested further down, keeps the opposite sign.
        var offset = rig.offset;
        for (int i = 1; i <= 30; i++)
        {
            car.Position = new Vector3(5f + i, 0f, 0f);
            host.Step();
            // Exact equality after each single step: the follow has no smoothing and no frame of
            // lag.
            Assert.Equal(car.Position - offset, rig.Transform.Position);
        }
        // The holder's wander stays within a unit of its place.
        host.Advance(6f);
        Assert.InRange(Vector3.Distance(rig.cam!.LocalPosition, rig.camInitialPosition), 0f, 1.0001f);

        EventManager.instance.DragLevelEnd();
        // Overrides whatever speed the rig held, so that the distance it drifts can be worked out
        // below.
        rig.speed = 10f;
        float x0 = rig.Transform.Position.X;
        // A rig still tied to the car would jump these 50 units with it, far past the 7 allowed
        // below.
        car.Position += new Vector3(50f, 0f, 0f);
        host.Advance(1f);
        float x1 = rig.Transform.Position.X;
        // This brings the time since the line to 2.2 seconds, just past the two-second decay, so
        // the further second below must add nothing.
        host.Advance(1.2f);
        float x2 = rig.Transform.Position.X;
        host.Advance(1f);
        Assert.True(x1 > x0 && x2 > x1, $"{x0} {x1} {x2}");
        // It left the car behind and came to rest: half the decaying speed, about 10 × 0.5 × 2 / 2 units.
        Assert.InRange(x2 - x0, 3f, 7f);
        Assert.Equal(x2, rig.Transform.Position.X, 3);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheFinishCameraComesOnWhenThePlayersCarEntersAndGlidesToItsTarget()
    {
        using var host = new GameTestHost();
        FinishCamera finish = null!;
        Camera camera = null!;
        Camera main = null!;
        var stage = Build(host, _ =>
        {
            // The strip's environment has given the main camera its sky.
            main = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            main.BackgroundColor = new Color(0.93f, 0.78f, 0.55f);
            var go = new GameObject("FinishCamera");
            go.Transform.Position = new Vector3(0f, 2f, 0f);
            var target = new GameObject("Target").Transform;
            target.Position = new Vector3(0f, 2f, 100f);
            camera = go.AddComponent<Camera>();
            // The camera starts switched off, because the test is about the trigger turning it on.
            camera.Enabled = false;
            finish = go.AddComponent<FinishCamera>();
            finish.startPos = go.Transform.Position;
            finish.TargetPoint = target;
            finish._camera = camera;
        });
        var other = new GameObject("Other").AddComponent<BoxCollider>();
        // The handler is called directly, so no physics contact is needed. A collider with no
        // player's car above it must neither switch the camera on nor start the glide.
        finish.OnTriggerEnter(other);
        host.Advance(1f);
        Assert.False(camera.Enabled);
        Assert.Equal(new Vector3(0f, 2f, 0f), finish.Transform.Position);

        finish.OnTriggerEnter(stage.Body);
        Assert.True(camera.Enabled);
        // The background is copied from the main camera; without that the sky would change at the
        // cut.
        Assert.Equal(main.BackgroundColor, camera.BackgroundColor);
        // Ten seconds cover only 0.918 of the 100 units to the target, so arrival cannot cut the
        // measured distance short.
        host.Advance(10f);
        // At rest the car's speed is 0: 0.09 × (0 + 1) × (1 + 0.02) units a second.
        Assert.Equal(10f * 0.09f * 1.02f, finish.Transform.Position.Z, 2);
    }

    [Fact]
    public void TheFinishTriggerReportsOnlyThePlayersCarWithItsOwnPlace()
    {
        using var host = new GameTestHost();
        CameraFinish trigger = null!;
        var stage = Build(host, _ =>
        {
            trigger = new GameObject("CameraFinish").AddComponent<CameraFinish>();
            // Far from the player's car at the origin, so the reported point shows whether the
            // trigger sent its own place or the car's.
            trigger.Transform.Position = new Vector3(500f, 0f, 0f);
        });
        var seen = new List<Vector3>();
        Action<Vector3> heard = seen.Add;
        // The event is static and outlives the test, so the handler must come off again even when
        // something in between throws.
        EventManager.OnCameraFinish += heard;
        try
        {
            trigger.OnTriggerEnter(new GameObject("Opponent").AddComponent<BoxCollider>());
            trigger.OnTriggerEnter(stage.Body);
        }
        finally { EventManager.OnCameraFinish -= heard; }
        // One entry only: the opponent's collider, sent first, left no report.
        Assert.Equal([new Vector3(500f, 0f, 0f)], seen);
    }

    [Fact]
    public void InARaceTheFinishCameraTakesOverAsThePlayersCarComesInAndItsPassingIsReportedOnce()
    {
        using var race = new DragRace();
        var reports = new List<Vector3>();
        Action<Vector3> heard = reports.Add;
        EventManager.OnCameraFinish += heard;
        try
        {
            race.GoToRace();
            var finish = EngineObject.FindObjectOfType<FinishCamera>()!;
            var start = finish.Transform.Position;
            Assert.False(finish._camera!.Enabled);
            Assert.True(race.Host.StepUntil(() => race.At("DragLevelEnd") is not null, 90f), "nobody crossed the line");
            Assert.True(finish._camera.Enabled, "the finish camera is still off at the line");
            race.Host.Advance(1f);
            Assert.True(finish.Transform.Position.X > start.X, "the finish camera does not glide after the cars");
        }
        finally { EventManager.OnCameraFinish -= heard; }
        var line = EngineObject.FindObjectOfType<DragCompletedCollider>()!.Transform.Position;
        // Two cars race but one passing is reported. The report carries the trigger's place, so
        // the next check pins the order along x: trigger first, then the finish line.
        var report = Assert.Single(reports);
        Assert.True(report.X < line.X, "the passing is reported past the line");
        Assert.Empty(race.Game.Errors);
    }

    /// <summary>The helper between a player's car and a second car, both at the origin until placed.</summary>
    private static (CenterOfCarCalculator Centre, Transform Player, Transform Other) CentreStage(GameTestHost host)
    {
        CenterOfCarCalculator centre = null!;
        Transform player = null!, other = null!;
        host.BuildScene(_ =>
        {
            player = new GameObject("Player").Transform;
            other = new GameObject("Car2").Transform;
            centre = new GameObject("Centre").AddComponent<CenterOfCarCalculator>();
            centre.player = player;
            centre.car2 = other;
        });
        // Returned without a step, so that callers can place the cars and the helper first and its
        // first frame already sees those places.
        return (centre, player, other);
    }

    [Theory]
    [InlineData(10f, 4f, 3f, 7f)]   // the player leads: player x − its first x
    [InlineData(2f, 4f, 3f, 5f)]    // the player trails: its first x + player x
    [InlineData(4f, 4f, 3f, 7f)]    // level counts as trailing
    public void TheCentreHelperSetsItsXFromTheTwoCars(float playerX, float otherX, float ownX, float expected)
    {
        using var host = new GameTestHost();
        var (centre, player, other) = CentreStage(host);
        player.Position = new Vector3(playerX, 0f, 0f);
        other.Position = new Vector3(otherX, 0f, 0f);
        centre.Transform.Position = new Vector3(ownX, 1f, 2f);
        host.Step();
        // Only x is computed; the helper's own height and depth, 1 and 2, must come through
        // unchanged.
        Assert.Equal(new Vector3(expected, 1f, 2f), centre.Transform.Position);
    }

    [Fact]
    public void TheCentreHelperKeepsItsDistanceFromThePlayerOnTheRivalsSideFrameAfterFrame()
    {
        using var host = new GameTestHost();
        var (centre, player, other) = CentreStage(host);
        centre.Transform.Position = new Vector3(3f, 0f, 0f);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            // The player pulls away, then the rival passes it.
            player.Position = new Vector3(20f + i, 0f, 0f);
            other.Position = new Vector3(i < 4 ? 10f : 40f, 0f, 0f);
            host.Step();
            seen.Add(centre.Transform.Position.X);
        }
        // The distance kept is 3, the helper's first x. While the player leads, x runs from 20 − 3
        // = 17 to 23 − 3 = 20; once the rival is ahead, from 24 + 3 = 27 to 27 + 3 = 30. A helper
        // that reread its current x each frame would give 21 − 17 = 4 on the second.
        Assert.Equal([17f, 18f, 19f, 20f, 27f, 28f, 29f, 30f], seen);
    }

    /// <summary>A player's car on the physics engine, driving along x at <paramref name="speed"/> units a second, and a follower.</summary>
    private static (DragCarController Car, CameraFollower Follower) FollowStage(GameTestHost host, float speed, bool virtualCamera)
    {
        DragCarController car = null!;
        CameraFollower follower = null!;
        host.BuildScene(_ =>
        {
            var go = new GameObject("Car");
            var body = go.AddComponent<Rigidbody>();
            // The scene has no ground, so with gravity on the car would fall away from its
            // straight line.
            body.UseGravity = false;
            car = go.AddComponent<DragCarController>();
            var rig = new GameObject("Rig");
            rig.Transform.Position = new Vector3(-6f, 3f, -5f);
            follower = rig.AddComponent<CameraFollower>();
            // Assigned during the scene build, so the follower already has its virtual camera in
            // the first step.
            if (virtualCamera) follower.virtualCam = new GameObject("View").AddComponent<Engine.Cameras.VirtualCamera>();
        });
        host.Step();
        // The speed comes after the first step, so the follower takes its offset from a car still
        // resting at the origin.
        car.rb!.Velocity = new Vector3(speed, 0f, 0f);
        return (car, follower);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]  // frames longer than the physics step
    public void TheFollowerKeepsItsFirstDistanceToThePhysicsCarWhateverTheFrameTime(float frame)
    {
        using var host = new GameTestHost();
        var (car, follower) = FollowStage(host, 30f, virtualCamera: false);
        // FollowStage never assigns the target, so the follower has to find the car by itself.
        Assert.Same(car, follower.target);
        Assert.Equal(new Vector3(-6f, 3f, -5f), follower.offset);
        for (float t = 0f; t < 3f; t += frame) host.Step(frame);
        // Three seconds at 30 units a second make about 90 units; 80 leaves some slack. Without
        // this check a car standing still would pass the distance test too.
        Assert.True(car.Transform.Position.X > 80f, $"the car did not drive ({car.Transform.Position.X})");
        // In one physics step of 0.02 seconds the car covers 0.6 units, so the follower may lag by
        // little more than one step.
        Assert.InRange(Vector3.Distance(follower.Transform.Position, car.Transform.Position + follower.offset), 0f, 0.75f);

        // A car that jumps ahead is caught up at about its own speed, never in one leap.
        car.Transform.Position += new Vector3(100f, 0f, 0f);
        var before = follower.Transform.Position.X;
        host.Step(frame);
        // The bound takes the longer of the frame and the physics step, plus 5%: 0.63 units for a
        // frame of 1/60 and 1.575 for 1/20, against a jump of 100.
        Assert.InRange(follower.Transform.Position.X - before, 0f, 30f * MathF.Max(frame, 0.02f) * 1.05f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void WithAVirtualCameraTheFollowerOnlyHandsItTheCar()
    {
        using var host = new GameTestHost();
        var (car, follower) = FollowStage(host, 30f, virtualCamera: true);
        Assert.Same(car.Transform, follower.virtualCam!.Follow);
        host.Advance(1f);
        // The car has driven for a second, yet the rig stands where it was placed: following is
        // left to the virtual camera.
        Assert.Equal(new Vector3(-6f, 3f, -5f), follower.Transform.Position);
    }

    [Fact]
    public void ARaceOnThePhysicsEngineIsFilmedByTheSecondRigWithBothCarsInViewWhileTheCurveRaceKeepsTheFirst()
    {
        // This race is disposed before the next is made, because the lookups search by type and
        // could otherwise meet objects of both.
        using (var curve = new DragRace())
        {
            curve.GoToRace();
            Assert.NotNull(EngineObject.FindObjectOfType<CameraControllerNew>());
            Assert.Null(EngineObject.FindObjectOfType<CamController2>());
            Assert.Null(EngineObject.FindObjectOfType<CameraFollower>());
        }

        // Listing this car among the rigid body cars is the only difference in set-up from the
        // race above. It is done before boot, so that the race is built with it.
        using var race = new DragRace(beforeBoot: () =>
            Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!.rigidBodyCars.Add(new RigidBodyCar { car = "Car_Bronze" }));
        race.GoToRace();
        Assert.Null(EngineObject.FindObjectOfType<CameraControllerNew>());
        var rig = EngineObject.FindObjectOfType<CamController2>()!;
        var follower = rig.GameObject.GetComponent<CameraFollower>()!;
        var centre = EngineObject.FindObjectOfType<CenterOfCarCalculator>()!;
        var car = Engine.Core.EngineObject.FindObjectOfType<DragCarController>()!;
        Assert.Same(car, follower.target);
        Assert.Same(car.Transform, centre.player);
        Assert.Same(EngineObject.FindObjectOfType<AICarMovement>()!.Transform, centre.car2);

        int frames = 0, playerInView = 0, rivalNear = 0, rivalInView = 0;
        // The counting is done inside the stop condition, which is evaluated as the race is
        // stepped, so each evaluation counts as a frame.
        Assert.True(race.Host.StepUntil(() =>
        {
            // The last stretch is left out, since the finish camera takes over as the player's car
            // comes in.
            if (race.At("DragStarted") is not null && car.Transform.Position.X < 480f)
            {
                frames++;
                if (InView(car.Transform.Position)) playerInView++;
                float lead = centre.car2!.Position.X - car.Transform.Position.X;
                // The rival counts only within 25 units ahead or behind; farther away it is not
                // expected in the picture.
                if (MathF.Abs(lead) < 25f)
                {
                    rivalNear++;
                    if (InView(centre.car2.Position)) rivalInView++;
                }
            }
            return race.At("DragLevelEnd") is not null;
        }, 120f), "nobody crossed the line");
        // With no frames counted, the player's share below would hold as 0 >= 0, so a minimum is
        // demanded first.
        Assert.True(frames > 100, $"{frames} frames of racing");
        Assert.True(playerInView >= frames * 0.98, $"the player's car in the picture in {playerInView} of {frames} frames");
        Assert.True(rivalInView >= rivalNear * 0.85, $"the rival, within 25 units, in the picture in {rivalInView} of {rivalNear} frames");
        Assert.Empty(race.Game.Errors);
    }

    private static bool InView(Vector3 world)
    {
        // The point is raised 0.6 units above the car's origin before it is projected. Camera.Main
        // is looked up on each call, so the answer refers to the main camera of that moment.
        var v = Camera.Main!.WorldToViewportPoint(world + new Vector3(0f, 0.6f, 0f));
        // The depth check is needed because a point behind the camera can also project to
        // coordinates between 0 and 1.
        return v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
    }
}
