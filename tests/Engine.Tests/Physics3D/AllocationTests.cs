/*
 * Guards the physics step and Raycast against managed allocations in a scene that has settled. A
 * resting box, a trigger and a moving kinematic car are warmed up for 200 steps, then the thread's
 * allocation counter is read before and after 200 more.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Engine.Timing;

namespace Engine.Tests.Physics3D;

public class AllocationTests
{
    private sealed class Shuttle : Behaviour, ITriggerStayHandler
    {
        public int Stays;
        /// <summary>
        /// x swings between -1 and 1, so the unit box stays inside the 4 m wide gate and keeps
        /// receiving stay callbacks.
        /// </summary>
        protected internal override void Update() => Transform.Position = new Vector3(MathF.Sin(Time.ElapsedTime), 0.5f, 0f);
        public void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void ASteadySceneStepsWithoutAllocating()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        PhysicsScene.Box("resting", new Vector3(3f, 0.5f, 0f)).Body();
        PhysicsScene.Box("gate", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 2f, 2f), trigger: true);
        var car = PhysicsScene.Box("car", new Vector3(0f, 0.5f, 0f));
        car.Body(kinematic: true);
        var shuttle = car.GameObject.AddComponent<Shuttle>();
        t.StepPhysics(200); // warm up and let the resting box fall asleep

        // This counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            t.StepPhysics();
            Engine.Physics3D.Physics.Raycast(new Vector3(-5f, 0.5f, 0f), Vector3.UnitX, out _, 20f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shuttle.Stays >= 200);
        Assert.Equal(0, allocated);
    }
}
