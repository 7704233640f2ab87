
using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// The ad-mediation stand-in's interstitials or rewarded ads, per ad unit. A load is answered after
/// the unit's latency, on a worker thread as the real library does, and fills at the unit's rate; a
/// shown ad is a full-screen <see cref="SimulatedAdView"/> timed on real time. Display and revenue
/// are reported as it comes up; a rewarded ad watched to its end grants the reward as it closes.
/// Display, revenue, reward, click and close are reported on the main loop, in the order they happen. Every call and answer is recorded.
/// </summary>
public sealed class FullScreenAdFormat
{
    private readonly object _gate = new();
    private readonly Dictionary<string, UnitState> _units = new();
    private readonly AdMediationService _service;
    private readonly string _name;

    internal FullScreenAdFormat(AdMediationService service, string name, string adFormat, string title, bool rewarded)
    {
        _service = service;
        _name = name;
        AdFormat = adFormat;
        Title = title;
        Rewarded = rewarded;
    }

    /// <summary>The format as the service reports it ("INTER", "REWARDED").</summary>
    public string AdFormat { get; }
    public string Title { get; }
    public bool Rewarded { get; }

    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, string, AdInfo>? OnAdReviewCreativeIdGeneratedEvent;
#pragma warning disable CS0067 // the simulated network's ads do not expire, so none is ever reloaded
    public event Action<string, AdInfo>? OnExpiredAdReloadedEvent;
#pragma warning restore CS0067

    /// <summary>Rewarded ads only: the ad ran to its end.</summary>
    public event Action<string, AdReward, AdInfo>? OnAdReceivedRewardEvent;

    private sealed class UnitState
    {
        public bool Loading;
        public AdInfo? Loaded;
        public int Loads;
    }

    private UnitState State(string unitId)
    {
        if (!_units.TryGetValue(unitId, out var state)) _units[unitId] = state = new UnitState();
        return state;
    }

    public bool IsReady(string unitId)
    {
        lock (_gate) return State(unitId).Loaded is not null;
    }

    /// <summary>Asks for an ad for the unit; a unit already loading ignores the request.</summary>
    public void Load(string unitId)
    {
        var unit = _service.Network.Unit(unitId);
        bool fills;
        lock (_gate)
        {
            var state = State(unitId);
            if (state.Loading)
            {
                _service.Calls.Append("load" + _name, ("adUnit", unitId), ("ignored", "already-loading"));
                return;
            }
            state.Loading = true;
            fills = _service.DrawFill(unit.fillRate);
        }
        _service.Calls.Append("load" + _name, ("adUnit", unitId));
        float latency = Math.Max(0f, unit.latencySeconds);
        StandInScheduler.Schedule(latency, () => AnswerLoad(unitId, unit, fills, latency), onWorkerThread: true);
    }

    private void AnswerLoad(string unitId, ZelvorConfigurations.SimulatedAdUnit unit, bool fills, float latency)
    {
        if (!fills)
        {
            lock (_gate) State(unitId).Loading = false;
            var error = new AdErrorInfo(AdErrorCode.NoFill, "No fill");
            _service.Calls.Append(Lower + "LoadFailed", ("adUnit", unitId), ("error", error.Code.ToString()));
            Raise(OnAdLoadFailedEvent, unitId, error);
            return;
        }
        AdInfo info;
        lock (_gate)
        {
            var state = State(unitId);
            state.Loading = false;
            state.Loads++;
            info = _service.NewAdInfo(unitId, AdFormat, unit, state.Loads, latency);
            state.Loaded = info;
        }
        _service.Calls.Append(Lower + "Loaded", ("adUnit", unitId), ("network", info.NetworkName), ("revenue", info.Revenue));
        Raise(OnAdLoadedEvent, unitId, info);
    }

    private string Lower => char.ToLowerInvariant(_name[0]) + _name[1..];

    /// <summary>Shows the unit's loaded ad; with none (or another ad on screen) the display fails.</summary>
    public void Show(string unitId, string? placement = null, string? customData = null)
    {
        _service.Calls.Append("show" + _name, ("adUnit", unitId), ("placement", placement), ("customData", customData));
        AdInfo? ad;
        lock (_gate)
        {
            var state = State(unitId);
            ad = state.Loaded;
            if (ad is not null && SimulatedAdView.Current == null) state.Loaded = null;
        }
        if (ad is null || SimulatedAdView.Current != null)
        {
            var error = ad is null
                ? new AdErrorInfo(AdErrorCode.AdNotReady, "No ad is loaded for this unit")
                : new AdErrorInfo(AdErrorCode.FullscreenAdAlreadyShowing, "Another ad is on screen");
            var failed = ad ?? _service.NewAdInfo(unitId, AdFormat, _service.Network.Unit(unitId), 0, 0f);
            StandInScheduler.Schedule(0f, () =>
            {
                _service.Calls.Append(Lower + "DisplayFailed", ("adUnit", unitId), ("error", error.Code.ToString()));
                Raise(OnAdDisplayFailedEvent, unitId, error, failed);
            }, onWorkerThread: false);
            return;
        }
        var shown = ad with { Placement = placement ?? "" };
        float seconds = Rewarded ? _service.Network.rewardedSeconds : _service.Network.interstitialSeconds;
        SimulatedAdView.Show(unitId, Title, seconds, Rewarded,
            onClicked: () =>
            {
                _service.Calls.Append(Lower + "Clicked", ("adUnit", unitId));
                Raise(OnAdClickedEvent, unitId, shown);
            },
            onClosed: watched =>
            {
                // The reward is granted as the watched ad closes, so the game stays stopped while it is up.
                if (Rewarded && watched)
                {
                    _service.Calls.Append(Lower + "ReceivedReward", ("adUnit", unitId));
                    Raise(OnAdReceivedRewardEvent, unitId, AdMediationService.DefaultReward, shown);
                }
                _service.Calls.Append(Lower + "Hidden", ("adUnit", unitId), ("watchedToEnd", watched));
                Raise(OnAdHiddenEvent, unitId, shown);
            });
        // The impression counts as soon as the ad is up.
        _service.Calls.Append(Lower + "Displayed", ("adUnit", unitId));
        Raise(OnAdDisplayedEvent, unitId, shown);
        Raise(OnAdReviewCreativeIdGeneratedEvent, unitId, shown.CreativeIdentifier, shown);
        _service.Calls.Append(Lower + "RevenuePaid", ("adUnit", unitId), ("network", shown.NetworkName), ("revenue", shown.Revenue));
        Raise(OnAdRevenuePaidEvent, unitId, shown);
    }

    private static void Raise<T>(Action<string, T>? handlers, string unitId, T value) =>
        AdMediationService.Deliver(handlers, h => h(unitId, value));

    private static void Raise<T1, T2>(Action<string, T1, T2>? handlers, string unitId, T1 first, T2 second) =>
        AdMediationService.Deliver(handlers, h => h(unitId, first, second));
}
