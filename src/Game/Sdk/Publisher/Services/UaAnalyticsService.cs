using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the user-acquisition analytics service: start (answered on a worker thread with a
/// success flag, a code and a message), tracking and named events with properties.
/// </summary>
public sealed class UaAnalyticsService : StandInService
{
    private static readonly RuntimeScoped<UaAnalyticsService> Scoped = new(() => new UaAnalyticsService());

    private UaAnalyticsService() : base("TikTok") { }

    public static UaAnalyticsService Instance => Scoped.Value;

    public UaAnalyticsConfig? Config { get; private set; }
    public bool Tracking { get; private set; }

    public void Init(UaAnalyticsConfig config, Action<bool, int, string> completed)
    {
        Config = config;
        // The tokens are credentials: recorded as present or not, never their text.
        MarkStarted("init", ("appIdAndroid", config.AppIdAndroid), ("bundleId", config.BundleId),
            ("hasAccessToken", config.AccessTokenAndroid.Length > 0), ("trackingEnabled", config.TrackingEnabled), ("debug", config.DebugMode));
        AnswerStart(ok => completed(ok, ok ? 0 : 1, ok ? "ok" : "start refused"), onWorkerThread: true);
    }

    public void StartTrack()
    {
        Tracking = true;
        Calls.Append("startTrack");
    }

    public void TrackAdRevenueEvent(IReadOnlyDictionary<string, object?> properties, string eventId) =>
        Calls.Append("trackAdRevenue", ("properties", properties), ("eventId", eventId));

    public void TrackEvent(string name, IDictionary<string, string>? properties, string eventId) =>
        Calls.Append("trackEvent", ("name", name), ("properties", properties), ("eventId", eventId));
}
