/*
 * Sends the game's events, ad revenue and level progress to the analytics services, and fetches
 * and stores the player's attribution. TrackEvent gets its parameters from the game and passes
 * them to TrackCustomEvent, which copies them once and gives the copy to each back-end and then to
 * the game's listeners. Ad revenue, user-acquisition and progression events take their own routes
 * to a narrower set of services. GetAttribution answers from the saved map when there is one, else
 * asks the service and saves its answer. The Async methods wrap such callback requests in a task
 * with a time limit.
 */
using System.Globalization;
using System.Text.Json;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>
    /// Holds the attribution map as JSON text; SavedAttribution is the way in and out.
    /// </summary>
    public const string AttributionKey = "zelvor_attribution";
    public const string ProgressionEnvironmentDefault = "Levels";

    /// <summary>The game's event with the parameters its callbacks give for it.</summary>
    public void TrackEvent(string eventName)
    {
        // Without a game callback this is null, and TrackCustomEvent then reports an error and
        // sends nothing.
        var parameters = Delegates.GetParametersForEvent?.Invoke(eventName);
        TrackCustomEvent(eventName, parameters);
    }

    /// <summary>One event to every analytics back-end, then to the game's listeners.</summary>
    public void TrackCustomEvent(string eventName, IDictionary<string, string>? parameters)
    {
        // Null drops the event for every receiver, while an empty dictionary is valid and sends
        // the event without parameters.
        if (parameters is null)
        {
            Errors.ParametersDictionaryIsNull(eventName);
            return;
        }
        // Copied so that later changes by the caller cannot alter an event already handed over.
        // Several receivers get this same copy, so none of them should modify it.
        var snapshot = new Dictionary<string, string>(parameters);
        WriteLine("Logging custom event: " + eventName + " with parameters: " + string.Join(", ", snapshot.Select(p => p.Key + ": " + p.Value)));
        AdsAnalyticsService.Instance.NewCustomEvent(eventName, snapshot);
        // This service takes object values, hence the second dictionary.
        GameAnalyticsService.Instance.NewDesignEvent(eventName, snapshot.ToDictionary(p => p.Key, p => (object)p.Value));
        Ombris.EnqueueOmbris(eventName, snapshot);
        AppAnalyticsService.Instance.LogEvent(eventName, snapshot);
        ZelvorAPI.RaiseOnEventTrack(eventName, snapshot);
    }

    /// <summary>
    /// Goes out as an ordinary custom event, not through TrackAdRevenue, so the attribution service
    /// is not told. The invariant culture keeps the number's form the same on each device: 0.05
    /// gives "0.05", never "0,05".
    /// </summary>
    public void TrackInGameAdImpressionEvent(double revenue, ZelvorAPI.InGameAdNetwork network) =>
        TrackCustomEvent("ad_impression", new Dictionary<string, string>
        {
            ["AdFormat"] = "Immersive",
            ["NetworkName"] = network.ToString(),
            ["Revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["DeviceID"] = SystemInfo.DeviceUniqueIdentifier,
        });

    /// <summary>One paid ad impression to the attribution, ads-and-analytics, app-analytics and user-acquisition services; any thread.</summary>
    public void TrackAdRevenue(ZelvorAPI.AdRevenue adRevenue)
    {
        // Missing texts become empty ones, so the services below get no null for them.
        string network = adRevenue.networkName ?? "";
        string adUnit = adRevenue.adUnitIdentifier ?? "";
        // The setting governs only the attribution service; the other services and the listeners
        // are told in either case.
        if (SDKConfigs.zelvor!.adSettings!.sendRevenueEventAutomatically)
            AttributionService.Instance.TrackAdRevenue("applovin_max_sdk", adRevenue.revenue, "USD", network, adUnit, adRevenue.networkPlacement ?? "");
        AdsAnalyticsService.Instance.TrackAdEvent(adRevenue.bytebrewAdType, network, adUnit, adRevenue.revenue);
        // Revenue stays a number in these maps, unlike in the text-only custom events.
        AppAnalyticsService.Instance.LogAdImpression(new Dictionary<string, object?>
        {
            ["ad_platform"] = "AppLovin",
            ["ad_source"] = network,
            ["ad_unit_name"] = adUnit,
            ["ad_format"] = adRevenue.adFormat ?? "",
            ["value"] = adRevenue.revenue,
            ["currency"] = "USD",
        });
        UaAnalyticsService.Instance.TrackAdRevenueEvent(new Dictionary<string, object?>
        {
            ["device_ad_mediation_platform"] = "applovin_max_sdk",
            ["revenue"] = adRevenue.revenue,
            ["currency"] = "USD",
            ["country_code"] = AdMediationService.Instance.CountryCode,
            ["network_name"] = network,
            ["ad_format"] = adRevenue.adFormat ?? "",
            ["ad_unit_id"] = adUnit,
            ["placement"] = adRevenue.placement ?? "",
            ["network_placement"] = adRevenue.networkPlacement ?? "",
        }, "");
        // Raised directly, so the custom-event back-ends do not get this impression. Listeners see
        // the same event name as for in-game ads, but with the keys of adRevenue's own dictionary.
        ZelvorAPI.RaiseOnEventTrack("ad_impression", adRevenue.ToDictionary());
    }

    public void TrackMeasurementEvent(string token) => AttributionService.Instance.TrackEvent(token);

    /// <summary>
    /// Reaches two services, the second through TrackMaxEvent, and each gets its own copy of the
    /// parameters. Null is allowed here and passed on as null, unlike in TrackCustomEvent.
    /// </summary>
    public void TrackUAEvent(string key, IDictionary<string, string>? parameters)
    {
        UaAnalyticsService.Instance.TrackEvent(key, parameters is null ? null : new Dictionary<string, string>(parameters), "");
        WriteLine("TikTok UA Event Tracked: " + key);
        TrackMaxEvent(key, parameters);
    }

    public void TrackMaxEvent(string key, IDictionary<string, string>? parameters)
    {
        AdMediationService.Instance.TrackEvent(key, parameters is null ? null : new Dictionary<string, string>(parameters));
        WriteLine("MaxEvent Tracked: " + key);
    }

    /// <summary>
    /// Only the ads-and-analytics service gets the environment. Level "12" in "Levels" and "12" in
    /// "Bonus" are therefore the same progression for the game-analytics service.
    /// </summary>
    public void TrackProgressionEventStart(string environment, string identifier)
    {
        AdsAnalyticsService.Instance.NewProgressionEvent(AdsProgressionType.Started, environment, identifier);
        GameAnalyticsService.Instance.NewProgressionEvent(ProgressionStatusKind.Start, identifier);
    }

    public void TrackProgressionEventFailed(string environment, string identifier)
    {
        AdsAnalyticsService.Instance.NewProgressionEvent(AdsProgressionType.Failed, environment, identifier);
        GameAnalyticsService.Instance.NewProgressionEvent(ProgressionStatusKind.Fail, identifier);
    }

    public void TrackProgressionEventComplete(string environment, string identifier)
    {
        AdsAnalyticsService.Instance.NewProgressionEvent(AdsProgressionType.Completed, environment, identifier);
        GameAnalyticsService.Instance.NewProgressionEvent(ProgressionStatusKind.Complete, identifier);
    }

    /// <summary>
    /// Sent to the game-analytics service alone, so the environment has no effect.
    /// </summary>
    public void TrackProgressionEventUndefined(string environment, string identifier) =>
        GameAnalyticsService.Instance.NewProgressionEvent(ProgressionStatusKind.Undefined, identifier);

    /// <summary>The attribution map, keys in their fixed order.</summary>
    public static Dictionary<string, string> ToAttributionMap(Attribution a) => new()
    {
        ["Adgroup"] = a.Adgroup,
        ["Campaign"] = a.Campaign,
        ["Creative"] = a.Creative,
        ["Network"] = a.Network,
        ["ClickLabel"] = a.ClickLabel,
        ["CostAmount"] = a.CostAmount?.ToString(CultureInfo.CurrentCulture) ?? "",
        ["CostType"] = a.CostType,
        ["TrackerName"] = a.TrackerName,
        ["TrackerToken"] = a.TrackerToken,
        ["FbInstallReferrer"] = a.FbInstallReferrer,
    };

    /// <summary>
    /// The saved attribution, or none when the file is absent or empty. A file that does not hold a
    /// JSON object of texts is deleted (and logged), so the attribution is asked for again.
    /// </summary>
    public static Dictionary<string, string>? SavedAttribution
    {
        get
        {
            string? text = GetString(AttributionKey, null);
            if (string.IsNullOrEmpty(text)) return null;
            try
            {
                // The JSON text "null" is valid but gives no map, so it falls through to the
                // deletion below, as malformed text does.
                var map = JsonSerializer.Deserialize(text, SdkJsonContext.Default.DictionaryStringString);
                if (map is not null) return map;
            }
            catch (JsonException) { }
            Errors.Write($"the saved attribution is not a JSON object of texts; deleting it and asking the attribution service again. Text: {text}");
            // Without the deletion each later read would fail on the same text and log it again.
            DeleteKey(AttributionKey);
            return null;
        }
        set
        {
            // Assigning null forgets the attribution, so the next GetAttribution asks the service.
            if (value is null) DeleteKey(AttributionKey);
            else SetString(AttributionKey, JsonSerializer.Serialize(value, SdkJsonContext.Default.DictionaryStringString));
        }
    }

    /// <summary>The saved attribution at once, else the service's answer, saved first.</summary>
    public void GetAttribution(Action<Dictionary<string, string>>? callback)
    {
        // Kept in a variable because each read of the property parses the text again.
        if (SavedAttribution is { } saved)
        {
            callback?.Invoke(saved);
            return;
        }
        AttributionService.Instance.GetAttribution(attribution =>
        {
            var map = ToAttributionMap(attribution);
            // Saved before the callback runs, so the map is kept even if the callback throws, and
            // also when no callback was given.
            SavedAttribution = map;
            callback?.Invoke(map);
        });
    }

    /// <summary>
    /// Asks the service each time; the saved map is neither read nor written.
    /// </summary>
    public void GetAttributionNetwork(Action<string>? callback) =>
        AttributionService.Instance.GetAttribution(attribution => callback?.Invoke(attribution.Network));

    public void GetMeasurementPartnerId(Action<string> callback) => AttributionService.Instance.GetAdid(callback);

    public void GetIdfa(Action<string> callback) => AttributionService.Instance.GetIdfa(callback);

    /// <summary>
    /// A time-out gives null but does not cancel the request: a late answer is still saved by
    /// GetAttribution, and the next call finds it.
    /// </summary>
    public Task<Dictionary<string, string>?> GetAttributionAsync(int timeoutMs) =>
        ConvertCallbackToAsync<Dictionary<string, string>?>(done => GetAttribution(map => done(map)), timeoutMs, null, Errors.GetAttributionTimeout);

    /// <summary>
    /// A time-out gives an empty text, so callers need no null check for that case.
    /// </summary>
    public Task<string> GetAttributionNetworkAsync(int timeoutMs) =>
        ConvertCallbackToAsync(done => GetAttributionNetwork(done), timeoutMs, "", Errors.GetAttributionTimeout);

    /// <summary>
    /// A callback-style request as a task: the first answer wins; after <paramref name="timeoutMs"/>
    /// the default comes back (and <paramref name="onTimeout"/> runs), and a later answer is ignored.
    /// Awaited on the main loop, the continuation resumes there.
    /// </summary>
    public static async Task<T> ConvertCallbackToAsync<T>(Action<Action<T>> callbackMethod, int timeoutMs, T defaultValue, Action? onTimeout)
    {
        // Keeps the awaiting code from running inside the service's callback, on whatever thread
        // that arrives.
        var source = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The Try methods make a second answer, or an exception after an answer, a no-op instead
        // of an error.
        try { callbackMethod(value => source.TrySetResult(value)); }
        catch (Exception e) { source.TrySetException(e); }
        // The time-out runs on the engine's real-time clock, so a test on the manual clock decides when it passes.
        var finished = await Task.WhenAny(source.Task, RealtimeDelays.For(timeoutMs / 1000f));
        // Awaiting again unwraps the value, or rethrows what callbackMethod threw; onTimeout does
        // not run in either case. An answer given during the call wins even with a timeoutMs of 0,
        // because WhenAny looks at the source first.
        if (finished == source.Task) return await source.Task;
        onTimeout?.Invoke();
        return defaultValue;
    }
}
