/*
 * Assembles the traffic race scene in one pass. Build sets the light, links the template builders,
 * then creates the manager object and passes it or its RaceController to the helpers that need
 * them. Roads, Traffic and Cameras make root objects of their own, while FinishLine and StartArea
 * produce objects that the controller keeps references to. The HUD comes after the tutorial
 * controller it is given, and a wiring check over all the scene's roots closes the build.
 */
using Game.Core.Shared;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;
using Game.Screens.Traffic;

namespace Game.SceneSetup;

/// <summary>
/// The traffic race: the race director and hub, the data keeper, the car factory with its start
/// spots, the road spawners, the traffic blocks and their pools, the start gantry, the finish
/// line, the cameras, the tutorial and the HUD. The road runs along +z from z 0.
/// </summary>
public static class TrafficScene
{
    /// <summary>
    /// Used for both the fog and the camera background, so the far end of the road fades into the
    /// sky without an edge.
    /// </summary>
    public static readonly Color Sky = new(0.62f, 0.76f, 0.92f);

    public static void Build(Scene scene)
    {
        Stage.Lighting(Palette.Ambient, Sky, 120f, 520f);
        Stage.Sun("Sun", new Vector3(50, -30, 0), 1.15f);
        // Runs before Traffic adds the poolers, so the builders are in place by the time anything
        // there asks for a template.
        LinkTemplates();

        var race = new GameObject("RaceManagers");
        race.AddComponent<RaceEventManager>();
        var data = race.AddComponent<InGameDataController>();
        _ = data;
        var controller = race.AddComponent<RaceController>();
        controller.environment = EnvironmentType.HIGHWAY;
        race.AddComponent<Modes.Traffic.EnvironmentController>();
        // Lanes are added from left to right, so index 0 in trafficLines is x -3.2 and index 2 is
        // x 3.2.
        foreach (float x in TrafficPrefabs.Lanes)
        {
            var lane = race.CreateChild("Lane_" + x);
            lane.Transform.Position = new Vector3(x, 0f, 0f);
            controller.trafficLines.Add(lane.Transform);
        }
        Factory(race);
        Roads();
        Traffic();
        controller.finishLineObject = FinishLine();
        StartArea(controller);
        var cameras = Cameras();
        _ = cameras;
        var tutorial = new GameObject("RaceTutorial").AddComponent<RaceTutorialController>();
        var hud = TrafficHud.Build(null, tutorial);
        // The starter is added only when the managers, roads, cameras and HUD exist.
        hud.GameObject.AddComponent<TrafficRaceStarter>();
        // Must stay at the end: roots created after this loop would go unchecked.
        foreach (var root in scene.Roots) Wiring.Check(root);
    }

    /// <summary>The traffic data's blocks and car models are built by this scene's prefabs.</summary>
    public static void LinkTemplates()
    {
        // These are static, so they outlive the scene, and linking again merely assigns the same
        // methods.
        TrafficTemplates.BuildBlock = TrafficPrefabs.Block;
        TrafficTemplates.BuildTrafficModel = TrafficPrefabs.TrafficModel;
    }

    private static void Factory(GameObject race)
    {
        var factory = race.AddComponent<RaceCarFactory>();
        factory.carTemplateObject = TrafficPrefabs.CarRoot();
        var spots = race.CreateChild("Spots").Transform;
        // One layout per opponent count (1, 2, 3): the player in the middle lane, opponents beside and behind.
        for (int n = 1; n <= 3; n++)
        {
            // The player rolls 18 units, from z -6 to 12. A car reaches 2.15 ahead of its centre,
            // so its nose stops at 14.15, just before the start line, whose near edge is at 14.2.
            var spot = Spot(spots, "Spot_" + n, new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 12f));
            Vector3[] places = [new(-3.2f, 0f, 12f), new(3.2f, 0f, 12f), new(0f, 0f, 4f)];
            // Each spot gets all three opponent points, whatever its n: two level with the player
            // in the outer lanes and one 8 behind in the middle lane.
            for (int i = 0; i < 3; i++) spot.aiSpots.Add(Point(spot.Transform, "AI_" + i, places[i]));
            factory.spots.Add(spot);
        }
        // The same 18-unit roll, but ending 4 units further back.
        factory.tutorialSpot = Spot(spots, "TutorialSpot", new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 8f));
    }

    private static CarSpot Spot(Transform parent, string name, Vector3 start, Vector3 end)
    {
        var spot = parent.GameObject.CreateChild(name).AddComponent<CarSpot>();
        spot.playerStart = Point(spot.Transform, "PlayerStart", start);
        spot.playerEnd = Point(spot.Transform, "PlayerEnd", end);
        return spot;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var p = parent.GameObject.CreateChild(name).Transform;
        // Sets the world position, so the coordinates above are places on the road whatever the
        // parent's position.
        p.Position = at;
        return p;
    }

    private static void Roads()
    {
        // Each environment has its own spawner, pool and pooler, all on one holder object.
        foreach (var environment in new[] { EnvironmentType.HIGHWAY, EnvironmentType.DESERT })
        {
            var holder = new GameObject("Road_" + environment);
            var spawner = holder.AddComponent<RoadSpawner>();
            spawner.environmentType = environment;
            var pool = holder.CreateChild("Pool").Transform;
            spawner.poolParent = pool;
            var pooler = holder.AddComponent<ObjectPooler>();
            // The id doubles as the variant, so piece 0 has lamps, 1 trees and 2 buildings.
            for (int id = 0; id < 3; id++) pooler.pieceTemplates.Add(TrafficPrefabs.RoadPiece(environment, id, id));
            spawner.objectPooler = pooler;
        }
    }

    private static void Traffic()
    {
        var holder = new GameObject("Traffic");
        var pool = holder.CreateChild("Pool").Transform;
        // Both poolers share one parent object for what they keep.
        holder.AddComponent<TrafficCarPooler>().poolParent = pool;
        holder.AddComponent<GameScenarioPooler>().poolParent = pool;
        holder.AddComponent<GameScenarioController>();
    }

    /// <summary>
    /// Built around the origin; the returned transform is what the controller gets as its finish
    /// line.
    /// </summary>
    private static Transform FinishLine()
    {
        var finish = new GameObject("FinishLine");
        var t = finish.Transform;
        for (int i = 0; i < 10; i++)
            Box(t, $"Check_{i}", new Vector3(-4.5f + i, 0.01f, 0f), new Vector3(1f, 0.02f, 1.2f), i % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.09f));
        Box(t, "Post_L", new Vector3(-5.8f, 3.5f, 0f), new Vector3(0.4f, 7f, 0.4f), Color.White);
        Box(t, "Post_R", new Vector3(5.8f, 3.5f, 0f), new Vector3(0.4f, 7f, 0.4f), Color.White);
        Box(t, "Banner", new Vector3(0f, 6.6f, 0f), new Vector3(12f, 1.2f, 0.3f), new Color(1f, 0.8f, 0.2f), glow: true);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // 11 wide reaches x ±5.5, just into the barriers at 5.45, so no lane leads past the
        // trigger. Vertically it covers y -1 to 3.
        trigger.Size = new Vector3(11f, 4f, 1f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        finish.AddComponent<FinishLineTimeScaler>();
        return t;
    }

    private static void StartArea(RaceController controller)
    {
        var start = new GameObject("StartArea");
        var t = start.Transform;
        t.Position = new Vector3(0f, 0f, 14.5f);
        for (int i = 0; i < 10; i++)
            Box(t, $"Line_{i}", new Vector3(-4.5f + i, 0.012f, 0f), new Vector3(1f, 0.02f, 0.6f), i % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.09f));
        var gantry = start.CreateChild("Gantry").Transform;
        // Local to the start area, so the gantry stands at world z 17.5, 3 beyond the line.
        gantry.LocalPosition = new Vector3(0f, 0f, 3f);
        Box(gantry, "Post_L", new Vector3(-5.8f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), new Color(0.3f, 0.31f, 0.34f));
        Box(gantry, "Post_R", new Vector3(5.8f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), new Color(0.3f, 0.31f, 0.34f));
        Box(gantry, "Beam", new Vector3(0f, 5.8f, 0f), new Vector3(12f, 0.6f, 0.4f), new Color(0.12f, 0.12f, 0.14f));
        var lights = start.AddComponent<RacingTrafficLights>();
        for (int i = 0; i < 3; i++)
        {
            float x = -1.6f + i * 1.6f;
            // The three colours share the same spot on the beam, each 0.01 nearer to the waiting
            // cars than the one before. If more than one is shown, green covers yellow and yellow
            // covers red, without flicker.
            lights.redLights.Add(Box(gantry, $"Red_{i}", new Vector3(x, 5.8f, -0.25f), new Vector3(0.5f, 0.5f, 0.1f), new Color(1f, 0.12f, 0.1f), glow: true));
            lights.yellowLights.Add(Box(gantry, $"Yellow_{i}", new Vector3(x, 5.8f, -0.26f), new Vector3(0.5f, 0.5f, 0.1f), new Color(1f, 0.8f, 0.1f), glow: true));
            lights.greenLights.Add(Box(gantry, $"Green_{i}", new Vector3(x, 5.8f, -0.27f), new Vector3(0.5f, 0.5f, 0.1f), new Color(0.15f, 1f, 0.3f), glow: true));
        }
        // Roadside scenery for each environment. Both sets are created here and handed to the
        // controller.
        var highway = new GameObject("HighwayStart");
        Box(highway.Transform, "Sign", new Vector3(8f, 3f, 20f), new Vector3(0.3f, 2.5f, 5f), new Color(0.1f, 0.45f, 0.2f));
        var desert = new GameObject("DesertStart");
        Box(desert.Transform, "Rock", new Vector3(9f, 1.5f, 20f), new Vector3(4f, 3f, 4f), new Color(0.7f, 0.5f, 0.3f));
        controller.highwayEnvStartScene = highway;
        controller.desertEnvStartScene = desert;
    }

    /// <summary>
    /// Purely visual: the collider is removed, so the finish line's contacts come only from its
    /// explicit trigger.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, bool glow = false)
    {
        var box = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        var collider = box.GetComponent<Collider>();
        if (collider != null) EngineObject.Destroy(collider);
        if (glow) box.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = color;
        return box;
    }

    /// <summary>The main camera with its brain, and the three race cameras: intro on a dolly, start position, chase.</summary>
    private static CameraController Cameras()
    {
        var camera = Stage.MainCamera(Sky, 60f, new Vector3(6f, 3f, -4f), new Vector3(0f, 0.8f, 10f));
        // Beyond the 520 where the fog becomes complete, so objects are hidden by fog before they
        // are clipped.
        camera.FarClip = 600f;
        camera.GameObject.AddComponent<CameraBrain>().DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0.7f);
        var rig = new GameObject("RaceCameras");
        var controller = rig.AddComponent<CameraController>();
        controller.gameCamera = camera;

        var intro = rig.CreateChild("IntroCamera");
        var path = intro.AddComponent<DollyPath>();
        path.SetWaypoints(new Vector3(7f, 1.6f, -2f), new Vector3(5f, 2.4f, 8f), new Vector3(-4f, 3.2f, 22f));
        var introCam = intro.AddComponent<VirtualCamera>();
        introCam.Dolly = path;
        introCam.FieldOfView = 55f;
        introCam.Priority = 1;
        controller.gameIdleCamera = introCam;

        var pos = rig.CreateChild("StartPositionCamera");
        pos.Transform.Position = new Vector3(0f, 4.2f, 2f);
        // Looks forward along the road from behind the player's stopping place, with the start
        // line and gantry in view.
        pos.Transform.LookAt(new Vector3(0f, 0.5f, 22f));
        var posCam = pos.AddComponent<VirtualCamera>();
        posCam.FieldOfView = 60f;
        posCam.Priority = 1;
        controller.gamePosCamera = posCam;

        var chase = rig.CreateChild("ChaseCamera");
        chase.Transform.Position = new Vector3(0f, 3.6f, -8f);
        var chaseCam = chase.AddComponent<VirtualCamera>();
        // Behind and above the car, aiming 8 ahead of it so that the road fills more of the
        // picture than the car does.
        chaseCam.FollowOffset = new Vector3(0f, 3.4f, -7.6f);
        chaseCam.LookAtOffset = new Vector3(0f, 0.8f, 8f);
        chaseCam.FollowDamping = 0.05f;
        chaseCam.FieldOfView = 60f;
        // Ranks above the intro and start cameras, which share priority 1.
        chaseCam.Priority = 3;
        controller.gameFollowCamera = chaseCam;

        rig.AddComponent<CameraFX>();
        return controller;
    }
}
