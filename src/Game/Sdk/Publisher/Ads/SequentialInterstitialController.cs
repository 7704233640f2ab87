using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>Keeps an interstitial of the ad-mediation service ready from the configured priority list.</summary>
public sealed class SequentialInterstitialController
    : SequentialAdController<InterstitialAdUnit, ZelvorAPI.InterstitialCallbackBuilder.Callbacks>, IInterstitialController
{
    public const string ObjectName = "INTERSTITIAL_CONTROLLER";

    protected override string FormatName => "Interstitial";

    protected override FullScreenAdFormat Service => AdMediationService.Instance.Interstitial;

    /// <summary>The controller over the valid entries, or none when there is no valid entry.</summary>
    public static IInterstitialController? Create(IEnumerable<ZelvorConfigurations.AdUnitWithPriority>? adUnits, ZelvorConfigurations.AdSettings? settings) =>
        Create<SequentialInterstitialController>(ObjectName, "Interstitial",
            BuildAdUnits(adUnits, "Interstitial", static (id, priority) => new InterstitialAdUnit(id, priority)), settings?.interstitial);

    protected override void CountImpression(ZelvorMono sdk) => sdk.CountInterstitial();

    protected override void RaiseGlobalRevenue(ZelvorAPI.AdRevenue revenue) => ZelvorAPI.RaiseInterstitialRevenuePaidGlobalEvent(revenue);
}
