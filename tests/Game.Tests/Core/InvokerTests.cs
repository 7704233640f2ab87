/*
 * Tests delayed and repeated calls made through StaticInvoker and KairoInvokerService, and the
 * single-routine rule of CoroutineStarter. Each test gets a fresh host with a one-object scene and
 * moves simulated time forward with Advance or Step, so delays pass without real waiting.
 * StaticInvoker hands out string ids, the service behind it holds the pending calls, and
 * PendingCount shows whether finished or cancelled ones were dropped.
 */
using System.Collections;
using Engine.Core;
using Game.Core.Invoking;

namespace Game.Tests.Core;

public sealed class InvokerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public InvokerTests() => _host.BuildScene(_ => new GameObject("Scene"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheServiceIsMadeOnceOnAPersistentObjectAndRemadeAfterItIsDestroyed()
    {
        var first = KairoInvokerService.Instance;
        Assert.Same(first, KairoInvokerService.Instance);
        Assert.Equal("KairoInvokerService", first.GameObject.Name);
        Assert.Single(EngineObject.FindObjectsOfType<KairoInvokerService>());

        EngineObject.Destroy(first.GameObject);
        // The destroyed service is only examined after a frame has passed. The old reference can
        // still be called, but it must answer NoService instead of accepting work that nothing
        // would run.
        _host.Step();
        Assert.Equal(KairoInvokerService.NoService, first.Invoke(() => { }, 1f));
        var second = KairoInvokerService.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.PendingCount);
    }

    [Fact]
    public void AOneShotRunsOnceAfterItsDelayAndSurvivesASceneLoad()
    {
        int calls = 0;
        string id = StaticInvoker.Invoke(() => calls++, 1f);
        // The id has the usual lower-case GUID form of 8-4-4-4-12 hex digits.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        _host.Advance(0.9f);
        Assert.Equal(0, calls);
        // The new scene is built with about 0.1 s left to wait. The call can only arrive in the
        // next 0.2 s if the service and its timer outlive the old scene.
        _host.BuildScene(_ => new GameObject("Next"));
        _host.Advance(0.2f);
        Assert.Equal(1, calls);
        _host.Advance(2f);
        Assert.Equal(1, calls);
        Assert.Equal(0, KairoInvokerService.Instance.PendingCount);
    }

    [Theory]
    [InlineData(0.5f, 1f, 3.0f, 3)]   // at 0.5, 1.5, 2.5
    [InlineData(1f, 0.25f, 2.01f, 5)] // at 1, 1.25, 1.5, 1.75, 2
    [InlineData(0f, 0f, 0.5f, 30)]    // a zero rate repeats once a frame, never spins
    public void ARepeaterCallsUntilCancelled(float initial, float rate, float run, int expected)
    {
        int calls = 0;
        string id = StaticInvoker.InvokeRepeater(() => calls++, initial, rate);
        _host.Advance(run);
        // One call fewer is accepted, because summed frame times can put the last due moment just
        // past the end of the run.
        Assert.InRange(calls, expected - 1, expected);
        // Passing the id by ref lets the cancel blank the caller's copy, so a stale id is not
        // kept.
        StaticInvoker.CancelInvoke(ref id);
        Assert.Equal("", id);
        int stopped = calls;
        _host.Advance(2f);
        Assert.Equal(stopped, calls);
    }

    /// <summary>
    /// An id that matches nothing is still blanked, but both pending calls stay. In 1.1 s the
    /// one-shot runs once at 0.5 and the repeater twice, at 0.5 and 1.0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void CancellingAnUnknownIdLeavesEveryCallInPlace(string unknown)
    {
        int once = 0, repeated = 0;
        StaticInvoker.Invoke(() => once++, 0.5f);
        StaticInvoker.InvokeRepeater(() => repeated++, 0.5f, 0.5f);
        string id = unknown;
        StaticInvoker.CancelInvoke(ref id);
        Assert.Equal("", id);
        Assert.Equal(2, KairoInvokerService.Instance.PendingCount);
        _host.Advance(1.1f);
        Assert.Equal((1, 2), (once, repeated));
    }

    [Fact]
    public void AnActionThatCancelsItsOwnIdRunsOnce()
    {
        int calls = 0;
        string id = "";
        // The lambda captures the variable, not its value. The id is assigned when Invoke returns,
        // well before the action runs 0.2 s later, so the action cancels its own real id.
        id = StaticInvoker.Invoke(() =>
        {
            calls++;
            KairoInvokerService.Instance.CancelInvoke(id);
        }, 0.2f);
        _host.Advance(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, KairoInvokerService.Instance.PendingCount);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void CancelAllStopsEveryPendingCall()
    {
        int calls = 0;
        StaticInvoker.Invoke(() => calls++, 0.5f);
        StaticInvoker.InvokeRepeater(() => calls++, 0f, 0.1f);
        // One frame lets the repeater, which has no initial delay, start before the count is
        // taken; the one-shot is still waiting.
        _host.Step();
        int before = calls;
        KairoInvokerService.Instance.CancelAllInvokes();
        _host.Advance(1f);
        Assert.Equal(before, calls);
        Assert.Equal(0, KairoInvokerService.Instance.PendingCount);
    }

    [Fact]
    public void TheStarterRunsOneRoutineAtATimeAndASecondStarterRemovesItself()
    {
        var go = new GameObject("Starter");
        var starter = go.AddComponent<CoroutineStarter>();
        var copy = go.AddComponent<CoroutineStarter>();
        _host.Step();
        Assert.Same(starter, CoroutineStarter.Instance);
        // A destroyed component converts to false. Only the extra component may go, because the
        // object also carries the first starter.
        Assert.False(copy);
        Assert.True(go);

        var ticks = new List<string>();
        // Never ends by itself and adds one entry per frame, so a routine left running would show
        // in the list.
        IEnumerator Ticker(string name)
        {
            while (true)
            {
                ticks.Add(name);
                yield return null;
            }
        }
        starter.StartCoroutineExternal(Ticker("a"));
        _host.Steps(2);
        starter.StartCoroutineExternal(Ticker("b"));
        // Counted after the switch, so only entries made once b has taken over are searched for a.
        int atSwitch = ticks.Count;
        _host.Steps(3);
        Assert.DoesNotContain("a", ticks.Skip(atSwitch));
        starter.StopCoroutineExternal();
        Assert.Null(starter.routine);
        int atStop = ticks.Count;
        _host.Steps(2);
        Assert.Equal(atStop, ticks.Count);
    }
}
