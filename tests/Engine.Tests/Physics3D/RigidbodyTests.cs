/*
 * Checks how a Rigidbody answers to gravity, forces, explosions, drag, constraints and bad values,
 * and how child colliders make up its mass centre. Most tests use Floating, a body without gravity
 * or drag, so that the velocity after a push can be worked out by hand. A push is applied first
 * and shows in the velocity after the next StepPhysics, so the order of push, step and check
 * matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class RigidbodyTests
{
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    public void AFallingBodyComesToRestOnTheGroundAtItsHalfHeight(string shape, float restHeight)
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        // Default sizes are used, and they explain the expected heights: box and sphere reach 0.5
        // below their centre, the capsule 1.
        Collider collider = shape switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        var rb = collider.Body();

        // The fall takes well under a second; the rest of the 3 s lets the body settle. The checks
        // on x and velocity also catch a capsule that tips over or rolls away.
        t.StepPhysics(150);

        Assert.Equal(restHeight, go.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, go.Transform.Position.X, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
    }

    /// <summary>A body floating free (no gravity, no drag) so a single push shows its effect exactly.</summary>
    private static Rigidbody Floating(float mass)
    {
        // Drag is not set here because it starts at 0, as BadValuesAreLoggedAndIgnored shows.
        var box = PhysicsScene.Box("body", Vector3.Zero);
        var rb = box.Body(mass: mass);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        return rb;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.2f)]          // 20 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.4f)]   // 20 m/s² for one step, whatever the mass
    [InlineData(ForceMode.Impulse, 10f)]         // 20 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 20f)]  // 20 m/s, whatever the mass
    public void ForceModesChangeTheVelocityByTheirOwnRule(ForceMode mode, float expectedSpeed)
    {
        using var t = TestHost.Start();
        var rb = Floating(2f);
        t.StepPhysics();

        rb.AddForce(new Vector3(20f, 0f, 0f), mode);
        t.StepPhysics();
        float after = rb.Velocity.X;
        // If the force went on acting, ForceMode.Force would reach 0.8 after these steps instead
        // of staying at 0.2.
        t.StepPhysics(3);

        Assert.Equal(expectedSpeed, after, 1e-3f);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 1e-3f); // a force lasts one step only
    }

    [Fact]
    public void AnOffCentrePushSpinsTheBodyAndTorqueFollowsTheInertia()
    {
        using var t = TestHost.Start();
        var rb = Floating(1f);
        t.StepPhysics();

        // A unit cube of 1 kg has inertia 1/6 about each axis; +x pushed at y = +0.5 turns it about -z.
        rb.AddForceAtPosition(new Vector3(1f, 0f, 0f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        t.StepPhysics();

        // Pushing off centre does not weaken the straight motion: 1 N·s on 1 kg still gives 1 m/s,
        // and the spin comes on top.
        Assert.Equal(1f, rb.Velocity.X, 1e-3f);
        Assert.Equal(-3f, rb.AngularVelocity.Z, 0.01f); // 0.5 N·m·s / (1/6)
    }

    [Fact]
    public void ExplosionsPushAwayFadingWithDistanceAndMissBeyondTheRadius()
    {
        using var t = TestHost.Start();
        var near = Floating(1f);
        // About 20.1 m from the blast, well beyond its radius of 8, so its velocity must stay
        // exactly zero.
        var far = PhysicsScene.Box("far", new Vector3(0f, 0f, 20f)).Body();
        far.UseGravity = false;
        t.StepPhysics();

        var blast = new Vector3(-2f, 0f, 0f);
        near.AddExplosionForce(10f, blast, 8f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(10f, blast, 8f, 0f, ForceMode.Impulse);
        t.StepPhysics();

        // The fading uses the distance to the body's centre, 2 m. Measured to its surface, 1.5 m
        // away, the result would be 8.125.
        Assert.Equal(7.5f, near.Velocity.X, 1e-3f); // 10 x (1 - 2/8)
        Assert.Equal(0f, near.Velocity.Y, 1e-4f);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void FrozenAxesStayPut()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 2f, 0f));
        var rb = box.Body();
        // Gravity stays on, so the frozen y axis has to hold the box up at 2 m.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        // The push acts at the top of the box, which would tip it if rotation were free. Along x
        // it gives 5 m/s, about 2 m in 0.4 s.
        rb.AddForceAtPosition(new Vector3(5f, 0f, 0f), new Vector3(0f, 2.5f, 0f), ForceMode.Impulse);
        t.StepPhysics(20);

        Assert.Equal(2f, box.Transform.Position.Y, 1e-4f);
        Assert.True(box.Transform.Position.X > 1f);
        Assert.True(Quat.Angle(Quaternion.Identity, box.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void DragSlowsABodyDown()
    {
        using var t = TestHost.Start();
        var rb = Floating(1f);
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10f, 0f, 0f);

        t.StepPhysics(50); // one second at drag 1: about 1/e of the speed is left

        // 10/e is about 3.68. Applying the drag in 50 separate steps gives slightly different
        // values, such as 10 x 0.98^50 = 3.64, so a range is checked.
        Assert.InRange(rb.Velocity.X, 3.3f, 3.9f);
    }

    [Fact]
    public void BadValuesAreLoggedAndIgnored()
    {
        using var t = TestHost.Start();
        var rb = Floating(2f);
        // Each of the three bad values is dropped with one logged error, and the old value stays.
        // A NaN let into the velocity would spread to the position.
        rb.Mass = -1f;
        rb.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.VelocityChange);
        rb.Drag = float.PositiveInfinity;
        t.StepPhysics();

        Assert.Equal(2f, rb.Mass);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(0f, rb.Drag);
        Assert.Equal(3, t.Errors.Count);
    }

    [Fact]
    public void ChildCollidersShapeTheBodyAndItsCentreOfMass()
    {
        using var t = TestHost.Start();
        var car = new GameObject("car");
        // The body sits on the parent, which has no collider of its own; the children's boxes give
        // it its shape.
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var left = car.CreateChild("left");
        left.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        left.AddComponent<BoxCollider>();
        var right = car.CreateChild("right");
        right.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        right.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 3f);
        t.StepPhysics();

        // Volumes 1 and 3: the centre sits three quarters of the way from -1 to 3.
        Assert.Equal(2f, rb.CenterOfMass.X, 1e-4f);
        Assert.True(Engine.Physics3D.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        // The hit names the child's collider that was struck, but the Rigidbody of the parent that
        // owns it.
        Assert.Same(left.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(rb, hit.Rigidbody);

        // A centre set by hand replaces the computed one. The car stands unrotated at the origin,
        // so the local and world centres are equal.
        rb.CenterOfMass = new Vector3(0.5f, 0f, 0f);
        t.StepPhysics();
        Assert.Equal(new Vector3(0.5f, 0f, 0f), rb.WorldCenterOfMass);
        // Moving the mass centre must not shift the object itself.
        Assert.Equal(Vector3.Zero, car.Transform.Position);
    }
}
