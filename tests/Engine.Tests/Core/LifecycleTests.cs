/*
 * Pins down when the engine calls a component's callbacks, from creation through running frames to
 * destruction and quitting. A test usually builds its scene inside the callback given to
 * TestHost.Start, advances frames with Step or Steps, and compares a journal of strings with the
 * expected sequence. Recorder components write most journals, while small private behaviours
 * supply the disturbance: destroying, throwing or quitting. Clearing the journal between steps
 * limits a comparison to what happens afterwards, so where the Clear stands is part of the test.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The number of fixed steps in a frame depends on its length, so sequence checks that are not
    /// about physics drop those entries.
    /// </summary>
    private static bool NotFixed(string entry) => !entry.EndsWith(".FixedUpdate");

    [Fact]
    public void SceneCreationAndEnableRunForAllBeforeAnyStart()
    {
        var journal = new List<string>();
        // Awake and OnEnable are already in the journal when Start returns, before any frame has
        // run. They come in pairs, object by object, with the child c after its parent b.
        using var t = TestHost.Start(_ =>
        {
            Recorder.Add(new GameObject("a"), "a", journal);
            var b = new GameObject("b");
            Recorder.Add(b, "b", journal);
            Recorder.Add(b.CreateChild("c"), "c", journal);
        });

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, journal);
        journal.Clear();
        // One millisecond is shorter than the 0.02 s fixed step, so no FixedUpdate entry gets into
        // this unfiltered comparison.
        t.Step(0.001f);
        Assert.Equal(new[] { "a.Start", "b.Start", "c.Start", "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void FieldsSetByTheBuilderAreVisibleInAwake()
    {
        // Minus one is neither the default speed nor the one set below, so it survives only if the
        // callback never reports.
        float seen = -1;
        using var t = TestHost.Start(_ =>
        {
            // Inside the builder AddComponent returns before Awake runs. That gap is what lets the
            // next two lines set fields that Awake reads; on a running scene Awake runs inside
            // AddComponent instead.
            var probe = new GameObject("p").AddComponent<AwakeProbe>();
            probe.Speed = 7f;
            probe.Seen = v => seen = v;
        });
        Assert.Equal(7f, seen);
    }

    private sealed class AwakeProbe : Behaviour
    {
        public float Speed;
        /// <summary>
        /// The empty default lets Awake run without a null check when nobody listens.
        /// </summary>
        public Action<float> Seen = _ => { };
        protected internal override void Awake() => Seen(Speed);
    }

    /// <summary>
    /// The expected counts follow from whole 0.02 s steps: 0.1 s holds 5, 0.005 s holds none, and 2
    /// s is cut to 0.333 s, which holds 16.67 and so gives 16.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.005f, 0)]
    [InlineData(2f, 16)] // clamped to the maximum frame time of 1/3 s
    public void PhysicsStepsRunAtTheFixedStepBeforeUpdate(float frame, int expectedSteps)
    {
        var journal = new List<string>();
        using var t = TestHost.Start(_ => Recorder.Add(new GameObject("x"), "x", journal));
        // This frame gets Awake, OnEnable and Start out of the way, and is itself too short for a
        // fixed step.
        t.Step(0.0001f); // Start
        journal.Clear();
        t.Step(frame);
        Assert.Equal(expectedSteps, journal.Count(j => j == "x.FixedUpdate"));
        int update = journal.IndexOf("x.Update");
        // Everything ahead of Update must be a fixed step. In the 0.005 s case Update stands at
        // index 0, so there is nothing to check.
        Assert.True(journal.Take(update).All(j => j == "x.FixedUpdate"));
        Assert.Equal("x.LateUpdate", journal[^1]);
    }

    [Fact]
    public void AccumulatedShortFramesAddUpToSteps()
    {
        var journal = new List<string>();
        using var t = TestHost.Start(_ => Recorder.Add(new GameObject("x"), "x", journal));
        // Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s. One such frame is shorter
        // than a step, so the count comes out only if leftover time is carried to the next frame.
        for (int i = 0; i < 60; i++) t.Step(1f / 60f);
        Assert.Equal(50, journal.Count(j => j == "x.FixedUpdate"));
    }

    [Fact]
    public void ComponentAddedAtRunTimeWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var journal = new List<string>();
        using var t = TestHost.Start(_ => new GameObject("host"));
        // Once the builder is done and a frame has run, the scene is live, and components added
        // from here on wake inside AddComponent.
        t.Step();
        var go = new GameObject("late");
        Recorder.Add(go, "late", journal);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        t.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal.Where(NotFixed));
    }

    [Fact]
    public void InactiveObjectWaitsForItsFirstActivation()
    {
        var journal = new List<string>();
        GameObject go = null!;
        using var t = TestHost.Start(_ =>
        {
            go = new GameObject("sleeper");
            // The object must be inactive before the component is added, otherwise there would be
            // nothing to hold Awake back.
            go.SetActive(false);
            Recorder.Add(go, "s", journal);
        });
        t.Steps(3);
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, journal);
        // Switched off again before any frame runs: Awake has happened by now, but Start belongs
        // to a frame and must not come for an inactive object.
        go.SetActive(false);
        Assert.Equal("s.OnDisable", journal[^1]);
        t.Step();
        Assert.DoesNotContain("s.Start", journal);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndBack()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        using var t = TestHost.Start(_ =>
        {
            parent = new GameObject("p");
            // Only the child records, so each entry shows the parent's state reaching down to it.
            Recorder.Add(parent.CreateChild("c"), "c", journal);
        });
        t.Step();
        journal.Clear();
        parent.SetActive(false);
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        t.Step();
        parent.SetActive(true);
        t.Step();
        // No second Awake or Start appears, since both ran before the Clear, and the frame spent
        // inactive adds nothing between OnDisable and OnEnable.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, journal.Where(NotFixed));
    }

    [Fact]
    public void DestroyedObjectReadsAsNullAtOnceButIsTornDownAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        Recorder victim = null!;
        using var t = TestHost.Start(_ =>
        {
            // The killer is created first so that its Update comes before the victim's. The victim
            // must then miss its own Update in that same frame.
            var killer = new GameObject("killer").AddComponent<Killer>();
            victim = Recorder.Add(new GameObject("victim"), "v", journal);
            killer.Victim = victim.GameObject!;
            Recorder.Add(victim.GameObject.CreateChild("child"), "child", journal);
        });
        t.Step();
        journal.Clear();
        t.Step();

        // The local still refers to a managed object, so the engine type's own == and bool
        // conversion have to report it as gone. Assert.Null would look only at the reference.
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.True(victim!.GameObject == null);
        // Killed during Update: no more updates, torn down after LateUpdate.
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy", "child.OnDisable", "child.OnDestroy" }, journal.Where(NotFixed));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Victim;
        private int _frames;

        protected internal override void Update()
        {
            // The first frame passes untouched, so the victim has started normally; the second
            // Update destroys it.
            if (++_frames == 2) Destroy(Victim);
        }
    }

    [Fact]
    public void SelfDestroyDuringAwakeStopsLaterCallbacks()
    {
        var journal = new List<string>();
        // Journal is assigned after AddComponent, which works because Awake waits for the builder
        // to finish. Otherwise "Awake" would land in the component's own default list.
        using var t = TestHost.Start(_ => new GameObject("x").AddComponent<SelfDestroyer>().Journal = journal);
        t.Steps(2);
        Assert.Equal(new[] { "Awake", "OnDestroy" }, journal);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public List<string> Journal = new();
        /// <summary>
        /// Destroying the owner here makes OnEnable, the callback that normally follows Awake, the
        /// first one that must be skipped.
        /// </summary>
        protected internal override void Awake() { Journal.Add("Awake"); Destroy(GameObject); }
        protected internal override void OnEnable() => Journal.Add("OnEnable");
        protected internal override void Start() => Journal.Add("Start");
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void OnDestroy() => Journal.Add("OnDestroy");
    }

    [Fact]
    public void AnExceptionIsLoggedWithTheComponentAndTheFrameGoesOn()
    {
        var journal = new List<string>();
        using var t = TestHost.Start(_ =>
        {
            // The thrower is created ahead of the good object, so its exception comes before the
            // update that has to survive it, in both frames.
            new GameObject("bad one").AddComponent<Thrower>();
            Recorder.Add(new GameObject("good"), "good", journal);
        });
        t.Steps(2);
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        // A single message has to name the component type, the object and the callback.
        Assert.Contains(t.Errors, e => e.Contains("Thrower") && e.Contains("bad one") && e.Contains("Update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesUntilReenabled()
    {
        var journal = new List<string>();
        Recorder r = null!;
        using var t = TestHost.Start(_ => r = Recorder.Add(new GameObject("x"), "x", journal));
        t.Step();
        r.Enabled = false;
        // Cleared after disabling, because OnDisable is written at once. The next frame must then
        // add nothing, fixed steps included.
        journal.Clear();
        t.Step();
        Assert.Empty(journal);
        r.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "x.OnEnable", "x.Update", "x.LateUpdate" }, journal.Where(NotFixed));
    }

    [Fact]
    public void QuitRequestTakesEffectAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        using var t = TestHost.Start(_ =>
        {
            // The quitter updates before the recorder, so r.Update and r.LateUpdate in the journal
            // show that the request does not cut the frame short.
            new GameObject("q").AddComponent<Quitter>();
            Recorder.Add(new GameObject("r"), "r", journal);
        });
        t.Step();
        Assert.True(t.Host.Runtime.HasQuit);
        // Skip(2) drops Awake and OnEnable, which were written while the scene was built.
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate", "r.Quit" }, journal.Skip(2).Where(NotFixed));
        journal.Clear();
        // Stepping a runtime that has quit runs no callbacks.
        t.Step();
        Assert.Empty(journal);
    }

    private sealed class Quitter : Behaviour
    {
        protected internal override void Update() => Application.Quit();
    }
}
