namespace Game.Sdk.Publisher;

/// <summary>A rewarded waterfall over the configured units.</summary>
public interface IRewardedController
{
    IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> AdUnits { get; }
    bool IsReady();
}
