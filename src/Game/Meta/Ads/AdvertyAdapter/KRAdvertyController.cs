using Game.Sdk.Analytics;
using Game.Sdk.Publisher;

namespace Game.Meta.Ads.AdvertyAdapter;

/// <summary>
/// Keeps the registry of cameras that look at in-world advert placeholders (the last one registered
/// is current and handed to the placement service) and switches in-game adverts off for the rest of
/// the run once the publisher SDK has booted; placeholders then hide themselves.
/// </summary>
public sealed class KRAdvertyController : Behaviour
{
    public const string SandboxKey = "adverty_sandbox";
    public const string ConsoleCategory = "Adverty";

    private sealed class Registry
    {
        public readonly List<Camera> Cameras = new();
        public volatile bool AdsDisabled;
        public Action? AdsDisabledHandlers;
    }

    // Per run, so a new run (or test) starts with an empty registry and adverts on.
    private static readonly RuntimeScoped<Registry> State = new(() => new Registry());

    public bool remoteDirty = true;
    public bool clickable = true;
    public string androidKey = "";
    public string iosKey = "";

    public static IReadOnlyList<Camera> Cameras => State.Value.Cameras;

    /// <summary>The last listed camera, or none.</summary>
    public static Camera? CurrentCamera => State.Value.Cameras is { Count: > 0 } list ? list[^1] : null;

    /// <summary>In-game adverts are off for the rest of the run once true.</summary>
    public static bool AdsDisabled => State.Value.AdsDisabled;

    public static event Action OnAdsDisabled
    {
        add => Swap(value, static (current, handler) => current + handler);
        remove => Swap(value, static (current, handler) => current - handler);
    }

    private static void Swap(Action handler, Func<Action?, Action, Action?> change)
    {
        var registry = State.Value;
        while (true)
        {
            var current = registry.AdsDisabledHandlers;
            if (Interlocked.CompareExchange(ref registry.AdsDisabledHandlers, change(current, handler), current) == current) return;
        }
    }

    public static void RegisterCamera(Camera? camera)
    {
        if (camera == null) return;
        var cameras = State.Value.Cameras;
        cameras.Remove(camera);
        cameras.Add(camera);
        ApplyCamera();
    }

    public static void UnregisterCamera(Camera? camera)
    {
        if (camera != null) State.Value.Cameras.Remove(camera);
        ApplyCamera();
    }

    /// <summary>Drops destroyed cameras and hands the current one to the placement service.</summary>
    public static void ApplyCamera()
    {
        var cameras = State.Value.Cameras;
        cameras.RemoveAll(static c => c == null);
        if (cameras.Count > 0) InGameAdPlacementService.Instance.SetMainCamera(cameras[^1]);
    }

    /// <summary>Stores the placement service's test mode and quits: the service reads it at the next start.</summary>
    public static void SetSandbox(bool enabled)
    {
        PlayerPrefs.SetInt(SandboxKey, enabled ? 1 : 0);
        PlayerPrefs.Save();
        Application.Quit();
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        DontDestroyOnLoad(GameObject);
        ZelvorAPI.AddDebugMethod("Sandbox ON", static () => SetSandbox(true), ConsoleCategory);
        ZelvorAPI.AddDebugMethod("Sandbox OFF", static () => SetSandbox(false), ConsoleCategory);
        ZelvorAPI.AddDebugInfo("Sandbox", static () => InGameAdPlacementService.Instance is { IsInitialized: true } service && service.IsSandboxMode, ConsoleCategory);
        while (!ZelvorAPI.IsInitialized) yield return null;
        DisableAds();
    }

    /// <summary>Switches in-game adverts off for the rest of the run and tells the placeholders.</summary>
    public void DisableAds()
    {
        var registry = State.Value;
        registry.AdsDisabled = true;
        remoteDirty = false;
        clickable = false;
        // The adapter adds no listeners of its own to the desktop stand-in, so there are none to remove.
        var service = InGameAdPlacementService.Instance;
        if (service.IsInitialized) service.Shutdown();
        Volatile.Read(ref registry.AdsDisabledHandlers)?.Invoke();
    }
}
