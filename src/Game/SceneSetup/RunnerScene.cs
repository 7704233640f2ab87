/*
 * Assembles a 90-unit run in code: lighting, ground, path pieces, player, stack, items and chase
 * camera. Build calls the steps in order, and Player must come before Column and Camera, because
 * it returns the root the camera follows and hands out the anchor the stack is tied to. Ground,
 * paths and item rows take their extent from PathLength and PathCount, so a longer run starts with
 * those constants.
 */
using Game.Modes.Runner;
using Game.Screens.Runner;

namespace Game.SceneSetup;

/// <summary>
/// The runner: a straight road of three paths along +z, the runner on it with its raw column
/// trailing behind, rows of items to stack in three lanes, the chase camera and the screen.
/// </summary>
public static class RunnerScene
{
    /// <summary>
    /// Goes to both the lighting and the camera, so the two agree; Palette.Sky is a slightly darker
    /// blue.
    /// </summary>
    public static readonly Color Sky = new(0.6f, 0.78f, 0.95f);
    public static readonly Color Road = new(0.3f, 0.31f, 0.35f);
    public static readonly Color Verge = new(0.36f, 0.62f, 0.32f);
    public static readonly Color Body = new(0.2f, 0.55f, 0.95f);
    public static readonly Color ItemColor = new(1f, 0.72f, 0.15f);

    /// <summary>Each path's length; the run is three of them.</summary>
    public const float PathLength = 30f;
    public const int PathCount = 3;
    public const float RoadLength = PathLength * PathCount;

    /// <summary>The lanes items stand in, inside the runner's sliding band.</summary>
    public static readonly float[] Lanes = [-2f, 0f, 2f];

    public static void Build(Scene scene)
    {
        Stage.Lighting(Palette.Ambient, Sky, 60f, 160f);
        Stage.Sun("Sun", new Vector3(50f, -30f, 0f), 1.15f);
        Ground();
        Paths();
        var runner = Player(out var anchor);
        Column(anchor);
        Items();
        Camera(runner);
        RunnerHud.Build();
        // Stays last, so the check sees the roots and the references set by the steps above.
        foreach (var root in scene.Roots) Wiring.Check(root);
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground").Transform;
        // Heights are layered to keep surfaces from flickering into each other: the verge's top
        // lies at -0.01, the road's at 0 and the finish line's at 0.015. The extra lengths run
        // past both ends, so the road spans z -10 to 100.
        Box(ground, "Verge", new Vector3(0f, -0.06f, RoadLength / 2f), new Vector3(40f, 0.1f, RoadLength + 80f), Verge);
        Box(ground, "Road", new Vector3(0f, -0.01f, RoadLength / 2f), new Vector3(6.6f, 0.02f, RoadLength + 20f), Road);
        foreach (float x in new[] { -3.4f, 3.4f })
            Box(ground, "Kerb_" + x, new Vector3(x, 0.1f, RoadLength / 2f), new Vector3(0.3f, 0.2f, RoadLength + 20f), Color.White);
        var finish = Box(ground, "Finish", new Vector3(0f, 0.005f, RoadLength), new Vector3(6.6f, 0.02f, 1.2f), Color.White);
        finish.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.3f, 0.3f, 0.3f);
    }

    private static void Paths()
    {
        var road = new GameObject("RoadManager");
        road.AddComponent<RoadManager>();
        for (int i = 0; i < PathCount; i++)
        {
            var piece = road.CreateChild("Path_" + i);
            // Pieces start at 0, 30 and 60, where the one before ends. They share the same points,
            // 0 to 30, so the offset lives only in the position.
            piece.Transform.Position = new Vector3(0f, 0f, i * PathLength);
            piece.AddComponent<PathComponent>().Path = new SplinePath([Vector3.Zero, new Vector3(0f, 0f, PathLength)]);
        }
    }

    /// <summary>The runner: the follower and controller on its root, the sliding body with its trigger below.</summary>
    private static Transform Player(out Transform anchor)
    {
        var player = new GameObject("Player");
        var follower = player.AddComponent<PlayerPathFollower>();
        follower.speed = 5f;
        var slide = player.CreateChild("Runner");
        slide.Tag = InteractionBase.PlayerTag;
        var controller = player.AddComponent<PlayerController>();
        // Sideways movement is given to the child, which leaves the root to the path follower.
        controller.horizontalMoveTransform = slide.Transform;
        var body = Primitives.Create(PrimitiveType.Capsule, "Body", slide.Transform, Body);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        var head = Primitives.Create(PrimitiveType.Sphere, "Head", slide.Transform, new Color(1f, 0.85f, 0.7f));
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        head.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var animator = slide.AddComponent<Animator>();
        var states = new AnimatorController("Runner");
        states.AddFloat(PlayerAnimationController.ForwardParameter);
        states.AddFloat(PlayerAnimationController.TurnParameter);
        animator.Controller = states;
        var trigger = slide.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.9f, 1.8f, 0.9f);
        trigger.Center = new Vector3(0f, 0.9f, 0f);
        // Items carry a trigger but no rigidbody, so the runner supplies the one that trigger
        // contacts need. Kinematic keeps gravity and impacts from moving it.
        slide.AddComponent<Rigidbody>().IsKinematic = true;
        slide.AddComponent<PlayerCollisions>();
        // A child of the sliding body, so the stack's target shifts sideways with it.
        anchor = slide.CreateChild("StackPoint").Transform;
        anchor.LocalPosition = new Vector3(0f, 0f, -0.4f);
        return player.Transform;
    }

    private static void Column(Transform anchor)
    {
        var column = new GameObject("RawStack").AddComponent<RawStackController>();
        column.targetStackPoint = anchor;
        // The height matches the 0.35 at which items stand on the road; negative z is behind the
        // runner.
        column.firstPosOffset = new Vector3(0f, 0.35f, -0.8f);
    }

    /// <summary>Rows of items down the road: a lane at a time, so the runner has to slide to gather them.</summary>
    private static void Items()
    {
        var holder = new GameObject("Items").Transform;
        int n = 0;
        // Rows start at z 10, 16, 22 and so on to 82, which makes 13 rows of three. The last item
        // stands at 84.4, short of the finish at 90.
        for (float z = 10f; z < RoadLength - 6f; z += 6f)
        {
            int row = (int)(z / 6f);
            // Remainder 0 picks the middle lane, 1 the left and 2 the right. The row at z 10 has
            // index 1 and x -2, z 16 gives 2, z 22 gives 0, then the cycle repeats.
            float x = Lanes[row % 3 == 0 ? 1 : row % 3 == 1 ? 0 : 2];
            for (int k = 0; k < 3; k++) Item(holder, n++, new Vector3(x, 0.35f, z + k * 1.2f));
        }
    }

    private static void Item(Transform parent, int id, Vector3 at)
    {
        var item = Primitives.Create(PrimitiveType.Cube, "Item_" + id, parent, ItemColor);
        item.Transform.Position = at;
        item.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var trigger = item.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        item.AddComponent<StackableRaw>();
    }

    private static void Camera(Transform runner)
    {
        // High and close behind, looking down the road: the runner, the column it trails and the next rows.
        var camera = Stage.MainCamera(Sky, 60f, new Vector3(0f, 9f, -9f), new Vector3(0f, 0f, 5f));
        camera.FarClip = 300f;
        camera.GameObject.AddComponent<CameraBrain>();
        var chase = new GameObject("ChaseCamera").AddComponent<VirtualCamera>();
        chase.Follow = runner;
        chase.LookAt = runner;
        // Both offsets and the field of view repeat the values given to the main camera, so with
        // the runner at the origin the view need not jump when the chase camera takes over. Change
        // them together.
        chase.FollowOffset = new Vector3(0f, 9f, -9f);
        chase.LookAtOffset = new Vector3(0f, 0f, 5f);
        chase.FieldOfView = 60f;
    }

    private static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        // Position is the box's centre and size becomes its scale. The ground's holder stays at
        // the origin, so local positions there equal world ones.
        var box = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        return box;
    }
}
