/*
 * Checks emission, ageing, motion, shapes and play state of particle systems by stepping a test
 * host and reading the live particles. MakeSystem gives most tests an emitter with a fixed seed,
 * no emission and a lifetime too long to matter, and the test's own settings are applied on top.
 * Emission starts either on activation or, with PlayOnAwake off, through Play or Emit. Frames are
 * 1/60 s, so 60 steps make one second, and expected counts follow from rate, burst times and
 * lifetime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Maths;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>An emitter configured while its object is inactive, so Play on activation sees the settings.</summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure, GameObject? parent = null)
    {
        var go = parent is null ? new GameObject("fx") : parent.CreateChild("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Seed = 7;
        // Long enough that nothing dies during a counting test, so the live count equals the
        // number emitted.
        ps.StartLifetime = 100f;
        ps.RateOverTime = 0f;
        // Runs after the defaults so a test can override any of them, and before activation, which
        // may start playing at once.
        configure(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Each row holds a name, the settings, the seconds to run and the expected count. The repeated
    /// burst fires 4 particles at 0.505, 0.605 and 0.705, so 12 by 1 s and none by 0.5 s. The
    /// looping burst fires 2 at 0, 1 and 2 s, so 6 by 2.5 s. With the start delay only 0.5 s of
    /// emission remain: 10 x 0.5 = 5.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>, float, int> Emissions => new()
    {
        { "rate 10 for 1 s", ps => ps.RateOverTime = 10f, 1f, 10 },
        { "rate 10 for 2.5 s", ps => ps.RateOverTime = 10f, 2.5f, 25 },
        { "one burst", ps => ps.Bursts.Add(new ParticleBurst(0f, 5)), 1f, 5 },
        { "burst repeated 3 times", ps => ps.Bursts.Add(new ParticleBurst(0.505f, 4, 3, 0.1f)), 1f, 12 },
        { "burst before its time", ps => ps.Bursts.Add(new ParticleBurst(0.505f, 4, 3, 0.1f)), 0.5f, 0 },
        // Endless cycles fire every interval until the cycle ends: 0.2, 0.45, 0.7, 0.95.
        { "endless burst cycles", ps => { ps.Duration = 1f; ps.Bursts.Add(new ParticleBurst(0.2f, 3, 0, 0.25f)); }, 1f, 12 },
        { "looping burst fires each cycle", ps => { ps.Duration = 1f; ps.Bursts.Add(new ParticleBurst(0f, 2)); }, 2.5f, 6 },
        { "non-looping stops after its duration", ps => { ps.Duration = 1f; ps.Loop = false; ps.RateOverTime = 10f; }, 2f, 10 },
        { "start delay", ps => { ps.StartDelay = 0.5f; ps.RateOverTime = 10f; }, 1f, 5 },
        { "max particles caps emission", ps => { ps.RateOverTime = 20f; ps.MaxParticles = 5; }, 1f, 5 },
    };

    [Theory]
    [MemberData(nameof(Emissions))]
    public void EmitsTheExpectedNumberOfParticles(string name, Action<ParticleSystem> configure, float seconds, int expected)
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(configure);
        t.Advance(seconds);
        Assert.True(expected == ps.ParticleCount, $"{name}: {ps.ParticleCount} particles, expected {expected}");
    }

    /// <summary>
    /// Settings whose live count climbs for a while before it levels off. Rate 60 with lifetimes
    /// averaging 1.25 s, for example, settles near 75 particles.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>> Fillings => new()
    {
        { "steady rate, random lifetimes", ps => { ps.RateOverTime = 60f; ps.StartLifetime = new MinMaxFloat(0.5f, 2f); } },
        { "endless bursts in short loops", ps => { ps.Duration = 0.5f; ps.StartLifetime = 1.5f; ps.Bursts.Add(new ParticleBurst(0f, 7, 0, 0.1f)); } },
        { "rate and a burst", ps => { ps.RateOverTime = 25f; ps.StartLifetime = 3f; ps.Bursts.Add(new ParticleBurst(0.2f, 30)); } },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void APlayingSystemFillsUpToItsPeakWithoutGrowingItsStorage(string name, Action<ParticleSystem> configure)
    {
        using var t = TestHost.Start();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        var ps = MakeSystem(configure);
        // Its first particles make its random source and its mesh.
        t.Steps(10);
        int peak = 0;
        // Counts only what this thread allocates, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 s, longer than the longest lifetime of 3 s, so each system reaches its
        // peak inside the measured stretch.
        for (int i = 0; i < 300; i++)
        {
            t.Step();
            peak = Math.Max(peak, ps.ParticleCount);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A system that hardly emitted would allocate nothing either, so the peak is checked
        // first.
        Assert.True(peak > 16, $"{name}: only {peak} particles at most");
        Assert.True(allocated == 0, $"{name}: {allocated} bytes while filling up to {peak} particles");
    }

    [Fact]
    public void ANonLoopingSystemStopsByItselfAndPlayStartsItAgain()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.Duration = 1f; p.Loop = false; p.Bursts.Add(new ParticleBurst(0f, 3)); });
        // Past the 1 s duration but far from the 100 s lifetime: emission has ended while the
        // three particles live on, so the system is stopped and still alive.
        t.Advance(1.5f);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        Assert.Equal(3, ps.ParticleCount);

        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, ps.PlaybackTime);
        t.Step();
        // Play starts again from time 0, so the burst at 0 fires a second time and adds to the
        // particles still there: 3 + 3 = 6.
        Assert.Equal(6, ps.ParticleCount);
    }

    /// <summary>
    /// The two times lie on either side of the 0.5 s lifetime.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 10)]
    [InlineData(0.6f, 0)]
    public void ParticlesDieAtTheEndOfTheirLifetime(float seconds, int expected)
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.StartLifetime = 0.5f; p.Bursts.Add(new ParticleBurst(0f, 10)); });
        t.Advance(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void RandomLifetimesSpreadTheDeathsBetweenTheBounds()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.StartLifetime = new MinMaxFloat(0.2f, 1f); p.Bursts.Add(new ParticleBurst(0f, 50)); });
        // The three checks fall at 0.15 s, before the shortest lifetime, at 0.6 s, between the
        // bounds, and at 1.1 s, after the longest.
        t.Advance(0.15f);
        Assert.Equal(50, ps.ParticleCount);
        t.Advance(0.45f);
        Assert.InRange(ps.ParticleCount, 1, 49);
        t.Advance(0.5f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 4)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void StopEndsEmissionAndKeepsOrClearsTheLiveParticles(ParticleStopBehavior behavior, int left)
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.RateOverTime = 10f; p.StartLifetime = 1f; });
        // At 10 a second the births fall at about 0.1, 0.2, 0.3 and 0.4 s, so four are alive.
        t.Advance(0.45f);
        Assert.Equal(4, ps.ParticleCount);

        ps.Stop(behavior: behavior);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.Equal(left, ps.ParticleCount);

        // At 0.75 s the oldest is about 0.65 s old, still under its 1 s lifetime, so a changed
        // count could only come from new emission or a wrong clear.
        t.Advance(0.3f);
        Assert.Equal(left, ps.ParticleCount); // no new ones
        // At 1.75 s the last particle, born near 0.4 s, is past its end, and a stopped system
        // without particles is no longer alive.
        t.Advance(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumes()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.RateOverTime = 10f; p.StartLifetime = 1f; p.StartSpeed = 1f; });
        t.Advance(0.5f);
        ps.Pause();
        // Copied to an array so that later changes to the live particles cannot alter the values
        // compared.
        var frozen = ps.Particles.ToArray();
        float time = ps.PlaybackTime;
        // Twice the particle lifetime: if ageing went on during the pause, all would be gone.
        t.Advance(2f);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(frozen, ps.Particles.ToArray());
        Assert.Equal(time, ps.PlaybackTime);

        ps.Play();
        t.Step();
        Assert.True(ps.IsPlaying);
        Assert.True(ps.PlaybackTime > time);
    }

    [Fact]
    public void EmitWorksOnAStoppedSystemAndItsParticlesStillAge()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.PlayOnAwake = false; p.StartLifetime = 0.5f; });
        // Emit adds the particles at once, without a step and without starting playback.
        ps.Emit(7);
        Assert.True(ps.IsStopped);
        Assert.Equal(7, ps.ParticleCount);
        t.Advance(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void AParticleFliesAlongItsStartSpeedAndFallsWithGravity()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            // A cone with no angle and no radius sends the particle from the origin straight along
            // +Z, which makes the path predictable.
            p.Shape = ParticleShape.Cone(0f, 0f);
            p.StartSpeed = 2f;
            p.GravityModifier = 1f;
        });
        ps.Emit(1);
        // After 1 s, Z is 2 x 1 = 2 and Y is about -0.5 x 9.81 = -4.905. The position is summed
        // frame by frame, so Y is given a margin of 0.15, while the velocity can be checked more
        // closely.
        t.Steps(60);
        var p = ps.Particles[0];
        Assert.Equal(2f, p.Position.Z, 2);
        Assert.Equal(0f, p.Position.X, 3);
        Assert.InRange(p.Position.Y, -0.5f * 9.81f - 0.15f, -0.5f * 9.81f + 0.15f);
        Assert.Equal(-9.81f, p.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheEmitterAndWorldOnesStay(ParticleSimulationSpace space, float expectedX)
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => { p.PlayOnAwake = false; p.StartSpeed = 0f; p.Shape = ParticleShape.Cone(0f, 0f); p.SimulationSpace = space; });
        ps.Emit(1);
        // The emitter moves after the birth, so only a particle stored relative to it is carried
        // along to X = 5.
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step();
        Assert.Equal(expectedX, ps.ToWorld(ps.Particles[0]).X, 4);
    }

    [Theory]
    [InlineData("cone")]
    [InlineData("sphere surface")]
    [InlineData("sphere volume")]
    [InlineData("box")]
    public void ParticlesAreBornInsideTheirShapeFollowingTheEmittersPose(string shape)
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            // Some speed is needed because the directions below come from normalizing the
            // velocity.
            p.StartSpeed = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            // Above the 300 emitted, so the cap drops none of the samples.
            p.MaxParticles = 500;
            p.Shape = shape switch
            {
                "cone" => ParticleShape.Cone(30f, 0.5f),
                "sphere surface" => ParticleShape.Sphere(2f, surface: true),
                "sphere volume" => ParticleShape.Sphere(2f),
                _ => ParticleShape.Box(new Vector3(2f, 4f, 6f)),
            };
        });
        // Turned so its forward is world +X, and moved away from the origin.
        var origin = new Vector3(10f, 0f, 0f);
        ps.Transform.SetPositionAndRotation(origin, Quat.Euler(0f, 90f, 0f));
        ps.Emit(300);

        // Turns world positions and velocities back into the emitter's own space, so the shape
        // limits can be checked without its pose. No frame has run since Emit, so these are the
        // birth positions.
        var local = ps.Particles.ToArray().Select(p => (Pos: ps.Transform.InverseTransformPoint(p.Position), Dir: Vector3.Normalize(ps.Transform.InverseTransformDirection(p.Velocity)))).ToList();
        switch (shape)
        {
            case "cone":
                Assert.All(local, p => Assert.True(Vec3.Angle(p.Dir, Vector3.UnitZ) <= 30.01f));
                // At least one direction near the 30 degree limit shows that the cone is filled
                // and not just a straight beam.
                Assert.Contains(local, p => Vec3.Angle(p.Dir, Vector3.UnitZ) > 20f);
                Assert.All(local, p => Assert.True(p.Pos.Length() <= 0.5001f && MathF.Abs(p.Pos.Z) < 1e-4f));
                break;
            case "sphere surface":
                Assert.All(local, p => Assert.Equal(2f, p.Pos.Length(), 3));
                // Surface particles fly outwards, so the direction matches the one from the centre
                // to the birth point.
                Assert.All(local, p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Pos), p.Dir) > 0.999f));
                break;
            case "sphere volume":
                Assert.All(local, p => Assert.True(p.Pos.Length() <= 2.0001f));
                // A particle well inside the radius of 2 tells the volume apart from the surface.
                Assert.Contains(local, p => p.Pos.Length() < 1.5f);
                break;
            default:
                // The box is given in full sizes, so 2, 4 and 6 allow 1, 2 and 3 to each side of
                // the centre.
                Assert.All(local, p => Assert.True(MathF.Abs(p.Pos.X) <= 1.0001f && MathF.Abs(p.Pos.Y) <= 2.0001f && MathF.Abs(p.Pos.Z) <= 3.0001f));
                Assert.Contains(local, p => MathF.Abs(p.Pos.Z) > 2f);
                Assert.All(local, p => Assert.True(Vector3.Distance(p.Dir, Vector3.UnitZ) < 1e-4f));
                break;
        }
        // Forward in world space is +X: the emitter's pose applies.
        Assert.True(ps.Particles.ToArray().Average(p => p.Velocity.X) > 0.1f || shape.StartsWith("sphere"));
    }

    [Fact]
    public void TheSameSeedReplaysTheSameParticles()
    {
        using var t = TestHost.Start();
        ParticleSystem Make() => MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            // Replaces the seed set by MakeSystem. Both emitters get the same one, so their random
            // lifelike values must agree draw by draw.
            p.Seed = 42;
            p.StartSpeed = new MinMaxFloat(1f, 5f);
            p.StartSize = new MinMaxFloat(0.1f, 1f);
            p.StartColor = new MinMaxColor(Color.Red, Color.Blue);
            p.Shape = ParticleShape.Sphere(1f);
        });
        var a = Make();
        var b = Make();
        a.Play();
        b.Play();
        a.Emit(20);
        b.Emit(20);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());

        var first = a.Particles.ToArray();
        // Clearing and playing again must restart the random sequence; if it ran on, the next 20
        // particles would differ from the first.
        a.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        a.Play();
        a.Emit(20);
        Assert.Equal(first, a.Particles.ToArray());
        // Identical constants would also compare equal, so the sizes must really vary.
        Assert.True(first.Select(p => p.StartSize).Distinct().Count() > 10);
    }

    [Fact]
    public void ColourAndSizeFollowTheParticlesLife()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 1f, 1f, 0.5f);
            p.ColorOverLifetime = Gradient.Between(Color.Red, new Color(0f, 0f, 1f, 0f));
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        });
        ps.Emit(1);
        // Thirty frames are 0.5 s, half of the 1 s life. The size curve is then at 0.75, so 2 x
        // 0.75 = 1.5, and the colour is midway from red to blue.
        t.Steps(30);
        var p = ps.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(1.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
        Assert.Equal(0.25f, p.Color.A, 3); // start alpha 0.5 x gradient alpha 0.5
    }

    [Fact]
    public void PlayAndStopReachTheEmittersOfActiveChildren()
    {
        using var t = TestHost.Start();
        var root = new GameObject("effect");
        var a = MakeSystem(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; }, root);
        // Placed below the first emitter and not beside it, so that playing and stopping the first
        // must reach it as a child.
        var b = MakeSystem(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; }, a.GameObject);
        var hidden = MakeSystem(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; }, root);
        hidden.GameObject.SetActive(false);

        var found = root.GetComponentsInChildren<ParticleSystem>();
        // The search from the root finds the nested emitter too and leaves out the inactive one.
        Assert.Equal([a, b], found);

        a.Play();
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.False(hidden.IsPlaying);
        t.Advance(0.55f);
        // Only the parent was told to play, yet the child has emitted 5 particles in 0.55 s at 10
        // a second.
        Assert.Equal(5, b.ParticleCount);

        a.Stop();
        Assert.True(a.IsStopped && b.IsStopped);
        // A plain stop keeps the particles already emitted, so the system stays alive until they
        // are cleared.
        Assert.True(a.IsAlive());
        a.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysAgain()
    {
        using var t = TestHost.Start();
        var ps = MakeSystem(p => p.RateOverTime = 10f);
        t.Advance(0.55f);
        Assert.Equal(5, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        // The particles are gone as soon as the object is inactive, before any further frame.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        t.Advance(1f);

        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        t.Advance(0.25f);
        // Counting starts afresh on activation: 0.25 s at 10 a second gives 2, with nothing owed
        // for the second spent inactive.
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void AClonedEmitterSimulatesOnItsOwn()
    {
        using var t = TestHost.Start();
        var template = GameObject.CreateTemplate("smoke");
        var tps = template.AddComponent<ParticleSystem>();
        tps.RateOverTime = 10f;
        tps.StartLifetime = 100f;
        tps.Bursts.Add(new ParticleBurst(0f, 3));

        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // The first clone runs 0.55 s before the second exists, so shared emission state would
        // show up in the counts.
        t.Advance(0.55f);
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        t.Step();
        // The burst of 3 plus 5 from the rate make 8. The second clone has run one frame, enough
        // for its burst but not for the rate.
        Assert.Equal(8, a.ParticleCount);
        Assert.Equal(3, b.ParticleCount);
        Assert.Equal(0, tps.ParticleCount);
        // Emptying one clone's burst list must leave the other's single burst alone.
        b.Bursts.Clear();
        Assert.Single(a.Bursts);
        Assert.NotSame(a.Renderer, b.Renderer);
    }

    [Fact]
    public void BadSettingsAreLoggedAndReplacedBySafeValues()
    {
        using var t = TestHost.Start();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Duration = 0f;
        ps.MaxParticles = -3;
        // One error for each of the two refused values. The duration becomes positive and the
        // particle limit becomes 0.
        Assert.Equal(2, t.Errors.Count);
        Assert.True(ps.Duration > 0f);
        Assert.Equal(0, ps.MaxParticles);
        t.Advance(1f); // a tiny looping cycle must not hang the frame
        Assert.Equal(0, ps.ParticleCount);
    }
}
