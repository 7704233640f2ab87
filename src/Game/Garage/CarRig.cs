using Game.Cars;
using Game.Core.Data;
using Game.Core.Utils;
using Game.Drag;
using Game.Cars.Exhaust;
using Game.Cars.Rig;
using Game.Idle.Drift;
using Game.Idle.Dyno;
using Game.Idle.Quests;

namespace Game.Garage;

/// <summary>
/// Gives a car template from a bundle the components every league car carries: the dyno engine
/// model and dyno car, the exhaust rig, the faked suspension and wheel spin, the car configurator's
/// set-ups, and the tuning parts the quests show. The body parts move under a chassis and a shell,
/// so the body can lift and tilt over the wheels.
/// </summary>
public static class CarRig
{
    public const string GearsFolder = "Settings/Gears/";
    public const string BoostGearsSuffix = "_Boost";
    public const string RewardedCarName = "F1Car";

    /// <summary>The bike body of a motorcycle template.</summary>
    public const string MotorName = "Motor";

    /// <summary>The player's lane on the drag strip (world z); the opponent races in the mirrored lane.</summary>
    public const float DragLaneZ = -1.8f;

    /// <summary>A part of a car model named with this is a panel of its body: painted with it.</summary>
    public const string BodyPanelPrefix = "Body_";

    private static readonly string[] WheelNames = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
    private static readonly Color Rust = new(0.45f, 0.27f, 0.16f);

    public static GameObject? Build(GameObject? template)
    {
        if (template == null) return template;
        var car = template!;
        if (car.GetComponent<DynoCar>() != null) return car;

        var root = car.Transform;
        var chassis = root.GameObject.CreateChild("Chassis").Transform;
        var shell = chassis.GameObject.CreateChild("Shell").Transform;
        foreach (var part in root.Children.ToArray())
            if (part != chassis && part.Name != "Wheels") part.SetParent(shell, worldPositionStays: false);

        var wheels = WheelNames.Select(n => WheelOf(root, shell, n)).ToArray();
        var parts = AddTuningParts(shell);

        var rpm = car.AddComponent<DynoRpmSystem>();
        rpm.defaultGear = Resources.Load<GearSystem>(GearsFolder + car.Name);
        rpm.maxSpeedGear = Resources.Load<GearSystem>(GearsFolder + car.Name + BoostGearsSuffix);
        rpm.gear = rpm.defaultGear;

        var dyno = car.AddComponent<DynoCar>();
        dyno.f1 = car.Name == RewardedCarName;
        dyno.chasis = chassis;
        dyno.carBody = shell;
        dyno.tires = wheels.Where(w => w != null).Select(w => w!).ToList();
        dyno.rotateAxis = Axis.X;
        dyno.rotateDir = Vector3.One;
        dyno.endBodyPos = new Vector3(0f, 0.05f, 0f);
        dyno.endRotation = new Vector3(-2.5f, 0f, 0f);
        dyno.moneyLeft = Anchor(root, "MoneyLeft", new Vector3(-1.3f, 1.7f, 0.2f));
        dyno.moneyRight = Anchor(root, "MoneyRight", new Vector3(1.3f, 1.7f, 0.2f));

        var exhaust = car.AddComponent<ExhaustFX>();
        var pipe = shell.Find("Exhaust");
        var pipeAt = pipe != null ? pipe.LocalPosition : new Vector3(0.5f, 0.3f, -2.1f);
        var flame = Anchor(shell, "FlamePoint", pipeAt + new Vector3(0f, 0f, -0.08f));
        flame.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        exhaust.flamePoints.Add(flame);
        float rearZ = wheels[2] != null ? wheels[2]!.LocalPosition.Z : -1.3f;
        foreach (var w in new[] { wheels[2], wheels[3] })
            if (w != null) exhaust.nitroTrailPoint.Add(Anchor(root, "Smoke_" + w.Name, new Vector3(w.LocalPosition.X, 0.05f, rearZ - 0.3f)));
        exhaust.dragTireSmokePlaceHolder = Anchor(root, "DragSmoke", new Vector3(0f, 0.05f, rearZ - 0.4f));
        exhaust.upgradeVFXPlaceHolder = Anchor(root, "UpgradeBurst", new Vector3(0f, 1f, 0f));

        var suspension = car.AddComponent<SuspensionController>();
        suspension.chasis = chassis;
        suspension.skeleton = shell;

        var spinner = car.AddComponent<WheelRotater>();
        (spinner.FL, spinner.FR, spinner.RL, spinner.RR) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        spinner.rotateAxis = Axis.X;

        var drag = car.AddComponent<PlayerCarMovement>();
        drag.gear = rpm.defaultGear;
        GearProperties.Instance?.ValidateGearbox(drag.gear, car.Name);
        // The drag strip runs along +x: the car turns to face it, in the near lane. Its body is what meets the start and finish triggers.
        var bodyTrigger = car.AddComponent<BoxCollider>();
        bodyTrigger.IsTrigger = true;
        bodyTrigger.Size = new Vector3(1.8f, 1.2f, 4.2f);
        bodyTrigger.Center = new Vector3(0f, 0.6f, 0f);
        bodyTrigger.Enabled = false;

        var dragMode = new ModeFields { mode = GameModes.DRAG, initialPos = new Vector3(0f, 0f, DragLaneZ), initialRotation = new Vector3(0f, 90f, 0f), colliders = [bodyTrigger] };
        var rigidBody = DragCarModels.Instance?.Find(car.Name);
        if (rigidBody is not null) AddRigidBodyDrag(car, chassis, wheels, rigidBody, dragMode);
        var drift = AddDriftVisuals(car, chassis, wheels, rearZ);
        var configurator = car.AddComponentIfMissing<CarConfigurator>();
        configurator.modes =
        [
            new ModeFields { mode = GameModes.DYNO, objects = [dyno, rpm] },
            // On the drift circle the body is what runs into the area's props.
            new ModeFields { mode = GameModes.DRIFT, objects = drift, colliders = [bodyTrigger] },
            dragMode,
        ];

        var motor = shell.Find(MotorName);
        if (motor != null) AddMotorcycle(car, motor);
        AddQuestLooks(car, shell, parts);
        AddCustomization(car, shell, wheels);
        // The body's still parts are drawn as a couple of meshes. The paint's panels (repainted and
        // rusted by the customization and the quests) and a bike body (it rears up) stay apart, as do
        // the wheels, which are not under the shell.
        var painted = PaintedPanels(shell).Select(r => r.GameObject).ToHashSet();
        StaticBatching.Combine(shell.GameObject, acrossColors: true, keepApart: go => painted.Contains(go) || go.Transform == motor);
        Wiring.Check(car);
        return car;
    }

    /// <summary>A car's wheel; a motorcycle's ride in its bike body, which rears up with them.</summary>
    private static Transform? WheelOf(Transform root, Transform shell, string name)
    {
        var wheel = root.Find("Wheels/" + name);
        return wheel != null ? wheel : shell.Find(MotorName + "/Wheels/" + name);
    }

    /// <summary>The bike's wheelie at the start and the rider's poses through the race.</summary>
    private static void AddMotorcycle(GameObject car, Transform motor)
    {
        var show = car.AddComponent<MotorcycleDrag>();
        show.motor = motor;
        // Nose up: a turn about the bike's own cross axis, against its forward direction.
        show.maxEuler = -24f;
        show.motorVerticalAxis = Axis.X;
        var rider = motor.Find("Rider");
        if (rider == null) return;
        var animator = rider.GameObject.AddComponent<Animator>();
        var poses = new AnimatorController("Rider");
        poses.AddState(MotorcycleDrag.IdleState, Pose(MotorcycleDrag.IdleState, 4f, 4f));
        poses.AddState(MotorcycleDrag.AccelerateState, Pose(MotorcycleDrag.AccelerateState, -14f, -10f));
        poses.AddState(MotorcycleDrag.InSpeedState, Pose(MotorcycleDrag.InSpeedState, 34f, 34f));
        poses.AddState(MotorcycleDrag.CruiseState, Pose(MotorcycleDrag.CruiseState, 34f, 38f));
        animator.Controller = poses;
        show.animator = animator;
    }

    /// <summary>The rider's torso leaning between two angles and back, once a second.</summary>
    private static AnimationClip Pose(string name, float from, float to) =>
        new AnimationClip(name, 1f, loop: true).SetLocalEulerAngles("Torso",
            (0f, new Vector3(from, 0f, 0f)), (0.5f, new Vector3(to, 0f, 0f)), (1f, new Vector3(from, 0f, 0f)));

    /// <summary>
    /// The physics-engine drag car: a body on four wheel colliders, driven by <see cref="DragCarController"/>,
    /// which the drag set-up runs in place of the curve model. Outside the drag strip the body stays kinematic.
    /// </summary>
    public static DragCarController AddRigidBodyDrag(GameObject car, Transform chassis, Transform?[] wheels, RigidBodyCar settings, ModeFields dragMode)
    {
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = settings.mass;
        // A drag car runs straight and level (a motorcycle too, once stopped): only the chassis tilts.
        body.FreezeRotation = true;
        var hull = car.AddComponent<BoxCollider>();
        hull.Size = new Vector3(1.7f, 0.8f, 4.0f);
        hull.Center = new Vector3(0f, 0.75f, 0f);
        float load = settings.mass * Physics.Gravity.Length() / 4f;
        foreach (var w in wheels)
        {
            if (w == null) continue;
            var holder = car.CreateChild("Collider_" + w.Name).Transform;
            holder.LocalPosition = w.LocalPosition;
            var wheel = holder.GameObject.AddComponent<WheelCollider>();
            wheel.Radius = Math.Max(0.1f, w.LocalPosition.Y);
            wheel.SuspensionDistance = 0.3f;
            // The spring's sag under the car's weight is taken up, so the tyres rest on the road.
            wheel.Center = new Vector3(0f, wheel.SuspensionSpring.TargetPosition * wheel.SuspensionDistance - load / wheel.SuspensionSpring.Spring, 0f);
        }

        var controller = car.AddComponent<DragCarController>();
        controller.chasis = chassis;
        (controller.WheelFL, controller.WheelFR, controller.WheelRL, controller.WheelRR) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        controller.wheels = wheels.Where(w => w != null).Select(w => w!).ToList();
        controller.rotateVector = Vector3.UnitX;
        controller.rotateMultiplier = 12f;
        controller.startMove = true;
        controller.GearSystem = settings.gearSystem;
        controller.gearCount = settings.gearCount;
        controller.initialSpeed = settings.initialSpeed;
        controller.initialTorque = settings.initialTorque;
        controller.Enabled = false;
        dragMode.rb = body;
        dragMode.objects.Add(controller);
        return controller;
    }

    /// <summary>The drift-around visuals, off until the garage switches the car to its drift set-up.</summary>
    private static List<Behaviour> AddDriftVisuals(GameObject car, Transform chassis, Transform?[] wheels, float rearZ)
    {
        var controller = car.AddComponent<CarController>();
        controller._isF1Car = car.Name == RewardedCarName;
        (controller.FL, controller.FR, controller.RL, controller.RR) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        controller.chasis = chassis;
        var root = car.Transform;
        controller.trailParentL = Anchor(root, "TrailLeft", new Vector3(wheels[2] != null ? wheels[2]!.LocalPosition.X : -0.85f, 0.03f, rearZ));
        controller.trailParentR = Anchor(root, "TrailRight", new Vector3(wheels[3] != null ? wheels[3]!.LocalPosition.X : 0.85f, 0.03f, rearZ));
        controller.Enabled = false;
        var parts = new List<Behaviour> { controller };
        // The drift mode sends 0 once the drift time is back in full: the plain tyre; a fresh drift or a fresh release glows.
        var heat = new Gradient(
            [new GradientColorKey(new Color(0.12f, 0.12f, 0.13f), 0f), new GradientColorKey(new Color(1f, 0.38f, 0.08f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        foreach (var w in wheels)
        {
            var tire = w != null ? RendererOf(w, "Tire") : null;
            if (tire == null) continue;
            var tint = tire.GameObject.AddComponent<TireColorChanger>();
            tint.gradient = heat.Copy();
            tint.Enabled = false;
            parts.Add(tint);
        }
        return parts;
    }

    /// <summary>The customization slots: the paint, the rims, the neon glow, a sticker on the hood and a soft shadow.</summary>
    private static void AddCustomization(GameObject car, Transform shell, Transform?[] wheels)
    {
        var custom = car.AddComponent<Game.Garage.Customization.CarCustomization>();
        foreach (var r in PaintedPanels(shell)) custom.bodyPaintMeshes.Add(new MeshMatIdMathcher { mesh = r, matID = 0 });
        foreach (var w in wheels)
        {
            var rim = w != null ? RendererOf(w, "Rim") : null;
            if (rim != null) custom.rimPaintMeshes.Add(new MeshMatIdMathcher { mesh = rim, matID = 0 });
        }
        // The neon quest switches the "Neon" part; the customization tints and shows the glow inside it.
        var neon = RendererOf(shell, "Neon");
        if (neon != null)
        {
            var glow = Primitives.Create(PrimitiveType.Cube, "Glow", neon.Transform, Color.White);
            glow.GetComponent<MeshRenderer>()!.SharedMaterial = neon.SharedMaterial;
            neon.Enabled = false;
            custom.neonSpriteRenderers.Add(glow.GetComponent<MeshRenderer>()!);
        }

        var hood = shell.Find("Hood");
        var decal = Primitives.Create(PrimitiveType.Quad, "Sticker", shell, Color.White);
        decal.Transform.LocalPosition = hood != null ? hood.LocalPosition + new Vector3(0f, hood.LocalScale.Y / 2f + 0.012f, 0f) : new Vector3(0f, 0.96f, 1.1f);
        decal.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        decal.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var sticker = decal.GetComponent<MeshRenderer>()!;
        var material = new Material("Sticker") { RenderMode = Engine.Rendering.RenderMode.Transparent, Color = Color.White };
        material.SetTexture(Game.Garage.Customization.CarCustomization.FlakesMask, Game.Garage.Customization.CarCustomization.TransparentPixel);
        material.MainTexture = Game.Garage.Customization.CarCustomization.TransparentPixel;
        sticker.SharedMaterial = material;
        custom.texture.Add(new MeshMatIdMathcher { mesh = sticker, matID = 0 });

        // A little wider and longer than the body, darkest under it and fading out past its edges;
        // its strength and reach follow the floor (CarShadow).
        var shadow = Primitives.Create(PrimitiveType.Quad, "Shadow", car.Transform, Color.Black);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        shadow.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var look = new Material("SoftShadow") { RenderMode = Engine.Rendering.RenderMode.Transparent, Unlit = true };
        look.MainTexture = SoftShadow.Texture;
        shadow.GetComponent<MeshRenderer>()!.SharedMaterial = look;
        shadow.AddComponent<CarShadow>();
        custom.shadow = shadow;
    }

    /// <summary>The panels the paint covers: the body first, the hood, the cabin, then the body's further panels ("Body_" parts).</summary>
    private static IEnumerable<MeshRenderer> PaintedPanels(Transform shell)
    {
        foreach (var name in new[] { "Body", "Hood", "Cabin" })
        {
            var r = RendererOf(shell, name);
            if (r != null) yield return r;
        }
        foreach (var part in shell.Children)
        {
            var r = part.Name.StartsWith(BodyPanelPrefix, StringComparison.Ordinal) ? part.GameObject.GetComponent<MeshRenderer>() : null;
            if (r != null) yield return r;
        }
    }

    private static MeshRenderer? RendererOf(Transform parent, string name)
    {
        var t = parent.Find(name);
        return t != null ? t.GameObject.GetComponent<MeshRenderer>() : null;
    }

    private static Transform Anchor(Transform parent, string name, Vector3 localPosition)
    {
        var t = parent.GameObject.CreateChild(name).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    private sealed record TuningParts(GameObject Aero, GameObject Intake, GameObject? Neon, GameObject? Exhaust);

    /// <summary>The wing (or the stripe of a car without one) and the intake, hidden until their quests are bought.</summary>
    private static TuningParts AddTuningParts(Transform shell)
    {
        var body = shell.Find("Body");
        float top = body != null ? body.LocalPosition.Y + body.LocalScale.Y / 2f : 0.9f;
        float halfLength = body != null ? body.LocalScale.Z / 2f : 2.1f;
        float width = body != null ? body.LocalScale.X : 1.8f;
        var stripe = shell.FindObject("Stripe");
        var stripeLook = stripe != null ? stripe.GetComponent<MeshRenderer>() : null;
        var accent = stripeLook != null ? stripeLook.SharedMaterial?.Color ?? Color.White : Color.White;

        var aero = shell.FindObject("Spoiler");
        if (aero == null) aero = stripe;
        if (aero == null)
        {
            aero = Primitives.Create(PrimitiveType.Cube, "Stripe", shell, accent);
            aero.Transform.LocalPosition = new Vector3(0f, top + 0.01f, 0f);
            aero.Transform.LocalScale = new Vector3(0.35f, 0.01f, halfLength * 1.96f);
        }
        var intake = shell.FindObject("Scoop");
        if (intake == null)
        {
            intake = Primitives.Create(PrimitiveType.Cube, "Scoop", shell, new Color(0.13f, 0.13f, 0.15f));
            intake.Transform.LocalPosition = new Vector3(0f, top + 0.12f, halfLength * 0.45f);
            intake.Transform.LocalScale = new Vector3(Math.Min(0.5f, width * 0.3f), 0.18f, 0.7f);
        }
        aero.SetActive(false);
        intake.SetActive(false);
        var neon = shell.FindObject("Neon");
        if (neon != null) neon.SetActive(false);
        var exhaust = body != null ? SidePipes(shell, body) : null;
        return new TuningParts(aero, intake, neon, exhaust);
    }

    /// <summary>
    /// The sport exhaust's chrome side pipes along both sills, between the wheels: the garage camera
    /// looks at the car's front and side, where a tailpipe would not show.
    /// </summary>
    private static GameObject SidePipes(Transform shell, Transform body)
    {
        var pipes = shell.FindObject("SidePipes");
        if (pipes != null)
        {
            pipes.SetActive(false);
            return pipes;
        }
        pipes = shell.GameObject.CreateChild("SidePipes");
        float y = body.LocalPosition.Y - body.LocalScale.Y / 2f + 0.07f;
        float x = body.LocalScale.X / 2f + 0.06f;
        float length = body.LocalScale.Z * 0.4f;
        var chrome = new Color(0.82f, 0.85f, 0.88f);
        foreach (float side in new[] { -1f, 1f })
        {
            var pipe = Primitives.Create(PrimitiveType.Cylinder, side < 0 ? "Pipe_L" : "Pipe_R", pipes.Transform, chrome);
            pipe.Transform.LocalPosition = new Vector3(side * x, y, 0f);
            pipe.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            pipe.Transform.LocalScale = new Vector3(0.13f, length / 2f, 0.13f);
            var tip = Primitives.Create(PrimitiveType.Cylinder, side < 0 ? "Tip_L" : "Tip_R", pipes.Transform, new Color(0.2f, 0.21f, 0.23f));
            tip.Transform.LocalPosition = new Vector3(side * x, y, -length / 2f - 0.04f);
            tip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            tip.Transform.LocalScale = new Vector3(0.16f, 0.06f, 0.16f);
        }
        pipes.SetActive(false);
        return pipes;
    }

    /// <summary>The looks the catalogue's quests give every league car: fresh paint, the neon, the wing and the intake.</summary>
    private static void AddQuestLooks(GameObject car, Transform shell, TuningParts parts)
    {
        var scene = car.AddComponent<QD_SceneObjects>();
        if (parts.Exhaust != null) scene.quests.Add(new QuestForGO { questID = 1, objects = [parts.Exhaust] });
        if (parts.Neon != null) scene.quests.Add(new QuestForGO { questID = 2, objects = [parts.Neon] });
        scene.quests.Add(new QuestForGO { questID = 3, objects = [parts.Aero] });
        scene.quests.Add(new QuestForGO { questID = 4, objects = [parts.Intake] });

        var painted = PaintedPanels(shell).ToArray();
        if (painted.Length == 0) return;
        var paint = car.AddComponent<QD_MaterialChange>();
        paint.rustyMaterial = new Material("Rust") { Color = Rust };
        paint.rustyMeshes = painted.ToList();
        paint.quests.Add(new MaterialQuest { questID = 0, targetMeshRenderers = painted, targetMaterial = painted[0].SharedMaterial });
    }
}
