using Game.Sdk;
using Game.Sdk.Analytics;

namespace Game.Meta.Ads.AdvertyAdapter;

/// <summary>
/// Stand-in for the in-game advert placement service. The desktop build has no placement service, so
/// it never counts as initialised and every advert placeholder hides at once; what it is asked is
/// recorded in "Service-Adverty.jsonl".
/// </summary>
public sealed class InGameAdPlacementService
{
    private static readonly RuntimeScoped<InGameAdPlacementService> Scoped = new(() => new InGameAdPlacementService());

    private InGameAdPlacementService() => Calls = new ServiceCallLog("Service-Adverty.jsonl");

    public static InGameAdPlacementService Instance => Scoped.Value;

    public ServiceCallLog Calls { get; }

    /// <summary>Whether the service has started; false on the desktop (a test may set it).</summary>
    public bool IsInitialized { get; set; }

    /// <summary>The service's test mode, read from the preferences at start.</summary>
    public bool IsSandboxMode => PlayerPrefs.GetInt(KRAdvertyController.SandboxKey, 0) == 1;

    public Camera? MainCamera { get; private set; }

    public void SetMainCamera(Camera camera)
    {
        MainCamera = camera;
        Calls.Append("setMainCamera", ("camera", camera.GameObject.Name));
    }

    public void Shutdown()
    {
        IsInitialized = false;
        Calls.Append("shutdown");
    }
}
