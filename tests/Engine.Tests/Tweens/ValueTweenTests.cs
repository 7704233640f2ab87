/*
 * Drives a TweenEngine by hand, through Update or Run, and checks the values it writes into a Box
 * along with callbacks, loops and error handling. Time moves only when a test asks for it, so
 * expected values follow from the ease, the duration and the seconds played. Tests about bad
 * arguments and throwing setters also start a TestHost, because that is where logged errors are
 * collected.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class ValueTweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween or box value
    /// carries over from one case to the next.
    /// </summary>
    private readonly TweenEngine _engine = new();
    private readonly Box _box = new();

    /// <summary>
    /// Half-way through, InQuad gives 0.5 * 0.5 = 0.25 of the range and OutQuad 1 - 0.25 = 0.75.
    /// The OutBack row plays a second too long to show that the value rests on the end.
    /// </summary>
    [Theory]
    // ease, seconds played, value (0 -> 10 over 2 s)
    [InlineData(Ease.Linear, 0.5f, 2.5f)]
    [InlineData(Ease.Linear, 1.5f, 7.5f)]
    [InlineData(Ease.InQuad, 1f, 2.5f)]
    [InlineData(Ease.OutQuad, 1f, 7.5f)]
    [InlineData(Ease.OutBack, 3f, 10f)]
    [InlineData(Ease.Linear, 2f, 10f)]
    public void AFloatFollowsItsEase(Ease ease, float played, float expected)
    {
        _engine.Float(_box, 10f, 2f).SetEase(ease);
        _engine.Run(played);
        Assert.Equal(expected, _box.F, 4);
    }

    [Theory]
    [InlineData(0.1f, 0.7f, 0.1f)]
    [InlineData(-3.3f, 1e7f, 1f / 60f)]
    [InlineData(0.2f, 0.30000001f, 1f / 3f)]
    public void EveryTweenLandsExactlyOnItsEnd(float start, float end, float frame)
    {
        _box.F = start;
        var done = 0;
        _engine.Float(_box, end, 1f).SetEase(Ease.InOutSine).OnComplete(() => done++);
        _engine.Run(1.2f, frame);
        // No tolerance here: the end value has to arrive bit for bit. Computing start plus
        // difference could round, as with -3.3 and 1e7, and these frame lengths need not add up to
        // exactly one second.
        Assert.Equal(end, _box.F);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The int rows are at 1.5 and -1.5 half-way, so they show 2 and -2. Values are compared as
    /// boxed objects, so each must have the type its setter stores, which is why the count row uses
    /// doubles.
    /// </summary>
    public static IEnumerable<object[]> Kinds() =>
    [
        // kind, halfway (Linear), end
        ["float", 5f, 10f],
        ["double", 5.0, 10.0],
        ["int 0..3 rounds half away from zero", 2, 3],
        ["int 0..-3 rounds half away from zero", -2, -3],
        ["Vector2", new Vector2(1f, -2f), new Vector2(2f, -4f)],
        ["Vector3", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f)],
        ["Color", new Color(0.5f, 0.25f, 0f, 0.5f), new Color(1f, 0.5f, 0f, 1f)],
        ["count", 500.0, 1000.0],
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryValueKindInterpolatesAndLands(string kind, object halfway, object end)
    {
        // Starts from clear so that each colour channel, alpha included, is half its end value at
        // half time.
        var box = new Box { C = Color.Clear };
        Func<object> read = kind switch
        {
            "float" => () => box.F,
            "double" or "count" => () => box.D,
            "Vector2" => () => box.V2,
            "Vector3" => () => box.V3,
            "Color" => () => box.C,
            _ => () => box.I,
        };
        // The kinds are spread over the closure overload and the one that passes a state object,
        // so both ways of creating a tween are exercised.
        var tween = kind switch
        {
            "float" => _engine.To(() => box.F, v => box.F = v, 10f, 1f),
            "double" => _engine.To(() => box.D, v => box.D = v, 10.0, 1f),
            "int 0..3 rounds half away from zero" => _engine.To(box, static b => b.I, static (b, v) => b.I = v, 3, 1f),
            "int 0..-3 rounds half away from zero" => _engine.To(() => box.I, v => box.I = v, -3, 1f),
            "Vector2" => _engine.To(box, static b => b.V2, static (b, v) => b.V2 = v, new Vector2(2f, -4f), 1f),
            "Vector3" => _engine.To(() => box.V3, v => box.V3 = v, new Vector3(2f, 4f, 6f), 1f),
            "Color" => _engine.To(box, static b => b.C, static (b, v) => b.C = v, new Color(1f, 0.5f, 0f, 1f), 1f),
            _ => _engine.Count(0, 1000, 1f, v => box.D = v),
        };
        tween.SetEase(Ease.Linear);
        _engine.Run(0.5f);
        Assert.Equal(halfway, read());
        _engine.Run(0.5f);
        Assert.Equal(end, read());
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEnds()
    {
        // With the start read as 4 when the delay ends, half the duration gives 4 + 6 * 0.5 = 7.
        // Elapsed then reads 0.5 although 1 s was played, because the delay is not counted.
        var tween = _engine.Float(_box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _engine.Run(0.25f);
        _box.F = 4f; // moved by someone else during the delay
        _engine.Run(0.25f);
        Assert.Equal(4f, _box.F);
        _engine.Run(0.5f);
        Assert.Equal(7f, _box.F, 4);
        Assert.Equal(0.5f, tween.Elapsed, 4);
    }

    [Fact]
    public void ARelativeTweenMovesByItsEndValue()
    {
        _box.F = 3f;
        // The end value is an offset from the start, so 3 + 2 = 5.
        _engine.Float(_box, 2f, 1f).SetRelative();
        _engine.Run(1f);
        Assert.Equal(5f, _box.F);
    }

    /// <summary>
    /// Yoyo runs every second loop backwards: 1.25 s is a quarter of the way back, 7.5, and an even
    /// loop count finishes at 0. Incremental starts each loop where the last one ended, so 2.75 s
    /// gives 20 + 7.5 = 27.5.
    /// </summary>
    [Theory]
    // loops, type, seconds played (0 -> 10, 1 s a loop, Linear), value, still active
    [InlineData(3, LoopType.Restart, 0.5f, 5f, true)]
    [InlineData(3, LoopType.Restart, 2.25f, 2.5f, true)]
    [InlineData(3, LoopType.Restart, 5f, 10f, false)]
    [InlineData(3, LoopType.Yoyo, 1.25f, 7.5f, true)]
    [InlineData(3, LoopType.Yoyo, 2.25f, 2.5f, true)]
    [InlineData(3, LoopType.Yoyo, 5f, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 5f, 0f, false)]
    [InlineData(3, LoopType.Incremental, 1.5f, 15f, true)]
    [InlineData(3, LoopType.Incremental, 2.75f, 27.5f, true)]
    [InlineData(3, LoopType.Incremental, 5f, 30f, false)]
    [InlineData(-1, LoopType.Restart, 100.25f, 2.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 101.25f, 7.5f, true)]
    [InlineData(-1, LoopType.Incremental, 10.5f, 105f, true)]
    public void LoopsAfterSomeCycles(int loops, LoopType type, float played, float expected, bool active)
    {
        var completed = 0;
        var tween = _engine.Float(_box, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        _engine.Run(played);
        Assert.Equal(expected, _box.F, 3);
        Assert.Equal(active, tween.IsActive());
        // OnComplete belongs to the end of the whole tween and not to each loop, so it has not run
        // while loops remain and runs once after the last.
        Assert.Equal(active ? 0 : 1, completed);
    }

    [Fact]
    public void ALongFrameCanPassSeveralLoopsAtOnce()
    {
        var tween = _engine.Float(_box, 10f, 1f).SetEase(Ease.Linear).SetLoops(5);
        // A single update covers three whole loops and half of the fourth, so the leftover 0.5 s
        // must carry over and give 5.
        _engine.Update(3.5f, 3.5f);
        Assert.Equal(5f, _box.F, 4);
        Assert.Equal(3, tween.CompletedLoops);
        _engine.Update(10f, 10f);
        Assert.Equal(10f, _box.F);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AZeroLengthTweenCompletesAtItsFirstUpdate(float delay)
    {
        var log = new List<string>();
        var tween = _engine.Float(_box, 5f, 0f).SetDelay(delay).OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        Assert.Equal(0f, _box.F); // nothing happens before the engine updates
        // Without a delay this zero-length update already completes the tween. With a delay the
        // tween is still waiting, and the Run after it brings it to the end.
        _engine.Update(0f, 0f);
        _engine.Run(delay);
        Assert.Equal(5f, _box.F);
        Assert.Equal(["start", "complete"], log);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void ACurveEasesTheProgress()
    {
        // The curve reaches 1 at its middle key, so the value is already 10 at half time, where a
        // linear ease would give 5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        _engine.Float(_box, 10f, 1f).SetEase(curve);
        _engine.Run(0.5f);
        Assert.Equal(10f, _box.F, 4);
    }

    [Fact]
    public void BadArgumentsAreLoggedAndFallBackSafely()
    {
        // The host is here for its error list: tweens made on the separate _engine still log
        // there.
        using var host = TestHost.Start();
        // Without a setter there is nothing to drive, so the handle comes back inactive. The bad
        // duration, loop count and delay below leave a live tween instead.
        var noSetter = _engine.To(() => 1f, null!, 2f, 1f);
        Assert.False(noSetter.IsActive());
        var negative = _engine.Float(_box, 5f, -1f).SetLoops(-7).SetDelay(float.NaN);
        Assert.True(negative.IsActive());
        _engine.Update(0f, 0f);
        Assert.Equal(5f, _box.F); // a negative duration is played as zero
        Assert.Equal(3, host.Errors.Count);
    }

    [Fact]
    public void ASetterThatThrowsIsLoggedAndItsTweenKilled()
    {
        using var host = TestHost.Start();
        var bad = _engine.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        // Created after the failing tween in the same engine, so it moves only if the exception
        // does not cut the update short.
        var good = _engine.Float(_box, 1f, 1f).SetEase(Ease.Linear);
        _engine.Run(0.5f);
        Assert.False(bad.IsActive());
        Assert.True(good.IsActive());
        Assert.Equal(0.5f, _box.F);
        Assert.Contains(host.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Cleaning up after a throwing setter must identify the tween itself and not just its slot. By
    /// the time the exception arrives the slot holds the replacement, which would be killed in the
    /// old tween's place.
    /// </summary>
    [Fact]
    public void ASetterThatKillsItsTweenAndThrowsSparesTheTweenNowInItsSlot()
    {
        using var host = TestHost.Start();
        // Both handles need a value before the lambda captures them. A default handle reports
        // inactive, so the guard in the setter lets the first call through.
        TweenHandle self = default, replacement = default;
        self = _engine.To(() => 0f, _ =>
        {
            if (replacement.IsActive()) return;
            self.Kill();
            replacement = _engine.Float(_box, 1f, 1f); // takes the freed slot
            throw new InvalidOperationException("after the swap");
        }, 1f, 1f);
        _engine.Run(0.5f);
        Assert.True(replacement.IsActive());
        // One error means the setter ran to its throw once and the killed tween was not called
        // again.
        Assert.Single(host.Errors);
    }
}
