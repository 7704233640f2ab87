/*
 * Opens three content bundles and serves templates from them by path. Awake makes the first
 * manager the shared Instance and starts a coroutine that reads the player car and rewarded car
 * bundles, ending with either the ready flag and event or the failed flag. The drag environment
 * bundle is opened on demand instead. Lookup passes what it loads through the car or drag port and
 * keeps the result in one list, which GetEnvironments also searches.
 */
using Game.Core.Events;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.Bundles;

/// <summary>
/// Opens the content bundles (league cars, drag environments, the rewarded car) and hands out
/// their templates by path, caching each template on first request.
/// </summary>
public sealed class AssetBundleManager : Behaviour
{
    public static AssetBundleManager? Instance { get; private set; }

    public static event Action? OnAssetBundlesLoaded;

    private List<LoadedAssets> loadedAssets = new();
    public string playerCarsPath = "playercars";
    private string dragEnvironmentPath = "dragenvironments";
    private string rewardedCarBundlePath = "rewardedcar";
    private string rewardedCarAssetName = "F1Car";

    [NotCloned] private AssetBundle? carsBundle;
    [NotCloned] private AssetBundle? dragEnv;
    [NotCloned] private AssetBundle? rewardedCarBundle;
    [field: NotCloned] public bool assetBundlesReady { get; private set; }

    /// <summary>Set when the start-up load ended without the player cars: the boot reports it instead of waiting.</summary>
    [field: NotCloned] public bool assetBundlesFailed { get; private set; }

    /// <summary>
    /// The start-up load does not open the environment bundle, so this stays false until
    /// LoadDragEnvironment has run and the opponents are ready too.
    /// </summary>
    public bool IsDragReady => dragEnv is not null && CorePorts.Drag.OpponentsReady;

    protected override void Awake()
    {
        // A second manager destroys its own object and starts no load.
        if (Instance == null)
        {
            Instance = this;
            StartCoroutine(LoadAssetBundlesAsync());
        }
        else Destroy(GameObject);
    }

    private IEnumerator LoadAssetBundlesAsync()
    {
        // Both bundles are read in the background: reading one in here held the boot's first frame.
        var request = AssetBundle.LoadFromFileAsync(playerCarsPath);
        var rewarded = rewardedCarBundle is null ? AssetBundle.LoadFromFileAsync(rewardedCarBundlePath) : null;
        yield return request;
        if (rewarded is not null)
        {
            yield return rewarded;
            // LoadRewardedCar can open the bundle during the wait; the one already held is then
            // kept.
            rewardedCarBundle ??= rewarded.Bundle;
        }
        carsBundle = request.Bundle;
        // Only the player cars are required: without the rewarded bundle the load still succeeds,
        // and GetRewardedCar answers null.
        if (carsBundle is null)
        {
            assetBundlesFailed = true;
            Logger.Error($"The player car bundle '{playerCarsPath}' could not be opened; the game cannot start.");
            yield break;
        }
        // Listeners run before assetBundlesReady is set, so a handler that reads the flag still
        // sees false.
        AssetBundlesLoaded();
        assetBundlesReady = true;
    }

    public static void AssetBundlesLoaded() => OnAssetBundlesLoaded?.Invoke();

    public void LoadRewardedCar() => rewardedCarBundle ??= AssetBundle.LoadFromFile(rewardedCarBundlePath);

    /// <summary>
    /// The result is not put in the list, so each call goes through the port again.
    /// </summary>
    public GameObject? GetRewardedCar() => rewardedCarBundle is null ? null : CorePorts.Cars.BuildCar(rewardedCarBundle.LoadAsset(rewardedCarAssetName));

    public GameObject? GetPlayerCar(string carPath) => Lookup(carsBundle, carPath, isCar: true);

    /// <summary>
    /// Reads the bundle within the call the first time; later calls keep the open bundle, or try
    /// again if there is none.
    /// </summary>
    public void LoadDragEnvironment() => dragEnv ??= AssetBundle.LoadFromFile(dragEnvironmentPath);

    public GameObject? GetDragEnvs(string path)
    {
        LoadDragEnvironment();
        return Lookup(dragEnv, path, isCar: false);
    }

    public GameObject? GetEnvironments(string envPath, bool drag)
    {
        if (drag) return GetDragEnvs(envPath);
        // Without drag nothing is loaded: only a path that Lookup has already stored can be found.
        foreach (var entry in loadedAssets)
            if (entry.key == envPath) return entry.go;
        return null;
    }

    private GameObject? Lookup(AssetBundle? bundle, string path, bool isCar)
    {
        // Cars and environments share this list under the path alone, so a path has to be unique
        // across the bundles.
        foreach (var entry in loadedAssets)
            if (entry.key == path) return entry.go;
        var template = bundle?.LoadAsset(path);
        if (isCar) template = CorePorts.Cars.BuildCar(template);
        else if (template != null) template = CorePorts.Drag.BuildDragEnvironment(template);
        // Empty results are stored too, and a path keeps its first answer; ask for player cars
        // only once their bundle is open.
        loadedAssets.Add(new LoadedAssets(template, path));
        return template;
    }
}
