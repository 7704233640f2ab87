using Engine.Platform;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// The ads-and-analytics stand-in's cross-promotion interstitials or rewarded ads. A load is answered
/// after <see cref="LoadLatencySeconds"/> of real time on a worker thread, as the real library may;
/// a shown ad is a full-screen <see cref="SimulatedAdView"/> whose start, click, completion, reward
/// and dismissal are reported on the main loop. Every call and event is recorded.
/// </summary>
public sealed class CrossPromoAdFormat
{
    private readonly object _gate = new();
    private readonly Dictionary<string, bool> _loaded = new();
    private readonly HashSet<string> _loading = new();
    private readonly AdsAnalyticsService _service;
    private readonly string _name;
    private readonly string _title;

    internal CrossPromoAdFormat(AdsAnalyticsService service, string name, string title, bool rewarded)
    {
        _service = service;
        _name = name;
        _title = title;
        Rewarded = rewarded;
    }

    public bool Rewarded { get; }

    /// <summary>Every event of the format, with the ad it concerns (none when the library gives none) and a message for errors; any thread.</summary>
    public event Action<CrossPromoAdEvent, CrossPromoAdData?, string>? OnAdEvent;

    public float LoadLatencySeconds { get; set; } = 1f;

    /// <summary>Whether loads get an ad; a load that does not fails with "no fill".</summary>
    public bool Fills { get; set; } = true;

    /// <summary>Real seconds the ad runs before it can be closed.</summary>
    public float ShowSeconds { get; set; } = 3f;

    /// <summary>A loaded ad of the unit; with <paramref name="crossPromoOnly"/> only one loaded as cross-promotion-only counts.</summary>
    public bool IsLoaded(string unitId, bool crossPromoOnly)
    {
        lock (_gate) return _loaded.TryGetValue(unitId, out bool only) && (only || !crossPromoOnly);
    }

    public void Load(string unitId, bool crossPromoOnly)
    {
        _service.Calls.Append("load" + _name, ("adUnit", unitId), ("crossPromoOnly", crossPromoOnly));
        lock (_gate)
        {
            if (_loaded.ContainsKey(unitId) || !_loading.Add(unitId)) return;
        }
        bool fills = Fills;
        StandInScheduler.Schedule(LoadLatencySeconds, () =>
        {
            lock (_gate)
            {
                _loading.Remove(unitId);
                if (fills) _loaded[unitId] = crossPromoOnly;
            }
            if (fills) Raise(CrossPromoAdEvent.Loaded, new CrossPromoAdData(unitId, crossPromoOnly));
            else Raise(CrossPromoAdEvent.LoadError, new CrossPromoAdData(unitId, crossPromoOnly), "no fill");
        }, onWorkerThread: true);
    }

    /// <summary>Shows the unit's loaded ad; with none (or another ad on screen) the display fails.</summary>
    public void Show(string unitId, bool crossPromoOnly)
    {
        _service.Calls.Append("show" + _name, ("adUnit", unitId), ("crossPromoOnly", crossPromoOnly));
        var ad = new CrossPromoAdData(unitId, crossPromoOnly);
        bool loaded;
        lock (_gate)
        {
            loaded = _loaded.ContainsKey(unitId) && SimulatedAdView.Current == null;
            if (loaded) _loaded.Remove(unitId);
        }
        if (!loaded)
        {
            string message = SimulatedAdView.Current != null ? "another ad is on screen" : "no ad is loaded for this unit";
            StandInScheduler.Schedule(0f, () => Raise(CrossPromoAdEvent.Error, ad, message), onWorkerThread: false);
            return;
        }
        SimulatedAdView.Show(unitId, _title, ShowSeconds, Rewarded,
            onClicked: () => Raise(CrossPromoAdEvent.Clicked, ad),
            onClosed: watched =>
            {
                if (watched)
                {
                    Raise(CrossPromoAdEvent.Completed, ad);
                    if (Rewarded) Raise(CrossPromoAdEvent.Rewarded, ad);
                }
                Raise(CrossPromoAdEvent.Dismissed, ad);
            });
        Raise(CrossPromoAdEvent.Started, ad);
    }

    /// <summary>Reports an event as the library would (also used to stand in for another app's ads of the same service).</summary>
    public void Raise(CrossPromoAdEvent kind, CrossPromoAdData? ad, string message = "")
    {
        _service.Calls.Append(_name + kind, ("adUnit", ad?.AdUnitId), ("crossPromoOnly", ad?.IsCrossPromoOnly), ("message", message));
        AdMediationService.Deliver(OnAdEvent, h => h(kind, ad, message));
    }
}
