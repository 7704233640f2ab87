using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the ads-and-analytics service: start, custom and progression events, and the start
/// of its cross-promotion ads (answered with the ads' initialised or failed notice).
/// </summary>
public sealed class AdsAnalyticsService : StandInService
{
    private static readonly RuntimeScoped<AdsAnalyticsService> Scoped = new(() => new AdsAnalyticsService());
    private volatile bool _initialized;
    private volatile bool _startAnswered;

    private AdsAnalyticsService() : base("BytebrewSdk") { }

    public static AdsAnalyticsService Instance => Scoped.Value;

    public event Action? OnAdsInitialized;
    public event Action<string>? OnAdsInitializationFailed;

    public void InitializeByteBrew(string gameId)
    {
        MarkStarted("initialize", ("gameId", gameId));
        AnswerStart(ok =>
        {
            _initialized = ok;
            _startAnswered = true;
        }, onWorkerThread: false);
    }

    public bool IsByteBrewInitialized() => _initialized;

    /// <summary>The start has been answered, with success or failure.</summary>
    public bool StartAnswered => _startAnswered;

    public void StartAds()
    {
        Calls.Append("startAds");
        AnswerStart(ok =>
        {
            if (ok) OnAdsInitialized?.Invoke();
            else OnAdsInitializationFailed?.Invoke("ads are not available on this device");
        }, onWorkerThread: false);
    }

    public void TrackAdEvent(BytebrewAdType type, string network, string adUnit, double revenue) =>
        Calls.Append("adEvent", ("adType", type.ToString()), ("network", network), ("adUnit", adUnit), ("revenue", revenue));

    public void NewCustomEvent(string name, IDictionary<string, string> parameters) =>
        Calls.Append("customEvent", ("name", name), ("parameters", parameters));

    public void NewProgressionEvent(AdsProgressionType type, string environment, string identifier) =>
        Calls.Append("progressionEvent", ("type", type.ToString()), ("environment", environment), ("identifier", identifier));
}
