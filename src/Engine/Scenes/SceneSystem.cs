using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Registered scene builders, the loaded scenes and the queue of loads.</summary>
internal sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = new();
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
        _registered[buildIndex] = (name, build);
    }

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in _registered)
            if (entry.Name == name) return index;
        return -1;
    }

    public string? NameOf(int buildIndex) => _registered.TryGetValue(buildIndex, out var e) ? e.Name : null;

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
            Activate(buildIndex, mode);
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
            if (op.IsUnload)
            {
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
            if (!op.AllowSceneActivation) return;
            _operations.RemoveAt(0);
            op.Scene = Activate(op.BuildIndex, op.Mode);
            op.Complete();
        }
    }

    private Scene Activate(int buildIndex, LoadSceneMode mode)
    {
        var (name, build) = _registered[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
                if (!ReferenceEquals(s, _persistent)) Unload(s);
        }

        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        var previousActive = _active;
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;

        try { BuildInto(scene, () => build(scene)); }
        catch (Exception e) { Log.Exception(e, $"building scene {name}"); }

        Raise(() => SceneLoaded?.Invoke(scene, mode));
        if (!ReferenceEquals(previousActive, _active)) Raise(() => ActiveSceneChanged?.Invoke(previousActive, scene));
        return scene;
    }

    private void Unload(Scene scene)
    {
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
        foreach (var scene in _loaded)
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
        foreach (var scene in _loaded)
            foreach (var root in scene.RootList)
                if (!root.IsDestroyedFlag) root.CollectInChildren(list, includeInactive);
        return list;
    }

    public GameObject? FindFirstWhere(Func<GameObject, bool> match)
    {
        foreach (var scene in _loaded)
            foreach (var root in scene.RootList)
            {
                var hit = FindWhere(root, match);
                if (hit is not null) return hit;
            }
        return null;
    }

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
