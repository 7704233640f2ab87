using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// One format of the cross-promotion ads: keeps its ad loaded, serves a show, and turns the service's
/// events into the kept show's callbacks. Only events about its own unit count, whatever the event;
/// failed loads and displays are retried with back-off, at most one retry pending at a time.
/// Events may come on any thread: the log, the own-ad test and the counters run there, the rest on
/// the main loop.
/// </summary>
public sealed class CrossPromoAdSource<TCallbacks> where TCallbacks : FullScreenAdCallbacks
{
    public const string TestUnitLabel = "TEST_AD_UNIT_ID";
    public const int MaxRetryExponent = 6;

    private readonly string _label;
    private readonly string _testUnitId;
    private readonly CrossPromoAdFormat _format;
    private readonly Func<string> _configuredUnitId;
    private readonly Func<bool> _sandbox;
    private readonly Func<bool> _usable;
    private readonly Action _countDisplay;
    private readonly Behaviour _host;
    private int _retry;
    private TCallbacks? _callbacks;
    private Coroutine? _pendingRetry;

    public CrossPromoAdSource(string label, string testUnitId, CrossPromoAdFormat format, Func<string> configuredUnitId,
        Func<bool> sandbox, Func<bool> usable, Action countDisplay, Behaviour host)
    {
        _label = label;
        _testUnitId = testUnitId;
        _format = format;
        _configuredUnitId = configuredUnitId;
        _sandbox = sandbox;
        _usable = usable;
        _countDisplay = countDisplay;
        _host = host;
    }

    /// <summary>Failures since the last load success or close.</summary>
    public int RetryCount => Volatile.Read(ref _retry);

    /// <summary>The show in progress, or none.</summary>
    public TCallbacks? Callbacks => _callbacks;

    /// <summary>Whether a retry is waiting to load again.</summary>
    public bool RetryPending => _pendingRetry is not null;

    /// <summary>The test unit in the sandbox, the configured one in production.</summary>
    public string UnitId => _sandbox() ? _testUnitId : _configuredUnitId();

    /// <summary>Seconds before the retry after <paramref name="attempt"/> failures: 2, 4, ... 64, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(attempt, MaxRetryExponent));

    public void Subscribe() => _format.OnAdEvent += OnAdEvent;

    public void Unsubscribe() => _format.OnAdEvent -= OnAdEvent;

    public bool IsReady()
    {
        if (_sandbox()) return _format.IsLoaded(_testUnitId, crossPromoOnly: false);
        string id = _configuredUnitId();
        return _usable() && id.Length > 0 && _format.IsLoaded(id, crossPromoOnly: true);
    }

    public void Load()
    {
        string id = UnitId;
        if (id.Length == 0) return;
        bool sandbox = _sandbox();
        ZelvorMono.WriteLine($"ByteBrew {_label} Load-Attempt: unit=" + (sandbox ? TestUnitLabel : id));
        _format.Load(id, crossPromoOnly: !sandbox);
    }

    public void Show(TCallbacks callbacks)
    {
        bool sandbox = _sandbox();
        string id = UnitId;
        ZelvorMono.WriteLine($"ByteBrew {_label} Show-Dispatch: unit=" + (sandbox ? TestUnitLabel : id));
        _callbacks = callbacks;
        _format.Show(id, crossPromoOnly: !sandbox);
    }

    /// <summary>The event is about this source's own ad: cross-promotion-only or the test unit, and one of its two units.</summary>
    public bool IsOwnAd(CrossPromoAdData? ad) =>
        ad is not null
        && (ad.IsCrossPromoOnly || ad.AdUnitId == _testUnitId)
        && (ad.AdUnitId == _configuredUnitId() || ad.AdUnitId == _testUnitId);

    private void OnAdEvent(CrossPromoAdEvent kind, CrossPromoAdData? ad, string message)
    {
        // Another app's ad of the same service must not end, reward or reload this one.
        if (!IsOwnAd(ad)) return;
        string unit = ad!.AdUnitId;
        string prefix = $"ByteBrew {_label} ";
        switch (kind)
        {
            case CrossPromoAdEvent.Loaded:
                Interlocked.Exchange(ref _retry, 0);
                ZelvorMono.WriteLine(prefix + "Load-Success: unit=" + unit);
                break;
            case CrossPromoAdEvent.LoadError:
                ZelvorMono.WriteLine(prefix + "Load-Failed: unit=" + unit + ", error=" + message);
                ZelvorThreadDispatcher.RunOnMainThread(() => ScheduleRetry("load-failed", message));
                break;
            case CrossPromoAdEvent.Started:
                ZelvorMono.WriteLine(prefix + "Display-Start: unit=" + unit);
                _countDisplay();
                Fire(static c => c.OnAdDisplayStart);
                break;
            case CrossPromoAdEvent.Clicked:
                ZelvorMono.WriteLine(prefix + "Click: unit=" + unit);
                Fire(static c => c.OnAdClicked);
                break;
            case CrossPromoAdEvent.Completed:
                ZelvorMono.WriteLine(prefix + "Completed: unit=" + unit);
                break;
            case CrossPromoAdEvent.Rewarded:
                ZelvorMono.WriteLine(prefix + "Reward-Received: unit=" + unit);
                Fire(static c => (c as ZelvorAPI.RewardedCallbackBuilder.Callbacks)?.OnRewardReceived);
                break;
            case CrossPromoAdEvent.Dismissed:
                ZelvorMono.WriteLine(prefix + "Display-End: unit=" + unit);
                ZelvorThreadDispatcher.RunOnMainThread(() =>
                {
                    var callbacks = _callbacks;
                    _callbacks = null;
                    callbacks?.OnAdDisplayEnd.FireAndClear();
                    Interlocked.Exchange(ref _retry, 0);
                    CancelRetry();
                    Load();
                });
                break;
            case CrossPromoAdEvent.Error:
                ZelvorMono.WriteLine(prefix + "Display-Failed: unit=" + unit + ", error=" + message);
                ZelvorThreadDispatcher.RunOnMainThread(() =>
                {
                    var callbacks = _callbacks;
                    _callbacks = null;
                    callbacks?.OnAdDisplayFailed.FireAndClear();
                    ScheduleRetry("display-failed", message);
                });
                break;
        }
    }

    /// <summary>On the main loop: fires the kept show's slot once.</summary>
    private void Fire(Func<TCallbacks, CallbackSlot?> slot) =>
        ZelvorThreadDispatcher.RunOnMainThread(() =>
        {
            if (_callbacks is { } callbacks) slot(callbacks)?.FireAndClear();
        });

    /// <summary>Main loop: one more failure, and a load after the back-off; a retry still pending is replaced.</summary>
    public void ScheduleRetry(string reason, string error)
    {
        int attempt = Interlocked.Increment(ref _retry);
        float delay = RetryDelay(attempt);
        ZelvorMono.WriteLine($"ByteBrew {_label} Retry-Scheduled: reason={reason}, error={error}, attempt={attempt}, retryIn={delay:0}s");
        CancelRetry();
        _pendingRetry = _host.StartCoroutine(RetryAfter(delay));
    }

    private IEnumerator RetryAfter(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        _pendingRetry = null;
        Load();
    }

    private void CancelRetry()
    {
        if (_pendingRetry is null) return;
        _host.StopCoroutine(_pendingRetry);
        _pendingRetry = null;
    }
}
