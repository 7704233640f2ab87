using System.Globalization;
using Game.Core.Events;
using Game.Core.Utils;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;

namespace Game.Meta.Ads;

/// <summary>
/// The one way game code asks for ads. A rewarded show stops game time until it ends (reward, close,
/// failure or refusal), counts earned rewards for the session and the installation, feeds the ad
/// counts and revenue into the analytics parameters and sends the rewarded milestones to the
/// attribution service. The game shows no interstitials and keeps the banner hidden.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string RewardedCountKey = "ADS_RWCount";
    public const string InterstitialCountKey = "ADS_IntCount";
    public const string CumulativeRevenueKey = "Cummulative_AD_Revenue";

    private static AdManager? _instance;

    public static event Action? OnBeforeRewardedDisplayed;
    public static event Action? OnRewardedHidden;
#pragma warning disable CS0067 // part of the manager's interface; the game shows no interstitials
    public static event Action? OnBeforeInterstitialDisplayed;
    public static event Action? OnInterstitialHidden;
#pragma warning restore CS0067

    /// <summary>A rewarded ad was asked for and none could be shown (none loaded, a display error, the SDK not ready).</summary>
    public static event Action? OnRewardedUnavailable;

    /// <summary>Rewarded milestone ("rw_c15" ... "rw_c50") to attribution event token; filled by <see cref="Initialize"/>.</summary>
    public static Dictionary<string, string> AdjustEventDictionary { get; private set; } = new();

    public static int sessionRewardedCount { get; private set; }
    public static int sessionInterstitialCount { get; private set; }

    /// <summary>Revenue and network of the last paid impression.</summary>
    public double revenue { get; private set; }
    private string network = "";

    private bool _isInitialized;
    private int _normalSessionInterval = 50;
    private int _firstSessionTime = 90;

    public static AdManager? Instance => _instance != null ? _instance : null;

    public bool IsInitialized => _isInitialized;
    public int NormalSessionInterval => _normalSessionInterval;
    public int FirstSessionTime => _firstSessionTime;

    public static int totalRewardedCount
    {
        get => PlayerPrefs.GetInt(RewardedCountKey, 0);
        set => PlayerPrefs.SetInt(RewardedCountKey, value);
    }

    public static int totalInterstitialCount
    {
        get => PlayerPrefs.GetInt(InterstitialCountKey, 0);
        set => PlayerPrefs.SetInt(InterstitialCountKey, value);
    }

    /// <summary>Lifetime ad revenue; kept in single precision.</summary>
    public static double cumulativeAdRevenue
    {
        get => PlayerPrefs.GetFloat(CumulativeRevenueKey, 0f);
        set => PlayerPrefs.SetFloat(CumulativeRevenueKey, (float)value);
    }

    private static string StoredRevenueText => PlayerPrefs.GetFloat(CumulativeRevenueKey, 0f).ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (_instance != null && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        AnalyticContainer.Change(DataTypes.Cummulative_Ad_Revenue, StoredRevenueText);
    }

    protected override void OnEnable() => EventManager.OnAdsRemoved += HideBanner;

    protected override void OnDisable() => EventManager.OnAdsRemoved -= HideBanner;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Once the SDK has booted: the milestone table, the ad-count parameters, the banner hidden.</summary>
    public void Initialize()
    {
        AdjustEventDictionary = new Dictionary<string, string>
        {
            ["rw_c15"] = "qa1wmr",
            ["rw_c20"] = "tf0pvc",
            ["rw_c25"] = "hd2kaj",
            ["rw_c30"] = "ux9wcq",
            ["rw_c35"] = "mz3fje",
            ["rw_c40"] = "vc8qwx",
            ["rw_c45"] = "jr6tpm",
            ["rw_c50"] = "wq4hzd",
        };
        AnalyticContainer.Change(DataTypes.TotalInterstitialCount, Text(totalInterstitialCount));
        AnalyticContainer.Change(DataTypes.SessionInterstitialCount, Text(sessionInterstitialCount));
        AnalyticContainer.Change(DataTypes.TotalRewardedCount, Text(totalRewardedCount));
        AnalyticContainer.Change(DataTypes.SessionRewardedCount, Text(sessionRewardedCount));
        HideBanner();
        _isInitialized = true;
        Logger.Log("Ad manager initialized.");
    }

    /// <summary>
    /// Shows a rewarded ad. After a shown ad: <paramref name="onHidden"/> when it closes and
    /// <paramref name="onSuccess"/> when the reward was earned (none when closed early);
    /// <paramref name="onFail"/> when no ad could be shown; <paramref name="onDismiss"/> when the show was
    /// refused. Game time is stopped until one of these has run. Any callback may be null, and they
    /// may run before this returns.
    /// </summary>
    public void ShowReward(Action? onSuccess, Action? onFail = null, Action? onDismiss = null, Action? onDisplayed = null, Action? onHidden = null)
    {
        FreezeTime(true);
        OnBeforeRewardedDisplayed?.Invoke();
        var builder = new ZelvorAPI.RewardedCallbackBuilder()
            .OnPaid(OnRewardedPaid)
            .OnFail(() => Then(onFail, RaiseRewardedUnavailable))
            .OnStart(() => onDisplayed?.Invoke())
            .OnComplete(() => Then(onHidden, RaiseRewardedHidden))
            .OnPreconditionFail(() => Then(onDismiss, RaiseRewardedUnavailable))
            .OnReward(() => Then(onSuccess, OnRewardedSuccess));
        ZelvorAPI.ShowRewardedAd(builder);
    }

    /// <summary>The game shows no interstitials: only <paramref name="onDismiss"/> runs.</summary>
    public void ShowInterstitial(Action? onSuccess, Action? onFail, Action? onDismiss, Action? onDisplayed, Action? onHidden) => onDismiss?.Invoke();

    public void ShowBanner() { }

    public void ControlBanner() => ZelvorAPI.HideBannerAd();

    public void HideBanner() => ZelvorAPI.HideBannerAd();

    public void SetNormalSessionInterval(int seconds) => _normalSessionInterval = seconds;

    public void SetFirstSessionTime(int seconds) => _firstSessionTime = seconds;

    public static void FreezeTime(bool freeze) => Time.TimeScale = freeze ? 0f : 1f;

    // The caller's reaction first, then the manager's own step, which runs even when the caller's throws.
    private static void Then(Action? caller, Action own)
    {
        try { caller?.Invoke(); }
        finally { own(); }
    }

    private void OnRewardedSuccess()
    {
        FreezeTime(false);
        sessionRewardedCount++;
        int total = totalRewardedCount + 1;
        totalRewardedCount = total;
        var analytics = AnalyticsManager.Instance;
        if (analytics != null) analytics.RewardedAllCount();
        AnalyticContainer.Change(DataTypes.AdCount, Text(total));
        AnalyticContainer.Change(DataTypes.TotalRewardedCount, Text(total));
        AnalyticContainer.Change(DataTypes.SessionRewardedCount, Text(sessionRewardedCount));
        ZelvorAPI.TrackEvent("rwStatus");
        if (MilestoneKey(total) is { } key && AdjustEventDictionary.TryGetValue(key, out string? token))
            ZelvorAPI.TrackMeasurementEvent(token);
    }

    /// <summary>"rw_c{count}" for lifetime counts 15, 20, ... 50; none otherwise.</summary>
    public static string? MilestoneKey(int lifetimeCount) =>
        lifetimeCount is >= 15 and <= 50 && lifetimeCount % 5 == 0 ? "rw_c" + Text(lifetimeCount) : null;

    private static void RaiseRewardedHidden()
    {
        FreezeTime(false);
        OnRewardedHidden?.Invoke();
    }

    private static void RaiseRewardedUnavailable()
    {
        RaiseRewardedHidden();
        ReportRewardedUnavailable();
    }

    /// <summary>Tells the player that no rewarded ad is ready, for buttons that find out before asking for a show.</summary>
    public static void ReportRewardedUnavailable() => OnRewardedUnavailable?.Invoke();

    private void OnRewardedPaid(ZelvorAPI.AdRevenue adRevenue) => OnPaid(adRevenue);

    public void OnInterstitialPaid(ZelvorAPI.AdRevenue adRevenue) => OnPaid(adRevenue);

    public void OnBannerPaid(ZelvorAPI.AdRevenue adRevenue) => OnPaid(adRevenue);

    private void OnPaid(ZelvorAPI.AdRevenue adRevenue)
    {
        cumulativeAdRevenue += adRevenue.revenue;
        revenue = adRevenue.revenue;
        network = adRevenue.networkName ?? "";
        AnalyticContainer.Change(DataTypes.Cummulative_Ad_Revenue, StoredRevenueText);
        AnalyticContainer.Change(DataTypes.AdRevenue, Text(adRevenue.revenue));
        // The network name overwrites any placement name a caller put here before the show.
        AnalyticContainer.Change(DataTypes.AdType, network);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
