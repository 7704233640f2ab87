using System.Globalization;
using Game.Sdk.Analytics;

using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the ad-mediation service's client library: global and per-unit extra parameters,
/// user id, initialisation with its initialised event (raised on the main loop), event tracking,
/// the mediation debugger, the user's country and consent as the service knows them, and a simulated
/// ad network behind its interstitials, rewarded ads and banners (see <see cref="Network"/>).
/// </summary>
public sealed class AdMediationService : StandInService, IMediationCountry, IMediationImpressions
{
    public const string DefaultNetwork = "Desktop Network";
    public static readonly AdReward DefaultReward = new("reward", 1);

    private static readonly RuntimeScoped<AdMediationService> Scoped = new(() => new AdMediationService());
    private readonly object _drawGate = new();
    private volatile bool _initialized;
    private volatile bool _startAnswered;
    private System.Random _fills = new(1);
    private ZelvorConfigurations.SimulatedAdNetwork _network = new();

    private AdMediationService() : base("MaxSdk")
    {
        Interstitial = new FullScreenAdFormat(this, "Interstitial", "INTER", "Interstitial ad", rewarded: false);
        Rewarded = new FullScreenAdFormat(this, "RewardedAd", "REWARDED", "Rewarded ad", rewarded: true);
        Banner = new BannerAdFormat(this);
    }

    public static AdMediationService Instance => Scoped.Value;

    public event Action? OnSdkInitializedEvent;

    /// <summary>The user's country code as the service reports it (empty: unknown).</summary>
    public string CountryCode { get; set; } = "";
    public ConsentGeography ConsentGeography { get; set; } = ConsentGeography.Other;
    public bool HasUserConsent { get; set; }
    public string UserId { get; private set; } = "";
    public Dictionary<string, string> ExtraParameters { get; } = new();
    public bool DebuggerShown { get; private set; }

    public FullScreenAdFormat Interstitial { get; }
    public FullScreenAdFormat Rewarded { get; }
    public BannerAdFormat Banner { get; }

    /// <summary>Latency, fill rate and revenue per unit and the ads' run times; changing it affects later loads.</summary>
    public ZelvorConfigurations.SimulatedAdNetwork Network
    {
        get => _network;
        set
        {
            _network = value ?? new ZelvorConfigurations.SimulatedAdNetwork();
            lock (_drawGate) _fills = new System.Random(_network.seed);
        }
    }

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

    public void AddRevenuePaidHandlers(Action<OmbrisAdImpression> handler)
    {
        Interstitial.OnAdRevenuePaidEvent += (_, ad) => handler(ToImpression(ad));
        Rewarded.OnAdRevenuePaidEvent += (_, ad) => handler(ToImpression(ad));
        Banner.OnAdRevenuePaidEvent += (_, ad) => handler(ToImpression(ad));
    }

    private static OmbrisAdImpression ToImpression(AdInfo ad) => new(ad.AdUnitIdentifier, ad.AdFormat, ad.NetworkName,
        ad.NetworkPlacement, ad.CreativeIdentifier, ad.Placement, ad.Revenue, ad.RevenuePrecision);

    /// <summary>The start has been answered, with success or failure.</summary>
    public bool StartAnswered => _startAnswered;

    public void ShowMediationDebugger()
    {
        DebuggerShown = true;
        Calls.Append("showMediationDebugger");
    }

    public void TrackEvent(string name, IDictionary<string, string>? parameters) =>
        Calls.Append("trackEvent", ("name", name), ("parameters", parameters));

    /// <summary>Whether one load request gets an ad, drawn from the seeded sequence.</summary>
    internal bool DrawFill(float fillRate)
    {
        if (fillRate >= 1f) return true;
        if (fillRate <= 0f) return false;
        lock (_drawGate) return _fills.NextDouble() < fillRate;
    }

    internal AdInfo NewAdInfo(string unitId, string adFormat, ZelvorConfigurations.SimulatedAdUnit unit, int number, float latency) => new(
        unitId,
        adFormat,
        string.IsNullOrEmpty(unit.network) ? DefaultNetwork : unit.network,
        unitId + "-placement",
        "",
        unitId + "-creative-" + number.ToString(CultureInfo.InvariantCulture),
        Math.Max(0.0, unit.revenue),
        "exact",
        new AdWaterfallInfo("desktop", "control", (long)(latency * 1000f)));

    /// <summary>Calls every handler; one that throws is logged and the others still hear the event.</summary>
    internal static void Deliver<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<T>())
        {
            try { call(handler); }
            catch (Exception e) { Engine.Logging.Log.Exception(e, "[MaxSdk] ad event handler"); }
        }
    }
}
