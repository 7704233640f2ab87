using Engine.Animation;
using Engine.Physics3D;
using Game.Core.Shared;
using Game.Garage.Props;
using Game.Idle.Drift;

namespace Game.SceneSetup;

/// <summary>
/// What stands on the drift circle for the car to run into: a breakable gate, a row of cones, a money
/// barrel and a tire stack (the offers), and a spike strip raised by a relay on the track while the
/// car passes. They show only while the drift-around mode is on, over a floor the loose pieces land on.
/// Of the offers only the cones stand from the start: each offer opens a pop-up, and the car would run
/// into all three within one lap. The others wait, off, with their places for the offer controller.
/// </summary>
public static class DriftAreaProps
{
    /// <summary>Matches the car's place on the circle.</summary>
    public const float Radius = 3.4f;

    private static readonly Color Red = new(0.85f, 0.12f, 0.1f), White = new(0.95f, 0.95f, 0.95f), Orange = new(1f, 0.45f, 0.05f),
        Tyre = new(0.1f, 0.1f, 0.11f), Green = new(0.2f, 0.65f, 0.3f), Gold = new(1f, 0.8f, 0.2f), Steel = new(0.55f, 0.57f, 0.6f);

    /// <summary>The props under <paramref name="area"/>, off until the mode is switched on; the offers go to <paramref name="offers"/>.</summary>
    public static GameObject Build(GameObject area, OfferController offers)
    {
        var root = area.CreateChild(Game.Screens.Garage.DriftAroundSwitch.PropsName);
        var floor = root.CreateChild("DriftFloor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(16f, 0.2f, 16f);
        floor.Center = new Vector3(0f, -0.1f, 0f);

        // Where the drift camera sees them from the side, clear of the HUD and the kennel.
        BuildGate(root, OnCircle(200f));
        Add(offers, BuildCones(root, OnCircle(240f)));
        Add(offers, BuildBarrel(root, OnCircle(0f))).GameObject.SetActive(false);
        Add(offers, BuildTires(root, OnCircle(270f))).GameObject.SetActive(false);
        BuildSpikes(root, 330f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A point on the car's circle round the centre, <paramref name="degrees"/> from +x towards +z.</summary>
    public static Vector3 OnCircle(float degrees, float radius = Radius)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }

    private static OfferBase Add(OfferController offers, OfferBase offer)
    {
        offers.offers.Add(offer);
        offers.offerPositions.Add(offer.Transform.Position);
        return offer;
    }

    /// <summary>A prop's own object, turned so its local x runs across the track (out from the centre).</summary>
    private static GameObject Spot(GameObject root, string name, Vector3 at, Vector3 triggerSize)
    {
        var go = root.CreateChild(name);
        go.Transform.Position = at;
        go.Transform.LookAt(at + Vector3.Cross(Vector3.UnitY, at));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = triggerSize;
        trigger.Center = new Vector3(0f, triggerSize.Y / 2f, 0f);
        return go;
    }

    /// <summary>A loose piece: a body that waits, kinematic, until a hit lets it fall and fly.</summary>
    private static GameObject Piece(GameObject parent, PrimitiveType shape, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = Primitives.Create(shape, name, parent.Transform, color);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 1f;
        return go;
    }

    private static void BuildGate(GameObject root, Vector3 at)
    {
        var go = Spot(root, "Gate", at, new Vector3(2.6f, 1.8f, 0.6f));
        go.AddComponent<DriftGate>();
        Piece(go, PrimitiveType.Cube, "PostLeft", new Vector3(-1.45f, 1f, 0f), new Vector3(0.22f, 2f, 0.22f), White);
        Piece(go, PrimitiveType.Cube, "PostRight", new Vector3(1.45f, 1f, 0f), new Vector3(0.22f, 2f, 0.22f), White);
        Piece(go, PrimitiveType.Cube, "Bar", new Vector3(0f, 2.1f, 0f), new Vector3(3.1f, 0.25f, 0.22f), Red);
        // Awake collects the pieces, so it comes after them.
        go.AddComponent<Gate>();
    }

    private static SpeedOffer BuildCones(GameObject root, Vector3 at)
    {
        var go = root.CreateChild("Cones");
        go.Transform.Position = at;
        go.Transform.LookAt(at + Vector3.Cross(Vector3.UnitY, at));
        foreach (float x in new[] { -0.65f, 0f, 0.65f })
        {
            Piece(go, PrimitiveType.Cylinder, "Cone", new Vector3(x, 0.35f, 0f), new Vector3(0.3f, 0.35f, 0.3f), Orange).AddComponent<Cone>();
        }
        var offer = go.AddComponent<SpeedOffer>();
        offer.type = RewardedType.SPEED;
        return offer;
    }

    private static MoneyOffer BuildBarrel(GameObject root, Vector3 at)
    {
        var go = Spot(root, "MoneyBarrel", at, new Vector3(1.2f, 1.4f, 1.2f));
        Piece(go, PrimitiveType.Cylinder, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.05f, 1.1f), Steel);
        Piece(go, PrimitiveType.Cylinder, "Barrel", new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 0.45f, 0.8f), Green);
        Piece(go, PrimitiveType.Cylinder, "Lid", new Vector3(0f, 1.05f, 0f), new Vector3(0.85f, 0.05f, 0.85f), Gold);
        var offer = go.AddComponent<MoneyOffer>();
        offer.type = RewardedType.INCOME;
        return offer;
    }

    private static TireOffer BuildTires(GameObject root, Vector3 at)
    {
        var go = Spot(root, "TireStack", at, new Vector3(1.2f, 1.2f, 1.2f));
        for (int i = 0; i < 3; i++)
            Piece(go, PrimitiveType.Cylinder, "Tire", new Vector3(0f, 0.15f + i * 0.3f, 0f), new Vector3(0.95f, 0.14f, 0.95f), Tyre);
        var offer = go.AddComponent<TireOffer>();
        offer.type = RewardedType.TIRE;
        return offer;
    }

    /// <summary>A spike strip beside the track and a relay across it: the strip opens while the car is in the relay.</summary>
    private static void BuildSpikes(GameObject root, float degrees)
    {
        var strip = root.CreateChild("Spikes");
        strip.Transform.Position = OnCircle(degrees, Radius + 1.3f);
        strip.Transform.LookAt(strip.Transform.Position + Vector3.Cross(Vector3.UnitY, strip.Transform.Position));
        Primitives.Create(PrimitiveType.Cube, "Plate", strip.Transform, Steel).Transform.LocalScale = new Vector3(0.5f, 0.06f, 1.6f);
        var teeth = strip.CreateChild("Teeth");
        for (int i = 0; i < 5; i++)
        {
            var tooth = Primitives.Create(PrimitiveType.Cube, "Tooth", teeth.Transform, White);
            tooth.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f + i * 0.3f);
            tooth.Transform.LocalScale = new Vector3(0.12f, 0.3f, 0.12f);
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        }
        var animator = strip.AddComponent<Animator>();
        var states = new AnimatorController("Spikes");
        states.AddState("Close", new AnimationClip("Close", 0.25f).SetLocalPosition("Teeth", (0f, new Vector3(0f, 0.2f, 0f)), (0.25f, new Vector3(0f, -0.1f, 0f))));
        states.AddState("Open", new AnimationClip("Open", 0.25f).SetLocalPosition("Teeth", (0f, new Vector3(0f, -0.1f, 0f)), (0.25f, new Vector3(0f, 0.2f, 0f))));
        animator.Controller = states;
        var spike = strip.AddComponent<Spike>();
        spike._animator = animator;

        var relay = Spot(root, "SpikeRelay", OnCircle(degrees), new Vector3(2.4f, 1f, 0.4f)).AddComponent<Triggerer>();
        relay.action = () => animator.Play(Spike.OpenAnimationHashKey);
        relay.onTriggerExit = () => animator.Play(Spike.CloseAnimationHashKey);
    }
}
