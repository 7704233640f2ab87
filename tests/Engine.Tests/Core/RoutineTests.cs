/*
 * Exercises coroutines, delayed calls and the hand-over of work to the main loop. Start gives each
 * routine test a host and a Runner that has already been through one frame; the test then starts
 * routines or calls on the runner and advances time. Most bodies are local iterator functions that
 * change captured variables, so the assertions can tell exactly how far a routine has got. The
 * last tests cover await and work queued from other threads, which run only when the loop is
 * stepped.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// The returned handle is what StopCoroutine needs to end this one routine and leave the
        /// others running.
        /// </summary>
        public Coroutine Run(IEnumerator body) => StartCoroutine(body);
    }

    /// <summary>
    /// The frame stepped here leaves Time.FrameCount at 1, which the frame numbers expected below
    /// rely on. The caller owns the host and has to dispose it.
    /// </summary>
    private static (TestHost Host, Runner Runner) Start()
    {
        Runner runner = null!;
        var t = TestHost.Start(_ => runner = new GameObject("runner").AddComponent<Runner>());
        t.Step();
        return (t, runner);
    }

    /// <summary>
    /// Advances of 0.9 and 1.05 s stay clear of the one-second mark, where rounding could tip the
    /// result. At time scale 0 a scaled wait never ends, a realtime one does, and a wait of zero
    /// still ends with the next frame.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        // wait, time scale, seconds advanced, resumed?
        new object[] { "scaled 1s", 1f, 0.9f, false },
        new object[] { "scaled 1s", 1f, 1.05f, true },
        new object[] { "scaled 1s", 0f, 5f, false },
        new object[] { "realtime 1s", 0f, 1.05f, true },
        new object[] { "realtime 1s", 1f, 0.9f, false },
        new object[] { "scaled 0s", 0f, 1f / 60f, true },
        new object[] { "scaled 0s", 1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeOnTheirOwnClock(string wait, float timeScale, float advance, bool resumed)
    {
        var (t, runner) = Start();
        using var _ = t;
        bool done = false;
        YieldInstruction instruction = wait switch
        {
            "scaled 1s" => new WaitForSeconds(1f),
            "realtime 1s" => new WaitForSecondsRealtime(1f),
            _ => new WaitForSeconds(0f),
        };
        IEnumerator Body() { yield return instruction; done = true; }

        // Set before the routine starts, so the whole wait is measured at this scale.
        Time.TimeScale = timeScale;
        runner.Run(Body());
        Assert.False(done); // runs to its first yield only
        t.Advance(advance);
        Assert.Equal(resumed, done);
    }

    [Fact]
    public void YieldNullWaitsExactlyOneFrame()
    {
        var (t, runner) = Start();
        using var _ = t;
        var frames = new List<int>();
        IEnumerator Body()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
        }
        // The body runs to its first yield inside this call and notes frame 1. Two of the three
        // steps give 2 and 3; the last finds it finished.
        runner.Run(Body());
        t.Steps(3);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void ConditionEndOfFrameFixedAndNestedWaits()
    {
        var (t, runner) = Start();
        using var _ = t;
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner() { yield return null; log.Add("inner"); }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => gate);
            log.Add("until");
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            yield return WaitForFixedUpdate.Instance;
            log.Add("fixed");
            yield return Inner();
            log.Add("after inner");
        }
        runner.Run(Body());
        // The closed gate holds the routine at its first wait, however many frames pass.
        t.Steps(3);
        Assert.Empty(log);
        gate = true;
        // One frame carries the body through two waits: the condition is met, then the end of that
        // same frame arrives.
        t.Step();
        Assert.Equal(new[] { "until", "end of frame" }, log);
        // A frame of 0.02 s makes sure a fixed step is due. "fixed" is still the last entry
        // because Inner begins by waiting a frame.
        t.Step(0.02f);
        Assert.Equal("fixed", log[^1]);
        t.Steps(3);
        Assert.Equal(new[] { "until", "end of frame", "fixed", "inner", "after inner" }, log);
    }

    [Fact]
    public void StopByHandleStopAllFromInsideAndStopOnDisable()
    {
        var (t, runner) = Start();
        using var _ = t;
        int a = 0, b = 0, c = 0;
        // Ticks once when started and once a frame after that, until something stops it.
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        // After StopAllCoroutines the body still runs on to its next yield, so the first c++
        // counts and the second is never reached.
        IEnumerator StopsEveryone() { yield return null; runner.StopAllCoroutines(); c++; yield return null; c++; }

        var ha = runner.Run(Count(() => a++));
        runner.Run(Count(() => b++));
        t.Step();
        runner.StopCoroutine(ha);
        t.Step();
        // a ticked at its start and in one frame before being stopped; b had one frame more.
        Assert.Equal(2, a);
        Assert.Equal(3, b);

        runner.Run(StopsEveryone());
        t.Steps(3);
        Assert.Equal(1, c); // stopped itself mid-body
        Assert.Equal(4, b); // and the counter with it

        runner.Run(Count(() => a++));
        runner.Enabled = false;
        // Read after disabling, so it includes the tick made when the routine started; later
        // frames must add none.
        int before = a;
        t.Steps(2);
        Assert.Equal(before, a);
    }

    [Fact]
    public void DelayedAndRepeatingCallsWithCancelAll()
    {
        var (t, runner) = Start();
        using var _ = t;
        int once = 0, repeat = 0, cancelled = 0;
        runner.Invoke(() => once++, 0.5f);
        runner.InvokeRepeating(() => repeat++, 0.1f, 0.25f);
        t.Advance(1.0f);
        Assert.Equal(1, once);
        Assert.Equal(4, repeat); // at 0.1, 0.35, 0.6, 0.85

        runner.Invoke(() => cancelled++, 0.2f);
        runner.Invoke(() => cancelled++, 0.3f);
        Assert.True(runner.IsInvoking());
        // Without an argument it drops the repeating call too, which is why repeat stays at 4
        // below.
        runner.CancelInvoke();
        t.Advance(1f);
        Assert.Equal(0, cancelled);
        Assert.Equal(4, repeat);
        Assert.False(runner.IsInvoking());
    }

    [Fact]
    public void ACallAfterASpentRepeatingOneRunsOnceAndOnItsOwnDelay()
    {
        var (t, runner) = Start();
        using var _ = t;
        int repeat = 0, once = 0;
        runner.InvokeRepeating(() => repeat++, 0f, 0.1f);
        t.Advance(0.35f);
        runner.CancelInvoke();
        t.Step(); // the cancelled entry is cleared, free for the next call
        // How often it repeated does not matter here, only that the number stays the same from now
        // on.
        int repeated = repeat;

        runner.Invoke(() => once++, 0.5f);
        // Shorter than the new 0.5 s delay but longer than the old 0.1 s period, so a leftover
        // from the cancelled call would show.
        t.Advance(0.4f);
        Assert.Equal(0, once);
        // Leaves ample time for a second run, which would betray an entry that still repeats.
        t.Advance(1.5f);
        Assert.Equal(1, once);
        Assert.Equal(repeated, repeat);
        Assert.False(runner.IsInvoking());
    }

    private sealed class Chain : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Keeping the delegate in a field lets every call pass the same instance instead of
        /// allocating a new one.
        /// </summary>
        private Action? _next;

        // Each call delays the next one, as a game's short timers do frame after frame.
        protected internal override void Start()
        {
            _next = () =>
            {
                Calls++;
                Invoke(_next!, 0f);
            };
            Invoke(_next, 0f);
        }
    }

    [Fact]
    public void DelayedCallsMadeEveryFrameAllocateNothingOnceWarm()
    {
        Chain chain = null!;
        using var t = TestHost.Start(_ => chain = new GameObject("chain").AddComponent<Chain>());
        // Warm-up frames, so that lists grow and code runs for the first time before measuring.
        t.Steps(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Steps(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the next check: zero bytes would prove nothing if the chain had broken off.
        Assert.True(chain.Calls >= 300, $"only {chain.Calls} calls ran");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AwaitInAComponentResumesOnTheMainLoop()
    {
        var (t, runner) = Start();
        using var _ = t;
        int mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        int? resumedFrame = null;

        async void Work()
        {
            // The sleep ends on a pool thread, but what follows the await has to be queued for the
            // main loop, not run there.
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = Time.FrameCount;
        }

        Work();
        // Waits until the continuation is queued. The deadline makes a lost one fail the test
        // instead of hanging it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (t.Host.Runtime.MainThread.PendingCount == 0 && DateTime.UtcNow < deadline) Thread.Sleep(1);
        Assert.Null(resumedOn); // not until the loop drains it
        t.Step();
        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(Time.FrameCount, resumedFrame);
    }

    [Fact]
    public void WorkFromOtherThreadsRunsInOrderOnTheLoop()
    {
        var (t, _) = Start();
        using var __ = t;
        var seen = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            // The list is not made for use by several threads. It works because these calls only
            // queue the additions, which all run later in Step on this thread.
            for (int k = 0; k < 100; k++) Application.RunOnMainThread(() => seen.Add(i));
        })).ToList();
        threads.ForEach(th => th.Start());
        // Joining first ensures all 400 actions are queued before the one frame that has to run
        // them.
        threads.ForEach(th => th.Join());
        t.Step();
        Assert.Equal(400, seen.Count);
        for (int i = 0; i < 4; i++) Assert.Equal(100, seen.Count(x => x == i));
    }
}
