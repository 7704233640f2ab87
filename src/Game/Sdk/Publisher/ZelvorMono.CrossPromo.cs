/*
 * Offers cross-promotion ads in two formats, interstitial and rewarded, each backed by its own
 * source object to which the ready, load and show calls are forwarded. CreateCrossPromoSources has
 * to run first: until then the ready tests give false, and load and show calls do nothing. Unit
 * ids come from the test constants in the sandbox environment and from the bytebrew configuration
 * otherwise.
 */
using Game.Sdk.Publisher.Ads;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The ads-and-analytics service's published test units, one per format.</summary>
    public const string TEST_INTERSTITIAL_AD_UNIT_ID = "3f6b2c1e-8d4a-4e7b-9c21-5a0d7e3b9f14";
    public const string TEST_REWARDED_AD_UNIT_ID = "a8e41d97-2b6c-4f0e-8d53-c19f7a2e6b08";

    /// <summary>Seconds added to the configured start delay before the first cross-promotion load.</summary>
    public const float CrossPromoLoadAtStartExtraSeconds = 2f;

    private CrossPromoAdSource<ZelvorAPI.InterstitialCallbackBuilder.Callbacks>? _crossPromoInterstitial;
    private CrossPromoAdSource<ZelvorAPI.RewardedCallbackBuilder.Callbacks>? _crossPromoRewarded;

    public bool UseTestAds => Environment == Configuration.ZelvorConfigurations.BytebrewConfiguration.Environment.Sandbox;

    /// <summary>
    /// In sandbox the configuration is not read; otherwise a missing id becomes an empty string, so
    /// callers need no null test.
    /// </summary>
    public string CrossPromoInterstitialAdId => UseTestAds ? TEST_INTERSTITIAL_AD_UNIT_ID : SDKConfigs.bytebrew!.crossPromoInterstitialAndroidId ?? "";

    public string CrossPromoRewardedAdId => UseTestAds ? TEST_REWARDED_AD_UNIT_ID : SDKConfigs.bytebrew!.crossPromoRewardedAndroidId ?? "";

    /// <summary>
    /// Needs both the configured switch and a successful end of the service's start sequence, so it
    /// can turn true some time after the sources were created.
    /// </summary>
    public bool CanUseBytebrewCtrlAds => SDKConfigs.bytebrew!.useCrossPromoAds && _bytebrewSequenceCompletedSuccessfully;

    /// <summary>
    /// Gives 0 both before the source exists and when the source itself counts no retries.
    /// </summary>
    public int bytebrewInterstitialRetry => _crossPromoInterstitial?.RetryCount ?? 0;
    public int bytebrewRewardedRetry => _crossPromoRewarded?.RetryCount ?? 0;
    public ZelvorAPI.InterstitialCallbackBuilder.Callbacks? bytebrewInterstitialCallbacks => _crossPromoInterstitial?.Callbacks;
    public ZelvorAPI.RewardedCallbackBuilder.Callbacks? bytebrewRewardedCallbacks => _crossPromoRewarded?.Callbacks;

    /// <summary>The two formats' sources, for the show flow and for tests.</summary>
    public CrossPromoAdSource<ZelvorAPI.InterstitialCallbackBuilder.Callbacks>? CrossPromoInterstitial => _crossPromoInterstitial;
    public CrossPromoAdSource<ZelvorAPI.RewardedCallbackBuilder.Callbacks>? CrossPromoRewarded => _crossPromoRewarded;

    private void CreateCrossPromoSources(AdsAnalyticsService service)
    {
        // The configured id, the test switch and the permission go in as lambdas, not values, so a
        // source can see changes made after this point; plain values would freeze the state at
        // creation.
        _crossPromoInterstitial = new("Interstitial", TEST_INTERSTITIAL_AD_UNIT_ID, service.CrossPromoInterstitial,
            () => SDKConfigs.bytebrew!.crossPromoInterstitialAndroidId ?? "", () => UseTestAds, () => CanUseBytebrewCtrlAds, CountInterstitial, this);
        _crossPromoRewarded = new("Rewarded", TEST_REWARDED_AD_UNIT_ID, service.CrossPromoRewarded,
            () => SDKConfigs.bytebrew!.crossPromoRewardedAndroidId ?? "", () => UseTestAds, () => CanUseBytebrewCtrlAds, CountRewarded, this);
        // Subscribing waits until both fields are assigned, so an event arriving during it finds
        // both sources in place.
        _crossPromoInterstitial.Subscribe();
        _crossPromoRewarded.Subscribe();
    }

    public bool IsBytebrewCtrlInterstitialReady() => _crossPromoInterstitial?.IsReady() ?? false;

    public bool IsBytebrewCtrlRewardedReady() => _crossPromoRewarded?.IsReady() ?? false;

    public void LoadBytebrewCtrlInterstitial() => _crossPromoInterstitial?.Load();

    public void LoadBytebrewCtrlRewarded() => _crossPromoRewarded?.Load();

    /// <summary>
    /// Without a source the call is dropped and invokes none of the callbacks, so a caller that
    /// waits for one should test readiness first.
    /// </summary>
    public void ShowBytebrewCtrlInterstitial(ZelvorAPI.InterstitialCallbackBuilder.Callbacks callbacks) => _crossPromoInterstitial?.Show(callbacks);

    public void ShowBytebrewCtrlRewarded(ZelvorAPI.RewardedCallbackBuilder.Callbacks callbacks) => _crossPromoRewarded?.Show(callbacks);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of real time.</summary>
    public void CallDelayed(Action action, float delay) => StartCoroutine(CallDelayedRoutine(action, delay));

    private static IEnumerator CallDelayedRoutine(Action action, float delay)
    {
        // Real time ignores Time.TimeScale, so the delay still runs out while OnHideKairo holds
        // the scale at 0.
        yield return new WaitForSecondsRealtime(delay);
        action();
    }
}
