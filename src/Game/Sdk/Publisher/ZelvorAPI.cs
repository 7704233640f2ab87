namespace Game.Sdk.Publisher;

/// <summary>
/// The game's one way into the publisher SDK. Every member forwards to the scene singleton
/// <see cref="ZelvorMono"/>, which is made on an object of its own when no scene holds one.
/// Called on the main loop; the events may be subscribed from any thread.
/// </summary>
public static partial class ZelvorAPI
{
    /// <summary>A fetched remote configuration has been merged.</summary>
    public static event Action? OnRemoteConfigFetched;

    /// <summary>An analytics event has been sent to the back-ends.</summary>
    public static event Action<TrackedEventLog>? OnEventTrack;

    /// <summary>The attribution service confirmed an event token.</summary>
    public static event Action<string>? OnMeasurementEventTrack;

    private static ZelvorMono Mono => ZelvorMono.GetOrCreate();

    /// <summary>The boot has finished (every precondition service ready, or the boot timed out).</summary>
    public static bool IsInitialized => ZelvorMono.Instance != null && ZelvorMono.Instance.IsZelvorInitialized;

    public static float SecondsAfterLastAd => ZelvorMono.Instance != null ? ZelvorMono.Instance.SecondsAfterLastAd : 0f;

    public static bool IsDevModeEnabled => Mono.IsDevModeEnabled();

    /// <summary>Starts the boot with a copy of the game's callbacks; on a booted SDK only writes an error line.</summary>
    public static void InitializeZelvor(Delegates delegates)
    {
        if (IsInitialized)
        {
            ZelvorMono.Errors.ZelvorAlreadyInitialized();
            return;
        }
        Mono.InitializeZelvor(delegates);
    }

    public static void TrackEvent(string eventName) => Mono.TrackEvent(eventName);
    public static void TrackCustomEvent(string eventName, IDictionary<string, string>? parameters) => Mono.TrackCustomEvent(eventName, parameters);
    public static void TrackInGameAdImpressionEvent(double revenue, InGameAdNetwork network) => Mono.TrackInGameAdImpressionEvent(revenue, network);
    public static void TrackMeasurementEvent(string token) => Mono.TrackMeasurementEvent(token);
    public static void TrackUAEvent(string key, IDictionary<string, string>? parameters) => Mono.TrackUAEvent(key, parameters);
    public static void TrackProgressionEventStart(string environment, string identifier) => Mono.TrackProgressionEventStart(environment, identifier);
    public static void TrackProgressionEventFailed(string environment, string identifier) => Mono.TrackProgressionEventFailed(environment, identifier);
    public static void TrackProgressionEventComplete(string environment, string identifier) => Mono.TrackProgressionEventComplete(environment, identifier);
    public static void TrackProgressionEventUndefined(string environment, string identifier) => Mono.TrackProgressionEventUndefined(environment, identifier);

    public static bool IsRewardedReady() => ZelvorMono.Instance != null && ZelvorMono.Instance.IsRewardedReady();

    public static void ShowInterstitialAd(InterstitialCallbackBuilder cb) => Mono.ShowInterstitialAd(cb);
    public static void ShowRewardedAd(RewardedCallbackBuilder cb) => Mono.ShowRewardedAd(cb);
    public static void ShowBannerAd(BannerCallbackBuilder cb) => Mono.ShowBannerAd(cb);
    public static void HideBannerAd() => Mono.HideBannerAd();

    public static bool HasInternetConnection() => ZelvorMono.HasInternetConnection();

    /// <summary>A remote value, or the empty text when there is none; usable before the boot has finished.</summary>
    public static string GetRemoteValue(string name) => Mono.GetRemoteValue(name);

    public static bool TryGetExperiments(out Experiments experiments) => Mono.TryGetExperiments(out experiments);

    public static bool TryGetExperimentSemantic(out string? semantic) => Mono.TryGetExperimentSemantic(out semantic);

    public static void AddDebugMethod(string name, Action action, string category) => Mono.AddDebugMethod(name, action, category);
    public static void AddDebugInfo(string key, Func<object?> value, string title) => Mono.AddDebugInfo(key, value, title);
    public static void WriteLine(string message) => ZelvorMono.WriteLine(message);

    public static void ShowRateUsPopUp() => Mono.ShowRateUsPopUp();
    public static void ShowBugReportPanel() => Mono.ShowBugReportPanel();
    public static string? BugReportUnavailableReason() => Mono.BugReportUnavailableReason();
    public static void OpenOmbrisPrivacyPanel() => Mono.OpenOmbrisPrivacyPanel();

    /// <summary>Starts recording every log line of the process for bug reports.</summary>
    public static void StartLogStoring() => ZelvorMono.StartLogStoring();

    public static void RaiseRemoteConfigFetched() => Mono.RaiseRemoteConfigFetched();

    internal static void InvokeRemoteConfigFetched() => Raise(OnRemoteConfigFetched, "OnRemoteConfigFetched");

    public static void RaiseOnEventTrack(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        var listeners = OnEventTrack;
        if (listeners is null) return;
        var log = new TrackedEventLog(eventName, parameters);
        foreach (var listener in listeners.GetInvocationList().Cast<Action<TrackedEventLog>>())
        {
            try { listener(log); }
            catch (Exception e) { Log.Exception(e, "[Zelvor] OnEventTrack listener"); }
        }
    }

    public static void RaiseMeasurementEventTrack(string token)
    {
        var listeners = OnMeasurementEventTrack;
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action<string>>())
        {
            try { listener(token); }
            catch (Exception e) { Log.Exception(e, "[Zelvor] OnMeasurementEventTrack listener"); }
        }
    }

    private static void Raise(Action? listeners, string name)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action>())
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, "[Zelvor] " + name + " listener"); }
        }
    }
}
