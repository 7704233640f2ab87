/*
 * Checks what bodies do to each other on contact: the enter, stay and exit callbacks with their
 * contact data, layers set to ignore each other, and a kinematic body pushing a dynamic one.
 * Scenes come from PhysicsScene, and a ContactLog on each side of a pair records the callbacks
 * while StepPhysics runs one step at a time.
 */
using System.Numerics;

namespace Engine.Tests.Physics3D;

public class CollisionTests
{
    [Fact]
    public void ALandingBodyReportsEnterWithContactsThenStaysUntilLifted()
    {
        using var t = TestHost.Start();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 1f, 0f));
        var rb = box.Body(mass: 2f);
        var boxLog = ContactLog.On(box);
        var groundLog = ContactLog.On(ground);

        t.StepPhysics(60);

        Assert.Equal(1, boxLog.Count("CollisionEnter"));
        Assert.Equal(1, groundLog.Count("CollisionEnter"));
        // Falling 0.5 m takes about 0.32 s, or 16 steps, which leaves over 40 of the 60 steps for
        // contact.
        Assert.True(boxLog.Count("CollisionStay") > 10);
        var landing = boxLog.Collisions[0];
        Assert.Same(ground, landing.Collider);
        // The ground has a collider but no Rigidbody, so it is reported without one.
        Assert.Null(landing.Rigidbody);
        Assert.InRange(landing.ContactCount, 1, 4);
        foreach (var p in landing.Contacts)
        {
            Assert.Equal(0f, p.Point.Y, 0.05f);
            Assert.Equal(1f, p.Normal.Y, 1e-3f);   // from the ground towards the box
            Assert.Same(box, p.ThisCollider);
        }
        // It fell about 0.5 m: it met the ground at about 3 m/s, and the ground pushed it up.
        Assert.InRange(landing.RelativeVelocity.Y, 2f, 4f);
        Assert.True(landing.Impulse.Y > 0f);
        var seenFromGround = groundLog.Collisions[0];
        // Each side gets the contact from its own point of view, so normal and impulse change
        // sign.
        Assert.Equal(-1f, seenFromGround.GetContact(0).Normal.Y, 1e-3f);
        Assert.True(seenFromGround.Impulse.Y < 0f);

        rb.IsKinematic = true;
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        t.StepPhysics(2);

        Assert.Equal(1, boxLog.Count("CollisionExit"));
        Assert.Equal(1, groundLog.Count("CollisionExit"));
        // The log appends in order of arrival, so the last entry is the exit, which carries no
        // contacts.
        Assert.Equal(0, boxLog.Collisions[^1].ContactCount);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var t = TestHost.Start();
        Engine.Physics3D.Physics.IgnoreLayerCollision(0, 8);
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector3(0f, 1f, 0f), layer: 8);
        box.Body();

        t.StepPhysics(60); // 1.2 s of free fall is about 7 m

        // Starting at y = 1, a fall of about 7 m ends near -6; landing would have left the box at
        // 0.5.
        Assert.True(box.Transform.Position.Y < -5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void AKinematicBodyMovedByMovePositionPushesADynamicOneAndEndsOnItsTarget()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box("pusher", new Vector3(-2f, 0.5f, 0f));
        var pusherBody = pusher.Body(kinematic: true);
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f));
        crate.Body();

        for (int i = 1; i <= 50; i++)
        {
            // 0.06 m per 0.02 s step is 3 m/s, and 50 steps lead from x = -2 to x = 1.
            pusherBody.MovePosition(new Vector3(-2f + i * 0.06f, 0.5f, 0f));
            t.StepPhysics();
        }

        Assert.Equal(new Vector3(1f, 0.5f, 0f), pusher.Transform.Position);
        // The pusher's front face ends at 1.5, so a crate with half width 0.5 belongs at 2 or
        // beyond; 1.8 allows for some overlap.
        Assert.True(crate.Transform.Position.X > 1.8f, $"crate at {crate.Transform.Position}");
    }
}
