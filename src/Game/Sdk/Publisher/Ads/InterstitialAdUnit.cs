/*
 * Ties a waterfall unit to the interstitial builder's callback record type.
 */
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

public sealed class InterstitialAdUnit(string unitId, int priority)
    : WaterfallAdUnit<ZelvorAPI.InterstitialCallbackBuilder.Callbacks>(unitId, priority);
