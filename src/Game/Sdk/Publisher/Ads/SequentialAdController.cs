using System.Collections;
using System.Globalization;

using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// A priority waterfall over the ad-mediation service's units of one full-screen format. It asks for
/// one unit at a time, highest priority first, hops to the next unit 5 s after a failed load (wrapping
/// round, without end) and starts again from the top after every closed ad. A show goes to the best
/// ready unit and the caller's callback record is fired as the service reports the ad's life. The
/// service may call back on any thread: handlers log and count where they are called and hand
/// everything that touches callers or routines to the main loop.
/// </summary>
public abstract class SequentialAdController<TUnit, TCallbacks> : Behaviour
    where TUnit : WaterfallAdUnit<TCallbacks>
    where TCallbacks : FullScreenAdCallbacks
{
    public const float WaterfallHopDelay = 5f;

    [NotCloned] private List<TUnit> _adUnits = new();
    [NotCloned] private Coroutine? _pendingLoad;
    [NotCloned] private ZelvorMono? _sdk;
    private bool _isInitialized;
    private bool _started;

    /// <summary>"Interstitial" or "Rewarded", as the log lines name the format.</summary>
    protected abstract string FormatName { get; }

    protected abstract FullScreenAdFormat Service { get; }

    /// <summary>Adds one paid impression to the SDK's counters of the format (any thread).</summary>
    protected abstract void CountImpression(ZelvorMono sdk);

    protected abstract void RaiseGlobalRevenue(ZelvorAPI.AdRevenue revenue);

    private string Prefix => "Sequential " + FormatName + " ";

    public IReadOnlyList<TUnit> AdUnits => _adUnits;

    /// <summary>Whether a load has been asked for since the controller was made (at start or at first use).</summary>
    public bool Started => _started;

    /// <summary>
    /// The configured entries as units: empty and repeated ids dropped (the first stays), then highest
    /// priority first; the sort is stable, so units of equal priority keep their configuration order.
    /// </summary>
    public static List<TUnit> BuildAdUnits(IEnumerable<ZelvorConfigurations.AdUnitWithPriority>? entries, string formatName, Func<string, int, TUnit> create)
    {
        var units = new List<TUnit>();
        foreach (var entry in entries ?? [])
        {
            if (string.IsNullOrEmpty(entry.id))
            {
                ZelvorMono.WriteLine($"Sequential {formatName} Init-Skip: reason=empty-ad-unit-id, priority={entry.priority.ToString(CultureInfo.InvariantCulture)}");
                continue;
            }
            if (units.Exists(u => u.UnitId == entry.id))
            {
                ZelvorMono.WriteLine($"Sequential {formatName} Init-Skip: reason=duplicate-ad-unit-id, unit={entry.id}");
                continue;
            }
            units.Add(create(entry.id, entry.priority));
        }
        return units.OrderByDescending(u => u.Priority).ToList();
    }

    /// <summary>Makes the controller on its own object, kept across loads; none when no unit is valid.</summary>
    protected static TController? Create<TController>(string objectName, string formatName, List<TUnit> units, ZelvorConfigurations.AutoAdLoad? autoLoad)
        where TController : SequentialAdController<TUnit, TCallbacks>, new()
    {
        if (units.Count == 0)
        {
            ZelvorMono.WriteLine($"Sequential {formatName} Init-Failed: reason=no-valid-ad-units-configured");
            return null;
        }
        var go = new GameObject(objectName);
        var controller = go.AddComponent<TController>();
        controller.Init(units, autoLoad ?? new ZelvorConfigurations.AutoAdLoad());
        DontDestroyOnLoad(go);
        return controller;
    }

    private void Init(List<TUnit> units, ZelvorConfigurations.AutoAdLoad autoLoad)
    {
        _adUnits = units;
        _isInitialized = true;
        _sdk = ZelvorMono.Instance;
        ZelvorMono.WriteLine($"{Prefix}Init: units={ListDescription()}, hopDelay={WaterfallHopDelay.ToString(CultureInfo.InvariantCulture)}s, initialLoadDelay={autoLoad.loadAtStartDelay.ToString(CultureInfo.InvariantCulture)}s");
        Subscribe(Service);
        if (!autoLoad.loadAtStart) return;
        _started = true;
        ScheduleLoad(_adUnits[0], autoLoad.loadAtStartDelay);
    }

    protected virtual void Subscribe(FullScreenAdFormat service)
    {
        service.OnAdClickedEvent += OnClicked;
        service.OnAdDisplayedEvent += OnDisplayed;
        service.OnAdDisplayFailedEvent += OnDisplayFailed;
        service.OnAdHiddenEvent += OnHidden;
        service.OnAdLoadedEvent += OnLoaded;
        service.OnAdLoadFailedEvent += OnLoadFailed;
        service.OnAdRevenuePaidEvent += OnRevenuePaid;
        service.OnAdReviewCreativeIdGeneratedEvent += OnCreativeId;
        service.OnExpiredAdReloadedEvent += OnExpiredReloaded;
    }

    protected virtual void Unsubscribe(FullScreenAdFormat service)
    {
        service.OnAdClickedEvent -= OnClicked;
        service.OnAdDisplayedEvent -= OnDisplayed;
        service.OnAdDisplayFailedEvent -= OnDisplayFailed;
        service.OnAdHiddenEvent -= OnHidden;
        service.OnAdLoadedEvent -= OnLoaded;
        service.OnAdLoadFailedEvent -= OnLoadFailed;
        service.OnAdRevenuePaidEvent -= OnRevenuePaid;
        service.OnAdReviewCreativeIdGeneratedEvent -= OnCreativeId;
        service.OnExpiredAdReloadedEvent -= OnExpiredReloaded;
    }

    protected override void OnDestroy()
    {
        if (!_isInitialized) return;
        ZelvorMono.WriteLine(Prefix + "Destroy: action=remove-callbacks, units=" + ListDescription());
        Unsubscribe(Service);
    }

    public bool IsReady()
    {
        StartOnFirstUse("readiness-test");
        foreach (var unit in _adUnits)
            if (Service.IsReady(unit.UnitId)) return true;
        return false;
    }

    public void Show(TCallbacks callbacks)
    {
        StartOnFirstUse("show");
        ZelvorMono.WriteLine(Prefix + "Show-Request: units=" + ReadinessDescription());
        var ready = _adUnits.Find(u => Service.IsReady(u.UnitId));
        if (ready is null)
        {
            ZelvorMono.WriteLine(Prefix + "Show-Failed: reason=no-ready-unit");
            ZelvorThreadDispatcher.RunOnMainThread(() => callbacks?.OnAdDisplayFailed.FireAndClear());
            return;
        }
        ready.Callbacks = callbacks;
        ZelvorMono.WriteLine(Prefix + "Show-Dispatch: unit=" + Describe(ready));
        Service.Show(ready.UnitId, null, null);
    }

    // Without a load at start the waterfall would never be asked for anything: the first use starts it.
    private void StartOnFirstUse(string trigger)
    {
        if (_started || _adUnits.Count == 0) return;
        _started = true;
        ZelvorMono.WriteLine(Prefix + "Waterfall-Start: trigger=" + trigger + ", target=" + Describe(_adUnits[0]));
        CancelPendingLoad();
        Load(_adUnits[0]);
    }

    private void Load(TUnit unit)
    {
        if (Service.IsReady(unit.UnitId))
        {
            ZelvorMono.WriteLine(Prefix + "Load-Skipped: reason=already-loaded, unit=" + Describe(unit));
            return;
        }
        ZelvorMono.WriteLine(Prefix + "Load-Attempt: unit=" + Describe(unit));
        unit.LastLoadRequestTime = Time.UtcNow;
        Service.Load(unit.UnitId);
    }

    private void ScheduleLoad(TUnit unit, float delay)
    {
        CancelPendingLoad();
        _pendingLoad = StartCoroutine(LoadAfter(unit, delay));
    }

    private IEnumerator LoadAfter(TUnit unit, float delay)
    {
        // Real time: the game's time stands still while an ad is up.
        yield return new WaitForSecondsRealtime(delay);
        _pendingLoad = null;
        Load(unit);
    }

    private void CancelPendingLoad()
    {
        if (_pendingLoad is not null) StopCoroutine(_pendingLoad);
        _pendingLoad = null;
    }

    private void ScheduleNextHop(TUnit failed)
    {
        int index = _adUnits.IndexOf(failed);
        var next = _adUnits[(index + 1) % _adUnits.Count];
        ZelvorMono.WriteLine($"{Prefix}Hop-Scheduled: trigger=load-failed, from={Describe(failed)}, next={Describe(next)}, in={WaterfallHopDelay.ToString(CultureInfo.InvariantCulture)}s");
        ScheduleLoad(next, WaterfallHopDelay);
    }

    private void ReloadUnit(TUnit unit, string trigger)
    {
        ZelvorMono.WriteLine(Prefix + "Reload-Requested: trigger=" + trigger + ", target=" + Describe(unit));
        CancelPendingLoad();
        Load(unit);
    }

    private void RestartWaterfall(string trigger)
    {
        ZelvorMono.WriteLine(Prefix + "Waterfall-Restart: trigger=" + trigger + ", target=" + Describe(_adUnits[0]));
        CancelPendingLoad();
        Load(_adUnits[0]);
    }

    /// <summary>Runs <paramref name="action"/> on the main loop while this controller is alive.</summary>
    protected void OnMainThread(Action action) => ZelvorThreadDispatcher.RunOnMainThread(() =>
    {
        if (this != null) action();
    });

    /// <summary>Fires the slot of the unit's record, if it has one, and empties it.</summary>
    protected static void FireAndEmpty(TUnit unit, Func<TCallbacks, CallbackSlot> slot)
    {
        if (unit.Callbacks is { } callbacks) slot(callbacks).FireAndClear();
    }

    /// <summary>The unit with exactly this id; none for ids of other controllers and formats.</summary>
    protected TUnit? Find(string unitId) => _adUnits.Find(u => u.UnitId == unitId);

    private void OnClicked(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "Click: unit=" + Describe(unit));
        TrackMaxEvent("ad_clicked");
        OnMainThread(() => FireAndEmpty(unit, c => c.OnAdClicked));
    }

    private void OnDisplayed(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "Display-Start: unit=" + Describe(unit));
        TrackMaxEvent("ad_view");
        OnMainThread(() => FireAndEmpty(unit, c => c.OnAdDisplayStart));
    }

    private void OnDisplayFailed(string unitId, AdErrorInfo error, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine($"{Prefix}Display-Failed: unit={Describe(unit)}, error={error.Code}:{error.Message}");
        OnMainThread(() =>
        {
            FireAndEmpty(unit, c => c.OnAdDisplayFailed);
            ReloadUnit(unit, "display-failed");
        });
    }

    private void OnHidden(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "Display-End: unit=" + Describe(unit));
        OnMainThread(() =>
        {
            FireAndEmpty(unit, c => c.OnAdDisplayEnd);
            RestartWaterfall("display-end");
        });
    }

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine($"{Prefix}Load-Success: unit={Describe(unit)}, elapsed={Elapsed(unit)}, attempts={unit.RetryAttempt.ToString(CultureInfo.InvariantCulture)}");
        unit.RetryAttempt = 0;
        OnUnitLoaded(unit, info);
    }

    /// <summary>After a load success has been logged; on the service's thread.</summary>
    protected virtual void OnUnitLoaded(TUnit unit, AdInfo info) { }

    private void OnLoadFailed(string unitId, AdErrorInfo error)
    {
        if (Find(unitId) is not { } unit) return;
        unit.RetryAttempt++;
        ZelvorMono.WriteLine($"{Prefix}Load-Failed: unit={Describe(unit)}, elapsed={Elapsed(unit)}, error={error.Code}:{error.Message}, attempt={unit.RetryAttempt.ToString(CultureInfo.InvariantCulture)}");
        OnMainThread(() => ScheduleNextHop(unit));
    }

    private void OnRevenuePaid(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "Revenue-Paid: unit=" + Describe(unit));
        var revenue = info.AdRevenueObject();
        var sdk = _sdk;
        if (sdk != null)
        {
            sdk.TrackAdRevenue(revenue);
            CountImpression(sdk);
        }
        // The record stays on the unit after the close, so late revenue still reaches the caller.
        OnMainThread(() =>
        {
            if (unit.Callbacks is { } callbacks) callbacks.OnAdRevenuePaid.FireAndClear(revenue);
            RaiseGlobalRevenue(revenue);
        });
    }

    private void OnCreativeId(string unitId, string creativeId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "CreativeId-Generated: unit=" + Describe(unit) + ", creativeId=" + creativeId);
    }

    private void OnExpiredReloaded(string unitId, AdInfo info)
    {
        if (Find(unitId) is not { } unit) return;
        ZelvorMono.WriteLine(Prefix + "Expired-Ad-Reloaded: unit=" + Describe(unit));
    }

    private void TrackMaxEvent(string name)
    {
        var sdk = _sdk;
        if (sdk != null) sdk.TrackMaxEvent(name, null);
    }

    /// <summary>"tier{position}/{count}:p{priority}:{id}".</summary>
    public string Describe(TUnit unit) => string.Format(CultureInfo.InvariantCulture, "tier{0}/{1}:p{2}:{3}",
        _adUnits.IndexOf(unit) + 1, _adUnits.Count, unit.Priority, unit.UnitId);

    private string ListDescription() => string.Join(", ", _adUnits.Select(Describe));

    private string ReadinessDescription() =>
        string.Join(", ", _adUnits.Select(u => Describe(u) + ":ready=" + (Service.IsReady(u.UnitId) ? "True" : "False")));

    private static string Elapsed(TUnit unit) => unit.LastLoadRequestTime is { } requested
        ? string.Format(CultureInfo.InvariantCulture, "{0:F1}s", (Time.UtcNow - requested).TotalSeconds)
        : "n/a";
}
