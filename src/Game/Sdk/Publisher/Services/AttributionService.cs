/*
 * Records attribution calls in the inherited call log and answers them locally, without a network.
 * Start stores the config that TrackEvent later reads for its success handler, so Start has to
 * come first for events to be confirmed. Attribution and id reads invoke their callback before
 * returning, while event confirmations go through the scheduler. The analytics client reads the
 * same data through the explicit interface members at the end.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the attribution service: start, event tokens (confirmed on the next frame), a global
/// callback parameter, and the install's attribution, answered at once (an organic install).
/// </summary>
public sealed class AttributionService : StandInService, IAttributionInformation
{
    private static readonly RuntimeScoped<AttributionService> Scoped = new(() => new AttributionService());
    private AttributionConfig? _config;

    private AttributionService() : base("AdjustSdk") { }

    public static AttributionService Instance => Scoped.Value;

    public Attribution CurrentAttribution { get; set; } = Attribution.Organic;
    public int AttributionRequests { get; private set; }
    public Dictionary<string, string> GlobalCallbackParameters { get; } = new();
    /// <summary>
    /// Null until Start has stored a config.
    /// </summary>
    public AttributionEnvironment? StartedEnvironment => _config?.Environment;

    public void Start(AttributionConfig config)
    {
        // A second Start replaces the config, so events tracked from then on are confirmed to the
        // new handler.
        _config = config;
        MarkStarted("start", ("environment", config.Environment.ToString()), ("sendInBackground", config.SendInBackground));
    }

    public void AddGlobalCallbackParameter(string key, string value)
    {
        GlobalCallbackParameters[key] = value;
        Calls.Append("addGlobalCallbackParameter", ("key", key));
    }

    public void TrackEvent(string token)
    {
        // The parameters are copied so that the log entry keeps those in force at this call; one
        // added later shows up in later events only.
        Calls.Append("trackEvent", ("token", token), ("callbackParameters", new Dictionary<string, string>(GlobalCallbackParameters)));
        var config = _config;
        // Before Start, or without a success handler, the event is still logged but nobody is
        // told. The handler is picked here, so a later Start doesn't redirect a confirmation
        // already scheduled.
        if (config?.EventSuccess is not { } success) return;
        StandInScheduler.Schedule(0f, () => success(token, "Event tracked", "{}"), onWorkerThread: false);
    }

    /// <summary>A paid ad impression (the service's ad-revenue record).</summary>
    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement) =>
        Calls.Append("trackAdRevenue", ("source", source), ("revenue", revenue), ("currency", currency),
            ("network", network), ("adUnit", adUnit), ("placement", placement));

    public void GetAttribution(Action<Attribution> callback)
    {
        AttributionRequests++;
        Calls.Append("getAttribution");
        callback(CurrentAttribution);
    }

    public void GetAdid(Action<string> callback) => callback(SystemInfo.DeviceUniqueIdentifier);

    /// <summary>The other platform's advertising id; empty on the desktop.</summary>
    public void GetIdfa(Action<string> callback) => callback("");

    public const string SdkVersion = "desktop-stand-in-1";

    // The analytics client's reads: answered at once, in the order asked.
    void IAttributionInformation.GetAdid(Action<string?> callback) => GetAdid(id => callback(id));
    /// <summary>
    /// Hands out the same record as the public GetAttribution, but neither raises
    /// AttributionRequests nor adds a log entry.
    /// </summary>
    void IAttributionInformation.GetAttribution(Action<IAdjustAttributionRecord?> callback) => callback(CurrentAttribution);
    void IAttributionInformation.GetSdkVersion(Action<string?> callback) => callback(SdkVersion);
    void IAttributionInformation.GetIdfv(Action<string?> callback) => callback("");
    void IAttributionInformation.GetIdfa(Action<string?> callback) => GetIdfa(id => callback(id));
}
