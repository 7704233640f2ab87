/*
 * Ties the shared full-screen builder to interstitials by passing its own type and a Callbacks
 * subclass that adds no slots.
 */
using Game.Sdk.Publisher.Ads;

namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>The caller's reactions to one interstitial show.</summary>
    public sealed class InterstitialCallbackBuilder : FullScreenCallbackBuilder<InterstitialCallbackBuilder, InterstitialCallbackBuilder.Callbacks>
    {
        public sealed class Callbacks : FullScreenAdCallbacks;
    }
}
