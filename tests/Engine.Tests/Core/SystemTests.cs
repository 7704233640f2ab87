using Engine.Core;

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
}
