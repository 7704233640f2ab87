/*
 * Checks the queue that carries work from any thread to the engine's main loop. Actions are queued
 * with RunOnMainThread and run when the host steps a frame, provided Initialize has created a
 * dispatcher. The tests cover order, actions queued by other actions, an action that throws, and
 * queueing before a dispatcher exists or before a restart.
 */
using Game.Sdk;

namespace Game.Tests.Sdk;

public class ThreadDispatcherTests
{
    [Fact]
    public void ActionsRunOnTheMainLoopInOrderAndOnesQueuedByAnActionRunInTheSameFrame()
    {
        using var sdk = SdkFixture.Start();
        ZelvorThreadDispatcher.Initialize();
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<string>();
        var threads = new HashSet<int>();

        // A null action must be dropped: calling it would throw and stop the frame's drain before
        // the other actions ran.
        ZelvorThreadDispatcher.RunOnMainThread(null);
        ZelvorThreadDispatcher.RunOnMainThread(() =>
        {
            ran.Add("first");
            ZelvorThreadDispatcher.RunOnMainThread(() => ran.Add("queued by first"));
        });
        var producers = Enumerable.Range(0, 2).Select(p => new Thread(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                string name = $"p{p}-{i}";
                ZelvorThreadDispatcher.RunOnMainThread(() =>
                {
                    // The set and the list need no lock, because only the queued actions write to
                    // them and those run on the main loop.
                    threads.Add(Environment.CurrentManagedThreadId);
                    ran.Add(name);
                });
            }
        })).ToArray();
        foreach (var producer in producers) producer.Start();
        // Both producers finish before the step, so one frame has to drain everything.
        foreach (var producer in producers) producer.Join();
        sdk.Host.Step();

        // 1 first action, 2 × 200 from the producers and 1 queued during the drain make 402.
        Assert.Equal(402, ran.Count);
        Assert.Equal("first", ran[0]);
        Assert.Equal("queued by first", ran[^1]);
        Assert.Equal([mainThread], threads);
        for (int p = 0; p < 2; p++)
        {
            // The two threads may interleave freely, but each one's own actions must keep their
            // order. Skipping three characters turns "p0-17" into 17.
            var order = ran.Where(r => r.StartsWith($"p{p}-")).Select(r => int.Parse(r[3..])).ToList();
            Assert.Equal(Enumerable.Range(0, 200), order);
        }
        Assert.Equal(0, ZelvorThreadDispatcher.PendingCount);
    }

    [Fact]
    public void AThrowingActionEndsTheFramesDrainAndTheRestRunNextFrame()
    {
        using var sdk = SdkFixture.Start();
        ZelvorThreadDispatcher.Initialize();
        var ran = new List<int>();
        ZelvorThreadDispatcher.RunOnMainThread(() => ran.Add(1));
        ZelvorThreadDispatcher.RunOnMainThread(() => throw new InvalidOperationException("broken callback"));
        ZelvorThreadDispatcher.RunOnMainThread(() => ran.Add(3));

        sdk.Host.Step();
        // The throwing action is used up, not retried, and the third stays queued for the next
        // frame.
        Assert.Equal([1], ran);
        Assert.Contains(sdk.Log.Errors, e => e.Contains("broken callback"));
        sdk.Host.Step();
        Assert.Equal([1, 3], ran);
    }

    [Fact]
    public void WithoutADispatcherQueuedActionsWaitUntilOneExists()
    {
        using var sdk = SdkFixture.Start();
        bool ran = false;
        ZelvorThreadDispatcher.RunOnMainThread(() => ran = true);
        sdk.Host.Steps(3);
        Assert.False(ran);
        ZelvorThreadDispatcher.Initialize();
        sdk.Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void WorkQueuedByAnEarlierRunIsNotCarriedIntoTheNext()
    {
        using var sdk = SdkFixture.Start();
        bool ran = false;
        ZelvorThreadDispatcher.RunOnMainThread(() => ran = true);
        sdk.Restart();
        ZelvorThreadDispatcher.Initialize();
        sdk.Host.Steps(2);
        Assert.False(ran);
    }
}
