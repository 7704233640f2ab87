using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>A rewarded waterfall over the configured units.</summary>
public interface IRewardedController
{
    IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; }
    bool IsReady();
}
