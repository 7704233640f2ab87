using Engine.Cameras;
using Game.Garage.Dog;

namespace Game.SceneSetup;

/// <summary>
/// The dog's corner of the garage: the doghouse with its upgrade props, the spots the dog walks
/// between, its name plate, the lamp that lights up while the dog screen is open, and the dog camera.
/// </summary>
public static class GarageDogCorner
{
    public static readonly Color HouseWood = new(0.62f, 0.36f, 0.2f);
    public static readonly Color HouseRoof = new(0.75f, 0.16f, 0.14f);
    // The house stands in the far corner left of the car, where the garage camera sees it above the
    // garage's buttons in a portrait window; its spots and the dog camera are placed from it.
    public static readonly Vector3 HouseAt = new(6.2f, 0f, -2.9f);
    public const float HouseYaw = -55f;
    public const float HouseScale = 0.45f;

    // The name sign stands on the back of the roof: over the door it stood outside the window when the
    // house was in the window's corner.
    private static readonly Vector3 SignAt = new(0f, 2.5f, -1.2f);

    /// <summary>Doghouse income multiplier per level: level L pays <c>Multipliers[L]</c> times the income.</summary>
    public static readonly double[] Multipliers = [1.0, 1.2, 1.5, 2.0, 2.5];

    public static DogManager Build(Camera main)
    {
        var corner = new GameObject("DogCorner");
        var house = corner.CreateChild("Doghouse").Transform;
        house.Position = HouseAt;
        house.LocalEulerAngles = new Vector3(0f, HouseYaw, 0f);
        house.LocalScale = new Vector3(HouseScale);
        Box(house, "Floor", new Vector3(0f, 0.06f, 0f), new Vector3(2.0f, 0.12f, 1.8f), HouseWood * 0.8f);
        Box(house, "WallL", new Vector3(-0.95f, 0.75f, 0f), new Vector3(0.1f, 1.4f, 1.8f), HouseWood);
        Box(house, "WallR", new Vector3(0.95f, 0.75f, 0f), new Vector3(0.1f, 1.4f, 1.8f), HouseWood);
        Box(house, "Back", new Vector3(0f, 0.75f, -0.85f), new Vector3(2.0f, 1.4f, 0.1f), HouseWood);
        Box(house, "FrontL", new Vector3(-0.65f, 0.75f, 0.85f), new Vector3(0.6f, 1.4f, 0.1f), HouseWood);
        Box(house, "FrontR", new Vector3(0.65f, 0.75f, 0.85f), new Vector3(0.6f, 1.4f, 0.1f), HouseWood);
        Box(house, "Lintel", new Vector3(0f, 1.3f, 0.85f), new Vector3(0.8f, 0.3f, 0.1f), HouseWood);
        var roofL = Box(house, "RoofL", new Vector3(-0.55f, 1.75f, 0f), new Vector3(1.35f, 0.1f, 2.1f), HouseRoof);
        roofL.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var roofR = Box(house, "RoofR", new Vector3(0.55f, 1.75f, 0f), new Vector3(1.35f, 0.1f, 2.1f), HouseRoof);
        roofR.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        // The boards never move apart: drawn as one mesh (the props below come and go, so stay apart).
        StaticBatching.Combine(house.GameObject, acrossColors: true);

        // Shown once the introduction is complete: the bowl by the door.
        var start = Box(house, "Bowl", new Vector3(0.9f, 0.08f, 1.4f), new Vector3(0.5f, 0.16f, 0.5f), new Color(0.2f, 0.45f, 0.9f));
        start.SetActive(false);

        // One prop per doghouse upgrade.
        var visuals = new List<GameObject>
        {
            Box(house, "Mat", new Vector3(0f, 0.02f, 1.5f), new Vector3(1.6f, 0.04f, 0.9f), new Color(0.2f, 0.6f, 0.35f)),
            Box(house, "Bone", new Vector3(-1.5f, 0.12f, 1.2f), new Vector3(0.7f, 0.16f, 0.2f), new Color(0.96f, 0.94f, 0.86f)),
            Box(house, "Sign", SignAt, new Vector3(1.2f, 0.4f, 0.08f), new Color(1f, 0.8f, 0.2f)),
            Box(house, "Ball", new Vector3(1.6f, 0.2f, 0.3f), new Vector3(0.4f, 0.4f, 0.4f), new Color(0.95f, 0.3f, 0.3f)),
        };
        foreach (var v in visuals) v.SetActive(false);

        var plate = house.GameObject.CreateChild("NamePlate");
        plate.Transform.LocalPosition = SignAt + new Vector3(0f, 0.1f, 0.08f);
        var text = plate.AddComponent<WorldText>();
        text.Size = 0.4f;
        text.FontStyle = FontStyle.Bold;
        text.Color = new Color(1f, 0.95f, 0.7f);
        text.FaceCamera = true;
        plate.AddComponent<DogNamer>();

        var lamp = house.GameObject.CreateChild("DogLamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 3.2f, 1.5f);
        var light = lamp.AddComponent<Light>();
        light.Intensity = 0.4f;
        light.Color = new Color(1f, 0.85f, 0.6f);
        lamp.AddComponent<DogShopVisualObject>().m_Light = light;

        // The spots: the dog walks between the first four; the fifth opens with the second upgrade.
        // The spots lie in front of the car, where the garage camera sees the dog.
        var approach = Spot(corner, "KennelApproach", house.TransformPoint(new Vector3(0f, 0f, 2.6f)));
        var rest = Spot(corner, "KennelRest", house.TransformPoint(new Vector3(0f, 0f, 1.2f)));
        rest._rotation = new Vector3(0f, HouseYaw, 0f);
        var spots = new[]
        {
            Spot(corner, "ByTheCar", new Vector3(-1.6f, 0f, 0.6f)),
            Spot(corner, "FrontWheel", new Vector3(-0.4f, 0f, 3.3f)),
            Spot(corner, "Bumper", new Vector3(-1.2f, 0f, 2.6f)),
            Spot(corner, "Side", new Vector3(-2.2f, 0f, -0.6f)),
        };
        var extra = Spot(corner, "Sofa", new Vector3(0.3f, 0f, 3.7f));
        extra.isAvailable = false;
        extra.GameObject.AddComponent<DogQuestObject>().questID = 1;

        var moves = new DogStateBase(DogAnimationStates.MOVE);
        var idle = new DogStateBase(DogAnimationStates.IDLE);
        var eat = new DogStateBase(DogAnimationStates.EAT, 2);
        var piss = new DogStateBase(DogAnimationStates.PISS);
        var rests = new DogStateBase(DogAnimationStates.REST);
        var howl = new DogStateBase(DogAnimationStates.HOWL);
        var sit = new DogStateBase(DogAnimationStates.SIT, 2, hasOrder: false);
        var all = spots.Append(extra).Append(approach).ToList();
        foreach (var spot in all)
        {
            spot.possibleWaypoints = all.Where(w => w != spot && w != approach).ToList();
            spot.availableStates = [moves, moves, moves, idle, sit, howl];
        }
        spots[0].availableStates.Add(piss);
        spots[1].availableStates.Add(eat);
        spots[3].availableStates.Add(piss);
        extra.availableStates.Add(rests);
        approach.availableStates = [moves, eat, rests];
        rest.possibleWaypoints = spots.ToList();
        rest.availableStates = [moves, idle, rests];

        var manager = corner.AddComponent<DogManager>();
        manager.dogTemplate = DogPrefab.Build();
        manager.waypoints = spots.Append(extra).ToList();
        manager.kennelPositions = [approach, rest];
        manager.startObject = start;
        manager.visuals = visuals;
        manager.multiplier = Multipliers.ToList();

        CameraRig(corner, main);
        return manager;
    }

    /// <summary>The garage camera becomes a virtual one; the dog camera on its pivot takes over on the dog screen.</summary>
    private static void CameraRig(GameObject corner, Camera main)
    {
        main.GameObject.AddComponent<CameraBrain>().DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0.8f);
        // The car stand dollies the camera along its own view direction, so it sits on a rig facing the car.
        var rig = new GameObject("GarageCamRig");
        // The rig stands back by the dolly's reach, so the head-on view (the stand's start) frames the car as the camera does.
        rig.Transform.SetPositionAndRotation(main.Transform.Position - main.Transform.Forward * 1.5f, main.Transform.Rotation);
        var garageCam = rig.CreateChild("GarageCam");
        var cam = garageCam.AddComponent<VirtualCamera>();
        cam.FieldOfView = main.FieldOfView;
        cam.Priority = 10;

        var pivot = corner.CreateChild("DogCameraPivot").Transform;
        pivot.Position = HouseAt;
        var rotater = pivot.GameObject.AddComponent<Game.Screens.Dog.DogCameraRotater>();
        rotater.initialRotation = new Vector3(0f, HouseYaw, 0f);
        pivot.LocalEulerAngles = rotater.initialRotation;
        var dogCamObject = pivot.GameObject.CreateChild("DogCam");
        dogCamObject.Transform.LocalPosition = new Vector3(0f, 1.8f, 4.0f);
        dogCamObject.Transform.LocalEulerAngles = new Vector3(24f, 180f, 0f);
        var dogCam = dogCamObject.AddComponent<VirtualCamera>();
        dogCam.FieldOfView = 50f;
        dogCam.Priority = DogCamera.IdlePriority;
        corner.AddComponent<DogCamera>().dogCamera = dogCam;
        var switcher = corner.AddComponent<Game.Idle.Dyno.DynoCam>();
        switcher.standardCam = cam;
        switcher.dogCam = dogCam;
    }

    private static DogWaypoint Spot(GameObject parent, string name, Vector3 at)
    {
        var go = parent.CreateChild("Spot_" + name);
        go.Transform.Position = at;
        return go.AddComponent<DogWaypoint>();
    }

    private static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        return go;
    }
}
