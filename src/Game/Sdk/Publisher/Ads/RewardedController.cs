using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// The rewarded waterfall as the boot creates it: its units in asking order and the ad settings.
/// Until an ad has been loaded it is not ready.
/// </summary>
public sealed class RewardedController(IEnumerable<ZelvorConfigurations.AdUnitWithPriority> units, ZelvorConfigurations.AdSettings settings) : IRewardedController
{
    public IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; } = WaterfallUnits.Order(units);
    public ZelvorConfigurations.AdSettings Settings { get; } = settings;
    public bool IsReady() => false;
}
