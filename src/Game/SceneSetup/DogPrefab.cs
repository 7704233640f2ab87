/*
 * Builds the garage dog's template in code. Build hangs coloured cubes on empty pivots, then adds
 * the agent, the animator and the two dog scripts and wires them together. Controller makes the
 * animator's parameters, one state per clip and the transitions that enter a state from any other
 * when its flag is set. The clips find their pivots by path from the dog's root, so the names used
 * in Build and the path constants must agree. Every clip goes through Base, which keys the full
 * set of pivots.
 */
using Engine.Animation;
using Engine.Navigation;
using Game.Garage.Dog;

namespace Game.SceneSetup;

/// <summary>
/// The garage dog, built from primitives: a body, a head with snout and ears, four legs and a tail
/// on pivots, so the procedural clips can walk it, lower its head to eat, lift a leg, lie down,
/// howl and sit. Modelled about three units long; the doghouse level scales it.
/// </summary>
public static class DogPrefab
{
    public static readonly Color Fur = new(0.78f, 0.55f, 0.3f);
    public static readonly Color FurLight = new(0.95f, 0.85f, 0.68f);
    public static readonly Color Dark = new(0.12f, 0.09f, 0.08f);

    /// <summary>
    /// Clip paths start below the dog's root, so they must follow the Model and Pose children made
    /// in Build.
    /// </summary>
    private const string Pose = "Model/Pose";
    /// <summary>
    /// The letters carry meaning: the fourth is F for front or R for rear, the last is L or R for
    /// the side. Build places the legs by them.
    /// </summary>
    private static readonly string[] Legs = ["LegFL", "LegFR", "LegRL", "LegRR"];
    private const string Head = Pose + "/Head";
    private const string Tail = Pose + "/Tail";
    private static string Leg(string n) => Pose + "/" + n;

    public static GameObject Build()
    {
        // Three levels deep on purpose: the agent sits on the root, Model is handed to the
        // controller as dogTransform, and the clips move only Pose and what hangs below it.
        // Walking and animation therefore write to different transforms.
        var dog = GameObject.CreateTemplate("DogTemplate");
        var model = dog.CreateChild("Model").Transform;
        var pose = model.GameObject.CreateChild("Pose").Transform;

        Part(pose, "Body", new Vector3(0f, 1.25f, 0f), new Vector3(0.95f, 0.85f, 2.0f), Fur);
        Part(pose, "Belly", new Vector3(0f, 1.0f, 0.1f), new Vector3(0.8f, 0.35f, 1.5f), FurLight);
        Part(pose, "Chest", new Vector3(0f, 1.45f, 0.95f), new Vector3(0.85f, 0.9f, 0.5f), Fur);

        var head = Pivot(pose, "Head", new Vector3(0f, 1.95f, 1.2f));
        Part(head, "Skull", new Vector3(0f, 0.1f, 0.15f), new Vector3(0.75f, 0.7f, 0.75f), Fur);
        Part(head, "Snout", new Vector3(0f, -0.05f, 0.65f), new Vector3(0.45f, 0.35f, 0.5f), FurLight);
        Part(head, "Nose", new Vector3(0f, 0.05f, 0.92f), new Vector3(0.18f, 0.14f, 0.1f), Dark);
        Part(head, "EyeL", new Vector3(-0.2f, 0.25f, 0.53f), new Vector3(0.1f, 0.1f, 0.04f), Dark);
        Part(head, "EyeR", new Vector3(0.2f, 0.25f, 0.53f), new Vector3(0.1f, 0.1f, 0.04f), Dark);
        var earL = Pivot(head, "EarL", new Vector3(-0.3f, 0.45f, 0.05f));
        // The tilt is set on the flap and not on the EarL pivot, because every clip keys the
        // pivot's rotation and would overwrite it.
        Part(earL, "Flap", new Vector3(-0.05f, -0.05f, 0f), new Vector3(0.14f, 0.45f, 0.3f), Dark).Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var earR = Pivot(head, "EarR", new Vector3(0.3f, 0.45f, 0.05f));
        Part(earR, "Flap", new Vector3(0.05f, -0.05f, 0f), new Vector3(0.14f, 0.45f, 0.3f), Dark).Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);

        foreach (var name in Legs)
        {
            // "LegFL" gives x -0.33 and z 0.75, the front left corner; "LegRR" gives 0.33 and
            // -0.75.
            float x = name.EndsWith('L') ? -0.33f : 0.33f;
            float z = name[3] == 'F' ? 0.75f : -0.75f;
            var leg = Pivot(pose, name, new Vector3(x, 1.0f, z));
            // The pivot is the hip, at height 1. A cube 1 unit tall centred 0.5 below it reaches
            // from the hip down to the ground, so turning the pivot swings the leg from its top.
            Part(leg, "Leg", new Vector3(0f, -0.5f, 0f), new Vector3(0.26f, 1.0f, 0.28f), Fur);
            Part(leg, "Paw", new Vector3(0f, -0.98f, 0.06f), new Vector3(0.3f, 0.12f, 0.38f), FurLight);
        }
        var tail = Pivot(pose, "Tail", new Vector3(0f, 1.55f, -1.0f));
        // As with the ears, the slant belongs to the part, leaving the pivot free for wagging.
        Part(tail, "Tail", new Vector3(0f, 0.25f, -0.3f), new Vector3(0.14f, 0.14f, 0.75f), Fur).Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);

        var agent = dog.AddComponent<NavMeshAgent>();
        agent.Speed = 1.6f;
        agent.AngularSpeed = 240f;
        agent.Acceleration = 6f;
        agent.StoppingDistance = 0.3f;

        var animator = dog.AddComponent<Animator>();
        animator.Controller = Controller();
        var anims = dog.AddComponent<DogAnimationController>();
        anims._agent = agent;
        anims._animator = animator;
        anims._states = Enum.GetValues<DogAnimationStates>().ToList();

        var controller = dog.AddComponent<DogController>();
        controller.agent = agent;
        controller.animationController = anims;
        controller.dogTransform = model;
        // Comes last, once the references above have been assigned.
        Wiring.Check(dog);
        return dog;
    }

    /// <summary>
    /// A pivot keeps unit scale, so parts placed under it keep their own sizes. Children belong
    /// under pivots, not under a part, whose scale would stretch them.
    /// </summary>
    private static Transform Pivot(Transform parent, string name, Vector3 at)
    {
        var t = parent.GameObject.CreateChild(name).Transform;
        t.LocalPosition = at;
        return t;
    }

    private static GameObject Part(Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, parent, color);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        return go;
    }

    // ---- animation ----

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Dog");
        // Each state value gets a bool named exactly as its ToString and an int for its variant.
        // The transitions below look the bool up by the same text.
        foreach (var s in Enum.GetValues<DogAnimationStates>())
        {
            c.AddBool(s.ToString());
            c.AddInt(DogAnimationController.GetVariantName(s));
        }
        c.AddBool(DogAnimationController.KennelFlag);
        c.AddTrigger(DogAnimationController.NextTrigger);
        c.AddFloat(DogAnimationController.WalkVelocity);

        var idle = c.AddState("Idle", IdleClip());
        c.DefaultState = idle;
        var move = c.AddState(DogAnimationController.MoveStateName, MoveClip());
        // Pairs each flag with its state. A new DogAnimationStates value gets its parameters from
        // the loop above, but needs an entry here before it can be entered.
        var states = new (DogAnimationStates Flag, AnimatorState State)[]
        {
            (DogAnimationStates.IDLE, idle),
            (DogAnimationStates.MOVE, move),
            (DogAnimationStates.EAT, c.AddState("Eat", Still("Eat", 4f, (Head, new Vector3(45f, 0f, 0f)), (Tail, new Vector3(0f, 25f, 0f))))),
            (DogAnimationStates.PISS, c.AddState("Piss", Still("Piss", 2.5f, (Leg("LegRR"), new Vector3(0f, 0f, 70f))))),
            (DogAnimationStates.REST, c.AddState("Rest", RestClip())),
            (DogAnimationStates.HOWL, c.AddState("Howl", HowlClip())),
            (DogAnimationStates.SIT, c.AddState("Sit", SitClip())),
        };
        foreach (var (flag, state) in states)
            c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, flag.ToString()).With(0.2f);
        // A second way into the walk, so the kennel flag starts it without the MOVE flag.
        c.AddAnyStateTransition(move).AddCondition(AnimatorConditionMode.If, DogAnimationController.KennelFlag).With(0.2f);
        return c;
    }

    /// <summary>A clip that keys every pivot: at rest unless <paramref name="overrides"/> names it.</summary>
    private static AnimationClip Base(string name, float length, bool loop, Dictionary<string, (float, Vector3)[]> euler, (float, Vector3)[]? posePosition = null)
    {
        var clip = new AnimationClip(name, length, loop);
        var all = new List<string> { Pose, Head, Tail, Head + "/EarL", Head + "/EarR" };
        all.AddRange(Legs.Select(Leg));
        // Pivots without keys are held at zero for the whole clip, so a leg lifted in one state
        // does not stay up in the next. Only the paths in this list are looked up; keys given for
        // another path are silently ignored.
        foreach (var path in all)
            clip.SetLocalEulerAngles(path, euler.TryGetValue(path, out var keys) ? keys : [(0f, Vector3.Zero), (length, Vector3.Zero)]);
        // Pose is the one pivot whose position is keyed, which is how clips bob or lower the whole
        // dog.
        clip.SetLocalPosition(Pose, posePosition ?? [(0f, Vector3.Zero), (length, Vector3.Zero)]);
        return clip;
    }

    /// <summary>
    /// Holds a fixed pose by giving each named pivot the same angles at the start and the end; the
    /// rest stay at zero. Naming a path twice throws in ToDictionary.
    /// </summary>
    private static AnimationClip Still(string name, float length, params (string Path, Vector3 Angles)[] held) =>
        Base(name, length, true, held.ToDictionary(h => h.Path, h => new[] { (0f, h.Angles), (length, h.Angles) }));

    /// <summary>
    /// Samples a sine four times per cycle, which hits exactly its zeros and peaks. With length
    /// 2.4, 4 cycles and amplitude 28 there are 17 keys, 0.15 s apart, running 0, 28, 0, -28, 0 and
    /// so on. Opposite shifts it by half a cycle, giving 0, -28, 0, 28. Whole cycles start and end
    /// at zero, so the clip loops without a jump. Cycles must be at least 1, or the key time
    /// becomes 0 / 0.
    /// </summary>
    private static (float, Vector3)[] Swing(float length, int cycles, Vector3 amplitude, bool opposite)
    {
        var keys = new List<(float, Vector3)>();
        int steps = cycles * 4;
        for (int i = 0; i <= steps; i++)
        {
            float phase = i / 4f * MathF.Tau + (opposite ? MathF.PI : 0f);
            keys.Add((length * i / steps, amplitude * MathF.Sin(phase)));
        }
        return keys.ToArray();
    }

    private static AnimationClip MoveClip()
    {
        const float length = 2.4f;
        const int strides = 4;
        var legSwing = new Vector3(28f, 0f, 0f);
        var euler = new Dictionary<string, (float, Vector3)[]>
        {
            // Diagonal legs swing together and the other pair half a cycle behind, as in a trot. A
            // stride lasts 2.4 / 4 = 0.6 s; tail, head, ears and the body's bob run at twice that
            // rate, one cycle per 0.3 s.
            [Leg("LegFL")] = Swing(length, strides, legSwing, false),
            [Leg("LegRR")] = Swing(length, strides, legSwing, false),
            [Leg("LegFR")] = Swing(length, strides, legSwing, true),
            [Leg("LegRL")] = Swing(length, strides, legSwing, true),
            [Tail] = Swing(length, strides * 2, new Vector3(0f, 30f, 0f), false),
            [Head] = Swing(length, strides * 2, new Vector3(4f, 0f, 0f), false),
            [Head + "/EarL"] = Swing(length, strides * 2, new Vector3(0f, 0f, 10f), false),
            [Head + "/EarR"] = Swing(length, strides * 2, new Vector3(0f, 0f, -10f), false),
        };
        var bob = Swing(length, strides * 2, new Vector3(0f, 0.05f, 0f), false);
        return Base("Move", length, true, euler, bob);
    }

    private static AnimationClip IdleClip()
    {
        const float length = 3f;
        var euler = new Dictionary<string, (float, Vector3)[]>
        {
            // The tail wags once a second while the head turns to one side, then the other, and is
            // back at zero when the loop restarts.
            [Tail] = Swing(length, 3, new Vector3(0f, 35f, 0f), false),
            [Head] = [(0f, Vector3.Zero), (1f, new Vector3(0f, 25f, 0f)), (2f, new Vector3(0f, -20f, 0f)), (length, Vector3.Zero)],
        };
        return Base("Idle", length, true, euler);
    }

    private static AnimationClip RestClip()
    {
        const float length = 6f;
        var folded = new Vector3(-80f, 0f, 0f);
        var euler = new Dictionary<string, (float, Vector3)[]>
        {
            // Front and rear legs fold in opposite directions, and the head sinks by 5 degrees and
            // rises again over the 6 s.
            [Leg("LegFL")] = [(0f, folded), (length, folded)],
            [Leg("LegFR")] = [(0f, folded), (length, folded)],
            [Leg("LegRL")] = [(0f, -folded), (length, -folded)],
            [Leg("LegRR")] = [(0f, -folded), (length, -folded)],
            [Head] = [(0f, new Vector3(20f, 0f, 0f)), (3f, new Vector3(25f, 0f, 0f)), (length, new Vector3(20f, 0f, 0f))],
        };
        // The body's underside is at 1.25 - 0.425 = 0.825, so lowering the pose by 0.8 lays it
        // just above the ground.
        var low = new Vector3(0f, -0.8f, 0f);
        return Base("Rest", length, true, euler, [(0f, low), (length, low)]);
    }

    private static AnimationClip SitClip()
    {
        const float length = 4f;
        var up = new Vector3(-28f, 0f, 0f);
        var rear = new Vector3(-60f, 0f, 0f);
        var euler = new Dictionary<string, (float, Vector3)[]>
        {
            // Legs and head hang below Pose and inherit its 28 degree tilt. Turning the front legs
            // and the head by +28 cancels it, which keeps them upright and level, while the rear
            // legs add up to -28 - 60 = -88 and lie almost flat. Changing the tilt changes all of
            // these together.
            [Pose] = [(0f, up), (length, up)],
            [Leg("LegFL")] = [(0f, -up), (length, -up)],
            [Leg("LegFR")] = [(0f, -up), (length, -up)],
            [Leg("LegRL")] = [(0f, rear), (length, rear)],
            [Leg("LegRR")] = [(0f, rear), (length, rear)],
            [Head] = [(0f, -up), (length, -up)],
            [Tail] = Swing(length, 4, new Vector3(0f, 25f, 0f), false),
        };
        // Drops the pose and moves it back a little, to go with the folded rear legs.
        var low = new Vector3(0f, -0.35f, -0.2f);
        return Base("Sit", length, true, euler, [(0f, low), (length, low)]);
    }

    private static AnimationClip HowlClip()
    {
        const float length = 3f;
        var up = new Vector3(-28f, 0f, 0f);
        var rear = new Vector3(-60f, 0f, 0f);
        var howl = new Vector3(-60f, 0f, 0f);
        var euler = new Dictionary<string, (float, Vector3)[]>
        {
            // The same seated pose as in SitClip, so a change to one usually belongs in both. Only
            // the head moves: from level it swings up by 0.6 s, to -28 - 60 = -88 degrees overall
            // with the snout almost straight up, stays there until 2.4 s and is level again at the
            // end, ready to loop.
            [Pose] = [(0f, up), (length, up)],
            [Leg("LegFL")] = [(0f, -up), (length, -up)],
            [Leg("LegFR")] = [(0f, -up), (length, -up)],
            [Leg("LegRL")] = [(0f, rear), (length, rear)],
            [Leg("LegRR")] = [(0f, rear), (length, rear)],
            [Head] = [(0f, -up), (0.6f, howl), (2.4f, howl), (length, -up)],
        };
        var low = new Vector3(0f, -0.35f, -0.2f);
        return Base("Howl", length, true, euler, [(0f, low), (length, low)]);
    }
}
