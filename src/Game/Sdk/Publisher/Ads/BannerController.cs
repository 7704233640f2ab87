/*
 * Keeps one banner of the mediation service alive across scene loads and turns the service's
 * events into log lines, analytics calls and the caller's callbacks. Create is the way to build
 * it, because it runs Init, which stores the unit id and subscribes to the service's shared
 * events; OnDestroy undoes that. Show, Hide and Load pass requests down, while the event handlers
 * drop events for other unit ids and move caller code to the main thread. Both directions meet in
 * the callback record that Show stores.
 */
using System.Collections;
using Engine;

using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// Drives the single banner unit of the ad-mediation service at the bottom centre of the screen. It
/// never retries a failed load, and keeps its callback record (firing it at every banner event) until
/// the next show replaces it. Banner impressions are reported but not counted.
/// </summary>
public sealed class BannerController : Behaviour
{
    public const string ObjectNamePrefix = "BANNER_CONTROLLER_";

    private string _unitID = "";
    private string _name = "";
    /// <summary>
    /// Set by the first CreateBanner and not reset, so the service is asked to create this unit
    /// once; Hide or a failed load leaves it true.
    /// </summary>
    private bool _bannerCreated;
    private bool _init;
    [NotCloned] private ZelvorAPI.BannerCallbackBuilder.Callbacks? _callbacks;
    [NotCloned] private ZelvorMono? _sdk;

    public string UnitId => _unitID;
    public string ControllerName => _name;
    public bool BannerCreated => _bannerCreated;

    private static BannerAdFormat Service => AdMediationService.Instance.Banner;

    public static BannerController Create(string id, string name, ZelvorConfigurations.AdSettings? adSettings)
    {
        var go = new GameObject(ObjectNamePrefix + id);
        var controller = go.AddComponent<BannerController>();
        // Without settings a new AutoAdLoad is used, so its own defaults decide whether a load
        // happens at start.
        controller.Init(id, name, adSettings?.banner ?? new ZelvorConfigurations.AutoAdLoad());
        DontDestroyOnLoad(go);
        ZelvorMono.WriteLine("Initializing " + name);
        return controller;
    }

    private void Init(string id, string controllerName, ZelvorConfigurations.AutoAdLoad autoLoad)
    {
        _unitID = id;
        _name = controllerName;
        _init = true;
        _sdk = ZelvorMono.Instance;
        var service = Service;
        service.OnAdClickedEvent += OnClicked;
        service.OnAdCollapsedEvent += OnCollapsed;
        service.OnAdExpandedEvent += OnExpanded;
        service.OnAdLoadedEvent += OnLoaded;
        service.OnAdLoadFailedEvent += OnLoadFailed;
        service.OnAdRevenuePaidEvent += OnRevenuePaid;
        service.OnAdReviewCreativeIdGeneratedEvent += OnCreativeId;
        // The timed load creates the banner but does not show it. If Show runs first, say 1 s into
        // a 3 s delay, that call creates and loads, and the timer then only sends a second load
        // request.
        if (autoLoad.loadAtStart)
            CallDelay(() =>
            {
                ZelvorMono.WriteLine("Banner Initial Load: " + _unitID);
                Load();
            }, autoLoad.loadAtStartDelay);
    }

    protected override void OnDestroy()
    {
        // Init is what subscribes, so a component destroyed before it has nothing to remove. After
        // it, the service's events would otherwise still hold this controller's handlers.
        if (!_init) return;
        var service = Service;
        service.OnAdClickedEvent -= OnClicked;
        service.OnAdCollapsedEvent -= OnCollapsed;
        service.OnAdExpandedEvent -= OnExpanded;
        service.OnAdLoadedEvent -= OnLoaded;
        service.OnAdLoadFailedEvent -= OnLoadFailed;
        service.OnAdRevenuePaidEvent -= OnRevenuePaid;
        service.OnAdReviewCreativeIdGeneratedEvent -= OnCreativeId;
    }

    public void Show(ZelvorAPI.BannerCallbackBuilder.Callbacks? callbacks)
    {
        _callbacks = callbacks;
        ZelvorMono.WriteLine("Showing Banner Ad: " + _unitID);
        // Load creates the banner before ShowBanner refers to it. Once a banner exists, no new
        // load is asked for here.
        if (!_bannerCreated) Load();
        Service.ShowBanner(_unitID);
    }

    public void Hide()
    {
        ZelvorMono.WriteLine("Hiding Banner Ad: " + _unitID);
        Service.HideBanner(_unitID);
    }

    public void Load()
    {
        if (!_bannerCreated) CreateBanner();
        ZelvorMono.WriteLine("Loading Banner Ad: " + _unitID);
        Service.LoadBanner(_unitID);
    }

    private void CreateBanner()
    {
        ZelvorMono.WriteLine("Creating Banner Ad: " + _unitID);
        Service.CreateBanner(_unitID, BannerPosition.BottomCenter);
        _bannerCreated = true;
    }

    public void CallDelay(Action? action, float delay) => StartCoroutine(DelayRoutine(action, delay));

    private static IEnumerator DelayRoutine(Action? action, float delay)
    {
        // Waits in real time, so a paused or slowed game clock does not hold back the load.
        yield return new WaitForSecondsRealtime(delay);
        action?.Invoke();
    }

    // The slot as it stands when the event arrives is what fires on the main loop.
    private void Hand(Func<ZelvorAPI.BannerCallbackBuilder.Callbacks, CallbackSlot> slot)
    {
        if (_callbacks is not { } callbacks) return;
        var chosen = slot(callbacks);
        if (chosen.IsEmpty) return;
        // Fire, unlike FireAndClear, leaves the actions in the slot, so a second click calls them
        // again. The actions are read when Fire runs, not when it is queued.
        ZelvorThreadDispatcher.RunOnMainThread(chosen.Fire);
    }

    private void OnClicked(string unitId, AdInfo info)
    {
        if (unitId != _unitID) return;
        ZelvorMono.WriteLine("Banner Ad Clicked: " + _unitID);
        var sdk = _sdk;
        if (sdk != null) sdk.TrackMaxEvent("ad_clicked", null);
        Hand(c => c.OnAdClicked);
    }

    private void OnCollapsed(string unitId, AdInfo info)
    {
        if (unitId != _unitID) return;
        ZelvorMono.WriteLine("Banner Ad Collapsed: " + _unitID);
        Hand(c => c.OnAdCollapsed);
    }

    private void OnExpanded(string unitId, AdInfo info)
    {
        if (unitId != _unitID) return;
        ZelvorMono.WriteLine("Banner Ad Expanded: " + _unitID);
        Hand(c => c.OnAdExpanded);
    }

    private void OnLoaded(string unitId, AdInfo info)
    {
        if (unitId == _unitID) ZelvorMono.WriteLine("Banner Ad Loaded: " + _unitID);
    }

    private void OnLoadFailed(string unitId, AdErrorInfo error)
    {
        if (unitId == _unitID) ZelvorMono.WriteLine("Banner Ad Load Failed: " + _unitID + " - " + error.Message);
    }

    private void OnRevenuePaid(string unitId, AdInfo info)
    {
        if (unitId != _unitID) return;
        ZelvorMono.WriteLine("Banner Ad Revenue Paid: " + _unitID);
        var revenue = info.AdRevenueObject();
        var sdk = _sdk;
        if (sdk != null) sdk.TrackAdRevenue(revenue);
        // Captured now, so a Show that runs before the queued action cannot redirect this payment
        // to the new caller. The global event follows even without a record, and a throwing caller
        // action does not stop it because the slot logs the exception.
        var callbacks = _callbacks;
        ZelvorThreadDispatcher.RunOnMainThread(() =>
        {
            callbacks?.OnAdRevenuePaid.Fire(revenue);
            ZelvorAPI.RaiseBannerRevenuePaidGlobalEvent(revenue);
        });
    }

    private void OnCreativeId(string unitId, string creativeId, AdInfo info)
    {
        if (unitId == _unitID) ZelvorMono.WriteLine("Banner Ad Creative ID Generated: " + _unitID + " - " + creativeId);
    }
}
