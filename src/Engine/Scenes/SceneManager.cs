using Engine.Core;

namespace Engine.Scenes;

/// <summary>Scenes by build index or name: single-mode and additive loads, background loads, notices.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Runtime.Require().Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;
    public static int SceneCount => Scenes.LoadedScenes.Count;
    public static int SceneCountInBuildSettings => Scenes.SceneCountInBuild;
    public static IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove { if (Runtime.Current is { } r) r.Scenes.SceneLoaded -= value; }
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove { if (Runtime.Current is { } r) r.Scenes.SceneUnloaded -= value; }
    }

    public static event Action<Scene?, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove { if (Runtime.Current is { } r) r.Scenes.ActiveSceneChanged -= value; }
    }

    /// <summary>Registers the code that builds a scene. Objects made inside it get their callbacks once it returns.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build) => Scenes.Register(buildIndex, name, build);

    /// <summary>
    /// Registers a scene built over several frames, one slice between each yield: its objects wake
    /// together once the last slice has run, in a frame of its own, and until then nothing outside
    /// the build sees them. Loaded outside a frame, every slice runs at once.
    /// </summary>
    public static void RegisterInSlices(int buildIndex, string name, Func<Scene, System.Collections.IEnumerator> build) =>
        Scenes.RegisterInSlices(buildIndex, name, build);

    /// <summary>Loads at the end of the current frame (at once when called outside a frame).</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(IndexOrThrow(name), mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(IndexOrThrow(name), mode);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    public static Scene? GetSceneByBuildIndex(int buildIndex) => Scenes.GetSceneByBuildIndex(buildIndex);
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        Scenes.SetActiveScene(scene);
        return true;
    }

    private static int IndexOrThrow(string name)
    {
        int index = Scenes.IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"no scene named '{name}' is registered");
    }
}
