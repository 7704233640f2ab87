
/*
 * Keeps one state per ad unit and derives from it whether the unit's strip is on screen.
 * CreateBanner must come first, because loading, showing and hiding do nothing but log for an
 * unknown unit. After that, LoadBanner and ShowBanner may come in either order: each updates the
 * state and ends in Refresh, which changes the view and reports the impression. Events go out
 * through AdMediationService.Deliver, so a throwing handler doesn't cut a sequence short.
 */
using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// The ad-mediation stand-in's banners: created at a screen position, loaded after the unit's latency
/// with its fill rate, and drawn as a <see cref="SimulatedBannerView"/> strip while shown and loaded.
/// Each time a loaded banner comes on screen is one paid impression. Everything runs on the main loop.
/// </summary>
public sealed class BannerAdFormat
{
    private readonly Dictionary<string, BannerState> _banners = new();
    private readonly AdMediationService _service;

    internal BannerAdFormat(AdMediationService service) => _service = service;

    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdCollapsedEvent;
    public event Action<string, AdInfo>? OnAdExpandedEvent;
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent;

    private sealed class BannerState
    {
        public SimulatedBannerView? View;
        public BannerPosition Position;
        /// <summary>
        /// True from an accepted request until its answer, which limits a unit to one pending load.
        /// </summary>
        public bool Loading;
        public bool Shown;
        /// <summary>
        /// The latest filled ad; it survives hiding and a later failed load, so the banner can be
        /// shown again without loading.
        /// </summary>
        public AdInfo? Loaded;
        /// <summary>
        /// Counts filled loads only and numbers the creative: the first fill of unit "b" gets
        /// "b-creative-1".
        /// </summary>
        public int Loads;
    }

    /// <summary>Whether the unit's strip is on screen.</summary>
    public bool IsVisible(string unitId) =>
        _banners.TryGetValue(unitId, out var state) && state.View != null && state.View.Visible;

    public SimulatedBannerView? View(string unitId) => _banners.TryGetValue(unitId, out var state) && state.View != null ? state.View : null;

    public void CreateBanner(string unitId, BannerPosition position)
    {
        _service.Calls.Append("createBanner", ("adUnit", unitId), ("position", position.ToString()));
        // Creating a unit again keeps its state, including the loaded ad and the shown flag, and
        // makes a view only if there is none.
        if (!_banners.TryGetValue(unitId, out var state)) _banners[unitId] = state = new BannerState();
        state.Position = position;
        if (state.View == null)
            state.View = SimulatedBannerView.Create(unitId, () =>
            {
                // Read at click time, so a click reports the most recently loaded ad. The local
                // then keeps all three events on that ad, even if a handler changes the state.
                if (state.Loaded is not { } ad) return;
                _service.Calls.Append("bannerClicked", ("adUnit", unitId));
                AdMediationService.Deliver(OnAdClickedEvent, h => h(unitId, ad));
                // A click opens the ad full size; the desktop has no landing page, so it folds back at once.
                AdMediationService.Deliver(OnAdExpandedEvent, h => h(unitId, ad));
                AdMediationService.Deliver(OnAdCollapsedEvent, h => h(unitId, ad));
            });
    }

    public void LoadBanner(string unitId)
    {
        if (!_banners.TryGetValue(unitId, out var state))
        {
            _service.Calls.Append("loadBanner", ("adUnit", unitId), ("ignored", "not-created"));
            return;
        }
        // A repeated request during a pending load is dropped without a log entry or an event.
        if (state.Loading) return;
        state.Loading = true;
        var unit = _service.Network.Unit(unitId);
        // Drawn at request time, so outcomes follow the order of requests rather than of answers,
        // and replacing Network doesn't alter a pending load. With a fill rate of 0.5, a draw of
        // 0.3 fills and 0.7 fails.
        bool fills = _service.DrawFill(unit.fillRate);
        _service.Calls.Append("loadBanner", ("adUnit", unitId));
        float latency = Math.Max(0f, unit.latencySeconds);
        StandInScheduler.Schedule(latency, () =>
        {
            // Cleared before any event goes out, so that a loaded or failed handler can request
            // the next load at once; otherwise that request would be dropped.
            state.Loading = false;
            if (!fills)
            {
                var error = new AdErrorInfo(AdErrorCode.NoFill, "No fill");
                _service.Calls.Append("bannerLoadFailed", ("adUnit", unitId), ("error", error.Code.ToString()));
                AdMediationService.Deliver(OnAdLoadFailedEvent, h => h(unitId, error));
                return;
            }
            state.Loads++;
            var ad = _service.NewAdInfo(unitId, "BANNER", unit, state.Loads, latency);
            state.Loaded = ad;
            _service.Calls.Append("bannerLoaded", ("adUnit", unitId));
            AdMediationService.Deliver(OnAdLoadedEvent, h => h(unitId, ad));
            // Comes after the loaded event, so listeners hear of the ad before its impression. If
            // a handler has already shown the banner, this finds nothing to change.
            Refresh(unitId, state);
        }, onWorkerThread: false);
    }

    public void ShowBanner(string unitId)
    {
        _service.Calls.Append("showBanner", ("adUnit", unitId));
        if (!_banners.TryGetValue(unitId, out var state)) return;
        // Remembered even when no ad is loaded yet; the next filled load then brings the banner on
        // screen.
        state.Shown = true;
        Refresh(unitId, state);
    }

    public void HideBanner(string unitId)
    {
        _service.Calls.Append("hideBanner", ("adUnit", unitId));
        if (!_banners.TryGetValue(unitId, out var state)) return;
        state.Shown = false;
        Refresh(unitId, state);
    }

    private void Refresh(string unitId, BannerState state)
    {
        if (state.View == null) return;
        bool visible = state.Shown && state.Loaded is not null;
        // Only a change of visibility goes further, which makes it one impression per appearance.
        // At a revenue of 0.01, load and show pay 0.01, a reload while visible pays nothing, and
        // hide then show pays another 0.01.
        if (visible == state.View.Visible) return;
        // Done before the events, so a handler that calls ShowBanner again meets an already
        // visible strip and causes no second payment.
        state.View.SetVisible(visible);
        if (!visible || state.Loaded is not { } ad) return;
        Deliver(OnAdReviewCreativeIdGeneratedEvent, unitId, ad);
        _service.Calls.Append("bannerRevenuePaid", ("adUnit", unitId), ("network", ad.NetworkName), ("revenue", ad.Revenue));
        AdMediationService.Deliver(OnAdRevenuePaidEvent, h => h(unitId, ad));
    }

    private static void Deliver(Action<string, string, AdInfo>? handlers, string unitId, AdInfo ad) =>
        AdMediationService.Deliver(handlers, h => h(unitId, ad.CreativeIdentifier, ad));
}
