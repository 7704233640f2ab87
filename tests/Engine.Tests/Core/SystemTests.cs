/*
 * Starts a test host for each test, steps frames and reads counters kept by small private systems
 * to see when a system joins the frame and how often it runs. One test adds a system from inside a
 * phase, and one does so from two threads at once. The last makes a system's shutdown throw and
 * needs Runtime.Current to be null afterwards, because a runtime that stays current blocks the
 * next start.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.Tests.Core;

public class SystemTests
{
    private sealed class Starter : EngineSystem
    {
        public int Early;
        /// <summary>
        /// The look-up runs in the middle of a frame, so Late is created while the phases are being
        /// run and not before them.
        /// </summary>
        protected internal override void PreLateUpdate() => Runtime.GetSystem<Late>();
        protected internal override void EarlyUpdate() => Early++;
    }

    private sealed class Late : EngineSystem
    {
        public int Calls;
        public override int Order => -10;
        protected internal override void PostLateUpdate() => Calls++;
        protected internal override void FrameEnd() => Calls++;
    }

    [Fact]
    public void ASystemFirstUsedInsideAPhaseJoinsAtTheNextPhase()
    {
        using var t = TestHost.Start(_ => { });
        var starter = t.Host.Runtime.GetSystem<Starter>();
        t.Step();
        var late = t.Host.Runtime.FindSystem<Late>();
        Assert.NotNull(late);
        Assert.Equal(2, late!.Calls); // PostLateUpdate and FrameEnd of the same frame
        t.Step();
        // The second frame adds one PostLateUpdate and one FrameEnd: 2 + 2 = 4.
        Assert.Equal(4, late.Calls);
        Assert.Equal(2, starter.Early);
        Assert.Empty(t.Errors);
    }
    /// <summary>
    /// Each type argument makes a separate system type, which gives the test hundreds of systems
    /// from one class.
    /// </summary>
    private sealed class Probe<T> : EngineSystem
    {
        public int Early;
        protected internal override void EarlyUpdate() => Early++;
    }

    private sealed class Shared : EngineSystem
    {
        public int Initialized;
        /// <summary>
        /// Counted with Interlocked because either thread may be the one that creates the system.
        /// </summary>
        protected internal override void Initialize() => Interlocked.Increment(ref Initialized);
    }

    // Preferences and resources are looked up off the main thread; a look-up that met the main thread
    // adding a system threw from inside the table, and one that added a system raced the frame's list.
    [Fact]
    public void SystemsLookedUpOnAnotherThreadWhileTheMainThreadAddsOthersAreOneEachAndJoinTheFrame()
    {
        using var t = TestHost.Start(_ => { });
        var runtime = t.Host.Runtime;
        var types = new List<Type>();
        var element = typeof(int);
        // The element type gains an array rank each round: Probe<int>, Probe<int[]>,
        // Probe<int[][]> and so on, 600 distinct types.
        for (int i = 0; i < 600; i++, element = element.MakeArrayType()) types.Add(typeof(Probe<>).MakeGenericType(element));

        using var go = new ManualResetEventSlim();
        var seenOffThread = new HashSet<Shared>();
        // Carries a failure out of the reader thread, where an unhandled exception would end the
        // whole test process.
        Exception? offThreadFailure = null;
        bool added = false;
        var reader = new Thread(() =>
        {
            go.Wait();
            try
            {
                while (!Volatile.Read(ref added))
                {
                    seenOffThread.Add(runtime.GetSystem<Shared>());
                    runtime.FindSystem<Late>();
                }
            }
            catch (Exception e) { offThreadFailure = e; }
        });
        reader.Start();
        go.Set();
        foreach (var type in types) runtime.AddSystem((EngineSystem)Activator.CreateInstance(type)!);
        Volatile.Write(ref added, true);
        // After Join the reader no longer writes, so the set and the failure can be read here
        // without a lock.
        reader.Join();
        var shared = runtime.GetSystem<Shared>();

        Assert.Null(offThreadFailure);
        Assert.Equal([shared], seenOffThread);
        Assert.Equal(1, shared.Initialized);
        t.Step();
        Assert.Equal(runtime.Systems.Count, runtime.Systems.Distinct().Count());
        Assert.Contains(shared, runtime.Systems);
        foreach (var type in types)
        {
            var system = runtime.Systems.Single(s => s.GetType() == type);
            // Exactly 1 after a single step: 0 would mean the system never joined, 2 that it was
            // listed twice.
            Assert.Equal(1, (int)type.GetField("Early")!.GetValue(system)!);
        }
        Assert.Empty(t.Errors);
    }

    private sealed class BrokenShutdown : EngineSystem
    {
        protected internal override void Shutdown() => throw new InvalidOperationException("broken shutdown");
    }

    // A runtime left current after a failed teardown refuses every later one, so one bad test took
    // hundreds with it; a log listener that throws while the failure is logged was the way out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARuntimeWhoseTeardownThrowsStillEndsSoTheNextOneStarts(bool logListenerThrows)
    {
        // Kept in a local so the finally block removes the same delegate; removing one that was
        // not added does nothing.
        Action<LogLevel, string> broken = static (_, _) => throw new NullReferenceException("listener");
        if (logListenerThrows) Log.MessageLogged += broken;
        try
        {
            // Held without using, since the Dispose call below is what the test is about.
            var first = TestHost.Start(_ => { });
            first.Host.Runtime.GetSystem<BrokenShutdown>();
            first.Dispose();
            Assert.Null(Runtime.Current);
            using var next = TestHost.Start(_ => { });
            Assert.Same(next.Host.Runtime, Runtime.Current);
        }
        finally { Log.MessageLogged -= broken; }
    }
}
