using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// The interstitial waterfall as the boot creates it: its units in asking order and the ad settings.
/// Nothing is loaded yet, so it is never ready (the game shows no interstitials).
/// </summary>
public sealed class InterstitialController(IEnumerable<ZelvorConfigurations.AdUnitWithPriority> units, ZelvorConfigurations.AdSettings settings) : IInterstitialController
{
    public IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; } = WaterfallUnits.Order(units);
    public ZelvorConfigurations.AdSettings Settings { get; } = settings;
    public bool IsReady() => false;
}
