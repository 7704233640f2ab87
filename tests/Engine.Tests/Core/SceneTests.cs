/*
 * Checks how SceneManager loads, replaces and activates scenes, both at once and spread over
 * frames. StartWithScenes registers three small scenes whose builders attach Recorders, and
 * RegisterSliced adds a fourth that is built piece by piece. A load asked for during a frame is
 * applied at its end, one asked for between frames takes effect immediately, and asynchronous
 * loads need frames to progress. The tests compare the journal, the active scene and the lookups
 * frame by frame, leaning on Stepper, OnceInUpdate and LoadWaiter for behaviour inside the scene.
 */
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registering only stores the builders. Nothing is created or journalled until the caller
    /// boots or loads a scene, and the caller also has to dispose the host.
    /// </summary>
    private static TestHost StartWithScenes(List<string> journal)
    {
        var t = TestHost.Start();
        SceneManager.Register(0, "Boot", _ =>
        {
            var keeper = new GameObject("keeper");
            // Moves the object out of Boot, so this scene is left with boot-only as its single
            // root.
            EngineObject.DontDestroyOnLoad(keeper);
            Recorder.Add(keeper, "keeper", journal);
            Recorder.Add(new GameObject("boot-only"), "boot", journal);
        });
        SceneManager.Register(1, "Level", _ => Recorder.Add(new GameObject("level"), "level", journal));
        SceneManager.Register(2, "Other", _ => Recorder.Add(new GameObject("other"), "other", journal));
        return t;
    }

    [Fact]
    public void SingleLoadReplacesTheSceneAndKeepsPersistentObjects()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        var loaded = new List<string>();
        // Subscribed before Boot, so the first scene's own load is in the list as well.
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        t.Host.Boot(0);
        t.Step();

        string? activeRightAfterAsking = null;
        var asker = new GameObject("asker").AddComponent<OnceInUpdate>();
        // The load has to be asked for from inside an Update, because only then is it put off to
        // the end of the frame.
        asker.Action = () =>
        {
            SceneManager.LoadScene(1);
            activeRightAfterAsking = SceneManager.ActiveScene.Name;
        };
        // Drops the start-up entries, leaving just what the scene change causes.
        journal.Clear();
        t.Step();

        Assert.Equal("Boot", activeRightAfterAsking); // applied at the end of the frame

        Assert.Equal("Level", SceneManager.ActiveScene.Name);
        Assert.Contains("boot.OnDestroy", journal);
        Assert.DoesNotContain("keeper.OnDestroy", journal);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("boot-only"));
        Assert.Equal(new[] { "Boot", "Level" }, loaded);
    }

    [Fact]
    public void TheUnloadNoticeTellsHowManyRootsTheSceneHad()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        var roots = new List<(string, int)>();
        SceneManager.SceneUnloaded += s => roots.Add((s.Name, s.RootsAtUnload));
        t.Host.Boot(0);
        // Called between frames, so Level is in place on return and its root can be looked up
        // straight away.
        SceneManager.LoadScene(1);
        // Everything of it made persistent: an empty scene goes.
        EngineObject.DontDestroyOnLoad(GameObject.Find("level")!);
        SceneManager.LoadScene(2);

        // The keeper had moved on; boot-only went with its scene.
        Assert.Equal([("Boot", 1), ("Level", 0)], roots);
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        t.Host.Boot(0);
        t.Step();

        var op = SceneManager.LoadSceneAsync(1);
        // Set before any frame has run, so the load cannot activate first.
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        t.Steps(10);
        // Progress stops at 0.9 while activation is withheld and reaches 1 only on activation. The
        // comparison is to three decimals.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.False(completed);
        Assert.Equal("Boot", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        t.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AHeldLoadAlsoHoldsTheLoadsAskedForAfterIt()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        t.Host.Boot(0);
        var held = SceneManager.LoadSceneAsync(1, LoadSceneMode.Additive);
        held.AllowSceneActivation = false;
        // This one may activate, yet it has to wait: loads activate in the order they were asked
        // for, so one held load blocks those behind it.
        var next = SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        t.Steps(5);
        Assert.False(next.IsDone);
        held.AllowSceneActivation = true;
        // Releasing the first load lets both finish within a single frame.
        t.Step();
        Assert.True(held.IsDone);
        Assert.True(next.IsDone);
        // The persistent scene is listed right after Boot because Boot's builder made the keeper
        // persistent.
        Assert.Equal(new[] { "Boot", "DontDestroyOnLoad", "Level", "Other" }, SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void RoutineCanWaitForALoad()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        t.Host.Boot(0);
        var waiter = new GameObject("waiter").AddComponent<LoadWaiter>();
        // The waiter is created in Boot, which the load it waits for will replace. Without this
        // call it would be destroyed along with its routine before setting Done.
        EngineObject.DontDestroyOnLoad(waiter);
        t.Step();
        Assert.True(t.Host.StepUntil(() => waiter.Done, 2f));
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    /// <summary>Scene 3 is built in three slices; the builder notes what its own lookups see in each.</summary>
    private static void RegisterSliced(List<string> journal, bool startInSlices = false)
    {
        SceneManager.RegisterInSlices(3, "Sliced", Build, startInSlices);

        System.Collections.IEnumerator Build(Scene _)
        {
            // Each yield in this builder ends a slice, so first, second and third are made in
            // separate ones.
            var first = new GameObject("first");
            Recorder.Add(first, "first", journal);
            // Starts a routine from Awake, so "first.routine" entries show when routines of the
            // new scene begin and when they are held back.
            first.AddComponent<Stepper>().Journal = journal;
            yield return null;
            // Other Recorders are alive in Boot at this point. The builder must find its own
            // object, and must not find boot-only.
            journal.Add("builder finds first: " + (EngineObject.FindObjectOfType<Recorder>() is { Label: "first" }));
            journal.Add("builder finds boot-only: " + (GameObject.Find("boot-only") is not null));
            Recorder.Add(new GameObject("second"), "second", journal);
            yield return null;
            Recorder.Add(new GameObject("third"), "third", journal);
        }
    }

    /// <summary>
    /// The frame in which the built scene takes over: Boot gets a last Update and is torn down,
    /// then the new objects wake. "first.routine" follows first.OnEnable because the Stepper was
    /// added after the Recorder and starts its routine in Awake.
    /// </summary>
    private const string Wake = "boot.Update boot.OnDisable boot.OnDestroy first.Awake first.OnEnable first.routine"
        + " second.Awake second.OnEnable third.Awake third.OnEnable";

    /// <summary>
    /// Each row pairs the startInSlices flag with the journal expected for four frames, beginning
    /// with the wake.
    /// </summary>
    public static TheoryData<bool, string[]> SlicedLoads => new()
    {
        // Starting whole: the frame after the wake starts all of it, as for any scene, and the load
        // asked for after it activates with the wake.
        { false, [Wake + " other.Awake other.OnEnable",
                  "first.Start second.Start third.Start other.Start first.Update second.Update third.Update other.Update first.routine",
                  "first.Update second.Update third.Update other.Update first.routine",
                  "first.Update second.Update third.Update other.Update first.routine"] },
        // Starting a build slice a frame: nothing of it updates, its routines wait, and the load asked
        // for after it waits, until the last has started.
        { true, [Wake,
                 "first.Start",
                 "second.Start",
                 "third.Start first.Update second.Update third.Update first.routine other.Awake other.OnEnable"] },
    };

    [Theory]
    [MemberData(nameof(SlicedLoads))]
    public void ASceneBuiltInSlicesMakesOneAFrameAndWakesWhole(bool startInSlices, string[] fromTheWake)
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        RegisterSliced(journal, startInSlices);
        t.Host.Boot(0);
        t.Step();
        var op = SceneManager.LoadSceneAsync(3);
        // Additive and asked for second, so it shows when the sliced load stops blocking those
        // behind it.
        var after = SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        var seen = new List<string>();
        // Four frames to load and build, then the four listed in the row.
        for (int frame = 0; frame < 8; frame++)
        {
            journal.Clear();
            t.Step();
            // The keeper lives through all of it, and fixed and late updates say nothing about
            // building, so they are left out.
            seen.Add(string.Join(" ", journal.Where(j => !j.StartsWith("keeper", StringComparison.Ordinal)
                && !j.EndsWith("FixedUpdate", StringComparison.Ordinal) && !j.EndsWith("LateUpdate", StringComparison.Ordinal))));
            if (op.IsDone) continue;
            // Until it activates nothing outside the build sees it, and the scene it replaces goes on.
            Assert.Equal("Boot", SceneManager.ActiveScene.Name);
            Assert.NotNull(GameObject.Find("boot-only"));
            Assert.Null(GameObject.Find("first"));
            // Finding a Recorder of Boot is fine and is turned into null; only one that belongs to
            // the unfinished build fails the check.
            Assert.Null(EngineObject.FindObjectOfType<Recorder>() is { Label: "first" or "second" or "third" } r ? r : null);
        }

        Assert.Equal(
        [
            "boot.Update", // loading
            "boot.Update", // loaded, and slice 1
            "boot.Update builder finds first: True builder finds boot-only: False", // slice 2
            "boot.Update", // slice 3
            .. fromTheWake, // all of it wakes, then starts
        ], seen);
        Assert.True(after.IsDone);
        // The additive load came later but did not take over as the active scene.
        Assert.Equal("Sliced", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "first", "second", "third" }, SceneManager.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void OnTheRealClockSlicesThatFitTheBudgetShareAFrameAndTheWakeKeepsItsOwn()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        RegisterSliced(journal);
        t.Host.Boot(0);
        // A minute is far more than three tiny slices need, so they share one frame however slow
        // the machine is. The other sliced tests leave the budget alone and get one slice a frame.
        Runtime.Current!.SceneSliceBudgetMilliseconds = 60_000;
        t.Step();
        var op = SceneManager.LoadSceneAsync(3);
        SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        var seen = new List<string>();
        for (int frame = 0; frame < 4; frame++)
        {
            journal.Clear();
            t.Step();
            seen.Add(string.Join(" ", journal.Where(j => !j.StartsWith("keeper", StringComparison.Ordinal)
                && !j.EndsWith("FixedUpdate", StringComparison.Ordinal) && !j.EndsWith("LateUpdate", StringComparison.Ordinal))));
            // Boot stays active through loading and building, even though the second frame already
            // finishes all slices.
            if (frame < 2) Assert.Equal("Boot", SceneManager.ActiveScene.Name);
        }

        Assert.Equal(
        [
            "boot.Update", // loading
            "boot.Update builder finds first: True builder finds boot-only: False", // loaded, and all three slices
            Wake + " other.Awake other.OnEnable", // all of it wakes in a frame of its own
            "first.Start second.Start third.Start other.Start first.Update second.Update third.Update other.Update first.routine",
        ], seen);
        Assert.True(op.IsDone);
    }

    /// <summary>
    /// Columns are the extra slices the backend asks for, whether it fails, and the calls expected
    /// up to the wake.
    /// </summary>
    public static TheoryData<int, bool, string[]> BackendReadyings => new()
    {
        { 0, false, ["prepare roots 1 awake False done False", "prepare roots 2 awake False done False", "prepare roots 3 awake False done True", "wake"] },
        // The slices it asks for come before the wake, each in a frame of its own on a fixed step.
        { 2, false, ["prepare roots 1 awake False done False", "prepare roots 2 awake False done False", "prepare roots 3 awake False done True",
                     "prepare roots 3 awake False done True", "prepare roots 3 awake False done True", "wake"] },
        // A backend that fails is logged and asked no more: the scene still wakes.
        { 2, true, ["prepare roots 1 awake False done False", "prepare roots 2 awake False done False", "prepare roots 3 awake False done True", "wake"] },
    };

    [Theory]
    [MemberData(nameof(BackendReadyings))]
    public void ABackendReadiesEachSliceAsleepAndItsExtraSlicesComeBeforeTheWake(int extraSlices, bool fails, string[] expected)
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        RegisterSliced(journal);
        t.Host.Boot(0);
        var seen = new List<string>();
        int asked = 0;
        // Called after each slice with the scene so far; returning true once the build is done
        // asks for another slice before the wake.
        Runtime.Current!.SceneSliceBuilt = (scene, done) =>
        {
            // The root count shows the slice was just built, and the missing first.Awake shows the
            // scene is still asleep.
            seen.Add($"prepare roots {scene.RootCount} awake {journal.Contains("first.Awake")} done {done}");
            if (fails && done) throw new InvalidOperationException("no device");
            // The counter moves only once the build is done. With 2 extra slices the answers are
            // true, true, false, which makes three "done True" calls before the wake.
            return done && asked++ < extraSlices;
        };
        t.Step();
        SceneManager.LoadSceneAsync(3);
        // Ends with the wake; the limit of 10 frames keeps a scene that never wakes from looping
        // forever.
        for (int frame = 0; frame < 10 && !seen.Contains("wake"); frame++)
        {
            t.Step();
            if (journal.Contains("first.Awake")) seen.Add("wake");
        }

        Assert.Equal(expected, seen);
        Assert.Equal("Sliced", SceneManager.ActiveScene.Name);
        // One error, not several, shows that a backend that threw is not called again.
        Assert.Equal(fails ? 1 : 0, t.Errors.Count(e => e.Contains("preparing scene Sliced", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASceneBuiltInSlicesLoadedOutsideAFrameIsWholeAtOnce()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        RegisterSliced(journal);
        // No frame is running, so all slices and the wake happen inside this call. Boot was never
        // loaded, and no Start appears because that needs a frame.
        t.Host.Boot(3);
        Assert.Equal("Sliced", SceneManager.ActiveScene.Name);
        Assert.Equal(
            ["builder finds first: True", "builder finds boot-only: False",
             "first.Awake", "first.OnEnable", "first.routine", "second.Awake", "second.OnEnable", "third.Awake", "third.OnEnable"],
            journal);
    }

    private sealed class Stepper : Behaviour
    {
        public List<string> Journal = new();

        /// <summary>
        /// The routine runs to its first yield at once, so its first entry is written during the
        /// wake and not a frame later.
        /// </summary>
        protected internal override void Awake() => StartCoroutine(Steps());

        private System.Collections.IEnumerator Steps()
        {
            while (true)
            {
                Journal.Add("first.routine");
                yield return null;
            }
        }
    }

    private sealed class OnceInUpdate : Behaviour
    {
        public Action? Action;

        protected internal override void Update()
        {
            Action?.Invoke();
            // Cleared after the call, so later Updates do not repeat the action.
            Action = null;
        }
    }

    private sealed class LoadWaiter : Behaviour
    {
        public bool Done;

        /// <summary>
        /// Start waits for the first frame, which leaves the test time to make the object
        /// persistent before the load is asked for.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Body());

        private System.Collections.IEnumerator Body()
        {
            // The load operation can itself be yielded; the routine goes on only when the load is
            // complete.
            yield return SceneManager.LoadSceneAsync(1);
            Done = true;
        }
    }
}
