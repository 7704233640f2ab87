/*
 * Checks suspension, rolling, braking, driving, steering and sideways grip by simulating a box car
 * on four wheel colliders. The nested Car builds the object tree, with rigidbody and shell on the
 * root and one wheel on each child. The tests act on it through motor torque, brake torque and
 * steer angle, or by setting the body's velocity, and compare the outcome with short hand
 * calculations. Those that roll, drive or slide the car first run 50 steps, one second, so that
 * the springs settle before anything is measured.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public class WheelColliderTests
{
    private const float Mass = 1000f;
    private const float WheelRadius = 0.35f;

    /// <summary>A 1000 kg box car on four wheels with the default suspension (0.3 m travel, 35000 N/m, rest at half).</summary>
    private sealed class Car
    {
        /// <summary>
        /// The position is that of the root, level with the points the wheels hang from. The shell
        /// spans 0.25 to 0.75 m above it, so the wheels carry the car and the box stays off the
        /// ground.
        /// </summary>
        public Car(Vector3 position)
        {
            Root = new GameObject("car");
            Root.Transform.Position = position;
            Body = Root.AddComponent<Rigidbody>();
            Body.Mass = Mass;
            var shell = Root.AddComponent<BoxCollider>();
            shell.Size = new Vector3(1.8f, 0.5f, 4f);
            shell.Center = new Vector3(0f, 0.5f, 0f);
            // The order fixes the indexes the tests use: 0 and 1 are the front wheels, which
            // steer, and 2 and 3 the rear wheels, which drive.
            foreach (var (name, x, z) in new[] { ("FL", -0.9f, 1.5f), ("FR", 0.9f, 1.5f), ("RL", -0.9f, -1.5f), ("RR", 0.9f, -1.5f) })
            {
                var w = Root.CreateChild(name);
                w.Transform.LocalPosition = new Vector3(x, 0f, z);
                var wheel = w.AddComponent<WheelCollider>();
                wheel.Radius = WheelRadius;
                Wheels.Add(wheel);
            }
        }

        public GameObject Root { get; }
        public Rigidbody Body { get; }
        public List<WheelCollider> Wheels { get; } = new();

        /// <summary>
        /// Velocity along the world's z axis. It equals the forward speed only while the car points
        /// along z, so it is read before any steering.
        /// </summary>
        public float Speed => Body.Velocity.Z;

        public void Set(Action<WheelCollider> apply) => Wheels.ForEach(apply);
    }

    // Spring compression at rest: half the travel plus a quarter of the weight over the spring rate.
    private static readonly float RestHeight = WheelRadius + 0.3f - (0.15f + Mass * 9.81f / 4f / 35000f);

    [Fact]
    public void TheSuspensionCarriesTheCarAtTheSpringsRestHeight()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        // Starts above the rest height, which works out as 0.35 + 0.3 - (0.15 + 0.0701) ≈ 0.43 m.
        // The car has to drop and stop bouncing within 150 steps, or 3 seconds.
        var car = new Car(new Vector3(0f, 0.8f, 0f));

        t.StepPhysics(150);

        Assert.Equal(RestHeight, car.Root.Transform.Position.Y, 0.01f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(car.Wheels[0].GetGroundHit(out var hit));
        // Each wheel carries a quarter of the weight, 1000 × 9.81 / 4 = 2452.5 N, with 50 N
        // allowed either way.
        Assert.Equal(Mass * 9.81f / 4f, hit.Force, Mass * 0.05f);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        car.Wheels[0].GetWorldPose(out var wheelCentre, out _);
        // A wheel that stands on the ground has its centre one radius above it.
        Assert.Equal(WheelRadius, wheelCentre.Y, 0.01f);
    }

    [Fact]
    public void ACarRollsFreelyAndStopsUnderBrakeTorque()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var car = new Car(new Vector3(0f, RestHeight, -15f));
        t.StepPhysics(50);
        // Only the body is given speed, so the wheels have to be spun up by the ground. At 10 m/s
        // they should turn at 10 / 0.35 ≈ 28.6 rad/s, about 273 rpm.
        car.Body.Velocity = new Vector3(0f, 0f, 10f);

        t.StepPhysics(25);
        Assert.InRange(car.Speed, 9.5f, 10.05f);
        Assert.Equal(10f / WheelRadius * 60f / (2f * MathF.PI), car.Wheels[0].Rpm, 25f);

        // Taken before the brakes go on, because the stopping distance is measured from here.
        float brakeAt = car.Root.Transform.Position.Z;
        car.Set(w => w.BrakeTorque = 2000f);
        // Braking at 1 g from 10 m/s takes about one second. Three seconds also show that the car
        // then stays still.
        t.StepPhysics(150);

        Assert.True(MathF.Abs(car.Speed) < 0.05f, $"still at {car.Speed} m/s");
        Assert.True(MathF.Abs(car.Wheels[0].Rpm) < 2f);
        // The brakes could stop it harder than the tyres grip, so grip (1 g) sets the distance: v² / 2g ≈ 5 m.
        float stoppedIn = car.Root.Transform.Position.Z - brakeAt;
        Assert.InRange(stoppedIn, 4.5f, 6.5f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.Equal(0f, car.Root.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void MotorTorqueDrivesTheCarForwardAndSteeringTurnsIt()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var car = new Car(new Vector3(0f, RestHeight, -15f));
        t.StepPhysics(50);

        car.Wheels[2].MotorTorque = car.Wheels[3].MotorTorque = 350f;
        t.StepPhysics(50);

        // 2 x 350 N·m over 0.35 m is 2000 N: 2 m/s² on 1000 kg for one second.
        Assert.Equal(2f, car.Speed, 0.2f);

        car.Wheels[0].SteerAngle = car.Wheels[1].SteerAngle = 20f;
        // The motor torque is still on, so the car keeps driving while it turns. Positive steering
        // must carry it towards +x. The yaw range rejects a turn the other way, whether that reads
        // as a negative angle or as one just below 360.
        t.StepPhysics(100);
        Assert.True(car.Root.Transform.Position.X > 0.5f, $"car at {car.Root.Transform.Position}");
        Assert.True(car.Root.Transform.EulerAngles.Y is > 5f and < 180f);
    }

    [Fact]
    public void SidewaysGripStopsASlide()
    {
        using var t = TestHost.Start();
        PhysicsScene.Ground();
        var car = new Car(new Vector3(0f, RestHeight, 0f));
        t.StepPhysics(50);
        car.Body.Velocity = new Vector3(4f, 0f, 0f);

        // At 1 g a slide of 4 m/s ends after 16 / 19.62 ≈ 0.8 m, well inside the range checked
        // below.
        t.StepPhysics(100);

        Assert.True(MathF.Abs(car.Body.Velocity.X) < 0.05f, $"{car.Body.Velocity} {car.Body.AngularVelocity} {car.Root.Transform.Position} {car.Root.Transform.EulerAngles}");
        Assert.InRange(car.Root.Transform.Position.X, 0.5f, 1.5f); // about v² / 2g
    }

    [Fact]
    public void AWheelOffTheGroundHangsAtFullTravel()
    {
        using var t = TestHost.Start();
        var car = new Car(new Vector3(0f, 10f, 0f));
        // Without gravity the root stays at y = 10, so the wheel position can be compared exactly:
        // 10 less the full 0.3 m of travel is 9.7.
        car.Body.UseGravity = false;
        t.StepPhysics();

        Assert.False(car.Wheels[0].IsGrounded);
        Assert.False(car.Wheels[0].GetGroundHit(out _));
        car.Wheels[0].GetWorldPose(out var position, out _);
        Assert.Equal(new Vector3(-0.9f, 9.7f, 1.5f), position);
    }
}
