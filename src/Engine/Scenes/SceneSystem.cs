using System.Collections;
using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Registered scene builders, the loaded scenes and the queue of loads.</summary>
internal sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Func<Scene, IEnumerator> Build, bool Sliced, bool StartInSlices)> _registered = new();
    private SceneBuild? _pending;
    private readonly List<Scene> _loaded = new();
    private readonly List<AsyncOperation> _operations = new();
    private Scene? _persistent;
    private Scene? _building;
    private Scene? _active;

    public SceneSystem(Runtime runtime) => _runtime = runtime;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public Scene? ActiveSceneOrNull => _active;
    public int BuildingDepth { get; private set; }

    public Scene ActiveScene => _active ??= CreateUntitled();

    public Scene SceneForNewObjects => _building ?? ActiveScene;

    public int SceneCountInBuild => _registered.Count;

    private Scene CreateUntitled()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        _registered[buildIndex] = (name, scene => OneSlice(build, scene), false, false);
    }

    public void RegisterInSlices(int buildIndex, string name, Func<Scene, IEnumerator> build, bool startInSlices)
    {
        _registered[buildIndex] = (name, build, true, startInSlices);
    }

    private static IEnumerator OneSlice(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in _registered)
            if (entry.Name == name) return index;
        return -1;
    }

    public string? NameOf(int buildIndex) => _registered.TryGetValue(buildIndex, out var e) ? e.Name : null;

    /// <summary>
    /// Whether lookups see <paramref name="scene"/>: a scene built in slices is seen only by its own
    /// builder (with the persistent objects, and the scenes it will replace only when it adds to them).
    /// </summary>
    private bool Searched(Scene scene) =>
        _pending is not { } p || !ReferenceEquals(_building, p.Scene) || p.Mode == LoadSceneMode.Additive || ReferenceEquals(scene, _persistent);

    /// <summary>The scenes lookups walk: the one being built in slices (inside its own slices) first, then the loaded ones.</summary>
    private Scene? SearchedFirst => _pending is { } p && ReferenceEquals(_building, p.Scene) ? p.Scene : null;

    /// <summary>The first object <paramref name="findIn"/> gives under a root of the scenes searched.</summary>
    public GameObject? FindUnderRoots<TArg>(TArg arg, Func<GameObject, TArg, GameObject?> findIn)
    {
        if (SearchedFirst is { } building)
            foreach (var root in building.RootList)
                if (findIn(root, arg) is { } hit) return hit;
        foreach (var scene in _loaded)
        {
            if (!Searched(scene)) continue;
            foreach (var root in scene.RootList)
                if (findIn(root, arg) is { } hit) return hit;
        }
        return null;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public void AddRoot(GameObject go, Scene? scene)
    {
        scene ??= SceneForNewObjects;
        go.SceneRef = scene;
        scene.RootList.Add(go);
    }

    public void RemoveRoot(GameObject go)
    {
        go.SceneRef?.RootList.Remove(go);
        go.SceneRef = null;
    }

    public void MakePersistent(GameObject root)
    {
        if (root.IsTemplate || root.Transform.Parent is not null) return;
        _persistent ??= NewPersistentScene();
        if (ReferenceEquals(root.SceneRef, _persistent)) return;
        RemoveRoot(root);
        AddRoot(root, _persistent);
    }

    private Scene NewPersistentScene()
    {
        var s = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, _active)) return;
        var previous = _active;
        _active = scene;
        Raise(() => ActiveSceneChanged?.Invoke(previous, scene));
    }

    /// <summary>Runs <paramref name="build"/> with creation callbacks held until it returns.</summary>
    public void BuildInto(Scene scene, Action build)
    {
        var previous = _building;
        _building = scene;
        BuildingDepth++;
        try { build(); }
        finally
        {
            BuildingDepth--;
            _building = previous;
        }
        if (BuildingDepth == 0) _runtime.Lifecycle.FlushAwakeQueue();
    }

    /// <summary>Holds creation callbacks while several objects are made (Instantiate, scene builds).</summary>
    public void Batch(Action build)
    {
        BuildingDepth++;
        try { build(); }
        finally { BuildingDepth--; }
        if (BuildingDepth == 0) _runtime.Lifecycle.FlushAwakeQueue();
    }

    public void LoadScene(int buildIndex, LoadSceneMode mode)
    {
        Require(buildIndex);
        if (!_runtime.InFrame)
        {
            if (!_registered[buildIndex].Sliced) Activate(buildIndex, mode);
            else
            {
                // Outside a frame nothing is drawn meanwhile: every slice at once.
                var outer = _pending;
                _pending = BeginBuild(buildIndex, mode);
                while (!_pending.Advance()) { }
                Finish(_pending);
                _pending = outer;
            }
            return;
        }
        _operations.Add(new AsyncOperation(buildIndex, mode) { FramesLoading = int.MaxValue / 2 });
    }

    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode)
    {
        Require(buildIndex);
        var op = new AsyncOperation(buildIndex, mode);
        _operations.Add(op);
        return op;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation(scene.BuildIndex, LoadSceneMode.Additive, unload: true) { UnloadTarget = scene };
        _operations.Add(op);
        return op;
    }

    private void Require(int buildIndex)
    {
        if (!_registered.ContainsKey(buildIndex))
            throw new ArgumentException($"no scene with build index {buildIndex} is registered");
    }

    /// <summary>Advances queued loads at the end of a frame, in the order they were asked for.</summary>
    public void ProcessOperations()
    {
        while (_operations.Count > 0)
        {
            var op = _operations[0];
            // A scene still starting a slice a frame is not yet replaced nor joined.
            bool held = _runtime.Lifecycle.StartsHeld;
            if (op.IsUnload)
            {
                if (held) return;
                _operations.RemoveAt(0);
                if (op.UnloadTarget is { IsLoaded: true } target) Unload(target);
                op.Complete();
                continue;
            }
            if (op.FramesLoading < 2)
            {
                op.FramesLoading++;
                op.Progress = 0.45f * op.FramesLoading;
                // Later loads also make progress in the background, but none activates before this one.
                for (int i = 1; i < _operations.Count; i++)
                    if (!_operations[i].IsUnload && _operations[i].FramesLoading < 2)
                    {
                        _operations[i].FramesLoading++;
                        _operations[i].Progress = 0.45f * _operations[i].FramesLoading;
                    }
                if (op.FramesLoading < 2) return;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation || held) return;
            Scene scene;
            if (!_registered[op.BuildIndex].Sliced) scene = Activate(op.BuildIndex, op.Mode);
            else
            {
                // One slice a frame, then the activation in a frame of its own; the loads asked for
                // after it wait, as behind any load not yet active.
                _pending ??= BeginBuild(op.BuildIndex, op.Mode);
                if (!_pending.Advance())
                {
                    AdvanceWithinBudget(_pending);
                    return;
                }
                scene = Finish(_pending);
                _pending = null;
            }
            _operations.RemoveAt(0);
            op.Scene = scene;
            op.Complete();
        }
    }

    /// <summary>
    /// After a frame's first slice, the next ones while they fit the runtime's budget (judged by the
    /// last slice's length); the activation still waits for a frame of its own.
    /// </summary>
    private void AdvanceWithinBudget(SceneBuild build)
    {
        double budget = _runtime.SceneSliceBudgetMilliseconds;
        if (budget <= 0) return;
        double spent = build.LastSliceMilliseconds;
        while (build.HasMore && spent + build.LastSliceMilliseconds < budget)
        {
            build.Advance();
            spent += build.LastSliceMilliseconds;
        }
    }

    private Scene Activate(int buildIndex, LoadSceneMode mode)
    {
        var (name, build, _, _) = _registered[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
                if (!ReferenceEquals(s, _persistent)) Unload(s);
        }

        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        var previousActive = _active;
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;

        try { BuildInto(scene, () => Drain(build(scene))); }
        catch (Exception e) { Log.Exception(e, $"building scene {name}"); }

        Raise(() => SceneLoaded?.Invoke(scene, mode));
        if (!ReferenceEquals(previousActive, _active)) Raise(() => ActiveSceneChanged?.Invoke(previousActive, scene));
        return scene;
    }

    private static void Drain(IEnumerator steps)
    {
        while (steps.MoveNext()) { }
    }

    private SceneBuild BeginBuild(int buildIndex, LoadSceneMode mode)
    {
        var (name, build, _, startInSlices) = _registered[buildIndex];
        var scene = new Scene(name, buildIndex);
        IEnumerator? steps = null;
        try { steps = build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene {name}"); }
        return new SceneBuild(this, scene, mode, steps, startInSlices);
    }

    /// <summary>
    /// Runs one slice of a scene's build with creation callbacks held: its objects stay asleep (no
    /// Awake, nothing drawn or found outside the build) until the whole scene activates.
    /// </summary>
    private bool BuildSlice(SceneBuild build)
    {
        if (build.Steps is null) return false;
        var previous = _building;
        _building = build.Scene;
        BuildingDepth++;
        bool more;
        try { more = build.Steps.MoveNext(); }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene {build.Scene.Name}");
            more = false;
        }
        finally
        {
            BuildingDepth--;
            _building = previous;
        }
        _runtime.Lifecycle.HoldAwakeQueue(build.Asleep);
        return more;
    }

    /// <summary>Lets the backend ready what the slice made; true when it asks for another slice. A failure there costs a first-draw pause at worst.</summary>
    private bool SliceBuilt(Scene scene, bool done)
    {
        if (_runtime.SceneSliceBuilt is not { } prepare) return false;
        try { return prepare(scene, done) && done; }
        catch (Exception e)
        {
            Log.Exception(e, $"preparing scene {scene.Name}");
            return false;
        }
    }

    /// <summary>The built scene replaces (or joins) the loaded ones; everything in it wakes together.</summary>
    private Scene Finish(SceneBuild build)
    {
        var (scene, mode) = (build.Scene, build.Mode);
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
                if (!ReferenceEquals(s, _persistent)) Unload(s);
        }

        scene.IsLoaded = true;
        _loaded.Add(scene);
        var previousActive = _active;
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;

        if (build.StartInSlices && _runtime.InFrame && BuildingDepth == 0) _runtime.Lifecycle.WakeInSlices(build.Asleep);
        else _runtime.Lifecycle.WakeHeld(build.Asleep, flush: BuildingDepth == 0);

        Raise(() => SceneLoaded?.Invoke(scene, mode));
        if (!ReferenceEquals(previousActive, _active)) Raise(() => ActiveSceneChanged?.Invoke(previousActive, scene));
        return scene;
    }

    /// <summary>A scene being built in slices: those still to run and the behaviours made so far, asleep.</summary>
    private sealed class SceneBuild(SceneSystem system, Scene scene, LoadSceneMode mode, IEnumerator? steps, bool startInSlices)
    {
        public readonly Scene Scene = scene;
        public readonly LoadSceneMode Mode = mode;
        public readonly IEnumerator? Steps = steps;
        public readonly bool StartInSlices = startInSlices;
        public readonly List<List<Behaviour>> Asleep = new();
        private bool _more = true;
        private bool _preparing;

        public bool HasMore => _more || _preparing;

        /// <summary>How long the last slice took on the runtime's clock (nothing on a manual one).</summary>
        public double LastSliceMilliseconds { get; private set; }

        /// <summary>Runs the next slice; true once none is left, so the scene may activate.</summary>
        public bool Advance()
        {
            if (!HasMore) return true;
            var clock = system._runtime.Options.Clock;
            double started = clock.Seconds;
            if (_more) _more = system.BuildSlice(this);
            _preparing = system.SliceBuilt(Scene, done: !_more);
            LastSliceMilliseconds = (clock.Seconds - started) * 1000.0;
            return false;
        }
    }

    private void Unload(Scene scene)
    {
        scene.RootsAtUnload = scene.RootList.Count;
        foreach (var root in scene.RootList.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        scene.RootList.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(_active, scene)) _active = _loaded.FirstOrDefault(s => !ReferenceEquals(s, _persistent));
        _runtime.ForEachSystem(static (s, sc) => s.SceneUnloaded(sc), scene);
        Raise(() => SceneUnloaded?.Invoke(scene));
    }

    private static void Raise(Action raise)
    {
        try { raise(); }
        catch (Exception e) { Log.Exception(e, "scene notice"); }
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        if (SearchedFirst is { } building && FindFirstIn<T>(building, includeInactive) is { } own) return own;
        foreach (var scene in _loaded)
            if (Searched(scene) && FindFirstIn<T>(scene, includeInactive) is { } hit) return hit;
        return null;
    }

    private static T? FindFirstIn<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var root in scene.RootList)
        {
            if (root.IsDestroyedFlag) continue;
            var hit = root.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        if (SearchedFirst is { } building) CollectIn(building, list, includeInactive);
        foreach (var scene in _loaded)
            if (Searched(scene)) CollectIn(scene, list, includeInactive);
        return list;
    }

    private static void CollectIn<T>(Scene scene, List<T> list, bool includeInactive) where T : class
    {
        foreach (var root in scene.RootList)
            if (!root.IsDestroyedFlag) root.CollectInChildren(list, includeInactive);
    }

    public GameObject? FindFirstWhere(Func<GameObject, bool> match) => FindUnderRoots(match, static (root, m) => FindWhere(root, m));

    private static GameObject? FindWhere(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var c in go.Transform.Children)
        {
            var hit = FindWhere(c.GameObject, match);
            if (hit is not null) return hit;
        }
        return null;
    }
}
