/*
 * Checks the motorcycle's lean angle and the rider's animation state at set times after the start
 * of a drag race. Build makes a bare bike with a motor child and a four-state animator, and the
 * theory raises the setup and start events by hand and compares the pose at each mark. The last
 * test puts the motorcycle into a real league race, to show that the same component is found and
 * driven there.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Timing;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>The motorcycle's wheelie and rider poses through the start of a drag race.</summary>
public class MotorcycleDragTests
{
    private static MotorcycleDrag Build(GameTestHost host, Axis axis, float maxEuler)
    {
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var bike = new GameObject("bike");
            var motor = bike.CreateChild("Motor").Transform;
            var animator = bike.AddComponent<Animator>();
            var states = new AnimatorController("Rider");
            // The state names come from MotorcycleDrag itself, so the controller holds exactly the
            // states that the test later looks for.
            foreach (var s in new[] { MotorcycleDrag.IdleState, MotorcycleDrag.AccelerateState, MotorcycleDrag.InSpeedState, MotorcycleDrag.CruiseState })
                states.AddState(s, new AnimationClip(s, 1f, loop: true));
            animator.Controller = states;
            var show = bike.AddComponent<MotorcycleDrag>();
            show.motor = motor;
            show.animator = animator;
            show.motorVerticalAxis = axis;
            show.maxEuler = maxEuler;
        });
        host.Step();
        return EngineObject.FindObjectOfType<MotorcycleDrag>()!;
    }

    /// <summary>
    /// Angle in degrees between two rotations, twice the arccosine of their dot product. Abs is
    /// needed because q and -q are the same rotation, and Min because rounding can push the dot
    /// just above 1, where Acos gives NaN. A quarter turn against no rotation has a dot of 0.7071,
    /// so 45 degrees doubled gives 90.
    /// </summary>
    private static float AngleTo(Transform t, Vector3 euler)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(t.LocalRotation), Quat.Euler(euler.X, euler.Y, euler.Z)));
        return 2f * MathF.Acos(Math.Min(1f, dot)) * 180f / MathF.PI;
    }

    /// <summary>
    /// A negative angle leans the other way, and an angle of 0 keeps the bike level while the rider
    /// must still change pose.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 20f)]
    [InlineData(Axis.Y, -30f)]
    [InlineData(Axis.Z, 45f)]
    [InlineData(Axis.X, 0f)]
    public void TheBikeRearsUpDipsHoldsItsFullAngleAndComesDownWhileTheRiderChangesPose(Axis axis, float maxEuler)
    {
        using var host = new GameTestHost();
        var show = Build(host, axis, maxEuler);
        var motor = show.motor!;
        var animator = show.animator!;

        EventManager.instance!.DragRaceSetup();
        host.Advance(0.4f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName(MotorcycleDrag.IdleState));

        EventManager.instance.DragStarted();
        double start = Time.ElapsedTimeAsDouble;
        // (seconds after the start, share of the full angle, rider's state once its fade is over)
        var marks = new (double at, float share, string? state)[]
        {
            (0.3, 0f, null), (0.75, 0.8f, MotorcycleDrag.AccelerateState), (1.28, 0.6f, null), (2.08, 1f, null),
            (3.0, 1f, MotorcycleDrag.InSpeedState), (4.08, 1f, null), (4.74, 0f, null), (5.7, 0f, MotorcycleDrag.CruiseState),
        };
        // The marks must stay in rising order, since the clock only moves forward. With a full
        // angle of -30, the mark at 1.28 s expects 0.6 of it, which is -18 degrees.
        foreach (var (at, share, state) in marks)
        {
            // The small allowance keeps rounding in the summed frame times from costing one extra
            // frame.
            host.StepUntil(() => Time.ElapsedTimeAsDouble - start >= at - 1e-6, 10f);
            Assert.True(AngleTo(motor, show.Pose(share * maxEuler)) < 1.5f, $"at {at} s the bike is {motor.LocalEulerAngles}, not {share} of {maxEuler} about {axis}");
            if (state is not null) Assert.True(animator.GetCurrentStateInfo(0).IsName(state), $"at {at} s the rider is not in '{state}'");
        }
        // Much tighter than the 1.5 degrees allowed on the way: the bike has to end level, with no
        // leftover lean.
        Assert.True(AngleTo(motor, Vector3.Zero) < 0.01f);
    }

    [Fact]
    public void AMotorcycleLeagueCarRearsUpAtTheStartOfARealRace()
    {
        using var race = new DragRace(beforeBoot: () =>
        {
            // Both car paths are changed, so the league gives a motorcycle whether or not its
            // upgraded car is chosen.
            var league = Resources.Load<LeagueSettings>("Settings/Leagues/Bronze")!;
            league.leagueCarPathDefault = league.leagueCarPathUpgrade = "Motorcycle";
        });
        race.GoToRace();
        var show = LeagueManager.instance!.currentCar!.GetComponent<MotorcycleDrag>();
        Assert.NotNull(show);
        Assert.True(race.Host.StepUntil(() => race.At("DragStarted") is not null, 30f));
        // By the marks of the theory above, 2.2 s lies in the stretch from 2.08 to 4.08 s where
        // the full angle is held.
        race.Host.Advance(2.2f);
        Assert.True(AngleTo(show!.motor!, Vector3.Zero) > 20f, "no wheelie");
        Assert.True(race.RunToResult(), string.Join(" | ", race.Host.Errors));
        Assert.Empty(race.Game.Errors);
    }
}
