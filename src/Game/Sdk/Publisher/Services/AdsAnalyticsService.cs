using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the ads-and-analytics service: start, custom and progression events, the start of
/// its cross-promotion ads (answered with the ads' initialised or failed notice) and the ads
/// themselves, one source per format.
/// </summary>
public sealed class AdsAnalyticsService : StandInService
{
    private static readonly RuntimeScoped<AdsAnalyticsService> Scoped = new(() => new AdsAnalyticsService());
    private volatile bool _initialized;
    private volatile bool _startAnswered;

    private AdsAnalyticsService() : base("BytebrewSdk")
    {
        CrossPromoInterstitial = new CrossPromoAdFormat(this, "CrossPromoInterstitial", "Cross-promotion interstitial", rewarded: false);
        CrossPromoRewarded = new CrossPromoAdFormat(this, "CrossPromoRewarded", "Cross-promotion rewarded ad", rewarded: true);
    }

    public static AdsAnalyticsService Instance => Scoped.Value;

    public CrossPromoAdFormat CrossPromoInterstitial { get; }
    public CrossPromoAdFormat CrossPromoRewarded { get; }

    /// <summary>Whether the start of the ads succeeds (the service itself may start either way).</summary>
    public bool AdsStartSucceeds { get; set; } = true;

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
        AnswerStart(started =>
        {
            bool ok = started && AdsStartSucceeds;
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
