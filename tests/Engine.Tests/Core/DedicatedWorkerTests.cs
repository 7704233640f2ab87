/*
 * Checks DedicatedWorker, which runs one piece of work on its own thread whenever it is woken. The
 * tests count runs in a local that the work increments, and call WaitIdle before reading it, so
 * that the count is settled.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class DedicatedWorkerTests
{
    [Fact]
    public void WakingRunsTheWorkOnItsOwnThreadAndAllocatesNothingOnTheWaker()
    {
        int runs = 0, thread = 0;
        using var worker = new DedicatedWorker("test", () => { thread = Environment.CurrentManagedThreadId; Interlocked.Increment(ref runs); },
            Timeout.InfiniteTimeSpan, startNow: true);
        worker.Wake();
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));

        // The first run is already over, so one-time allocations stay out of the measurement, and
        // the counter covers only this thread, not the worker's. Waiting after each wake keeps
        // wakes from merging: 1 + 50 gives the 51 runs.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            worker.Wake();
            Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51, runs);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void WakesDuringARunFoldIntoOneMoreRun()
    {
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        int runs = 0;
        using var worker = new DedicatedWorker("test", () =>
        {
            if (Interlocked.Increment(ref runs) == 1)
            {
                started.Set();
                release.Wait();
            }
        }, Timeout.InfiniteTimeSpan, startNow: false);

        worker.Wake();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        // The first run is known to be inside the work, held by release, so these five wakes can't
        // be absorbed by it. They leave one run pending, which makes 2 in all, not 6.
        for (int i = 0; i < 5; i++) worker.Wake();
        Assert.True(worker.Busy);
        Assert.False(worker.WaitIdle(TimeSpan.FromMilliseconds(50)));
        release.Set();

        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, runs);
        Assert.False(worker.Busy);
    }

    [Fact]
    public void AnIdleWorkerEndsItsThreadAndTheNextWakeStartsAnother()
    {
        int runs = 0;
        using var worker = new DedicatedWorker("test", () => Interlocked.Increment(ref runs), TimeSpan.FromMilliseconds(20), startNow: false);
        worker.Wake();
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        // Ten times the idle limit of 20 ms, so the next wake comes when the first thread has had
        // time to end.
        Thread.Sleep(200);

        worker.Wake();
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, runs);
    }

    [Fact]
    public void AFailingRunIsLoggedAndTheWorkerGoesOn()
    {
        using var log = new Engine.Tests.Storage.LogCapture();
        int runs = 0;
        using var worker = new DedicatedWorker("failing", () =>
        {
            if (Interlocked.Increment(ref runs) == 1) throw new InvalidOperationException("broken");
        }, Timeout.InfiniteTimeSpan, startNow: true);
        worker.Wake();
        // A run that throws still counts as finished; otherwise this wait would time out.
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        worker.Wake();
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.Equal(2, runs);
        Assert.Contains(log.Errors, e => e.Contains("broken"));
    }
}
