/*
 * Tests how tweens end and what happens to their handles, callbacks and storage afterwards.
 * Handles outlive their tweens and slots are reused, so several tests check that an old handle
 * cannot touch a newer tween. Others kill, complete or start tweens from inside callbacks, while
 * the engine is still working through its list. The last group measures allocated bytes: it first
 * warms the engine with the same kind of work, clears it with KillAll and a short Run, then
 * measures. Every test drives its own engine with Run.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    private readonly TweenEngine _engine = new();
    private readonly Box _box = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Records callbacks in the order they fire. The optional name is put in front of each entry to
    /// tell tweens apart.
    /// </summary>
    private TweenHandle Logged(Box box, float end, float duration, string name = "") =>
        _engine.Float(box, end, duration).SetEase(Ease.Linear)
            .OnStart(() => _log.Add(name + "start"))
            .OnComplete(() => _log.Add(name + "complete"))
            .OnKill(() => _log.Add(name + "kill"));

    /// <summary>
    /// A tween killed before its first update has never started, so only its kill callback runs and
    /// the value is untouched.
    /// </summary>
    [Theory]
    // kill after (s), complete?, value after the kill, callbacks
    [InlineData(0.5f, false, 5f, "start kill")]
    [InlineData(0.5f, true, 10f, "start complete kill")]
    [InlineData(0f, true, 10f, "start complete kill")]   // never updated: starts, then jumps to the end
    [InlineData(0f, false, 0f, "kill")]
    public void KillWithAndWithoutCompleting(float after, bool complete, float value, string callbacks)
    {
        var tween = Logged(_box, 10f, 1f);
        _engine.Run(after);
        tween.Kill(complete);
        Assert.False(tween.IsActive());
        Assert.Equal(value, _box.F);
        _engine.Run(1f);
        Assert.Equal(value, _box.F); // and it stays there
        Assert.Equal(callbacks, string.Join(" ", _log));
    }

    /// <summary>
    /// At 1.5 s the tween is in its second loop, so completing it goes to the end of that loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)] // the second loop runs backwards: its end is the start
    public void CompletingAnEndlessLoopEndsTheCurrentLoop(LoopType type, float value)
    {
        var tween = _engine.Float(_box, 10f, 1f).SetLoops(-1, type);
        _engine.Run(1.5f);
        tween.Complete();
        Assert.Equal(value, _box.F);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void KillAndPauseByTargetOrId()
    {
        var car = new Box();
        var dog = new Box();
        var carMove = _engine.Float(car, 1f, 1f).SetTarget(car).SetId("intro");
        var carFade = _engine.Float(car, 1f, 1f).SetTarget(car);
        var dogMove = _engine.Float(dog, 1f, 1f).SetTarget(dog).SetId("intro");
        var other = _engine.Float(new Box(), 1f, 1f).SetId(7);

        // The id matches one tween on each box, so carFade keeps running.
        Assert.Equal(2, _engine.Pause("intro"));
        Assert.False(carMove.IsPlaying());
        Assert.True(carFade.IsPlaying());
        _engine.Run(0.5f);
        Assert.Equal(0f, dog.F);
        // A target works for resuming as well, and only the paused dog tween matches.
        Assert.Equal(1, _engine.Play(dog));
        Assert.True(_engine.IsTweening(car));

        // Counts paused tweens too: carMove is still paused here, carFade is running.
        Assert.Equal(2, _engine.Kill(car));
        Assert.False(carMove.IsActive() || carFade.IsActive());
        Assert.True(dogMove.IsActive());
        Assert.False(_engine.IsTweening(car));
        Assert.Equal(1, _engine.Kill(7)); // ids compare by value, a boxed 7 matches
        Assert.False(other.IsActive());
        // Only dogMove is left by now.
        Assert.Equal(1, _engine.KillAll());
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void AStaleHandleIsRecognisedAfterItsSlotIsReused()
    {
        var old = _engine.Float(_box, 10f, 1f);
        old.Kill();
        var reused = _engine.Float(_box, 20f, 1f).SetEase(Ease.Linear);
        // The slot numbers are unpacked to prove that the slot really was reused; otherwise the
        // stale-handle checks below would prove nothing.
        old.TryUnpack(out _, out int oldSlot, out _);
        reused.TryUnpack(out _, out int newSlot, out _);
        Assert.Equal(oldSlot, newSlot);
        Assert.NotEqual(old, reused);

        Assert.False(old.IsActive());
        old.Kill();
        // Calls on a stale handle do nothing but still return a handle, so a chain can run to its
        // end without throwing.
        old.Pause().SetLoops(5).SetEase(Ease.InBounce).Complete();
        Assert.True(reused.IsActive());
        Assert.True(reused.IsPlaying());
        _engine.Run(0.5f);
        // Half of the way to 20, so the InBounce ease, the loops and the pause sent through the
        // old handle did not reach the new tween.
        Assert.Equal(10f, _box.F, 4);
        Assert.Equal(0f, old.Elapsed);
        Assert.False(default(TweenHandle).IsActive());
    }

    [Fact]
    public void AFinishedTweenIsStaleToo()
    {
        var tween = _engine.Float(_box, 1f, 0.5f);
        _engine.Run(1f);
        var next = _engine.Float(_box, 2f, 0.5f);
        Assert.False(tween.IsActive());
        // The tween ended by itself at 0.5 s, so even a completing kill must leave the next one
        // alone.
        tween.Kill(true);
        Assert.True(next.IsActive());
    }

    [Theory]
    [InlineData("OnUpdate")]
    [InlineData("OnComplete")]
    [InlineData("OnKill")]
    public void ACallbackMayKillItsOwnTweenAndStartAReplacement(string callback)
    {
        var replacement = default(TweenHandle);
        var first = _engine.Float(_box, 10f, 0.5f).SetEase(Ease.Linear);
        Action swap = () =>
        {
            // Stops a repeated callback from starting a second replacement.
            if (replacement.IsActive()) return;
            // In the OnKill case this runs inside the kill itself, before a replacement exists, so
            // the engine must already treat the tween as dead or the callback would call itself
            // without end.
            first.Kill();
            _box.F = 100f;
            replacement = _engine.Float(_box, 200f, 1f).SetEase(Ease.Linear);
        };
        _ = callback switch
        {
            "OnUpdate" => first.OnUpdate(swap),
            "OnComplete" => first.OnComplete(swap),
            _ => first.OnKill(swap),
        };
        // A bystander in the same store must not be disturbed by the swap.
        var bystander = new Box();
        _engine.Float(bystander, 1f, 2f).SetEase(Ease.Linear);

        // Stops at the frame in which the callback fires: the first for OnUpdate, the second, at
        // 0.5 s, for the others.
        _engine.Run(callback == "OnUpdate" ? 0.25f : 0.5f);
        Assert.False(first.IsActive());
        Assert.True(replacement.IsActive());
        // Still exactly 100, so the replacement did not advance in the update that started it; a
        // 0.25 s step would have made it 125.
        Assert.Equal(100f, _box.F);
        first.Kill(); // stale: must not reach the replacement, which may sit in the same slot
        _engine.Run(0.5f);
        Assert.Equal(150f, _box.F, 3);
        _engine.Run(0.5f);
        Assert.Equal(200f, _box.F);
        Assert.False(replacement.IsActive());
        // The bystander has run 0.25 + 1 or 0.5 + 1 seconds of its 2, which gives 0.625 or 0.75. A
        // skipped or doubled update would show here.
        Assert.Equal(callback == "OnUpdate" ? 0.625f : 0.75f, bystander.F, 4);
    }

    [Fact]
    public void CompletingFromInsideOnCompleteDoesNotCompleteTwice()
    {
        var count = 0;
        // Declared first so that the callback can capture it and call Complete on its own tween.
        TweenHandle tween = default;
        tween = _engine.Float(_box, 1f, 0.25f).OnComplete(() => { count++; tween.Complete(); });
        _engine.Run(0.5f);
        Assert.Equal(1, count);
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void KillAllLetsTweensStartedByItsCallbacksLive()
    {
        TweenHandle late = default;
        _engine.Float(_box, 1f, 1f).OnKill(() => late = _engine.Float(new Box(), 1f, 1f));
        _engine.Float(new Box(), 1f, 1f);
        // Counts the two tweens alive when the call began; the one started by the kill callback is
        // neither killed nor counted.
        Assert.Equal(2, _engine.KillAll());
        Assert.True(late.IsActive());
        Assert.Equal(1, _engine.ActiveCount);
    }

    [Fact]
    public void AKillWhoseCallbacksKillOthersKillsEachOnceAndAllocatesNothingOnceWarm()
    {
        int aKilled = 0, bKilled = 0;
        // The first of these calls kills all 40 "b" tweens while the "a" kill is still under way;
        // the other nine find none left.
        Action onA = () => { aKilled++; _engine.Kill("b"); };
        Action onB = () => bKilled++;
        var survivor = new Box();
        void Start()
        {
            for (int i = 0; i < 10; i++) _engine.Float(new Box(), 1f, 1f).SetId("a").OnKill(onA);
            for (int i = 0; i < 40; i++) _engine.Float(new Box(), 1f, 1f).SetId("b").OnKill(onB);
            _engine.Float(survivor, 1f, 1f).SetId("c");
        }

        Start();
        // The result covers only the tweens this call matched, not the 40 killed from its
        // callbacks.
        Assert.Equal(10, _engine.Kill("a"));
        Assert.Equal((10, 40), (aKilled, bKilled));
        Assert.Equal(1, _engine.ActiveCount);

        // Clears the survivor and lets an update run, so the second Start fills storage that has
        // already grown.
        _engine.KillAll();
        _engine.Run(0.25f);
        Start();
        // Read after Start, because the new boxes allocate; only the kill is measured. The counter
        // covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int killed = _engine.Kill("a");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The counters were not reset, so both rounds add up to 20 and 80.
        Assert.Equal((10, 20, 80), (killed, aKilled, bKilled));
    }

    [Fact]
    public void StartingTweensAllocatesNothingOnceWarm()
    {
        const int burst = 2000;
        // Boxes, callback and id are made once up front, so their own allocations stay out of the
        // measured bursts.
        var boxes = Enumerable.Range(0, burst).Select(_ => new Box()).ToArray();
        Action done = () => { };
        object id = "burst";
        void Burst()
        {
            for (int i = 0; i < burst; i++)
            {
                // The lambdas are static and capture nothing, so they need no new object per
                // start.
                var t = _engine.To(boxes[i], static b => b.F, static (b, v) => b.F = v, 1f, 1f)
                    .SetEase(Ease.OutCubic).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo).SetId(id).OnComplete(done);
                // Every tenth tween goes into a sequence, which adds 200 sequences to the 2000
                // tweens.
                if (i % 10 == 0) _engine.Sequence().Append(t).AppendInterval(0.5f).AppendCallback(done);
            }
        }

        // Warm-up rounds do the same work as the measured ones, so storage reaches its full size
        // before counting begins.
        for (int round = 0; round < 3; round++)
        {
            Burst();
            _engine.Run(1f);
            _engine.KillAll();
            _engine.Run(0.25f); // drops the dead entries
        }

        // The runtime itself allocates now and then on whatever thread runs (tiering up a method, say):
        // a cost per start shows in every round, a one-off in only one, so the best of three is counted.
        long startBytes = long.MaxValue, updateBytes = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Burst();
            long afterStarts = GC.GetAllocatedBytesForCurrentThread();
            _engine.Run(1f);
            long afterUpdates = GC.GetAllocatedBytesForCurrentThread();
            startBytes = Math.Min(startBytes, afterStarts - before);
            updateBytes = Math.Min(updateBytes, afterUpdates - afterStarts);
            // Nested tweens count as well, giving 2200. Each tween lasts 0.1 + 2 * 1 = 2.1 s, so
            // none has finished after 1 s.
            Assert.Equal(burst + burst / 10, _engine.ActiveCount);
            _engine.KillAll();
            _engine.Run(0.25f);
        }
        Assert.Equal(0, startBytes);
        Assert.Equal(0, updateBytes);
    }

    [Fact]
    public void StartingATweenRightAfterACollectionAllocatesNothing()
    {
        var boxes = Enumerable.Range(0, 8).Select(_ => new Box()).ToArray();
        void Start(Box box) => _engine.To(box, static b => b.F, static (b, v) => b.F = v, 1f, 1f).SetEase(Ease.OutSine).SetDelay(0.1f);
        // Starts all eight at once, so the loop below, which adds one per round, never needs more
        // room than this.
        foreach (var box in boxes) Start(box);
        _engine.KillAll();
        _engine.Run(0.25f);

        // A collection may drop what the runtime keeps of a type's reflection; a steady game frame that
        // starts a tween then must not pay to build it again (it did, for the ease check).
        for (int i = 0; i < boxes.Length; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The second collection takes what the finalizers released after the first.
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Start(boxes[i]);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void ASequenceStartedWhileMoreRunThanEverBeforeAllocatesNothing()
    {
        _engine.Sequence().AppendInterval(1f);
        _engine.KillAll();
        _engine.Run(0.1f);
        // One sequence is alive again, which equals the earlier peak, so the measured start is the
        // first time two run together.
        _engine.Sequence().AppendInterval(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Sequence().AppendInterval(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void MoreSequencesAtOnceThanEverBeforeAllocateNothingWithinTheCapacityAlreadyGrown()
    {
        // A burst one past the first capacity grows the store; a later, larger burst stays within it.
        for (int i = 0; i < 17; i++) _engine.Sequence().AppendInterval(1f);
        _engine.KillAll();
        _engine.Run(0.1f);
        for (int i = 0; i < 17; i++) _engine.Sequence().AppendInterval(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Takes the number alive from 17 to 30, which must fit in the room made when the
        // seventeenth was added.
        for (int i = 17; i < 30; i++) _engine.Sequence().AppendInterval(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnUnknownEaseIsLoggedAndTheDefaultIsUsed()
    {
        // Opened before the tween is built, so an error logged as soon as the ease is set is
        // caught.
        using var log = new Engine.Tests.Storage.LogCapture();
        _engine.Float(_box, 10f, 1f).SetEase((Ease)200);
        _engine.Run(0.5f);

        Assert.Contains(log.Errors, e => e.Contains("unknown ease 200"));
        // The expected value is computed from Easing.Default, so this test still holds if the
        // default ease changes.
        Assert.Equal(Easing.Evaluate(Easing.Default, 0.5f) * 10f, _box.F, 3);
    }
}
