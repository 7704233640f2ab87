using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics3D;
using Engine.Scenes;

namespace Engine.Tests.Physics3D;

/// <summary>
/// The same scene stepped the same number of times must end in the same state: in a fresh world, in a world that
/// already ran it, and on a reloaded scene. The golden hash pins the result of this build of the physics library.
/// </summary>
public class DeterminismTests
{
    private const int Steps = 1000;

    // Recorded from this scene; a change means the simulation changed (library version, solver settings, order).
    private const ulong GoldenHash = 0x14CBF9034C6F5A57UL;

    /// <summary>A pile of boxes, a rolling ball, a toppling capsule and a car driving in a circle.</summary>
    private static List<Rigidbody> BuildScene()
    {
        var bodies = new List<Rigidbody>();
        PhysicsScene.Ground();
        for (int i = 0; i < 4; i++)
        {
            var box = PhysicsScene.Box($"box{i}", new Vector3(0.1f * i, 0.5f + 1.05f * i, 0.05f * i));
            box.Transform.Rotation = Quat.Euler(0f, 10f * i, 0f);
            bodies.Add(box.Body(mass: 1f + i));
        }
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(-6f, 0.5f, 0f);
        ball.AddComponent<SphereCollider>();
        var ballBody = ball.AddComponent<Rigidbody>();
        ballBody.Velocity = new Vector3(4f, 0f, 0.3f);
        bodies.Add(ballBody);
        var pole = new GameObject("pole");
        pole.Transform.Position = new Vector3(5f, 1.2f, 3f);
        pole.Transform.Rotation = Quat.Euler(0f, 0f, 8f);
        pole.AddComponent<CapsuleCollider>();
        bodies.Add(pole.AddComponent<Rigidbody>());

        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var carBody = car.AddComponent<Rigidbody>();
        carBody.Mass = 800f;
        var shell = car.AddComponent<BoxCollider>();
        shell.Size = new Vector3(1.6f, 0.5f, 3.6f);
        shell.Center = new Vector3(0f, 0.5f, 0f);
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = car.CreateChild("wheel").AddComponent<WheelCollider>();
            w.Transform.LocalPosition = new Vector3(x, 0f, z);
            w.Radius = 0.3f;
            w.MotorTorque = z < 0f ? 150f : 0f;
            w.SteerAngle = z > 0f ? 15f : 0f;
        }
        bodies.Add(carBody);
        return bodies;
    }

    private static ulong Hash(IEnumerable<Rigidbody> bodies)
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f)
        {
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }
        foreach (var rb in bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            var v = rb.Velocity;
            var w = rb.AngularVelocity;
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z }) Mix(f);
        }
        return h;
    }

    private static ulong Run(TestHost t)
    {
        var bodies = BuildScene();
        t.StepPhysics(Steps);
        return Hash(bodies);
    }

    /// <summary>A collider far away in a persistent object keeps the world alive between runs.</summary>
    private static void Anchor()
    {
        var anchor = PhysicsScene.Box("anchor", new Vector3(500f, 500f, 500f));
        EngineObject.DontDestroyOnLoad(anchor.GameObject);
    }

    private static void DestroyAllBut(string keep)
    {
        foreach (var go in EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Transform.Parent is null))
            if (go.Name != keep) EngineObject.Destroy(go);
    }

    [Fact]
    public void AReusedWorldStepsTheSceneToTheSameStateAsAFreshOne()
    {
        ulong fresh, reused;
        using (var t = TestHost.Start())
        {
            Anchor();
            fresh = Run(t);
        }
        using (var t = TestHost.Start())
        {
            Anchor();
            Run(t);
            DestroyAllBut("anchor");
            t.StepPhysics(3);
            reused = Run(t);
        }
        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void AReloadedSceneStepsToTheSameStateAsItsFirstLoad()
    {
        List<Rigidbody> bodies = null!;
        using var t = TestHost.Start(_ => bodies = BuildScene());
        t.StepPhysics(Steps);
        ulong first = Hash(bodies);

        SceneManager.LoadScene(0);
        t.StepPhysics(Steps);

        Assert.Equal(first, Hash(bodies));
    }

    [Fact]
    public void TheSceneEndsInTheRecordedState()
    {
        using var t = TestHost.Start();
        ulong h = Run(t);
        Assert.True(h == GoldenHash, $"state hash 0x{h:X16}, recorded 0x{GoldenHash:X16}");
    }
}
