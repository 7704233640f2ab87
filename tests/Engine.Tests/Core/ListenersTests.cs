/*
 * Checks that a handler declared through Listeners.On is attached to its event only while the
 * component is enabled. Hub plays the event source and reports how many handlers it holds, and
 * Listener declares its handler in Awake and journals what it hears. The tests switch listeners
 * off and on in several ways, declare one late, and clone a template, comparing the hub's count
 * and the journal after each move.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ListenersTests
{
    /// <summary>A stand-in for a static hub event.</summary>
    public sealed class Hub
    {
        public event Action? Raised;
        /// <summary>
        /// An event without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Count => Raised?.GetInvocationList().Length ?? 0;
        public void Raise() => Raised?.Invoke();
    }

    public sealed class Listener : Behaviour
    {
        public Hub Hub = new();
        public List<string> Journal = new();

        /// <summary>
        /// Both lambdas read the Hub field when they run, not when they are declared. Replacing Hub
        /// while the listener is enabled would make the removal go to a different hub than the
        /// addition.
        /// </summary>
        protected internal override void Awake() =>
            Listeners.On<Action>(h => Hub.Raised += h, h => Hub.Raised -= h, () => Journal.Add("heard"));

        /// <summary>
        /// Here the lambdas capture the argument, so a listener can hold a second hub besides its
        /// own.
        /// </summary>
        public void Hold(Hub hub, Action handler) => Listeners.On<Action>(h => hub.Raised += h, h => hub.Raised -= h, handler);

        // The listener is in place for OnEnable and already gone for OnDisable.
        protected internal override void OnEnable() { Journal.Add("OnEnable"); Hub.Raise(); }
        protected internal override void OnDisable() { Journal.Add("OnDisable"); Hub.Raise(); }
    }

    /// <summary>
    /// Each row gives a label, a way to stop the listener and a way to restart it. Destruction
    /// cannot be undone, so its restart is null, and the parent row needs a listener that was
    /// created as a child.
    /// </summary>
    public static TheoryData<string, Action<Listener>, Action<Listener>?> WaysToStop => new()
    {
        { "component disabled", l => l.Enabled = false, l => l.Enabled = true },
        { "object deactivated", l => l.GameObject.SetActive(false), l => l.GameObject.SetActive(true) },
        { "parent deactivated", l => l.Transform.Parent!.GameObject.SetActive(false), l => l.Transform.Parent!.GameObject.SetActive(true) },
        { "object destroyed", l => EngineObject.Destroy(l.GameObject), null },
    };

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void HeldOnlyWhileEnabledAndNeverTwice(string way, Action<Listener> stop, Action<Listener>? restart)
    {
        Listener l = null!;
        using var t = TestHost.Start(_ => l = new GameObject("parent").CreateChild("l").AddComponent<Listener>());
        var hub = l.Hub;
        Assert.Equal(new[] { "OnEnable", "heard" }, l.Journal);
        Assert.Equal(1, hub.Count);

        stop(l);
        // Needed for the destroyed row, whose teardown waits for the end of the frame; the other
        // rows take effect at once.
        t.Step();
        Assert.True(hub.Count == 0, way);
        Assert.Equal(new[] { "OnEnable", "heard", "OnDisable" }, l.Journal);
        // Raising with nobody attached must leave the journal at its three entries.
        hub.Raise();
        Assert.Equal(3, l.Journal.Count);

        if (restart is null) return;
        restart(l);
        // The repeated call sets a state that already holds, and must not attach the handler a
        // second time.
        restart(l);
        Assert.Equal(1, hub.Count);
        hub.Raise();
        // The first "heard" after the restart comes from the raise inside OnEnable, the last from
        // the explicit raise above.
        Assert.Equal(new[] { "OnEnable", "heard", "OnDisable", "OnEnable", "heard", "heard" }, l.Journal);
    }

    [Fact]
    public void OneDeclaredWhileEnabledIsAddedAtOnce()
    {
        Listener l = null!;
        using var t = TestHost.Start(_ => l = new GameObject("l").AddComponent<Listener>());
        var other = new Hub();
        int heard = 0;
        // Awake has long run and the component is enabled, so the handler has to be attached
        // during this call for the raise below to reach it.
        l.Hold(other, () => heard++);
        other.Raise();
        Assert.Equal(1, heard);
        l.Enabled = false;
        Assert.Equal(0, other.Count);
    }

    [Fact]
    public void ATemplateHoldsNothingAndEachCloneHoldsItsOwn()
    {
        GameObject template = null!;
        using var t = TestHost.Start(_ =>
        {
            template = GameObject.CreateTemplate("t");
            template.AddComponent<Listener>();
        });
        // The hub comes from the field initialiser, so it exists even though the template has
        // attached nothing to it.
        var hub = template.GetComponent<Listener>()!.Hub;
        Assert.Equal(0, hub.Count);

        var a = EngineObject.Instantiate(template).GetComponent<Listener>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Listener>()!;
        // The hub reference is copied into both clones; each adds its own handler once.
        Assert.Same(hub, a.Hub);
        // One handler from each clone and none from the template. Disabling b then has to remove
        // b's handler and leave a's in place.
        Assert.Equal(2, hub.Count);
        b.Enabled = false;
        Assert.Equal(1, hub.Count);
    }
}
