/*
 * Checks which trigger callbacks arrive, how often and in what order, when boxes overlap, part or
 * go away. The tests put a trigger box named gate at or near the origin, bring other boxes to it
 * and step the world. ContactLog writes each callback as "receiver.Event(other)", and the tests
 * count these entries or compare the whole list. A log has to be attached before the steps whose
 * events it should hold. Two small behaviours take part: one moves its object every frame, the
 * other switches its object off from inside a callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class TriggerTests
{
    /// <summary>Moves a transform along x by a fixed amount each frame, as a tween would.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// World units added per Update. The distance in the test relies on one Update per physics
        /// step: 100 × 0.1 = 10 units.
        /// </summary>
        public float PerFrame;
        protected internal override void Update() => Transform.Position += new Vector3(PerFrame, 0f, 0f);
    }

    [Theory]
    [InlineData(true, true)]    // two kinematic rigidbodies
    [InlineData(false, false)]  // two colliders without rigidbodies
    [InlineData(true, false)]   // a kinematic car into a static trigger box
    public void ABoxDrivenThroughATriggerEntersOnceStaysAndExitsOnce(bool carHasBody, bool triggerHasBody)
    {
        using var t = TestHost.Start();
        var gate = PhysicsScene.Box("gate", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        if (triggerHasBody) gate.Body(kinematic: true);
        var car = PhysicsScene.Box("car", new Vector3(-5f, 0.5f, 0f));
        if (carHasBody) car.Body(kinematic: true);
        // Both objects get a log because an overlap is reported to each side, even where neither
        // has a rigidbody.
        var carLog = ContactLog.On(car);
        var gateLog = ContactLog.On(gate);
        car.GameObject.AddComponent<Mover>().PerFrame = 0.1f;

        t.StepPhysics(100); // 10 units: from x = -5 through the gate to x = 5

        Assert.Equal(1, carLog.Count("TriggerEnter"));
        Assert.Equal(1, carLog.Count("TriggerExit"));
        Assert.Equal(1, gateLog.Count("TriggerEnter"));
        Assert.Equal(1, gateLog.Count("TriggerExit"));
        // Overlap while the car's 1 m box crosses the 1 m gate: centres within 1 m, about 20 frames.
        int stays = carLog.Count("TriggerStay");
        // The first of the roughly 20 overlapping frames gives Enter instead of Stay, which leaves
        // about 19. The range allows for rounding where the boxes only just touch.
        Assert.InRange(stays, 17, 21);
        Assert.Equal("car.TriggerEnter(gate)", carLog.Entries[0]);
        Assert.Equal("car.TriggerExit(gate)", carLog.Entries[^1]);
        // With the first and last entries set aside, only Stay may remain, so the pair cannot have
        // parted and met again on the way through.
        Assert.All(carLog.Entries.Skip(1).SkipLast(1), e => Assert.Equal("car.TriggerStay(gate)", e));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void APairEndsWithOneExitWhenASideGoesAway(string how)
    {
        using var t = TestHost.Start();
        var gate = PhysicsScene.Box("gate", Vector3.Zero, trigger: true);
        // An offset of 0.2 keeps the two boxes overlapping from the start, so the first step
        // already gives Enter.
        var car = PhysicsScene.Box("car", new Vector3(0.2f, 0f, 0f));
        car.Body(kinematic: true);
        var gateLog = ContactLog.On(gate);
        t.StepPhysics(3);
        Assert.Equal(1, gateLog.Count("TriggerEnter"));

        // The car goes away in three ways: its object is destroyed, its object is deactivated, or
        // just its collider is disabled. The gate must still get an exit that names the car, even
        // when the car's object has been destroyed.
        switch (how)
        {
            case "destroy": EngineObject.Destroy(car.GameObject); break;
            case "deactivate": car.GameObject.SetActive(false); break;
            default: car.Enabled = false; break;
        }
        // Several steps are run so that a repeated exit, or a Stay after the exit, would show up
        // in the counts.
        t.StepPhysics(5);

        Assert.Equal(1, gateLog.Count("TriggerExit"));
        Assert.Equal("gate.TriggerExit(car)", gateLog.Entries[^1]);
        Assert.Equal(2, gateLog.Count("TriggerStay")); // steps 2 and 3 only
    }

    [Fact]
    public void TheRigidbodysObjectHearsTriggersOfItsChildColliders()
    {
        using var t = TestHost.Start();
        PhysicsScene.Box("gate", Vector3.Zero, trigger: true);
        var car = new GameObject("car");
        // Rigidbody and log sit on the parent while the collider sits on the child. The expected
        // entry names "car" as the receiver, so the event must go to the rigidbody's object.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var carLog = car.AddComponent<ContactLog>();
        var body = car.CreateChild("body");
        body.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        body.AddComponent<BoxCollider>();
        // The child starts at x = 3, away from the gate. The empty log proves that the later Enter
        // comes from moving the parent.
        t.StepPhysics();
        Assert.Empty(carLog.Entries);

        car.Transform.Position = new Vector3(-3f, 0f, 0f); // the child collider is now at the gate
        t.StepPhysics();

        Assert.Equal(new[] { "car.TriggerEnter(gate)" }, carLog.Entries);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherDoNotTrigger()
    {
        using var t = TestHost.Start();
        // The three boxes share one position, so the gate would also report the ghost if layers 8
        // and 9 did not ignore each other.
        Engine.Physics3D.Physics.IgnoreLayerCollision(8, 9);
        var gate = PhysicsScene.Box("gate", Vector3.Zero, trigger: true, layer: 8);
        PhysicsScene.Box("ghost", Vector3.Zero, layer: 9);
        // Layer 10 has no such rule with layer 8. This box shows that the gate does still trigger,
        // so a missing ghost entry means something.
        PhysicsScene.Box("car", Vector3.Zero, layer: 10);
        var log = ContactLog.On(gate);

        t.StepPhysics();

        Assert.Equal(new[] { "gate.TriggerEnter(car)" }, log.Entries);
    }

    [Fact]
    public void AnObjectSwitchedOffInsideEnterGetsNoStayAndOneExit()
    {
        using var t = TestHost.Start();
        var gate = PhysicsScene.Box("gate", Vector3.Zero, trigger: true);
        var car = PhysicsScene.Box("car", Vector3.Zero);
        var gateLog = ContactLog.On(gate);
        car.GameObject.AddComponent<SwitchOffOnEnter>();

        // The first step delivers Enter, during which the car switches itself off. The further
        // steps would reveal a late Stay or a second Exit.
        t.StepPhysics(3);

        Assert.Equal(new[] { "gate.TriggerEnter(car)", "gate.TriggerExit(car)" }, gateLog.Entries);
    }

    /// <summary>
    /// Deactivates its own object while the Enter callback is still running, so the pair loses one
    /// side in the middle of event delivery.
    /// </summary>
    private sealed class SwitchOffOnEnter : Behaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }
}
