using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher;

/// <summary>
/// The publisher SDK's scene singleton: it owns the parsed configuration, the boot of the outside
/// services and the one-second tick, the per-key files, remote values and experiments, the analytics
/// fan-out, frame-rate sampling and the ad state. The game reaches it through <see cref="ZelvorAPI"/>.
/// </summary>
public sealed partial class ZelvorMono : Behaviour
{
    public const string ZelvorEnvironmentSaveKey = "ZelvorEnvironment";
    public const string DevModeSystemProperty = "debug.zelvor.devmode";
    public const string DevModeEnvironmentVariable = "ZELVOR_DEVMODE";
    public const string DevModeLocalOverrideKey = "zelvor_devModeEnabledLocalOverride";
    public const string MaxDebugSaveKey = "MaxDebugEnabled";
    public const string BytebrewEnvironmentSaveKey = "BytebrewEnvironment";
    public const string TotalInterstitialCountKey = "ZV_ADCOUNT_TotalInterstitialCount";
    public const string TotalRewardedCountKey = "ZV_ADCOUNT_TotalRewardedCount";

    private static ZelvorMono? _instance;

    /// <summary>Remote-value defaults and fetched values; loaded from its resource when not placed.</summary>
    public ZelvorRemoteConfigs? remoteConfigs { get; private set; }

    private ZelvorConfigurations.SDKConfiguration? _configs;

    public bool IsZelvorInitialized { get; private set; }

    /// <summary>Copied at boot from the analytics client: this is its first boot on this device.</summary>
    public bool OmbrisIsFirstBootObsolete { get; private set; }

    public ZelvorAPI.Delegates Delegates { get; private set; }
    public Dictionary<SdkType, InitializeFlag> IsInitializedFlags { get; } = new();
    public bool EveryThirdPartyInitializeFlagCreated { get; private set; }
    public WaitForSecondsRealtime WaitRealSecond { get; } = new(1f);
    public List<Action<bool>> ConnectionStatusListeners { get; } = new();
    public bool ConnectionState { get; private set; }

    public string DeviceID { get; private set; } = "";
    public string DeviceModel { get; private set; } = "";
    public string DeviceName { get; private set; } = "";
    public string DeviceType { get; private set; } = "";

    private readonly Dictionary<SdkType, DateTime> _initializeStartTime = new();

    /// <summary>The singleton: the cached one while alive, else the first found in the loaded scenes (main thread).</summary>
    public static ZelvorMono? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            if (Runtime.Current is null) return null;
            _instance = FindObjectOfType<ZelvorMono>();
            return _instance;
        }
    }

    /// <summary>The singleton, made on an object of its own when no scene holds one.</summary>
    public static ZelvorMono GetOrCreate()
    {
        var found = Instance;
        if (found != null) return found;
        // Made on demand, it must not die with whatever scene happened to be active.
        var go = new GameObject("ZelvorMono");
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<ZelvorMono>();
        return _instance;
    }

    /// <summary>The configuration file, read once; a missing or broken file or section falls back to defaults.</summary>
    public ZelvorConfigurations.SDKConfiguration SDKConfigs => _configs ??= LoadConfiguration();

    private static ZelvorConfigurations.SDKConfiguration LoadConfiguration()
    {
        var loaded = Resources.Load<ZelvorConfigurations.SDKConfiguration>(ZelvorConfigurations.ResourceName);
        if (loaded is null)
        {
            Errors.ConfigurationUnavailable();
            return ZelvorConfigurations.SDKConfiguration.Defaults();
        }
        foreach (string section in loaded.FillMissingSections()) Errors.ConfigurationSectionMissing(section);
        return loaded;
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        if (remoteConfigs is null)
        {
            remoteConfigs = Resources.Load<ZelvorRemoteConfigs>(ZelvorRemoteConfigs.ResourceName);
            if (remoteConfigs is null)
            {
                Log.Error($"[Zelvor] ERROR: the remote-value defaults '{ZelvorRemoteConfigs.ResourceName}' could not be read; remote values start empty.");
                remoteConfigs = new ZelvorRemoteConfigs();
            }
        }
    }

    protected override void Update() => HandlePerformanceTracking(Time.UnscaledDeltaTime);

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SaveAdCounts();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveAdCounts();
    }

    protected override void OnApplicationQuit()
    {
        if (GetIsFirstSession()) SetIsFirstSession(false);
        SaveAdCounts();
    }

    protected override void OnDestroy()
    {
        UnsubscribeAdServices();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private ZelvorRemoteConfigs RemoteConfigs => remoteConfigs ??= new ZelvorRemoteConfigs();
}
