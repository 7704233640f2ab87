using System.Globalization;
using Game.Core.Bundles;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.SceneFlow;

/// <summary>
/// Owns every scene load: waits for the start-up services, loads the managers scene, then the
/// garage; loads the drag race in the background on request and pre-loads the garage during a
/// race. Garage and race loads wait at activation until a scene-change request frees them.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public delegate void OnSceneLoaded(Scene scene, LoadSceneMode mode);

    public static SceneLoader? handler;

    public static event Action<Scenes, OnSceneLoaded>? OnOpenScene;
    public static event Action<Scenes>? OnSceneLoadRequest;
    public static event Action? OnLoadDriftSceneComplete;

    /// <summary>How long the boot waits for the bundles and the publisher services before it reports a failure.</summary>
    private float bootTimeoutSeconds = 20f;

    /// <summary>How long a race load waits for its content before it gives up and returns to the garage.</summary>
    private float dragReadyTimeoutSeconds = 10f;

    [NotCloned] private OnSceneLoaded? sceneLoadedAction;
    [NotCloned] private bool freeIdle;
    [NotCloned] private bool freeDrift;
    [NotCloned] private bool freeDrag;
    [NotCloned] private Coroutine? driftLoadRoutine;
    [NotCloned] private Coroutine? dragLoadRoutine;

    public bool DragReady { get; private set; }

    /// <summary>The last failure of the boot or of a race load, for the screen that reports it.</summary>
    public static string? LastError { get; private set; }

    public static event Action<string>? OnLoadFailed;

    protected override void Awake()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        handler = this;
        LastError = null;
        DontDestroyOnLoad(GameObject);
        Listeners.On<Action<Scenes, OnSceneLoaded>>(h => OnOpenScene += h, h => OnOpenScene -= h, OpenScene);
        Listeners.On<Action<Scenes>>(h => OnSceneLoadRequest += h, h => OnSceneLoadRequest -= h, LoadRequest);
    }

    public static void OpenSceneEvent(Scenes scenes, OnSceneLoaded sceneLoaded) => OnOpenScene?.Invoke(scenes, sceneLoaded);

    public static void SceneLoadRequest(Scenes scene) => OnSceneLoadRequest?.Invoke(scene);

    public void OpenScene(Scenes obj, OnSceneLoaded sceneLoaded)
    {
        sceneLoadedAction = sceneLoaded;
        if (obj is Scenes.DRIFT or Scenes.GARAGE) freeDrift = true;
        else if (IsRace(obj)) freeDrag = true;
    }

    /// <summary>The scenes left for from the garage and back to it: the race modes'.</summary>
    public static bool IsRace(Scenes scene) => RaceModes.Find(scene) is not null;

    public void LoadRequest(Scenes scene)
    {
        if (IsRace(scene) && dragLoadRoutine is null) dragLoadRoutine = StartCoroutine(LoadDrag(scene));
    }

    protected override void Start() => StartCoroutine(StartUp());

    private static void Fail(string message)
    {
        LastError = message;
        Logger.Error(message);
        OnLoadFailed?.Invoke(message);
    }

    private IEnumerator StartUp()
    {
        float waited = 0f;
        while (true)
        {
            var bundles = AssetBundleManager.Instance;
            bool bundlesReady = bundles != null && bundles.assetBundlesReady;
            bool sdkReady = CorePorts.Publisher.Ready;
            if (bundlesReady && sdkReady) break;
            if (bundles != null && bundles.assetBundlesFailed)
            {
                Fail("The game content could not be opened; the game cannot start. Reinstalling the game should repair it.");
                yield break;
            }
            if (waited >= bootTimeoutSeconds)
            {
                var missing = new List<string>();
                if (!bundlesReady) missing.Add("game content");
                if (!sdkReady) missing.Add("publisher services");
                Fail($"The game did not finish starting within {bootTimeoutSeconds:0} s (waiting for: {string.Join(", ", missing)}).");
                yield break;
            }
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        CorePorts.Analytics.AppOpened();
        StartCoroutine(LoadIdleTemplate());
        freeIdle = true;
    }

    private IEnumerator LoadIdleTemplate()
    {
        yield return null;
        var op = SceneManager.LoadSceneAsync((int)Scenes.NONE);
        while (!freeIdle) yield return null;
        while (true)
        {
            op.AllowSceneActivation = freeIdle;
            if (op.IsDone) break;
            yield return null;
        }
        sceneLoadedAction?.Invoke(SceneManager.ActiveScene, LoadSceneMode.Single);
        freeIdle = false;
        freeDrift = true;
        driftLoadRoutine = StartCoroutine(LoadDrift());
    }

    private IEnumerator LoadDrift()
    {
        var op = SceneManager.LoadSceneAsync((int)Scenes.DRIFT);
        op.AllowSceneActivation = false;
        while (!freeDrift) yield return null;
        while (true)
        {
            if (!op.AllowSceneActivation && freeDrift) op.AllowSceneActivation = true;
            if (op.IsDone) break;
            yield return null;
        }
        yield return null;
        sceneLoadedAction?.Invoke(SceneManager.ActiveScene, LoadSceneMode.Single);
        driftLoadRoutine = null;
        freeDrift = false;
        OnLoadDriftSceneComplete?.Invoke();
    }

    /// <summary>Loads a race scene (the drag race, the traffic race or the runner) held at activation until the switch frees it.</summary>
    private IEnumerator LoadDrag(Scenes scene)
    {
        DragReady = false;
        yield return null;

        // The race content must be there before the load starts: a load held at activation for
        // ever would also hold every load after it.
        float waited = 0f;
        var mode = RaceModes.Find(scene)!;
        while (!RaceContentReady(mode))
        {
            if (waited >= dragReadyTimeoutSeconds)
            {
                AbortDrag($"The race content did not load within {dragReadyTimeoutSeconds:0} s.");
                yield break;
            }
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (mode.CannotStart() is { } reason)
        {
            AbortDrag(reason);
            yield break;
        }

        var op = SceneManager.LoadSceneAsync((int)scene);
        op.AllowSceneActivation = false;
        while (!freeDrag) yield return null;
        yield return null;
        while (true)
        {
            op.AllowSceneActivation = freeDrag;
            if (op.IsDone) break;
            yield return null;
        }
        yield return null;
        sceneLoadedAction?.Invoke(SceneManager.ActiveScene, LoadSceneMode.Single);
        freeDrag = false;
        dragLoadRoutine = null;
        DragReady = true;
        if (driftLoadRoutine is null) driftLoadRoutine = StartCoroutine(LoadDrift());
    }

    private static bool RaceContentReady(RaceMode mode)
    {
        var bundles = AssetBundleManager.Instance;
        return bundles != null && mode.ContentReady(bundles);
    }

    private void AbortDrag(string message)
    {
        Fail(message);
        freeDrag = false;
        dragLoadRoutine = null;
        DragReady = true;
        // Back to the garage screen that is still loaded, with its sound.
        CorePorts.Screens.Show(UIScreenType.GAME);
        AudioListener.Pause = false;
    }
}
