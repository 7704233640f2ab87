using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>The rewarded waterfall as the SDK's show flow holds it.</summary>
public interface IRewardedController
{
    bool IsReady();
    void Show(ZelvorAPI.RewardedCallbackBuilder.Callbacks callbacks);

    /// <summary>The units, highest priority first.</summary>
    IReadOnlyList<RewardedAdUnit> AdUnits { get; }
}
