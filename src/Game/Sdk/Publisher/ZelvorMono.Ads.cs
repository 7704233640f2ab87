/*
 * Decides whether an interstitial, a rewarded ad or a banner may be shown, and hands each request
 * to a source. Interstitial and rewarded requests go to a cross-promotion ad when that is switched
 * on and ready, else to the waterfall controller. The two initializers read the configuration,
 * subscribe to their service's events, start the service and return a flag whose readiness test
 * the boot polls. MaxInitializer also stores the unit ids from which CreateAdControllers later
 * builds the three controllers, so it has to run first. UnsubscribeAdServices undoes the event
 * subscriptions.
 */
using Game.Sdk.Publisher.Ads;
using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>
    /// Fields rather than auto-properties, because Interlocked and Volatile need a reference to the
    /// storage itself.
    /// </summary>
    private int _sessionInterstitialCount, _sessionRewardedCount, _totalInterstitialCount, _totalRewardedCount;
    /// <summary>
    /// Remember which initializer has subscribed, so UnsubscribeAdServices leaves alone a service
    /// this object never hooked into.
    /// </summary>
    private bool _mediationSubscribed, _crossPromoSubscribed;

    /// <summary>
    /// The controllers stay null until CreateAdControllers runs, which is some seconds after the
    /// last initializer.
    /// </summary>
    public IInterstitialController? InterstitialController { get; private set; }
    public IRewardedController? RewardedController { get; private set; }
    public BannerController? bannerController { get; private set; }

    /// <summary>
    /// A null entry is skipped and an empty list lets every request pass; see ArePreconditionsMet.
    /// </summary>
    public List<Func<bool>?> InterstitialPreconditions { get; } = new();
    public List<Func<bool>?> RewardedPreconditions { get; } = new();
    public List<Func<bool>?> BannerPreconditions { get; } = new();

    /// <summary>
    /// TickRoutine adds 1 for each second of real time, and the complete callback of a show sets it
    /// back to 0. Before the first ad it counts from the start of the tick.
    /// </summary>
    public float SecondsAfterLastInterstitialAd { get; set; }
    public float SecondsAfterLastRewardedAd { get; set; }
    /// <summary>
    /// Reset by interstitial and rewarded ads alike, so it follows whichever completed last.
    /// </summary>
    public float SecondsAfterLastAd { get; set; }

    // Counted where the ad services call back, possibly off the main loop.
    public int SessionInterstitialCount { get => Volatile.Read(ref _sessionInterstitialCount); set => Volatile.Write(ref _sessionInterstitialCount, value); }
    public int SessionRewardedCount { get => Volatile.Read(ref _sessionRewardedCount); set => Volatile.Write(ref _sessionRewardedCount, value); }
    /// <summary>
    /// The totals are loaded from PlayerPrefs during the boot and written back by SaveAdCounts; the
    /// session counts are not stored.
    /// </summary>
    public int TotalInterstitialCount { get => Volatile.Read(ref _totalInterstitialCount); set => Volatile.Write(ref _totalInterstitialCount, value); }
    public int TotalRewardedCount { get => Volatile.Read(ref _totalRewardedCount); set => Volatile.Write(ref _totalRewardedCount, value); }

    /// <summary>
    /// Use this to count, not a read and a write through the properties: two callbacks at the same
    /// moment could then both read 4 and both write 5. Each increment is atomic, but the pair is
    /// not, so a reader can briefly see the session count raised before the total.
    /// </summary>
    public void CountInterstitial()
    {
        Interlocked.Increment(ref _sessionInterstitialCount);
        Interlocked.Increment(ref _totalInterstitialCount);
    }

    public void CountRewarded()
    {
        Interlocked.Increment(ref _sessionRewardedCount);
        Interlocked.Increment(ref _totalRewardedCount);
    }

    private string bannerAdUnitId = "";
    /// <summary>
    /// Filled by MaxInitializer in the configured order. Empty until then, and also when the
    /// configuration has no list.
    /// </summary>
    private ZelvorConfigurations.AdUnitWithPriority[] interAdUnits = [];
    private ZelvorConfigurations.AdUnitWithPriority[] rewardAdUnits = [];
    /// <summary>
    /// The id of the first configured unit, used when backfill is off; an empty text means there is
    /// none.
    /// </summary>
    private string interstitialFallbackId = "";
    private string rewardedFallbackId = "";

    /// <summary>
    /// A key that was never saved gives null and so counts as off; only "1" turns the debugger on.
    /// </summary>
    public bool IsMaxDebuggerOn => GetString(MaxDebugSaveKey, null) == "1";

    /// <summary>A cross-promotion interstitial, or one of the waterfall, can be shown now.</summary>
    public bool IsInterstitialReady()
    {
        // The property is read once, so the test and the IsReady call act on the same controller.
        var controller = Live(InterstitialController);
        return IsCrossPromoInterstitialReady() || (IsAlive(controller) && controller.IsReady());
    }

    /// <summary>A cross-promotion rewarded ad, or one of the waterfall, can be shown now.</summary>
    public bool IsRewardedReady()
    {
        var controller = Live(RewardedController);
        return IsCrossPromoRewardedReady() || (IsAlive(controller) && controller.IsReady());
    }

    /// <summary>
    /// The configuration switch is tested first, so with cross-promotion off its source is not
    /// asked at all.
    /// </summary>
    private bool IsCrossPromoInterstitialReady() => SDKConfigs.bytebrew!.useCrossPromoAds && IsBytebrewCtrlInterstitialReady();

    private bool IsCrossPromoRewardedReady() => SDKConfigs.bytebrew!.useCrossPromoAds && IsBytebrewCtrlRewardedReady();

    public void AddInterstitialPrecondition(Func<bool> predicate) => InterstitialPreconditions.Add(predicate);
    /// <summary>
    /// Removal compares delegates, so pass the same instance that was added; the same lambda text
    /// written elsewhere is another delegate. One call removes one entry, so a predicate added
    /// twice needs two removals.
    /// </summary>
    public void RemoveInterstitialPrecondition(Func<bool> predicate) => InterstitialPreconditions.Remove(predicate);
    public void AddRewardedPrecondition(Func<bool> predicate) => RewardedPreconditions.Add(predicate);
    public void RemoveRewardedPrecondition(Func<bool> predicate) => RewardedPreconditions.Remove(predicate);
    public void AddBannerPrecondition(Func<bool> predicate) => BannerPreconditions.Add(predicate);
    public void RemoveBannerPrecondition(Func<bool> predicate) => BannerPreconditions.Remove(predicate);

    /// <summary>
    /// An interstitial: refused when a precondition fails, else served by a ready cross-promotion ad or
    /// the waterfall; with nothing ready the display-failed slot fires before this returns.
    /// </summary>
    public void ShowInterstitialAd(ZelvorAPI.InterstitialCallbackBuilder cb)
    {
        // Added before Build, so the callbacks built below can carry the timer reset.
        cb.OnComplete(() =>
        {
            SecondsAfterLastInterstitialAd = 0f;
            SecondsAfterLastAd = 0f;
        });
        var callbacks = cb.Build();
        // Tested before either source is asked, so a refused request cannot use up a ready ad.
        if (!ArePreconditionsMet(InterstitialPreconditions))
        {
            callbacks.OnPreconditionFailed.FireAndClear();
            return;
        }
        var controller = Live(InterstitialController);
        // Feeds only the log line; the dispatch below asks each source for itself.
        bool adReady = IsInterstitialReady();
        if (SDKConfigs.bytebrew!.useCrossPromoAds)
        {
            bool crossPromoReady = IsCrossPromoInterstitialReady();
            WriteLine($"Interstitial Show Requested: BBCtrlReady={crossPromoReady}, controllerReady={IsAlive(controller)}, adReady={adReady}");
            // Cross-promotion goes first: when both sources are ready, the waterfall's ad is kept
            // for a later request. The return is what stops a second ad from being shown.
            if (crossPromoReady)
            {
                WriteLine("Interstitial Show Dispatching To ByteBrew");
                ShowBytebrewCtrlInterstitial(callbacks);
                return;
            }
        }
        // Reached when cross-promotion is off or has nothing ready.
        if (IsAlive(controller) && controller.IsReady())
        {
            WriteLine("Interstitial Show Dispatching To Controller");
            controller.Show(callbacks);
            return;
        }
        WriteLine("Interstitial Show Failed: controller missing or ad not ready");
        callbacks.OnAdDisplayFailed.FireAndClear();
    }

    /// <summary>
    /// A rewarded ad, as the interstitial show; the opportunity is tracked with the mediation service
    /// whenever the request reaches the waterfall, ready or not.
    /// </summary>
    public void ShowRewardedAd(ZelvorAPI.RewardedCallbackBuilder cb)
    {
        // The interstitial timer is left alone. With interstitial 40, rewarded 90 and last ad 40,
        // a completed rewarded ad leaves 40, 0 and 0.
        cb.OnComplete(() =>
        {
            SecondsAfterLastRewardedAd = 0f;
            SecondsAfterLastAd = 0f;
        });
        var callbacks = cb.Build();
        if (!ArePreconditionsMet(RewardedPreconditions))
        {
            callbacks.OnPreconditionFailed.FireAndClear();
            return;
        }
        var controller = Live(RewardedController);
        bool adReady = IsRewardedReady();
        if (SDKConfigs.bytebrew!.useCrossPromoAds)
        {
            bool crossPromoReady = IsCrossPromoRewardedReady();
            WriteLine($"Rewarded Show Requested: BBCtrlReady={crossPromoReady}, controllerReady={IsAlive(controller)}, adReady={adReady}");
            if (crossPromoReady)
            {
                WriteLine("Rewarded Show Dispatching To ByteBrew");
                ShowBytebrewCtrlRewarded(callbacks);
                return;
            }
        }
        // Placed after both early returns, so a request refused by a precondition or served by
        // cross-promotion is not tracked as an opportunity.
        TrackMaxEvent("rewarded_ad_opportunity", null);
        if (IsAlive(controller) && controller.IsReady())
        {
            WriteLine("Rewarded Show Dispatching To Controller");
            controller.Show(callbacks);
            return;
        }
        WriteLine("Rewarded Show Failed: controller missing or ad not ready");
        callbacks.OnAdDisplayFailed.FireAndClear();
    }

    /// <summary>Shows the banner once its controller exists (asked once per frame, without time limit).</summary>
    public void ShowBannerAd(ZelvorAPI.BannerCallbackBuilder cb) => StartCoroutine(WhenBannerExists(banner =>
    {
        // Runs when the controller exists, not at the time of the call, so the preconditions are
        // judged on the state at the moment of showing.
        var callbacks = cb.Build();
        if (ArePreconditionsMet(BannerPreconditions)) banner.Show(callbacks);
        else callbacks.OnPreconditionFailed.Fire();
    }));

    /// <summary>
    /// Waits in the same way as the show, so a hide asked for before the controller exists is
    /// carried out later rather than lost.
    /// </summary>
    public void HideBannerAd() => StartCoroutine(WhenBannerExists(static banner => banner.Hide()));

    /// <summary>
    /// Polls because nothing signals the creation of the controller. When it already exists the
    /// loop is skipped and no frame is lost.
    /// </summary>
    private IEnumerator WhenBannerExists(Action<BannerController> action)
    {
        while (bannerController == null) yield return null;
        action(bannerController);
    }

    public static bool ArePreconditionsMet(List<Func<bool>?> preconditions)
    {
        // Stops at the first false, so later predicates may not be called and should not be relied
        // on for side effects. A predicate must not add to or remove from the list being walked,
        // as that makes the enumeration throw.
        foreach (var predicate in preconditions)
            if (predicate is not null && !predicate()) return false;
        return true;
    }

    private void SaveAdCounts()
    {
        PlayerPrefs.SetInt(TotalInterstitialCountKey, TotalInterstitialCount);
        PlayerPrefs.SetInt(TotalRewardedCountKey, TotalRewardedCount);
    }

    /// <summary>The ad-mediation service's start: the units of the waterfalls, its parameters, its user id.</summary>
    public InitializeFlag MaxInitializer()
    {
        var max = SDKConfigs.applovinmax!;
        var mediation = AdMediationService.Instance;
        // The units are stored before the service starts, because OnSdkInitialized walks these
        // arrays.
        bannerAdUnitId = max.bannerIdAndroid ?? "";
        interAdUnits = max.interAndroidAdUnits ?? [];
        rewardAdUnits = max.rewardAndroidAdUnits ?? [];
        // First in list order; the priority is not looked at. Units A with priority 2 and B with
        // priority 1 give A.
        interstitialFallbackId = interAdUnits.Length > 0 ? interAdUnits[0].id ?? "" : "";
        rewardedFallbackId = rewardAdUnits.Length > 0 ? rewardAdUnits[0].id ?? "" : "";
        // These checks only report; the service is started even when no unit is configured.
        CheckUnits("interstitial", interAdUnits, interstitialFallbackId, max.useBackfillFeature);
        CheckUnits("rewarded", rewardAdUnits, rewardedFallbackId, max.useBackfillFeature);
        if (max.useBackfillFeature)
        {
            // Interstitial ids come first, then rewarded: units a and b plus c give "a,b,c".
            string ids = string.Join(",", interAdUnits.Concat(rewardAdUnits).Select(u => u.id));
            mediation.SetExtraParameter("disable_b2b_ad_unit_ids", ids);
            WriteLine("MaxExtraParameter: disable_b2b_ad_unit_ids: " + ids);
        }
        // The parameter disables logs, so the value is the reverse of devMode: dev mode on gives
        // "False".
        mediation.SetExtraParameter("disable_all_logs", SDKConfigs.zelvor!.devMode ? "False" : "True");
        // Subscribed before InitializeSdk, so an answer given during that call is not missed.
        mediation.OnSdkInitializedEvent += OnSdkInitialized;
        _mediationSubscribed = true;
        mediation.SetUserId(SystemInfo.DeviceUniqueIdentifier);
        mediation.Network = max.simulatedNetwork ?? new ZelvorConfigurations.SimulatedAdNetwork();
        mediation.InitializeSdk();
        // Ready once the start has finished, also when it failed: a failed service must not hold the boot.
        return new InitializeFlag(SdkType.MaxSdk, () => mediation.IsInitialized() || mediation.StartAnswered, max.blocksMainThread, max.isPrecondition);
    }

    /// <summary>
    /// With backfill the number of units decides, and a single one earns a note because it has no
    /// other to fall back on. Without backfill only the first id counts: three units whose first id
    /// is empty are reported as none.
    /// </summary>
    private static void CheckUnits(string format, ZelvorConfigurations.AdUnitWithPriority[] units, string fallbackId, bool backfill)
    {
        if (backfill)
        {
            if (units.Length == 0) Errors.NoAdUnitsConfigured(format);
            else if (units.Length == 1) WriteLine("Backfill feature is enabled, but only one ad unit found for " + format);
        }
        else if (fallbackId.Length == 0) Errors.NoAdUnitsConfigured(format);
    }

    private void OnSdkInitialized()
    {
        var mediation = AdMediationService.Instance;
        if (SDKConfigs.applovinmax!.useBackfillFeature)
        {
            // Applied only with backfill, and to the units of both formats.
            foreach (var unit in interAdUnits.Concat(rewardAdUnits))
            {
                mediation.SetAdUnitExtraParameter(unit.id ?? "", "disable_auto_retries", "true");
                WriteLine($"MaxExtraParameter: disable_auto_retries: {unit.id}, Priority: {unit.priority}");
            }
        }
        // Read once, so the button's label and the value it writes agree. The button stores the
        // opposite and quits, and the next start picks up the new setting.
        bool debuggerOn = IsMaxDebuggerOn;
        AddDebugMethod(debuggerOn ? "Disable Max Debugger" : "Enable Max Debugger", () =>
        {
            SetString(MaxDebugSaveKey, debuggerOn ? "0" : "1");
            Application.Quit();
        }, "Zelvor");
        if (debuggerOn) mediation.ShowMediationDebugger();
    }

    /// <summary>The units a waterfall gets: the whole list with backfill, else only the first configured unit.</summary>
    public List<ZelvorConfigurations.AdUnitWithPriority> SelectWaterfallAdUnits(string format, IEnumerable<ZelvorConfigurations.AdUnitWithPriority> adUnits, string fallbackId)
    {
        // ToList makes a new list, so changes to it do not reach the stored array.
        if (SDKConfigs.applovinmax!.useBackfillFeature) return adUnits.ToList();
        // Gives an empty list rather than null, so the controllers can still be created without
        // any unit.
        if (fallbackId.Length == 0)
        {
            Errors.NoAdUnitsConfigured(format);
            return [];
        }
        WriteLine("Backfill disabled, using standalone " + format + " unit: " + fallbackId);
        // The unit stands alone, so its configured priority is dropped and 0 is used.
        return [new ZelvorConfigurations.AdUnitWithPriority(fallbackId, 0)];
    }

    /// <summary>
    /// Needs the fields filled by MaxInitializer. BootRoutine schedules it to run after its delay
    /// and once IsZelvorInitialized is true. Setting bannerController also releases the banner
    /// calls waiting in WhenBannerExists.
    /// </summary>
    private void CreateAdControllers()
    {
        var settings = SDKConfigs.zelvor!.adSettings!;
        bannerController = BannerController.Create(bannerAdUnitId, "bannerAdUnit", settings);
        InterstitialController = SequentialInterstitialController.Create(SelectWaterfallAdUnits("interstitial", interAdUnits, interstitialFallbackId), settings);
        RewardedController = SequentialRewardedController.Create(SelectWaterfallAdUnits("rewarded", rewardAdUnits, rewardedFallbackId), settings);
    }

    // ---- the ads-and-analytics service and its cross-promotion ads ----

    private volatile bool _bytebrewSequenceCompleted;
    /// <summary>
    /// Written before _bytebrewSequenceCompleted in both callbacks. As both fields are volatile, a
    /// thread that sees the sequence completed also sees its result.
    /// </summary>
    private volatile bool _bytebrewSequenceCompletedSuccessfully;

    public bool bytebrewSequenceCompleted => _bytebrewSequenceCompleted;
    /// <summary>
    /// False before any answer as well as after a failure; read bytebrewSequenceCompleted to tell
    /// the two apart.
    /// </summary>
    public bool bytebrewSequenceCompletedSuccessfully => _bytebrewSequenceCompletedSuccessfully;

    /// <summary>Sandbox when "BytebrewEnvironment" holds "0"; production otherwise.</summary>
    public ZelvorConfigurations.BytebrewConfiguration.Environment Environment =>
        GetString(BytebrewEnvironmentSaveKey, null) == "0"
            ? ZelvorConfigurations.BytebrewConfiguration.Environment.Sandbox
            : ZelvorConfigurations.BytebrewConfiguration.Environment.Production;

    public InitializeFlag BytebrewSdkInitializer()
    {
        var section = SDKConfigs.bytebrew!;
        var service = AdsAnalyticsService.Instance;
        if (section.useCrossPromoAds)
        {
            // The handlers and the ad sources are set up before the service starts, so they are in
            // place when it answers.
            service.OnAdsInitialized += OnAdsInitSuccess;
            service.OnAdsInitializationFailed += OnAdsInitFailed;
            CreateCrossPromoSources(service);
            _crossPromoSubscribed = true;
            // Production with an empty id would otherwise never be ready, without a word.
            if (!UseTestAds)
            {
                // Only reported, not fatal: the start goes on and the waterfall can still serve
                // ads.
                if (string.IsNullOrEmpty(section.crossPromoInterstitialAndroidId)) Errors.CrossPromoUnitIdMissing("interstitial");
                if (string.IsNullOrEmpty(section.crossPromoRewardedAndroidId)) Errors.CrossPromoUnitIdMissing("rewarded");
            }
        }
        service.InitializeByteBrew(section.androidGameId ?? "");
        // Ready once the start has finished, also when it failed.
        Func<bool> ready = () => service.StartAnswered;
        if (section.useCrossPromoAds)
        {
            // Ads can start only after the service itself, so StartAds waits until the service
            // says it is initialized.
            ExecutePredicate(service.StartAds, service.IsByteBrewInitialized);
            // Three cases: no answer yet is not ready; an answer without initialization is ready
            // at once, since no ad sequence will follow; an answer with initialization waits for
            // the ad sequence to end, well or badly.
            ready = () => service.StartAnswered && (!service.IsByteBrewInitialized() || _bytebrewSequenceCompleted);
        }
        WriteLine("Bytebrew Environment: " + Environment);
        return new InitializeFlag(SdkType.BytebrewSdk, ready, section.blocksMainThread, section.isPrecondition);
    }

    private void OnAdsInitSuccess()
    {
        AddDebugMethod("Enable BytebrewTestAds", () =>
        {
            // "0" selects the sandbox in Environment. The game quits so that the next start runs
            // with the new setting.
            SetString(BytebrewEnvironmentSaveKey, "0");
            Application.Quit();
        }, "Zelvor");
        AddDebugMethod("Disable BytebrewTestAds", () =>
        {
            SetString(BytebrewEnvironmentSaveKey, "1");
            Application.Quit();
        }, "Zelvor");
        // The result is set before the completed flag, which is the one the boot's readiness test
        // reads.
        _bytebrewSequenceCompletedSuccessfully = true;
        _bytebrewSequenceCompleted = true;
        WriteLine("ByteBrew Ads Init-Success");
        var settings = SDKConfigs.zelvor!.adSettings!;
        // Loads only when the section exists and asks for it. The cross-promotion load comes
        // CrossPromoLoadAtStartExtraSeconds after the configured delay.
        if (settings.interstitial is { loadAtStart: true } interstitial)
            CallDelayed(LoadBytebrewCtrlInterstitial, interstitial.loadAtStartDelay + CrossPromoLoadAtStartExtraSeconds);
        if (settings.rewarded is { loadAtStart: true } rewarded)
            CallDelayed(LoadBytebrewCtrlRewarded, rewarded.loadAtStartDelay + CrossPromoLoadAtStartExtraSeconds);
    }

    private void OnAdsInitFailed(string message)
    {
        // A failure also completes the sequence, otherwise the readiness test would stay false and
        // hold the boot until its time-out. No ad load is scheduled here.
        _bytebrewSequenceCompletedSuccessfully = false;
        _bytebrewSequenceCompleted = true;
        WriteLine("ByteBrew Ads Init-Failed");
    }

    private void UnsubscribeAdServices()
    {
        if (_mediationSubscribed) AdMediationService.Instance.OnSdkInitializedEvent -= OnSdkInitialized;
        if (_crossPromoSubscribed)
        {
            AdsAnalyticsService.Instance.OnAdsInitialized -= OnAdsInitSuccess;
            AdsAnalyticsService.Instance.OnAdsInitializationFailed -= OnAdsInitFailed;
            // The null-conditional calls allow for a source that does not exist.
            _crossPromoInterstitial?.Unsubscribe();
            _crossPromoRewarded?.Unsubscribe();
        }
        // Clearing the flags makes a second call do nothing.
        _mediationSubscribed = _crossPromoSubscribed = false;
    }
}
