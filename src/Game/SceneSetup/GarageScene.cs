using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Sound;
using Game.Core.Shared;
using Game.Idle.Dyno;
using Game.Screens.ABModules;
using Game.Screens.Offers;

namespace Game.SceneSetup;

/// <summary>
/// The garage: a workshop around the dynamometer the league car stands on. Built a slice a frame
/// behind the loading screen; its light and fog are set with the last slice, as the scene it
/// replaces is still drawn until then.
/// </summary>
public static class GarageScene
{
    public static IEnumerator Build(Scene scene)
    {
        var camera = Stage.MainCamera(Palette.Night, 52f, new Vector3(-5.0f, 3.0f, 7.2f), new Vector3(0, 0.7f, 0.2f));
        var sun = Stage.Sun("Key Light", new Vector3(55, -35, 0), 1.05f);
        sun.GameObject.AddComponent<Game.Garage.Props.LightStatusHandler>().standardLight = sun;

        var room = new GameObject("Garage");
        Box(room, "Floor", new Vector3(0, -0.05f, 2), new Vector3(16, 0.1f, 22), Palette.GarageFloor);
        Box(room, "BackWall", new Vector3(0, 3.5f, 9), new Vector3(16, 7, 0.2f), Palette.GarageWall);
        Box(room, "LeftWall", new Vector3(-8, 3.5f, 2), new Vector3(0.2f, 7, 22), Palette.GarageWall);
        Box(room, "RightWall", new Vector3(8, 3.5f, 2), new Vector3(0.2f, 7, 22), Palette.GarageWall);
        Box(room, "WallStripe", new Vector3(0, 1.2f, 8.85f), new Vector3(16, 0.25f, 0.05f), Palette.GarageTrim);
        WallTrim(room);
        for (int i = 0; i < 3; i++)
        {
            var lamp = Box(room, $"CeilingLamp_{i}", new Vector3(-4 + i * 4, 6.4f, 3), new Vector3(2.4f, 0.12f, 0.5f), Color.White);
            lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(1f, 0.96f, 0.85f);
        }

        yield return null;
        var stand = CarStand();
        var dyno = stand.CreateChild("Dynamometer");
        var platform = Box(dyno, "Platform", new Vector3(0, 0.04f, 0), new Vector3(3.2f, 0.08f, 6.2f), Palette.DynoSteel);
        Box(dyno, "SafetyLine_L", new Vector3(-1.65f, 0.085f, 0), new Vector3(0.1f, 0.01f, 6.2f), Palette.GarageTrim);
        Box(dyno, "SafetyLine_R", new Vector3(1.65f, 0.085f, 0), new Vector3(0.1f, 0.01f, 6.2f), Palette.GarageTrim);
        var rollers = new List<Transform>();
        var rollerLooks = new List<MeshRenderer>();
        foreach (float z in new[] { -1.4f, -1.0f, 1.1f, 1.5f })
        {
            // The roller turns about its own axis through a pivot, which keeps the cylinder lying along X.
            var pivot = dyno.CreateChild($"RollerPivot_{z:0.0}").Transform;
            pivot.LocalPosition = new Vector3(0, 0.1f, z);
            var roller = Primitives.Create(PrimitiveType.Cylinder, $"Roller_{z:0.0}", pivot, Palette.DynoRoller);
            roller.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            roller.Transform.LocalScale = new Vector3(0.22f, 1.5f, 0.22f);
            rollers.Add(pivot);
            rollerLooks.Add(roller.GetComponent<MeshRenderer>()!);
        }
        IdleLoop(room, dyno, rollers);
        yield return null;
        BoostProps(dyno, platform, rollerLooks);
        var driftArea = DriftCircle();
        GarageDogCorner.Build(camera);
        var rotater = stand.Transform.Parent!.Parent!.GameObject.GetComponent<Game.Garage.Stand.StandRotater>()!;
        var garageCam = GameObject.Find("GarageCam")!;
        rotater.cameraTransform = garageCam.Transform;
        rotater.gameCamera = garageCam.GetComponent<VirtualCamera>()!;
        yield return null;
        Trophy(room);
        StatsBoard(room);
        Offers(driftArea);
        Game.Screens.Tutorial.TutorialLayout.Build();
        // The room's walls, floor and shelf never change: drawn as one mesh. What a script shows,
        // hides or turns (the stripes, the neon, the board, the trophy) is left apart.
        StaticBatching.Combine(room, acrossColors: true);
        Stage.Lighting(Palette.Ambient, Palette.Night, 18f, 45f);
        foreach (var root in scene.Roots) Wiring.Check(root);
    }

    /// <summary>
    /// The turntable the dyno and the car stand on: the root turns (yaw), a child spins, the inner
    /// pivot tilts. Returns the tilt pivot, the parent of the dyno and the car's spot.
    /// </summary>
    private static GameObject CarStand()
    {
        var root = new GameObject("CarStand");
        var rotater = root.AddComponent<Game.Garage.Stand.StandRotater>();
        var hit = root.AddComponent<BoxCollider>();
        hit.Size = new Vector3(3.4f, 1.8f, 6.4f);
        hit.Center = new Vector3(0f, 0.9f, 0f);
        rotater.turntable = hit;
        var spin = root.CreateChild("Turntable");
        var tilt = spin.CreateChild("Tilt");
        rotater.carStand = spin.Transform;
        rotater.carStandX = tilt.Transform;
        return tilt;
    }

    /// <summary>The timed offers of the garage: the weighted scheduler runs, the fixed-interval one stands by.</summary>
    private static void Offers(GameObject driftArea)
    {
        var holder = new GameObject("DynoOffers");
        var manager = holder.AddComponent<DynoOfferABManager>();
        var fixedInterval = holder.CreateChild("DynoOfferController");
        fixedInterval.SetActive(false);
        fixedInterval.AddComponent<DynoOfferController>().offers =
            [RewardedType.SPEED, RewardedType.INCOME, RewardedType.TIRE, RewardedType.SPEEDTIREINCOME, RewardedType.NOS];
        var weighted = holder.CreateChild("DynoOfferControllerAB");
        var scheduler = weighted.AddComponent<DynoOfferControllerAB>();
        foreach (var type in new[] { RewardedType.SPEED, RewardedType.TIRE, RewardedType.INCOME, RewardedType.SPEEDTIREINCOME, RewardedType.ALLUPGRADESINONE, RewardedType.NOS })
            scheduler._commonOffers.Add(new CommonOffer { Type = type });
        // Every item the catalogue ships locked can come up as an offer, in catalogue order.
        var catalogue = Game.Garage.Customization.CustomizationSettings.Instance.common;
        foreach (var tab in new[] { TabType.BODYCOLOR, TabType.NEON, TabType.RIMS, TabType.TEXTURE })
        {
            var items = catalogue.GetCustomizationAsset(tab).Items;
            for (int i = 0; i < items.Count; i++)
                if (!items[i].available) scheduler._customizationOffers.Add(CustomizationOffer.Of(tab, i));
        }
        manager._offerController = fixedInterval;
        manager._offerControllerAB = weighted;
        // The in-scene offer props stand on the drift circle, for the drift-around car to run into.
        var props = new GameObject("OfferController").AddComponent<Game.Garage.Props.OfferController>();
        DriftAreaProps.Build(driftArea, props);
    }

    /// <summary>The dyno run of the garage: the car's spot, the rollers, the money texts, the engine sound and the workshop's tuning parts.</summary>
    private static void IdleLoop(GameObject room, GameObject dyno, List<Transform> rollers)
    {
        var controller = dyno.AddComponent<DynoController>();
        controller.dynamo.rotateParts = rollers;
        controller.dynamo.axis = Axis.X;
        controller.dynamo.rotationSpace = Game.Idle.Dyno.Space.Self;
        controller.dynamo.direction = 1;

        var spot = dyno.Transform.Parent!.GameObject.CreateChild("DynoSpot").AddComponent<DynoSpotManager>();
        spot._dynoController = controller;
        spot.playerSpot = spot.GameObject.CreateChild("PlayerSpot").Transform;
        spot.playerSpot.LocalPosition = new Vector3(0, 0.16f, 0.05f);
        spot.initialPos = spot.GameObject.CreateChild("SpawnFrom").Transform;
        spot.initialPos.LocalPosition = new Vector3(0, 2.5f, 0);

        var template = GameObject.CreateTemplate("MoneyText");
        var text = template.CreateChild("Text").AddComponent<Engine.UI.WorldText>();
        // The text starts at a tenth of its size (the money text scales itself down when shown).
        text.Size = 3.2f;
        text.FontStyle = Engine.UI.FontStyle.Bold;
        var money = template.AddComponent<MoneyText>();
        money.coin = CoinQuad(template);
        // The garage floor is at height 0 here, so the texts rise above the car rather than below it.
        money.riseHeight = 2.9f;
        money.settleHeight = 2.8f;
        Wiring.Check(template);
        var pool = new GameObject("MoneyTexts").AddComponent<MoneyTextSpawner>();
        pool.template = money;

        var audio = new GameObject("DynoAudio").AddComponent<DynoAudio>();
        audio.engineSound = Stage.EngineNote(audio.GameObject);

        var lights = WorkshopLights(room);
        var looks = room.AddComponent<Game.Idle.Quests.QD_SceneObjects>();
        looks.quests.Add(new Game.Idle.Quests.QuestForGO { questID = 5, objects = lights });
        room.AddComponent<Game.Idle.Quests.QuestStatusAnnouncer>();
    }

    /// <summary>
    /// The side wall's trim, in sight behind the car, by the remote interface group: the workshop stripe for the
    /// standard group, a racing stripe for group A (each module shows its own and hides the other's).
    /// </summary>
    private static void WallTrim(GameObject room)
    {
        var standard = Box(room, "SideStripe", new Vector3(7.85f, 1.2f, 2), new Vector3(0.05f, 0.25f, 22), Palette.GarageTrim);
        var racing = Box(room, "SideStripeRacing", new Vector3(7.85f, 1.2f, 2), new Vector3(0.05f, 0.4f, 22), new Color(0.85f, 0.12f, 0.15f));
        // Neither shows until the group's module shows it.
        standard.SetActive(false);
        racing.SetActive(false);
        foreach (var (group, shown, hidden) in new[] { (UIABType.DEF, standard, racing), (UIABType.A, racing, standard) })
        {
            var module = room.CreateChild("SideTrim_" + group).AddComponent<ABObjectModule>();
            module.abs = [group];
            module.objectToBeActivated = [shown];
            module.objectToBeDeactivated = [hidden];
        }
    }

    /// <summary>
    /// The drift-around circle round the dyno: its centre (off until the garage switches to the
    /// mode), the car's place on it, the pooled skid marks and a high camera that sees the whole circle.
    /// </summary>
    private static GameObject DriftCircle()
    {
        var area = new GameObject("DriftLevel");
        var manager = area.AddComponent<Game.Drag.DriftLevelManager>();
        var centre = area.CreateChild("DriftCentre");
        centre.Transform.Position = new Vector3(0f, 0f, 0f);
        centre.AddComponent<Game.Idle.Drift.Rotater>();
        centre.AddComponent<Game.Idle.Drift.DriftSkidMarks>();
        centre.SetActive(false);
        manager.playerDriftParent = centre.Transform;
        manager.playerOffset = new Vector3(3.4f, 0f, 0f);

        var view = area.CreateChild("DriftCam");
        // Under the ceiling lamps and inside the back wall, so neither crosses the view.
        view.Transform.Position = new Vector3(0f, 5.6f, 8.85f);
        view.Transform.LookAt(new Vector3(0f, 0f, -1.4f));
        var cam = view.AddComponent<VirtualCamera>();
        cam.FieldOfView = 84f;
        cam.Priority = Game.Screens.Garage.DriftAroundSwitch.DriftCameraIdle;

        var template = GameObject.CreateTemplate("SkidMark");
        var trail = template.AddComponent<TrailRenderer>();
        trail.Time = Game.Effects.SkidMark.FadeSeconds - 0.5f;
        trail.MinVertexDistance = 0.15f;
        trail.StartWidth = 0.26f;
        trail.EndWidth = 0.26f;
        trail.Alignment = LineAlignment.TransformZ;
        trail.ColorGradient = Gradient.Between(new Color(0.05f, 0.05f, 0.06f, 0.85f), new Color(0.05f, 0.05f, 0.06f, 0f));
        trail.SharedMaterial = new Material("SkidMark") { RenderMode = Engine.Rendering.RenderMode.Transparent, Unlit = true, Color = Color.White };
        var mark = template.AddComponent<Game.Effects.SkidMark>();
        var pool = new GameObject("SkidMarks").AddComponent<Game.Effects.TrailSpawner>();
        pool.template = mark;
        return area;
    }

    /// <summary>What the timed boosts show on the dyno: a gold dynamometer, an extra engine and a fan on the tyres.</summary>
    private static void BoostProps(GameObject dyno, GameObject platform, List<MeshRenderer> rollers)
    {
        var gold = Box(dyno, "GoldPlatform", platform.Transform.LocalPosition, platform.Transform.LocalScale, Palette.GarageTrim);
        gold.SetActive(false);
        var goldRoller = new Material("GoldRoller") { Color = new Color(1f, 0.78f, 0.15f) };
        var income = dyno.AddComponent<IncomeRW>();
        income.dynoStandard = platform;
        income.dynoGold = gold;
        income._meshRenderers = rollers;
        // One look for every roller, so the standard look can come back exactly.
        foreach (var roller in rollers) roller.SharedMaterial = rollers[0].SharedMaterial;
        var rollerScale = rollers[0].Transform.LocalScale;
        income.standardCylinder = new CylinderFields { localScale = rollerScale, material = rollers[0].SharedMaterial };
        income.goldCylinder = new CylinderFields { localScale = rollerScale * 1.15f, material = goldRoller };

        // Behind the car, high enough to show over its roof.
        var engine = dyno.CreateChild("SpeedEngine");
        engine.Transform.LocalPosition = new Vector3(2.7f, 0f, -3.3f);
        engine.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Seen over the car's roof is its top: chrome valve covers, the blower, its black scoop and
        // intake stacks, so it reads as a tuned engine rather than a bare block.
        var chrome = new Color(0.86f, 0.87f, 0.9f);
        Box(engine, "Stand", new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.9f), Palette.DynoSteel);
        Box(engine, "Block", new Vector3(0f, 1.15f, 0f), new Vector3(1.1f, 0.7f, 1.4f), new Color(0.6f, 0.08f, 0.06f));
        foreach (float x in new[] { -0.42f, 0.42f })
            Box(engine, "ValveCover", new Vector3(x, 1.58f, 0f), new Vector3(0.3f, 0.16f, 1.3f), chrome);
        Box(engine, "Blower", new Vector3(0f, 1.72f, 0f), new Vector3(0.5f, 0.3f, 1.0f), chrome);
        Box(engine, "Scoop", new Vector3(0f, 1.98f, 0.1f), new Vector3(0.46f, 0.22f, 0.5f), new Color(0.1f, 0.1f, 0.12f));
        foreach (float z in new[] { -0.35f, -0.15f })
            foreach (float x in new[] { -0.12f, 0.12f })
            {
                var stack = Primitives.Create(PrimitiveType.Cylinder, "Stack", engine.Transform, chrome);
                stack.Transform.LocalPosition = new Vector3(x, 1.98f, z);
                stack.Transform.LocalScale = new Vector3(0.14f, 0.12f, 0.14f);
            }
        var pulley = Primitives.Create(PrimitiveType.Cylinder, "Pulley", engine.Transform, new Color(0.12f, 0.12f, 0.14f));
        pulley.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.74f);
        pulley.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        pulley.Transform.LocalScale = new Vector3(0.45f, 0.04f, 0.45f);
        foreach (float z in new[] { -0.45f, -0.15f, 0.15f, 0.45f })
            Box(engine, "Header", new Vector3(0.62f, 1.2f, z), new Vector3(0.16f, 0.16f, 0.16f), chrome);
        engine.SetActive(false);
        dyno.AddComponent<EngineRW>().model = engine;

        // Beside the rear wheels, its face to the car.
        var fan = dyno.CreateChild("TireFan");
        fan.Transform.LocalPosition = new Vector3(2.3f, 0f, -1.1f);
        fan.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        Box(fan, "Post", new Vector3(0f, 0.9f, 0.2f), new Vector3(0.12f, 1.8f, 0.12f), Palette.DynoSteel);
        Box(fan, "Foot", new Vector3(0f, 0.04f, 0.2f), new Vector3(0.8f, 0.08f, 0.8f), Palette.DynoSteel);
        var housing = Primitives.Create(PrimitiveType.Cylinder, "Housing", fan.Transform, new Color(0.2f, 0.55f, 0.95f));
        housing.Transform.LocalPosition = new Vector3(0f, 1.9f, 0.12f);
        housing.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        housing.Transform.LocalScale = new Vector3(1.3f, 0.08f, 1.3f);
        var blades = fan.CreateChild("Blades").Transform;
        blades.LocalPosition = new Vector3(0f, 1.9f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var blade = blades.GameObject.CreateChild("BladeArm").Transform;
            blade.LocalEulerAngles = new Vector3(0f, 0f, i * 120f);
            Box(blade.GameObject, "Blade", new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.55f, 0.03f), new Color(0.92f, 0.93f, 0.95f));
        }
        var wind = fan.CreateChild("Wind");
        wind.Transform.LocalPosition = new Vector3(0f, 1.5f, -0.2f);
        wind.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var ps = wind.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.PlayOnAwake = false;
        ps.StartLifetime = new MinMaxFloat(0.4f, 0.7f);
        ps.StartSpeed = new MinMaxFloat(4f, 6f);
        ps.StartSize = new MinMaxFloat(0.05f, 0.12f);
        ps.StartColor = new Color(0.85f, 0.95f, 1f, 0.8f);
        ps.ColorOverLifetime = Gradient.Between(new Color(0.85f, 0.95f, 1f, 0.8f), new Color(0.85f, 0.95f, 1f, 0f));
        ps.RateOverTime = 40f;
        ps.MaxParticles = 60;
        ps.Shape = ParticleShape.Cone(12f, 0.5f);
        var tire = dyno.AddComponent<TireRW>();
        tire.fanObj = fan;
        tire.rotateParts = blades;
        tire.rotateTime = 0.35f;
        tire.windParticle = ps;
    }

    /// <summary>
    /// The workshop lights a tuning quest buys: neon strips along the wall the garage camera faces,
    /// two rows above the car and one at the floor, off until bought.
    /// </summary>
    private static List<GameObject> WorkshopLights(GameObject room)
    {
        var glow = new Color(0.15f, 0.9f, 1f);
        var lights = new List<GameObject>();
        (float Y, float Z, float Length)[] strips = [(4.4f, -2.5f, 13f), (2.2f, -2.5f, 13f), (0.35f, -2.5f, 13f)];
        for (int i = 0; i < strips.Length; i++)
        {
            var (y, z, length) = strips[i];
            var strip = Box(room, $"WorkshopNeon_{i}", new Vector3(7.86f, y, z), new Vector3(0.05f, 0.14f, length), glow);
            var material = strip.GetComponent<MeshRenderer>()!.SharedMaterial!;
            material.EmissionColor = glow;
            material.Unlit = true;
            strip.SetActive(false);
            lights.Add(strip);
        }
        return lights;
    }

    /// <summary>The dyno stats board, hung from the ceiling above the dyno and turned to the camera.</summary>
    private static void StatsBoard(GameObject room)
    {
        var board = room.CreateChild("StatsBoard");
        board.Transform.LocalPosition = new Vector3(3.3f, 3.0f, -3.2f);
        // Its back to the far corner: the camera looks at the board's -Z face.
        board.Transform.LocalRotation = Engine.Maths.Quat.Euler(0f, 145.5f, 0f);
        var backing = Box(board, "Backing", Vector3.Zero, new Vector3(3.9f, 1.12f, 0.06f), new Color(0.93f, 0.93f, 0.9f));
        backing.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        Box(board, "Frame", new Vector3(0f, 0f, 0.03f), new Vector3(4.04f, 1.26f, 0.04f), Palette.DynoSteel);
        foreach (float x in new[] { -1.4f, 1.4f })
            Box(board, "Cable", new Vector3(x, 2.1f, 0f), new Vector3(0.03f, 2.8f, 0.03f), Palette.DynoSteel);

        var panel = board.AddComponent<Game.Screens.Garage.StatsPanelController>();
        panel.zeroToSixtyText = StatsRow(board, "FirstMark", 0.34f);
        panel.zeroToOnHundredTwenty = StatsRow(board, "SecondMark", 0f);
        panel.topSpeed = StatsRow(board, "TopSpeed", -0.34f);
    }

    private static Game.Screens.Garage.StatsText StatsRow(GameObject board, string name, float y)
    {
        var row = board.CreateChild(name);
        row.Transform.LocalPosition = new Vector3(0f, y, -0.06f);
        WorldText Label(string part, float x, Alignment alignment, Color color)
        {
            var label = row.CreateChild(part);
            label.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var text = label.AddComponent<WorldText>();
            text.Size = 0.26f;
            text.FontStyle = FontStyle.Bold;
            text.Alignment = alignment;
            text.Color = color;
            return text;
        }
        var stats = row.AddComponent<Game.Screens.Garage.StatsText>();
        stats.header = Label("Header", -1.78f, Alignment.MiddleLeft, new Color(0.15f, 0.15f, 0.18f));
        stats.text = Label("Value", 1.78f, Alignment.MiddleRight, Game.Screens.Garage.StatsText.FlashRed);
        return stats;
    }

    /// <summary>A little trophy on the back shelf that spins and rocks on its own.</summary>
    private static void Trophy(GameObject room)
    {
        var stand = Box(room, "TrophyShelf", new Vector3(5.5f, 1.6f, -6.5f), new Vector3(1.6f, 0.12f, 0.8f), Palette.DynoSteel);
        var prop = room.CreateChild("Trophy");
        prop.Transform.LocalPosition = new Vector3(5.5f, 1.7f, -6.5f);
        var cup = Primitives.Create(PrimitiveType.Cylinder, "Cup", prop.Transform, Palette.GarageTrim);
        cup.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        cup.Transform.LocalScale = new Vector3(0.45f, 0.3f, 0.45f);
        var top = Primitives.Create(PrimitiveType.Sphere, "Star", cup.Transform, Palette.GarageTrim);
        top.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var bull = prop.AddComponent<Game.Garage.Props.Bull>();
        bull.bull = cup.Transform;
        bull.rotateAngle = new Vector3(0f, 0f, 12f);
        bull.rotateMultiplier = 40f;
        _ = stand;
    }

    /// <summary>A flat coin beside a money text, drawn with the money counter's coin picture.</summary>
    private static Transform CoinQuad(GameObject template)
    {
        var quad = Primitives.Create(PrimitiveType.Quad, "Coin", template.Transform, Color.White);
        var material = new Material("MoneyTextCoin") { RenderMode = Engine.Rendering.RenderMode.Transparent, Color = Color.White, Unlit = true };
        material.MainTexture = UiSprites.Coin.Texture;
        quad.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return quad.Transform;
    }

    private static GameObject Box(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent.Transform, color);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        return go;
    }
}
