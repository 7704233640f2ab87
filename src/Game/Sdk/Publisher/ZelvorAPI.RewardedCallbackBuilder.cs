using Game.Sdk.Publisher.Ads;

namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>The caller's reactions to one rewarded show.</summary>
    public sealed class RewardedCallbackBuilder : FullScreenCallbackBuilder<RewardedCallbackBuilder, RewardedCallbackBuilder.Callbacks>
    {
        public sealed class Callbacks : FullScreenAdCallbacks
        {
            /// <summary>The reward was granted (the ad was watched to its end).</summary>
            public CallbackSlot OnRewardReceived { get; } = new();
        }

        public RewardedCallbackBuilder OnReward(Action action)
        {
            callbacks.OnRewardReceived.Add(action);
            return this;
        }
    }
}
