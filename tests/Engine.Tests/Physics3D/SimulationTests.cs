/*
 * Checks how physics steps change a body's velocity, position and sleep state. Each test starts
 * its own TestHost, places a box, advances the world with StepPhysics or Physics.Simulate and
 * compares the body with what it was before. A host step covers 0.02 s, so 50 of them make one
 * second.
 */
using System.Numerics;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class SimulationTests
{
    [Fact]
    public void WithAutoSimulationOffOnlySimulateStepsTheWorld()
    {
        using var t = TestHost.Start();
        var rb = PhysicsScene.Box("box", new Vector3(0f, 10f, 0f)).Body();
        t.StepPhysics(); // a new body joins the simulation in its first step
        Engine.Physics3D.Physics.AutoSimulation = false;
        float y = rb.Transform.Position.Y;

        // The height is compared without a tolerance: ten host steps must not move the body at
        // all.
        t.StepPhysics(10);
        Assert.Equal(y, rb.Transform.Position.Y);

        // One step adds -9.81 × 0.02 = -0.1962 m/s, so the joining step above must have added no
        // speed of its own.
        Engine.Physics3D.Physics.Simulate(0.02f);
        Assert.Equal(-9.81f * 0.02f, rb.Velocity.Y, 1e-4f);
        Assert.True(rb.Transform.Position.Y < y);

        Engine.Physics3D.Physics.AutoSimulation = true;
        // Both calls are refused, the first because auto simulation is on again and the second for
        // its negative time. Each logs one error and leaves the velocity as it was.
        Engine.Physics3D.Physics.Simulate(0.02f);
        Engine.Physics3D.Physics.Simulate(-1f);
        Assert.Equal(-9.81f * 0.02f, rb.Velocity.Y, 1e-4f);
        Assert.Equal(2, t.Errors.Count);
    }

    [Fact]
    public void GravityCanBeChangedAndBodiesCanIgnoreIt()
    {
        using var t = TestHost.Start();
        var rb = PhysicsScene.Box("box", Vector3.Zero).Body();
        Engine.Physics3D.Physics.Gravity = new Vector3(2f, 0f, 0f);
        t.StepPhysics(2);
        // Sampled after two steps, so that the joining step does not count towards the one second
        // measured next.
        float before = rb.Velocity.X;

        t.StepPhysics(50);
        Assert.Equal(2f, rb.Velocity.X - before, 1e-3f); // 2 m/s² for one second

        rb.UseGravity = false;
        t.StepPhysics(2);
        before = rb.Velocity.X;
        t.StepPhysics(50);
        Assert.Equal(before, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void ARestingBodyFallsAsleepAndWakesWhenPushed()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var rb = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f)).Body();

        t.StepPhysics(300);
        Assert.True(rb.IsSleeping(), $"{rb.Velocity} {rb.AngularVelocity} {rb.Transform.Position}");

        rb.AddForce(new Vector3(0f, 0f, 2f), ForceMode.VelocityChange);
        t.StepPhysics();
        Assert.False(rb.IsSleeping());
        Assert.True(rb.Transform.Position.Z > 0f);

        // Sleep is called while the body still moves from the push, and the next step must not
        // wake it.
        rb.Sleep();
        t.StepPhysics();
        Assert.True(rb.IsSleeping());
    }
}
