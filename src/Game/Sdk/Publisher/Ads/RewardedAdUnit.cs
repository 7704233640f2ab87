/*
 * Ties a waterfall unit to the rewarded builder's callback record type.
 */
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

public sealed class RewardedAdUnit(string unitId, int priority)
    : WaterfallAdUnit<ZelvorAPI.RewardedCallbackBuilder.Callbacks>(unitId, priority);
