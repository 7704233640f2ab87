namespace Game.Sdk.Analytics;

/// <summary>What the analytics client keeps for the run (one per engine runtime).</summary>
internal sealed class OmbrisState
{
    private static readonly RuntimeScoped<OmbrisState> Scoped = new(() => new OmbrisState());

    public static OmbrisState Current => Scoped.Value;

    private int _initialized;

    /// <summary>Written on the library's thread, read each frame on the main loop.</summary>
    public bool IsInitialized => Volatile.Read(ref _initialized) == 1;

    /// <summary>True for the call that turned the flag on.</summary>
    public bool MarkInitialized() => Interlocked.Exchange(ref _initialized, 1) == 0;

    public Ombris.RemoteConfigState RemoteConfigurationState = Ombris.RemoteConfigState.NotFetched;
    public OmbrisInitParamsResponse? CurrentInitParams;
    public readonly OmbrisAndroid Bridge = new();
    public volatile bool LogsEnabled = true;
    public volatile bool SuppressErrors;
    public DateTime? TimerStart;
    public string OpenTime = "";
    public string? DeviceIdCache;
    public bool InitializeCalled;
    public bool TracksMediationImpressions;
    public bool TracksAttributionInformation;

    // Metadata
    public bool MetadataPrepared;
    public string AbGroup = "unassigned";
    public string AbGroup02 = "unassigned";
    public bool CountryLookupActive;
    public Action? MetadataUpdated;

    public readonly WaitUntil WaitUntilInitialize;

    public OmbrisState() => WaitUntilInitialize = new WaitUntil(() => IsInitialized);
}
