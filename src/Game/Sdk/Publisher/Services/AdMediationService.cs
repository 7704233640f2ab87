using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the ad-mediation service's client library: global and per-unit extra parameters,
/// user id, initialisation with its initialised event (raised on the main loop), event tracking,
/// the mediation debugger and the user's country and consent as the service knows them.
/// </summary>
public sealed class AdMediationService : StandInService
{
    private static readonly RuntimeScoped<AdMediationService> Scoped = new(() => new AdMediationService());
    private volatile bool _initialized;
    private volatile bool _startAnswered;

    private AdMediationService() : base("MaxSdk") { }

    public static AdMediationService Instance => Scoped.Value;

    public event Action? OnSdkInitializedEvent;

    /// <summary>The user's country code as the service reports it (empty: unknown).</summary>
    public string CountryCode { get; set; } = "";
    public ConsentGeography ConsentGeography { get; set; } = ConsentGeography.Other;
    public bool HasUserConsent { get; set; }
    public string UserId { get; private set; } = "";
    public Dictionary<string, string> ExtraParameters { get; } = new();
    public bool DebuggerShown { get; private set; }

    public void SetExtraParameter(string key, string value)
    {
        ExtraParameters[key] = value;
        Calls.Append("setExtraParameter", ("key", key), ("value", value));
    }

    public void SetAdUnitExtraParameter(string adUnit, string key, string value) =>
        Calls.Append("setAdUnitExtraParameter", ("adUnit", adUnit), ("key", key), ("value", value));

    public void SetUserId(string id)
    {
        UserId = id;
        Calls.Append("setUserId");
    }

    public void InitializeSdk()
    {
        MarkStarted("initialize");
        AnswerStart(ok =>
        {
            _startAnswered = true;
            if (!ok) return;
            _initialized = true;
            Calls.Append("initialized");
            OnSdkInitializedEvent?.Invoke();
        }, onWorkerThread: false);
    }

    public bool IsInitialized() => _initialized;

    /// <summary>The start has been answered, with success or failure.</summary>
    public bool StartAnswered => _startAnswered;

    public void ShowMediationDebugger()
    {
        DebuggerShown = true;
        Calls.Append("showMediationDebugger");
    }

    public void TrackEvent(string name, IDictionary<string, string>? parameters) =>
        Calls.Append("trackEvent", ("name", name), ("parameters", parameters));
}
