namespace Game.Sdk.Publisher;

/// <summary>An interstitial waterfall over the configured units.</summary>
public interface IInterstitialController
{
    IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; }
    bool IsReady();
}
