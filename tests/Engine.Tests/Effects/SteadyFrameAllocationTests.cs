/*
 * Measures heap allocation over 300 frames of a busy scene. The test builds particles, a trail, a
 * line, an animator and two virtual cameras, then drives them through the local function Frame,
 * which moves the car, fires periodic events and steps the host. Frames 1 to 600 warm the scene
 * up; frames 601 to 900 run between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Effects;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Effects;

/// <summary>Effects, animators and cameras rebuild their state every frame; once warm that must not allocate.</summary>
public class SteadyFrameAllocationTests
{
    [Fact]
    public void AWarmSceneOfEffectsAnimatorsAndCamerasAllocatesNothingPerFrame()
    {
        using var t = TestHost.Start();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        camGo.AddComponent<CameraBrain>().DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 0.5f);

        var car = new GameObject("car");
        var smoke = car.CreateChild("smoke").AddComponent<ParticleSystem>();
        smoke.RateOverTime = 60f;
        smoke.StartLifetime = new MinMaxFloat(0.5f, 1f);
        smoke.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
        smoke.Bursts.Add(new ParticleBurst(0.1f, 5, 0, 0.3f));
        smoke.GameObject.CreateChild("sparks").AddComponent<ParticleSystem>().RateOverTime = 30f;
        var trail = car.CreateChild("wheel").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.One]);

        var clip = new AnimationClip("Spin", 0.5f, loop: true)
            .SetLocalEulerAngles("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 360, 0)));
        // The two transitions lead into each other, so the animator keeps crossing between states
        // instead of settling in one.
        var controller = new AnimatorController();
        controller.AddState("Spin", clip);
        controller.AddState("Spin2", clip);
        controller.AddTransition("Spin", "Spin2").With(0.2f, exitTime: 0.9f);
        controller.AddTransition("Spin2", "Spin").With(0.2f, exitTime: 0.9f);
        car.AddComponent<Animator>().Controller = controller;

        var chase = new GameObject("chase").AddComponent<VirtualCamera>();
        chase.Follow = car.Transform;
        chase.LookAt = car.Transform;
        chase.FollowDamping = 0.3f;
        chase.NoiseAmplitude = 0.1f;
        var side = new GameObject("side").AddComponent<VirtualCamera>();
        side.Priority = 5;

        // Called directly, not through a delegate, so capturing the locals puts nothing on the
        // heap. The periods repeat inside the measured span: priority flips at 630, 720, 810 and
        // 900, shakes at 720 and 840.
        void Frame(int i)
        {
            car.Transform.Position = new Vector3(MathF.Sin(i * 0.05f) * 5f, 0f, i * 0.1f);
            if (i % 90 == 0) side.Priority = side.Priority == 5 ? 20 : 5;
            if (i % 120 == 0) CameraBrain.Shake(Vector3.One * 0.2f, 10f, 0.5f);
            if (i % 45 == 0) smoke.Stop();
            if (i % 45 == 5 && !smoke.IsAlive()) smoke.Play();
            if (i % 45 == 10) smoke.Play();
            t.Step();
        }

        for (int i = 1; i <= 600; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 601; i <= 900; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A scene that emitted nothing would pass the allocation check trivially, so these counts
        // show it was live. Frame 900 has just called Stop, so particles already emitted must
        // survive it.
        Assert.True(smoke.ParticleCount > 20);
        Assert.True(trail.PositionCount > 3);
        Assert.Equal(0, allocated);
    }
}
