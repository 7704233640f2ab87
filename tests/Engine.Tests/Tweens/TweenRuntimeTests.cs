/*
 * Runs tweens through a started TestHost instead of a bare engine, so the values checked have
 * passed through real frames, the Time settings and the static Tween facade. A test starts a host,
 * creates tweens, moves time on with Step, Steps or Advance, and compares a box, a component or a
 * transform with a value worked out by hand. The host has to exist before a tween is made through
 * the facade, because the facade works on the engine of the current runtime. StartWithObject
 * prepares the host and transform for the shortcut tests, and its caller must dispose the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Maths;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Tweens inside a running engine: the system, time scale, transform shortcuts and destroyed targets.</summary>
public class TweenRuntimeTests
{
    /// <summary>
    /// An engine object used as tween state, so destroying its GameObject also destroys the tween's
    /// target. Writes counts setter calls, which reveals a late write even when the value itself
    /// would look the same.
    /// </summary>
    private sealed class Dial : Behaviour
    {
        public float Value;
        public int Writes;
    }

    /// <summary>A host with one object. Frames longer than a third of a second are clamped, so exact-time tests step by a quarter.</summary>
    private static (TestHost Host, Transform Transform) StartWithObject(float frame = HeadlessHost.DefaultFrameDelta)
    {
        Transform transform = null!;
        // The callback assigns the transform while the host gets going, so the null! above must
        // not be read until Start and the first step are over.
        var host = TestHost.Start(_ => transform = new GameObject("mover").Transform);
        host.Step();
        // Set after the first step, so that step still runs at the host's own delta and only later
        // frames use the requested one.
        host.Host.FrameDelta = frame;
        return (host, transform);
    }

    /// <summary>
    /// Expected is 10 times the tween's own seconds, which are the advanced seconds times the time
    /// scale unless the tween is unscaled. At scale 0.5, one second gives a scaled tween 0.5 s and
    /// the value 5, while the unscaled one finishes at 10.
    /// </summary>
    [Theory]
    // time scale, unscaled?, seconds advanced, value (0 -> 10 over 1 s, Linear)
    [InlineData(0f, false, 0.5f, 0f)]
    [InlineData(0f, true, 0.5f, 5f)]
    [InlineData(0.5f, false, 1f, 5f)]
    [InlineData(0.5f, true, 1f, 10f)]
    [InlineData(1f, false, 0.5f, 5f)]
    public void ScaledTweensFollowTheTimeScaleAndUnscaledOnesDoNot(float timeScale, bool unscaled, float seconds, float expected)
    {
        using var host = TestHost.Start();
        var box = new Box();
        Time.TimeScale = timeScale;
        Tween.To(box, static b => b.F, static (b, v) => b.F = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        host.Advance(seconds);
        // Two decimals leave room for the rounding that builds up when many frame deltas are
        // summed.
        Assert.Equal(expected, box.F, 2);
    }

    [Fact]
    public void TheFacadeFollowsTheCurrentRuntime()
    {
        var box = new Box();
        TweenHandle first;
        // The braces dispose the first host before the second one starts, while the handle and the
        // box live on to be checked against the new runtime.
        using (var host = TestHost.Start())
        {
            first = Tween.To(box, static b => b.F, static (b, v) => b.F = v, 1f, 10f);
            Assert.Same(host.Host.Runtime.GetSystem<TweenSystem>().Engine, Tween.Engine);
            Assert.Equal(1, Tween.ActiveCount);
        }
        using (TestHost.Start())
        {
            Assert.False(first.IsActive()); // the old runtime's tweens went with it
            Assert.Equal(0, Tween.ActiveCount);
            Tween.To(box, static b => b.F, static (b, v) => b.F = v, 1f, 10f).SetId("x");
            Assert.True(Tween.IsTweening("x"));
            Assert.Equal(1, Tween.KillAll());
        }
        Assert.Equal(0, Tween.KillAll()); // no runtime: nothing to do, no throw
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        Dial dial = null!;
        using var host = TestHost.Start(_ => dial = new GameObject("dial").AddComponent<Dial>());
        host.Step();
        var killed = 0;
        var tween = Tween.To(dial, static d => d.Value, static (d, v) => { d.Value = v; d.Writes++; }, 10f, 1f)
            .OnKill(() => killed++);
        Assert.Same(dial, tween.Target); // an engine-object state is the target
        // Both rounds of steps have to fit well inside the one-second tween. If it could finish by
        // itself, the inactive handle below would say nothing about the destroyed object.
        host.Steps(3);
        int writes = dial.Writes;
        EngineObject.Destroy(dial.GameObject);
        host.Steps(3);
        Assert.False(tween.IsActive());
        Assert.Equal(writes, dial.Writes);
        // A tween whose target is destroyed goes inactive without its OnKill callback and without
        // a logged error, so cleanup placed in OnKill does not run on this path.
        Assert.Equal(0, killed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void KillByTargetReachesTransformShortcuts()
    {
        var (host, t) = StartWithObject();
        // A deconstructed tuple cannot be declared with using, so a second name for the same host
        // takes care of disposal.
        using var owner = host;
        t.TweenMove(Vector3.One, 1f);
        t.TweenScale(2f, 1f);
        // Its state is a Box and not the transform, so killing by the transform must neither count
        // it nor stop it.
        var other = Tween.To(new Box(), static b => b.F, static (b, v) => b.F = v, 1f, 1f);
        Assert.True(t.IsTweening());
        Assert.Equal(2, t.TweenKill());
        Assert.True(other.IsActive());
    }

    /// <summary>
    /// Each row names a shortcut and the vector it should end on, in the space that shortcut works
    /// in. Single-axis rows keep the starting value on the other axes, 0 for positions and 1 for
    /// scales.
    /// </summary>
    public static IEnumerable<object[]> Moves() =>
    [
        ["TweenMove", new Vector3(1f, 2f, 3f)],
        ["TweenMoveX", new Vector3(4f, 0f, 0f)],
        ["TweenMoveY", new Vector3(0f, 4f, 0f)],
        ["TweenMoveZ", new Vector3(0f, 0f, 4f)],
        ["TweenLocalMove", new Vector3(1f, 2f, 3f)],
        ["TweenLocalMoveY", new Vector3(0f, 4f, 0f)],
        ["TweenScale", new Vector3(2f, 2f, 2f)],
        ["TweenScaleX", new Vector3(3f, 1f, 1f)],
        ["TweenScaleZ", new Vector3(1f, 1f, 3f)],
    ];

    [Theory]
    [MemberData(nameof(Moves))]
    public void PositionAndScaleShortcutsLandExactly(string shortcut, Vector3 expected)
    {
        var (host, t) = StartWithObject();
        using var owner = host;
        var parent = new GameObject("parent").Transform;
        // The offset of 10 makes world and local positions differ, so a shortcut that wrote in the
        // wrong space would land 10 units away on X.
        parent.Position = new Vector3(10f, 0f, 0f);
        // Keeping the local position instead of the world one leaves the object at local zero, so
        // its world X starts at 10.
        t.SetParent(parent, worldPositionStays: false);
        _ = shortcut switch
        {
            "TweenMove" => t.TweenMove(expected, 0.5f),
            "TweenMoveX" => t.TweenMoveX(4f, 0.5f),
            "TweenMoveY" => t.TweenMoveY(4f, 0.5f),
            "TweenMoveZ" => t.TweenMoveZ(4f, 0.5f),
            "TweenLocalMove" => t.TweenLocalMove(expected, 0.5f),
            "TweenLocalMoveY" => t.TweenLocalMoveY(4f, 0.5f),
            "TweenScale" => t.TweenScale(2f, 0.5f),
            "TweenScaleX" => t.TweenScaleX(3f, 0.5f),
            _ => t.TweenScaleZ(3f, 0.5f),
        };
        // Goes past the 0.5 s duration so the tween has ended, which is what allows the comparison
        // below to be exact.
        host.Advance(0.6f);
        var actual = shortcut.StartsWith("TweenScale") ? t.LocalScale : shortcut.StartsWith("TweenLocal") ? t.LocalPosition : t.Position;
        if (shortcut is "TweenMoveY" or "TweenMoveZ") expected.X = 10f; // world moves keep the parent's offset on the other axes
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// FullTurns interpolates the plain numbers, so 350 to 10 is at 350 - 340 / 2 = 180 half-way.
    /// LocalAxisAdd by 90 is at 350 + 45 = 395 half-way, which is yaw 35, and ends at 440, which is
    /// yaw 80.
    /// </summary>
    [Theory]
    // mode, relative, target Euler, yaw after half the time, yaw at the end (start: yaw 350)
    [InlineData(RotateMode.Shortest, false, 10f, 0f, 10f)]
    [InlineData(RotateMode.FullTurns, false, 10f, 180f, 10f)]      // the long way, as numbers: 350 -> 10
    [InlineData(RotateMode.FullTurns, true, 360f, 170f, 350f)]     // one full turn from where it is
    [InlineData(RotateMode.Shortest, true, 360f, 350f, 350f)]      // the shortest way to +360 is staying put
    [InlineData(RotateMode.LocalAxisAdd, false, 360f, 170f, 350f)] // a full turn about its own axis
    [InlineData(RotateMode.LocalAxisAdd, false, 90f, 35f, 80f)]
    public void RotationsTakeTheWayRoundTheyAreAskedFor(RotateMode mode, bool relative, float yaw, float halfway, float end)
    {
        // Quarter-second frames add up to 0.5 and 1 without rounding, so the half-way check falls
        // on the exact middle of the tween.
        var (host, t) = StartWithObject(0.25f);
        using var owner = host;
        t.LocalRotation = Quat.Euler(0f, 350f, 0f);
        t.TweenLocalRotate(new Vector3(0f, yaw, 0f), 1f, mode).SetEase(Ease.Linear).SetRelative(relative);
        host.Advance(0.5f);
        // Measures the angle between two orientations instead of comparing Euler numbers, since
        // yaw 0 and yaw 360 are the same rotation.
        Assert.True(Quat.Angle(Quat.Euler(0f, halfway, 0f), t.LocalRotation) < 0.05f, $"half-way at {t.LocalEulerAngles}");
        host.Advance(0.5f);
        Assert.True(Quat.Angle(Quat.Euler(0f, end, 0f), t.LocalRotation) < 0.05f, $"ended at {t.LocalEulerAngles}");
    }

    [Fact]
    public void AFullTurnLoopKeepsSpinning()
    {
        var (host, t) = StartWithObject(0.25f);
        using var owner = host;
        var spin = t.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FullTurns).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        // Nine quarter-second frames make two whole turns plus a quarter of the third, hence 360 *
        // 0.25 = 90 degrees and two completed loops. A loop count of -1 never runs out.
        host.Advance(2.25f);
        Assert.True(Quat.Angle(Quat.Euler(0f, 0f, 90f), t.LocalRotation) < 0.05f);
        Assert.Equal(2, spin.CompletedLoops);
    }

    [Fact]
    public void LookAtTurnsTheForwardAxisToThePoint()
    {
        var (host, t) = StartWithObject();
        using var owner = host;
        t.Position = new Vector3(1f, 0f, 1f);
        var point = new Vector3(-4f, 3f, 1f);
        t.TweenLookAt(point, 0.5f);
        host.Advance(0.6f);
        // The direction to the point is (-5, 3, 0), taken from the moved position and not from the
        // origin. Only directions are compared, so roll about the forward axis is not covered.
        Assert.True(Vec3.Angle(t.Forward, point - t.Position) < 0.05f);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    public void PunchesAndShakesMoveThenSettleExactlyWhereTheyStarted(string channel)
    {
        var (host, t) = StartWithObject();
        using var owner = host;
        var start = new Vector3(1f, 2f, 3f);
        Func<Vector3> read = channel switch
        {
            "position" => () => t.LocalPosition,
            "rotation" => () => t.LocalEulerAngles,
            _ => () => t.LocalScale,
        };
        // One transform serves all three effects, so every channel is put back before each of
        // them.
        void Reset()
        {
            t.LocalPosition = start;
            t.LocalEulerAngles = new Vector3(10f, 20f, 30f);
            t.LocalScale = start;
        }

        foreach (var effect in new[] { "punch", "shake", "flat shake" })
        {
            Reset();
            // Read back instead of reusing the assigned numbers, because Euler angles pass through
            // a rotation and may return slightly changed.
            var before = read();
            var strength = effect == "flat shake" ? new Vector3(2f, 2f, 0f) : new Vector3(2f, 1f, 3f);
            // Punches take the strength first and shakes the duration first. Rotation strengths
            // are in degrees and are scaled by ten to give a clearly visible swing.
            _ = (effect, channel) switch
            {
                ("punch", "position") => t.TweenPunchPosition(strength, 0.5f),
                ("punch", "rotation") => t.TweenPunchRotation(strength * 10f, 0.5f),
                ("punch", _) => t.TweenPunchScale(strength, 0.5f),
                (_, "position") => t.TweenShakePosition(0.5f, strength),
                (_, "rotation") => t.TweenShakeRotation(0.5f, strength * 10f),
                _ => t.TweenShakeScale(0.5f, strength),
            };
            float farthest = 0f;
            for (int i = 0; i < 29; i++)
            {
                host.Step();
                var offset = read() - before;
                farthest = MathF.Max(farthest, offset.Length());
                if (effect == "flat shake" && channel != "rotation") Assert.Equal(0f, offset.Z);
                // Rotation is left out of the per-axis limit because Euler angles can wrap: a
                // small turn below 0 may read as nearly 360. The 1e-4 covers float rounding.
                if (channel != "rotation")
                    Assert.True(MathF.Abs(offset.X) <= strength.X + 1e-4f && MathF.Abs(offset.Y) <= strength.Y + 1e-4f,
                        $"{effect} went past its strength: {offset}");
            }
            Assert.True(farthest > 0.3f, $"{effect} of {channel} barely moved ({farthest})");
            host.Advance(0.1f);
            // Position and scale must return to the very same floats. Rotation is compared as an
            // angle, as one orientation can be read as different Euler triples.
            if (channel == "rotation") Assert.True(Quat.Angle(Quat.Euler(before), t.LocalRotation) < 0.01f);
            else Assert.Equal(before, read());
        }
    }

    [Fact]
    public void AJumpHopsAndLands()
    {
        var (host, t) = StartWithObject(0.25f);
        using var owner = host;
        var end = new Vector3(4f, 0f, 0f);
        // Two hops of height 2 in one second give each hop two quarter-second frames. At 0.25 s
        // the object is at X 1 and the top of hop one; at 0.5 s it is at X 2 and back on the
        // ground.
        t.TweenJump(end, 2f, 2, 1f).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(new Vector3(1f, 2f, 0f), t.Position); // top of the first hop
        host.Step();
        Assert.Equal(2f, t.Position.X, 4);
        Assert.Equal(0f, t.Position.Y, 4); // down between hops
        host.Advance(0.5f);
        Assert.Equal(end, t.Position);
    }

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void APathPassesThroughEveryPointAtAnEvenSpeed(PathType type)
    {
        var (host, t) = StartWithObject();
        using var owner = host;
        Vector3[] points = [new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 0f)];
        t.TweenPath(points, 3f, type).SetEase(Ease.Linear);
        // Holds the nearest distance seen to each point. Starting from MaxValue lets the first
        // frame replace it, whatever that distance is.
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var previous = t.Position;
        var steps = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            for (int k = 0; k < points.Length; k++) closest[k] = MathF.Min(closest[k], Vector3.Distance(points[k], t.Position));
            steps.Add(Vector3.Distance(previous, t.Position));
            previous = t.Position;
        }
        // One extra frame covers a sum of deltas that falls just short of 3 s. It stays out of the
        // step list, where a short last step would break the even-speed check.
        host.Step();
        Assert.Equal(points[^1], t.Position);
        // The straight path has three legs of 2 units, so 180 frames move about 6 / 180 = 0.033
        // each. A point that is really passed is therefore well within 0.06 of some frame.
        Assert.All(closest, d => Assert.True(d < 0.06f, $"missed a point by {d}"));
        // Even speed: no frame's step strays far from the average (the spline is measured at 10 samples a segment).
        float mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * 0.75f, mean * 1.25f));
    }
}
