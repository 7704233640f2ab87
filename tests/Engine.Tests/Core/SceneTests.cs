using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Core;

public class SceneTests
{
    private static TestHost StartWithScenes(List<string> journal)
    {
        var t = TestHost.Start();
        SceneManager.Register(0, "Boot", _ =>
        {
            var keeper = new GameObject("keeper");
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
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        t.Host.Boot(0);
        t.Step();

        string? activeRightAfterAsking = null;
        var asker = new GameObject("asker").AddComponent<OnceInUpdate>();
        asker.Action = () =>
        {
            SceneManager.LoadScene(1);
            activeRightAfterAsking = SceneManager.ActiveScene.Name;
        };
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
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        t.Host.Boot(0);
        t.Step();

        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        t.Steps(10);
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
        var next = SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        t.Steps(5);
        Assert.False(next.IsDone);
        held.AllowSceneActivation = true;
        t.Step();
        Assert.True(held.IsDone);
        Assert.True(next.IsDone);
        Assert.Equal(new[] { "Boot", "DontDestroyOnLoad", "Level", "Other" }, SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void RoutineCanWaitForALoad()
    {
        var journal = new List<string>();
        using var t = StartWithScenes(journal);
        t.Host.Boot(0);
        var waiter = new GameObject("waiter").AddComponent<LoadWaiter>();
        EngineObject.DontDestroyOnLoad(waiter);
        t.Step();
        Assert.True(t.Host.StepUntil(() => waiter.Done, 2f));
        Assert.Equal("Level", SceneManager.ActiveScene.Name);
    }

    private sealed class OnceInUpdate : Behaviour
    {
        public Action? Action;

        protected internal override void Update()
        {
            Action?.Invoke();
            Action = null;
        }
    }

    private sealed class LoadWaiter : Behaviour
    {
        public bool Done;

        protected internal override void Start() => StartCoroutine(Body());

        private System.Collections.IEnumerator Body()
        {
            yield return SceneManager.LoadSceneAsync(1);
            Done = true;
        }
    }
}
