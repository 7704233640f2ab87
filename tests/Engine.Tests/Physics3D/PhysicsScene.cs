/*
 * Builds the objects that the physics tests share and records the callbacks they receive. A test
 * makes a collider with Ground or Box, turns it into a moving body with Body if needed, attaches a
 * ContactLog with On, and then runs StepPhysics. The log has to be attached before the steps it is
 * meant to observe.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

/// <summary>Small builders for physics scenes: the ground, boxes, bodies, and stepping exactly one physics step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Length of a frame in seconds. One frame gives one physics step only while this matches the
    /// engine's fixed time step.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>Runs <paramref name="steps"/> frames of exactly one fixed step each.</summary>
    public static void StepPhysics(this TestHost t, int steps = 1)
    {
        for (int i = 0; i < steps; i++) t.Step(Step);
    }

    /// <summary>A static 40 x 1 x 40 box whose top face is at y = 0.</summary>
    public static BoxCollider Ground(string name = "ground")
    {
        var go = new GameObject(name);
        // The box is 1 m high and centred at -0.5, which puts its top at 0, so a unit box rests
        // with its centre at y = 0.5.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    /// <summary>
    /// Makes a collider without a Rigidbody, which stays static until Body is called on it. A null
    /// size means a unit cube, with faces 0.5 m from the position.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Adds the Rigidbody to the collider's own object and returns it, so that a test can go on to
    /// set velocity, drag or constraints.
    /// </summary>
    public static Rigidbody Body(this Collider collider, bool kinematic = false, float mass = 1f)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }
}

/// <summary>Writes every trigger and collision callback it gets as "name.Kind(other)".</summary>
internal sealed class ContactLog : Behaviour,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public List<string> Entries { get; } = new();
    /// <summary>
    /// Holds enter, stay and exit collisions together in order of arrival, so index 0 is the first
    /// landing and the last item is the latest event. Trigger callbacks appear in Entries alone.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    public static ContactLog On(Component c) => c.GameObject.AddComponent<ContactLog>();

    /// <summary>
    /// Matching the dot and the bracket as well compares the whole kind: "CollisionEnter" finds
    /// "box.CollisionEnter(ground)".
    /// </summary>
    public int Count(string kind) => Entries.Count(e => e.Contains($".{kind}("));

    private void Write(string kind, Collider other) => Entries.Add($"{GameObject.Name}.{kind}({other.GameObject.Name})");

    public void OnTriggerEnter(Collider other) => Write("TriggerEnter", other);
    public void OnTriggerStay(Collider other) => Write("TriggerStay", other);
    public void OnTriggerExit(Collider other) => Write("TriggerExit", other);

    public void OnCollisionEnter(Collision c) { Write("CollisionEnter", c.Collider); Collisions.Add(c); }
    public void OnCollisionStay(Collision c) { Write("CollisionStay", c.Collider); Collisions.Add(c); }
    public void OnCollisionExit(Collision c) { Write("CollisionExit", c.Collider); Collisions.Add(c); }
}
