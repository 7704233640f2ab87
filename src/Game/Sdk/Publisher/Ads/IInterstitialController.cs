using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>An interstitial waterfall over the configured units.</summary>
public interface IInterstitialController
{
    IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; }
    bool IsReady();
}
