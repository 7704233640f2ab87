using Engine.Cameras;
using Game.Cars;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Effects;
using Game.Garage;
using Game.Cars.Exhaust;
using Game.Cars.Rig;
using Game.Screens.Drag;

namespace Game.SceneSetup;

/// <summary>
/// The drag strip: the level manager with both start marks and the opponent template, the start
/// line and its lights, the finish line with its two decorations, and the camera rig. The strip
/// runs along +x from the start line at x 0; the league's track comes from the bundles when the
/// scene is in.
/// </summary>
public static class DragScene
{
    /// <summary>The opponent's lane (world z); the player's is the mirrored one.</summary>
    public const float AILaneZ = -CarRig.DragLaneZ;

    public static void Build(Scene scene)
    {
        Stage.Lighting(Palette.Ambient, Palette.Sky, 90f, 420f);
        Stage.Sun("Sun", new Vector3(50, -60, 0), 1.1f);

        var level = new GameObject("DragLevelManager");
        var aiStart = level.CreateChild("AIStart").Transform;
        aiStart.Position = new Vector3(0f, 0f, AILaneZ);
        aiStart.EulerAngles = new Vector3(0f, 90f, 0f);
        // The player's car stops one unit past its mark, level with the opponent.
        var playerStart = level.CreateChild("PlayerStart").Transform;
        playerStart.Position = new Vector3(-1f, 0f, CarRig.DragLaneZ);
        playerStart.GameObject.AddComponent<DragStartMark>();
        var finish = FinishLine(level.CreateChild("FinishLine"));
        FinishCameras(finish);

        var manager = level.AddComponent<DragLevelManager>();
        manager.aiStartTransform = aiStart;
        manager.playerStartTransform = playerStart;
        manager.levelEndLine = finish.Transform;
        manager.currentAI = AICarBase();

        StartLine();
        Ground();
        SkidMarks();
        var league = LeagueManager.instance;
        if (league != null && RacesOnThePhysicsEngine(league.currentCar)) PhysicsCarCameraRig();
        else CameraRig();
        new GameObject("EnvironmentController").AddComponent<EnvironmentController>().environmentSettings = DragEnvironmentRig.Settings();
        new GameObject("DragNewTutorialManager").AddComponent<DragNewTutorialManager>();
        foreach (var root in scene.Roots) Wiring.Check(root);
    }

    private static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, bool glow = false)
    {
        var box = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        if (glow) box.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = color;
        return box;
    }

    /// <summary>The road's surface for cars on the physics engine: level with the strip, from behind the start to past the longest race.</summary>
    private static void Ground()
    {
        var ground = new GameObject("RoadSurface");
        ground.Transform.Position = new Vector3(950f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2100f, 1f, 12f);
    }

    /// <summary>The pool of tyre trails the physics car lays on the road.</summary>
    public static TrailSpawner SkidMarks()
    {
        var pool = new GameObject("TrailSpawner");
        var template = GameObject.CreateTemplate("SkidMark");
        var trail = template.AddComponent<TrailRenderer>();
        trail.Time = 4f;
        trail.StartWidth = trail.EndWidth = 0.3f;
        trail.MinVertexDistance = 0.2f;
        trail.Alignment = LineAlignment.TransformZ;
        trail.SharedMaterial = new Material("SkidMark") { Color = new Color(0.05f, 0.05f, 0.05f, 0.8f), RenderMode = Engine.Rendering.RenderMode.Transparent, Unlit = true };
        template.AddComponent<SkidMark>();
        var spawner = pool.AddComponent<TrailSpawner>();
        spawner.template = template.GetComponent<SkidMark>();
        return spawner;
    }

    /// <summary>The start mark the race bar measures from, and the trigger the player's car stops at.</summary>
    private static void StartLine()
    {
        var start = new GameObject("StartPosition");
        start.AddComponent<StartPosition>();
        var stop = start.CreateChild("StartPos");
        stop.Tag = PlayerCarMovement.StartPosTag;
        // The car's body reaches it when the car stands on the line.
        stop.Transform.Position = new Vector3(2.3f, 0.6f, CarRig.DragLaneZ);
        var trigger = stop.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.2f, 1.2f, 2f);

        var gantry = start.CreateChild("StartLights").Transform;
        gantry.Position = new Vector3(3.5f, 0f, 0f);
        Box(gantry, "Post_L", new Vector3(0f, 2.6f, -4.9f), new Vector3(0.25f, 5.2f, 0.25f), new Color(0.3f, 0.31f, 0.34f));
        Box(gantry, "Post_R", new Vector3(0f, 2.6f, 4.9f), new Vector3(0.25f, 5.2f, 0.25f), new Color(0.3f, 0.31f, 0.34f));
        Box(gantry, "Beam", new Vector3(0f, 5.1f, 0f), new Vector3(0.35f, 0.5f, 10f), new Color(0.12f, 0.12f, 0.14f));
        var lights = start.AddComponent<StartLigths>();
        var go = new LightGroup();
        for (int i = 0; i < 4; i++)
        {
            float z = -1.5f + i;
            Box(gantry, $"Red_{i}", new Vector3(-0.2f, 5.1f, z), new Vector3(0.1f, 0.32f, 0.32f), new Color(0.9f, 0.1f, 0.08f), glow: true);
            var green = Box(gantry, $"Green_{i}", new Vector3(-0.22f, 5.1f, z), new Vector3(0.1f, 0.34f, 0.34f), new Color(0.1f, 1f, 0.3f), glow: true);
            green.SetActive(false);
            go.lights.Add(green);
        }
        lights.groups.Add(go);
    }

    /// <summary>The finish trigger across both lanes, with a standard and a master gantry.</summary>
    private static GameObject FinishLine(GameObject finish)
    {
        finish.Transform.Position = new Vector3(540f, 0f, 0f);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.5f, 4f, 9f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Enabled = false;
        var line = finish.AddComponent<DragCompletedCollider>();
        line.trigger = trigger;
        foreach (var (name, accent) in new[] { ("Standard", new Color(0.95f, 0.95f, 0.95f)), ("Master", new Color(1f, 0.8f, 0.2f)) })
        {
            var deco = finish.CreateChild(name).Transform;
            for (int i = 0; i < 9; i++)
                Box(deco, $"Check_{i}", new Vector3(0f, 0.007f, -4f + i), new Vector3(1.2f, 0.01f, 1f), i % 2 == 0 ? accent : new Color(0.08f, 0.08f, 0.09f));
            Box(deco, "Post_L", new Vector3(0f, 3f, -5f), new Vector3(0.3f, 6f, 0.3f), accent);
            Box(deco, "Post_R", new Vector3(0f, 3f, 5f), new Vector3(0.3f, 6f, 0.3f), accent);
            Box(deco, "Banner", new Vector3(0f, 5.6f, 0f), new Vector3(0.3f, 1.2f, 10.3f), accent, glow: true);
            line.FinishLines.Add(deco.GameObject);
        }
        return finish;
    }

    /// <summary>
    /// Past the line, off the player's side: a second camera that takes over as the player's car comes
    /// in and glides on after the cars, and the trigger that reports the car passing.
    /// </summary>
    private static void FinishCameras(GameObject finish)
    {
        const float Before = 25f;
        var go = finish.CreateChild("FinishCamera");
        go.Transform.LocalPosition = new Vector3(18f, 2.6f, CarRig.DragLaneZ - 7f);
        var lens = go.CreateChild("Lens");
        var camera = lens.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Sky;
        camera.FieldOfView = 45f;
        camera.Depth = 1f;
        lens.Transform.LookAt(finish.Transform.Position + new Vector3(-12f, 0.8f, CarRig.DragLaneZ));
        camera.Enabled = false;
        // The trigger lies across the road a little before the line.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 3f, 9f);
        trigger.Center = new Vector3(-18f - Before, -1.1f, 7f - CarRig.DragLaneZ);
        var target = finish.CreateChild("FinishCameraTarget").Transform;
        target.LocalPosition = new Vector3(32f, 2.6f, CarRig.DragLaneZ - 7f);
        var glide = go.AddComponent<FinishCamera>();
        glide._camera = camera;
        glide.TargetPoint = target;
        glide.startPos = go.Transform.Position;

        var report = finish.CreateChild("CameraFinish");
        report.Transform.LocalPosition = new Vector3(-Before, 1f, 0f);
        var box = report.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.5f, 3f, 9f);
        report.AddComponent<CameraFinish>();
    }

    /// <summary>A league car whose drag set-up runs the physics engine carries its rigid-body controller.</summary>
    public static bool RacesOnThePhysicsEngine(GameObject? car) => car != null && car.GetComponent<DragCarController>() != null;

    /// <summary>The rig that follows the curve-model car: a holder that sweeps and wanders, and the main camera on it.</summary>
    private static void CameraRig()
    {
        var (rig, holder, camera) = RigWithCamera();
        var controller = rig.AddComponent<CameraControllerNew>();
        controller.camGO = holder;
        controller.mainCam = camera.Transform;
    }

    /// <summary>
    /// The rig of a car on the physics engine: it waits at the line while the car rolls up, then follows it
    /// rigidly with a slow wander and keeps with it as it speeds up; the camera turns toward a point between
    /// the two cars, on the rival's side of the player, so both stay in the picture.
    /// </summary>
    private static void PhysicsCarCameraRig()
    {
        var (rig, holder, camera) = RigWithCamera();
        rig.AddComponent<CamController2>().cam = holder;
        rig.AddComponent<CameraFollower>();

        var centre = new GameObject("CarsCentre");
        // Its x is its distance from the player's car toward the rival; its height and depth are the first rig's aim.
        centre.Transform.Position = new Vector3(1f, 0.6f, 0.4f);
        centre.AddComponent<CenterOfCarCalculator>();
        var aim = camera.GameObject.AddComponent<VirtualCamera>();
        aim.LookAt = centre.Transform;
        // With the cars level the camera looks where the first rig's does, six units ahead.
        aim.LookAtOffset = new Vector3(6f, 0f, 2f);
        aim.LookAtDamping = 0.6f;
        aim.FieldOfView = camera.FieldOfView;
    }

    private static (GameObject Rig, Transform Holder, Camera Camera) RigWithCamera()
    {
        var rig = new GameObject("CameraRig");
        rig.Transform.Position = new Vector3(-2.5f, 0f, 0f);
        var holder = rig.CreateChild("CamGO").Transform;
        var camera = Stage.MainCamera(Palette.Sky, 55f, new Vector3(-9.5f, 3.4f, -6.5f), new Vector3(6f, 0.6f, 0.4f));
        camera.Transform.SetParent(holder, worldPositionStays: true);

        // The player's engine is heard from beside the camera that follows the car.
        var engine = camera.GameObject.CreateChild("DragEngineAudio");
        engine.AddComponent<DragEngineAudio>().engineSound = Stage.EngineNote(engine);
        return (rig, holder, camera);
    }

    /// <summary>The opponent template: the curve-model car (off until the level manager switches it on), its rig, its look and its rigid-body gearbox.</summary>
    public static GameObject AICarBase()
    {
        var car = GameObject.CreateTemplate("AICarBase");
        var chassis = car.CreateChild("Chassis").Transform;
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = car.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.8f, 1.2f, 4.2f);
        collider.Center = new Vector3(0f, 0.6f, 0f);
        car.AddComponent<AICarController>();
        car.AddComponent<AICarConfigurator>().Chasis = chassis;
        car.AddComponent<WheelRotater>().rotateAxis = Axis.X;
        var suspension = car.AddComponent<SuspensionController>();
        suspension.chasis = chassis;
        suspension.skeleton = chassis;
        var exhaust = car.AddComponent<ExhaustFX>();
        var flame = chassis.GameObject.CreateChild("FlamePoint").Transform;
        flame.LocalPosition = new Vector3(0.5f, 0.3f, -2.2f);
        flame.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        exhaust.flamePoints.Add(flame);
        car.AddComponent<AICarMovement>().Enabled = false;
        Wiring.Check(car);
        return car;
    }
}
