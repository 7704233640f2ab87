/*
 * Builds the traffic race's templates in code, out of coloured cubes and marker components.
 * RoadPiece, TrafficModel and Block each turn an id or a data object into one template, and
 * CarRoot assembles the race car's object tree and hands its parts to the components that use
 * them. Visible shapes go through Box, which strips colliders, so contacts come from the trigger
 * colliders added explicitly. Across the templates, x runs across the road with 0 in the middle
 * lane, y 0 is the road surface and +z is the driving direction.
 */
using Game.Core.Shared;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;

namespace Game.SceneSetup;

/// <summary>
/// The traffic race's object templates, built from primitives: road pieces, traffic blocks from
/// their layouts, traffic car models and the race car root every race car is built on.
/// </summary>
public static class TrafficPrefabs
{
    public const int TrafficLayer = 8;
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Lane = new(0.92f, 0.92f, 0.88f);
    public static readonly Color Grass = new(0.3f, 0.52f, 0.28f);
    public static readonly Color Sand = new(0.85f, 0.72f, 0.48f);
    public static readonly Color Barrier = new(0.72f, 0.74f, 0.78f);
    public static readonly Color Tube = new(0.2f, 0.75f, 1f);
    public static readonly Color Cone = new(1f, 0.45f, 0.1f);

    /// <summary>The lane centres of the three-lane road (x −4.8 to 4.8).</summary>
    public static readonly float[] Lanes = [-3.2f, 0f, 3.2f];

    /// <summary>
    /// Position and size are local to the parent, so the size is the true one only while the parent
    /// is unscaled. With glow set, the box emits light in its own colour.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, bool glow = false)
    {
        var box = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = size;
        // Decoration only: the race's contacts are its cars' triggers.
        var collider = box.GetComponent<Collider>();
        if (collider != null) EngineObject.Destroy(collider);
        if (glow) box.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = color;
        return box;
    }

    /// <summary>A 100-long road piece with dashed lanes, barriers and roadside of the environment; <paramref name="variant"/> changes its props.</summary>
    public static RoadItem RoadPiece(EnvironmentType environment, int id, int variant)
    {
        var piece = GameObject.CreateTemplate($"Road_{environment}_{id}");
        var t = piece.Transform;
        // Only DESERT gets sand; any other environment falls back to grass.
        var side = environment == EnvironmentType.DESERT ? Sand : Grass;
        // The asphalt is 0.1 thick and centred at -0.05, which puts its top exactly at y 0. The
        // roadsides have their top at -0.05, so where they run under the asphalt's edge (x 5 to
        // 5.2) the surfaces don't flicker against each other.
        Box(t, "Asphalt", new Vector3(0f, -0.05f, 0f), new Vector3(10.4f, 0.1f, 100f), Asphalt);
        Box(t, "Side_L", new Vector3(-30f, -0.1f, 0f), new Vector3(50f, 0.1f, 100f), side);
        Box(t, "Side_R", new Vector3(30f, -0.1f, 0f), new Vector3(50f, 0.1f, 100f), side);
        Box(t, "Edge_L", new Vector3(-4.95f, 0.005f, 0f), new Vector3(0.15f, 0.01f, 100f), Lane);
        Box(t, "Edge_R", new Vector3(4.95f, 0.005f, 0f), new Vector3(0.15f, 0.01f, 100f), Lane);
        for (int i = 0; i < 10; i++)
        {
            // Dashes sit at z -45, -35 and so on up to 45. The next piece's first dash falls at
            // 100 - 45 = 55, so the 10-unit rhythm carries on across the joint.
            float z = -45f + i * 10f;
            // x ±1.6 is halfway between the lane centres at 0 and ±3.2, so these must move along
            // with Lanes.
            Box(t, $"Dash_L{i}", new Vector3(-1.6f, 0.005f, z), new Vector3(0.14f, 0.01f, 4f), Lane);
            Box(t, $"Dash_R{i}", new Vector3(1.6f, 0.005f, z), new Vector3(0.14f, 0.01f, 4f), Lane);
        }
        Box(t, "Barrier_L", new Vector3(-5.6f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 100f), Barrier);
        Box(t, "Barrier_R", new Vector3(5.6f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 100f), Barrier);
        for (int i = 0; i < 4; i++)
        {
            // Props stand at z -37.5, -12.5, 12.5 and 37.5. The 12.5 left at each end keeps them
            // 25 apart from one piece to the next.
            float z = -37.5f + i * 25f;
            // Variant 0 gives lamps and 1 gives trees; every other number gives buildings.
            switch (variant)
            {
                case 0:
                    Box(t, $"Lamp_{i}", new Vector3(-6.2f, 3.5f, z), new Vector3(0.2f, 7f, 0.2f), Barrier);
                    // The head spans x -6.2 to -4.6, so it starts above the post and reaches over
                    // the barrier to the road.
                    Box(t, $"LampHead_{i}", new Vector3(-5.4f, 6.9f, z), new Vector3(1.6f, 0.15f, 0.4f), new Color(1f, 0.95f, 0.8f), glow: true);
                    break;
                case 1:
                    Box(t, $"Tree_{i}", new Vector3(i % 2 == 0 ? -11f : 12f, 2.5f, z), new Vector3(2.2f, 5f, 2.2f), environment == EnvironmentType.DESERT ? new Color(0.55f, 0.6f, 0.3f) : new Color(0.18f, 0.4f, 0.2f));
                    break;
                default:
                    // Height grows with i while the centre stays at y 6, so half of the extra goes
                    // below ground: i = 3 is 21 high and runs from -4.5 to 16.5. Even i stands on
                    // the left, odd on the right.
                    Box(t, $"Building_{i}", new Vector3(i % 2 == 0 ? -16f : 17f, 6f, z), new Vector3(8f, 12f + 3f * i, 12f), new Color(0.45f + 0.08f * i, 0.45f, 0.52f));
                    break;
            }
        }
        // A piece moves only as a whole: its boxes are drawn as a few meshes, their colours in the vertices.
        StaticBatching.Combine(piece, acrossColors: true);
        var item = piece.AddComponent<RoadItem>();
        item.ID = id;
        // Must match the 100 length of the boxes above, because it is the only length the
        // component is told.
        item.roadDistance = 100f;
        return item;
    }

    /// <summary>A traffic car model: a painted body and a darker cabin, sized by its data.</summary>
    public static GameObject TrafficModel(TrafficCarModel model)
    {
        var car = GameObject.CreateTemplate("TrafficCar_" + model.name);
        var t = car.Transform;
        var c = model.color;
        // Heights scale with the model. At height 1.5 the body runs from about 0.34 to 1.16 and
        // the cabin from about 1.14 to 1.81, so the two just overlap and leave no gap.
        Box(t, "Body", new Vector3(0f, 0.45f + model.height * 0.2f, 0f), new Vector3(model.width, model.height * 0.55f, model.length), c);
        // Models longer than 8 get a short cab at the front, others a cabin near the middle. At
        // length 10 the cab is 2.5 long and covers z 2.25 to 4.75, just short of the nose at 5.
        Box(t, "Cabin", new Vector3(0f, 0.5f + model.height * 0.65f, model.length > 8f ? model.length * 0.35f : -0.2f),
            new Vector3(model.width * 0.92f, model.height * 0.45f, model.length > 8f ? model.length * 0.25f : model.length * 0.55f), new Color(c.R * 0.35f, c.G * 0.35f, c.B * 0.4f));
        // The lamps are centred on the rear face, so half of their 0.05 depth sticks out and stays
        // visible.
        Box(t, "Tail_L", new Vector3(-model.width * 0.35f, 0.6f, -model.length * 0.5f), new Vector3(0.35f, 0.15f, 0.05f), new Color(1f, 0.15f, 0.1f), glow: true);
        Box(t, "Tail_R", new Vector3(model.width * 0.35f, 0.6f, -model.length * 0.5f), new Vector3(0.35f, 0.15f, 0.05f), new Color(1f, 0.15f, 0.1f), glow: true);
        StaticBatching.Combine(car, acrossColors: true);
        // The marker goes on the root, next to the merged meshes, and carries the data's ID and
        // body distance so that the model can be identified without its data object.
        var marker = car.AddComponent<TrafficCarGraphic>();
        marker.ID = model.ID;
        marker.bodyDistance = model.bodyDistance;
        return car;
    }

    /// <summary>A 200-long traffic block from its layout: car slots on the moving root; pickups, props and lesson volumes on the block.</summary>
    public static GameObject Block(ScenarioLayout layout)
    {
        var block = GameObject.CreateTemplate("Block_" + layout.scenarioID);
        var mover = block.CreateChild("Movement");
        mover.AddComponent<TrafficCarsMovement>();
        for (int i = 0; i < layout.cars.Count; i++)
        {
            var slot = mover.CreateChild("Slot_" + i);
            // Layout points are flat: X is the place across the road and Y the distance along it,
            // which becomes z. The same holds for every list below.
            slot.Transform.LocalPosition = new Vector3(layout.cars[i].X, 0f, layout.cars[i].Y);
            slot.AddComponent<TrafficCarSlot>();
        }
        for (int i = 0; i < layout.longCars.Count; i++)
        {
            var slot = mover.CreateChild("LongSlot_" + i);
            slot.Transform.LocalPosition = new Vector3(layout.longCars[i].X, 0f, layout.longCars[i].Y);
            slot.AddComponent<TrafficCarSlotLong>();
        }
        for (int i = 0; i < layout.nosTubes.Count; i++)
        {
            // The holder alone carries the layout position; the can and its trigger are placed
            // relative to it.
            var holder = block.CreateChild("NosSpot_" + i);
            holder.Transform.LocalPosition = new Vector3(layout.nosTubes[i].X, 0f, layout.nosTubes[i].Y);
            var tube = holder.CreateChild("NosTube");
            Box(tube.Transform, "Can", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.9f, 0.5f), Tube, glow: true);
            var trigger = tube.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // The trigger is wider than the 0.5 can by 0.35 on each side, so a car picks the tube
            // up without hitting it exactly.
            trigger.Size = new Vector3(1.2f, 1.5f, 1.2f);
            trigger.Center = new Vector3(0f, 0.7f, 0f);
            tube.AddComponent<NosTube>();
        }
        for (int i = 0; i < layout.props.Count; i++)
        {
            var holder = block.CreateChild("PropSpot_" + i);
            holder.Transform.LocalPosition = new Vector3(layout.props[i].X, 0f, layout.props[i].Y);
            var prop = holder.CreateChild("Cone");
            Box(prop.Transform, "Body", new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Cone);
            var trigger = prop.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Only 0.05 wider than the cone on each side, so a near miss stays a miss.
            trigger.Size = new Vector3(0.6f, 0.9f, 0.6f);
            trigger.Center = new Vector3(0f, 0.45f, 0f);
            prop.AddComponent<ExplosionModule>();
        }
        for (int i = 0; i < layout.tutorialSteps.Count; i++)
        {
            var step = block.CreateChild("Lesson_" + (i + 1));
            step.Transform.LocalPosition = new Vector3(layout.tutorialSteps[i].X, 1f, layout.tutorialSteps[i].Y);
            var trigger = step.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // 12 wide reaches past both barriers, whose inner faces are at x ±5.45, so a car can't
            // pass the lesson in any lane.
            trigger.Size = new Vector3(12f, 3f, 1f);
            // Step ids count from 1 in list order, so reordering tutorialSteps in a layout
            // renumbers its lessons.
            step.AddComponent<TutorialStep>().stepID = i + 1;
        }
        var scenario = block.AddComponent<GameScenario>();
        scenario.scenarioID = layout.scenarioID;
        return block;
    }

    /// <summary>The race car root: trigger body tagged "Player" on a kinematic body, side-ray origin, outline points, car slot and the name tag above it.</summary>
    public static GameObject CarRoot()
    {
        var root = GameObject.CreateTemplate("RaceCar");
        root.Tag = Car.PlayerTag;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body is moved by code and not by forces; it is there
        // so that the trigger below takes part in contacts.
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1.9f, 1.3f, 4.3f);
        // Half of the 1.3 height, which puts the bottom of the box on the road.
        collider.Center = new Vector3(0f, 0.65f, 0f);
        root.AddComponent<CarInteractionController>().rayPoint = root.CreateChild("RayPoint").Transform;
        // Looks the child up by the name given one line earlier; if the two names differ, this
        // throws.
        root.Transform.Find("RayPoint")!.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var pivot = root.CreateChild("CenterPivot").Transform;
        var anim = root.AddComponent<CarAnimation>();
        anim.centerPivot = pivot;
        // The slot hangs under the pivot that CarAnimation holds, so moving the pivot moves the
        // car model while the root and its trigger stay put.
        var slot = pivot.GameObject.CreateChild("CarSlot").Transform;
        var target = root.CreateChild("AITarget");
        var aiTarget = target.AddComponent<AITarget>();
        // The four points lie on the sides of the trigger box: 0.95 is half of its 1.9 width and
        // 2.15 half of its 4.3 length. Change them together.
        aiTarget.carLeft = Point(target.Transform, "Left", new Vector3(-0.95f, 0f, 0f));
        aiTarget.carRight = Point(target.Transform, "Right", new Vector3(0.95f, 0f, 0f));
        aiTarget.carFront = Point(target.Transform, "Front", new Vector3(0f, 0f, 2.15f));
        aiTarget.carRear = Point(target.Transform, "Rear", new Vector3(0f, 0f, -2.15f));
        var car = root.AddComponent<Car>();
        car.carSlot = slot;
        var tag = root.CreateChild("Indicator");
        tag.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var name = tag.AddComponent<WorldText>();
        name.Size = 0.45f;
        name.FaceCamera = true;
        name.Color = new Color(1f, 0.85f, 0.3f);
        car.playerNameText = name;
        var pos = tag.CreateChild("Pos").AddComponent<WorldText>();
        pos.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        pos.Size = 0.5f;
        pos.FaceCamera = true;
        car.playerPosText = pos;
        var bar = tag.CreateChild("Health").Transform;
        bar.LocalPosition = new Vector3(0f, -0.35f, 0f);
        Box(bar, "Back", Vector3.Zero, new Vector3(1.6f, 0.12f, 0.02f), new Color(0.1f, 0.1f, 0.1f));
        // The pivot sits at the bar's left end and its box is shifted right by half the width, so
        // scaling the pivot in x shrinks the bar towards the left. At x scale 0.5 it covers -0.8
        // to 0. The z steps of -0.01 and -0.02 keep green in front of red and red in front of the
        // back plate.
        var red = bar.GameObject.CreateChild("RedPivot").Transform;
        red.LocalPosition = new Vector3(-0.8f, 0f, -0.01f);
        Box(red, "Red", new Vector3(0.8f, 0f, 0f), new Vector3(1.6f, 0.1f, 0.02f), new Color(0.9f, 0.15f, 0.1f));
        var green = bar.GameObject.CreateChild("GreenPivot").Transform;
        green.LocalPosition = new Vector3(-0.8f, 0f, -0.02f);
        Box(green, "Green", new Vector3(0.8f, 0f, 0f), new Vector3(1.6f, 0.1f, 0.02f), new Color(0.3f, 0.9f, 0.35f));
        // The car gets the pivots and not the coloured boxes, since scaling a box would shrink it
        // towards its own centre.
        car.healthFillerImage = green;
        car.healthFillerRedImage = red;
        car.indicatorCanvas = tag;
        // Comes last, once the references above have been assigned.
        Wiring.Check(root);
        return root;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        // Places the child in the parent's local space, so the points travel with the car.
        var p = parent.GameObject.CreateChild(name).Transform;
        p.LocalPosition = at;
        return p;
    }
}
