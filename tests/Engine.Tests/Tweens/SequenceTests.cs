/*
 * Tests sequences, which place tweens, intervals and callbacks on one timeline. Each test builds a
 * timeline on its own TweenEngine, advances it with Run in 0.25 s frames, and compares box values
 * and callback counts with figures worked out by hand. xUnit makes a new instance for each case,
 * so the engine, boxes and counter start fresh. Tweens are mostly linear, so a value divided by
 * its range gives the share of time played.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenEngine _engine = new();
    private readonly Box _a = new();
    private readonly Box _b = new();
    private readonly Box _c = new();
    /// <summary>
    /// Timeline adds 1 from one callback and 10 from the other, so one total tells which ran: 11
    /// means each ran once.
    /// </summary>
    private int _calls;

    private TweenHandle Linear(Box box, float end, float duration) => _engine.Float(box, end, duration).SetEase(Ease.Linear);

    // a: 0 -> 10 over 0..1, then 10 -> 0 over 1.5..2.5; b: 0 -> 5 over 0..0.5 (joined); c: 0 -> 4 over 0.25..0.75;
    // a callback (+1) at 1.5, after a 0.5 s interval; an inserted callback (+10) at 0.75.
    private TweenHandle Timeline() => _engine.Sequence()
        .Append(Linear(_a, 10f, 1f))
        .Join(Linear(_b, 5f, 0.5f))
        .AppendInterval(0.5f)
        .AppendCallback(() => _calls++)
        .Append(Linear(_a, 0f, 1f))
        .Insert(0.25f, Linear(_c, 4f, 0.5f))
        .InsertCallback(0.75f, () => _calls += 10);

    /// <summary>
    /// Columns are time, a, b, c and calls. At 0.5 s, a is halfway (5), b has ended (5) and c,
    /// started at 0.25, is halfway to 4 (2). Callbacks due exactly at the time reached have run, as
    /// the 1.5 s row shows.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f, 2.5f, 0f, 0)]
    [InlineData(0.5f, 5f, 5f, 2f, 0)]
    [InlineData(1f, 10f, 5f, 4f, 10)]
    [InlineData(1.25f, 10f, 5f, 4f, 10)]
    [InlineData(1.5f, 10f, 5f, 4f, 11)]
    [InlineData(2f, 5f, 5f, 4f, 11)]
    [InlineData(2.5f, 0f, 5f, 4f, 11)]
    [InlineData(4f, 0f, 5f, 4f, 11)]
    public void TheTimelineAtChosenTimes(float time, float a, float b, float c, int calls)
    {
        var sequence = Timeline();
        // Only the appended parts add up here, 1 + 0.5 + 1; the joined and inserted ones fall
        // inside that span.
        Assert.Equal(2.5f, sequence.Duration);
        _engine.Run(time);
        Assert.Equal((a, b, c, calls), (_a.F, _b.F, _c.F, _calls));
        Assert.Equal(time < 2.5f, sequence.IsActive());
    }

    /// <summary>
    /// With Restart at 2.5 s the second loop is 0.5 s in and a is 5, not 15, so the first tween
    /// keeps its original start of 0 instead of reading the 20 left by the last loop. With Yoyo at
    /// 2.5 s the playhead is back at 1.5, giving 15, and passing the callback backwards does not
    /// run it.
    /// </summary>
    [Theory]
    // loops, type, time, a, callbacks so far: a goes 0 -> 10 over 0..1 and 10 -> 20 over 1..2; a callback at 1
    [InlineData(2, LoopType.Restart, 2.5f, 5f, 1)]
    [InlineData(2, LoopType.Restart, 3.5f, 15f, 2)]
    [InlineData(2, LoopType.Restart, 5f, 20f, 2)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 15f, 1)]
    [InlineData(2, LoopType.Yoyo, 3.5f, 5f, 1)]
    [InlineData(2, LoopType.Yoyo, 5f, 0f, 1)]
    [InlineData(3, LoopType.Yoyo, 5.5f, 15f, 2)] // forwards again: the callback runs on every forward pass
    [InlineData(-1, LoopType.Restart, 20.5f, 5f, 10)]
    public void SequencesLoop(int loops, LoopType type, float time, float a, int calls)
    {
        var sequence = _engine.Sequence()
            .Append(Linear(_a, 10f, 1f))
            .AppendCallback(() => _calls++)
            .Append(Linear(_a, 20f, 1f))
            .SetLoops(loops, type);
        _engine.Run(time);
        Assert.Equal(a, _a.F, 4);
        Assert.Equal(calls, _calls);
        // One pass lasts 2 s, so a finite sequence ends at loops * 2, while -1 never ends.
        Assert.Equal(loops == -1 || time < loops * 2f, sequence.IsActive());
    }

    [Fact]
    public void PrependIntervalPushesEverythingLater()
    {
        var sequence = _engine.Sequence().Append(Linear(_a, 10f, 1f)).PrependInterval(0.5f).SetDelay(0.25f);
        // The prepended 0.5 s counts towards the duration; the sequence's own 0.25 s delay does
        // not.
        Assert.Equal(1.5f, sequence.Duration);
        // Delay and interval use up exactly 0.75 s, so the tween is only now at its start.
        _engine.Run(0.75f);
        Assert.Equal(0f, _a.F);
        _engine.Run(0.5f);
        Assert.Equal(5f, _a.F);
    }

    [Fact]
    public void NestedDelaysLoopsAndEasesPlayInsideTheSequence()
    {
        var inner = Linear(_a, 10f, 1f).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InQuad);
        var sequence = _engine.Sequence().Append(inner).AppendCallback(() => _calls++);
        // A nested tween takes up its delay and all its loops: 0.5 + 2 * 1.
        Assert.Equal(2.5f, sequence.Duration);
        _engine.Run(1f);
        Assert.Equal(2.5f, _a.F, 4);
        _engine.Run(1f);
        // Reversing the eased share instead would give 7.5 here.
        Assert.Equal(2.5f, _a.F, 4); // backwards leg, eased the same way
        _engine.Run(0.5f);
        Assert.Equal((0f, 1), (_a.F, _calls));
    }

    /// <summary>
    /// At 0.5 s a plain kill leaves a at 5 and skips the callback. Completing first jumps through
    /// the rest, so the callback runs and a ends at 8. Children report before their sequence, and
    /// every complete comes before the first kill.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0, "a kill b kill sequence kill")]
    [InlineData(true, 8f, 1, "a complete b complete sequence complete a kill b kill sequence kill")]
    public void KillingASequenceKillsWhatItHolds(bool complete, float a, int calls, string log)
    {
        var events = new List<string>();
        var first = Linear(_a, 10f, 1f).OnComplete(() => events.Add("a complete")).OnKill(() => events.Add("a kill"));
        var second = Linear(_a, 8f, 1f).OnComplete(() => events.Add("b complete")).OnKill(() => events.Add("b kill"));
        var sequence = _engine.Sequence().Append(first).AppendCallback(() => _calls++).Append(second)
            .OnComplete(() => events.Add("sequence complete")).OnKill(() => events.Add("sequence kill"));
        _engine.Run(0.5f);

        sequence.Kill(complete);
        Assert.False(sequence.IsActive() || first.IsActive() || second.IsActive());
        Assert.Equal((a, calls), (_a.F, _calls));
        Assert.Equal(log, string.Join(" ", events));
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void ANestedTweenIsLeftToItsSequence()
    {
        // The host is here only to collect logged errors; the tweens run on the test's own engine.
        using var host = TestHost.Start();
        var inner = Linear(_a, 10f, 1f).SetTarget(_a);
        var sequence = _engine.Sequence().Append(inner);
        // Has no effect while a sequence owns the tween, as the checks after the run show.
        inner.Kill();
        Assert.Equal(0, _engine.Kill(_a)); // target and id look-ups skip nested tweens
        _engine.Run(0.5f);
        Assert.True(inner.IsActive());
        Assert.Equal(5f, _a.F);

        sequence.Append(sequence); // a sequence inside itself
        _engine.Sequence().Append(inner); // a tween already owned
        Linear(_b, 1f, 1f).Append(inner); // not a sequence
        // Each of the three refused appends logs one error, and the sequence keeps its length.
        Assert.Equal(3, host.Errors.Count);
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void ASequenceInASequence()
    {
        var inner = _engine.Sequence().Append(Linear(_a, 10f, 1f)).AppendCallback(() => _calls++);
        // One loop lasts 0.5 + 1 + 1 = 2.5 s, so both loops end at 5 s.
        var outer = _engine.Sequence().AppendInterval(0.5f).Append(inner).Append(Linear(_b, 1f, 1f)).SetLoops(2);
        _engine.Run(1f);
        Assert.Equal((5f, 0f, 0), (_a.F, _b.F, _calls));
        _engine.Run(1f);
        Assert.Equal((10f, 0.5f, 1), (_a.F, _b.F, _calls));
        _engine.Run(1.25f); // into the second loop: 0.75 s in
        // Restarting also rewinds b to 0, although its turn in this loop has not come yet.
        Assert.Equal((2.5f, 0f, 1), (_a.F, _b.F, _calls));
        _engine.Run(2f);
        Assert.Equal((10f, 1f, 2), (_a.F, _b.F, _calls));
        Assert.False(outer.IsActive() || inner.IsActive());
    }

    [Fact]
    public void ACallbackInASequenceMayKillTheSequence()
    {
        // Assigned before the chain is built because the callback captures the variable and reads
        // it only when it runs.
        TweenHandle sequence = default;
        sequence = _engine.Sequence()
            .Append(Linear(_a, 10f, 0.5f))
            .AppendCallback(() => { sequence.Kill(); _engine.Float(_c, 1f, 1f); })
            .Append(Linear(_b, 10f, 0.5f));
        _engine.Run(1f);
        Assert.False(sequence.IsActive());
        // The callback fires at 0.5 s; b stays at 0 although the run goes on for another 0.5 s.
        Assert.Equal((10f, 0f), (_a.F, _b.F));
        Assert.Equal(1, _engine.ActiveCount); // only the tween the callback started
    }
}
