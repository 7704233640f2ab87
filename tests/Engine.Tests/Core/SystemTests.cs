using Engine.Core;
using Engine.Logging;

namespace Engine.Tests.Core;

public class SystemTests
{
    private sealed class Starter : EngineSystem
    {
        public int Early;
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
        Assert.Equal(4, late.Calls);
        Assert.Equal(2, starter.Early);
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
        Action<LogLevel, string> broken = static (_, _) => throw new NullReferenceException("listener");
        if (logListenerThrows) Log.MessageLogged += broken;
        try
        {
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
