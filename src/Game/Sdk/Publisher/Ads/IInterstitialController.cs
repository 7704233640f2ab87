using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>The interstitial waterfall as the SDK's show flow holds it.</summary>
public interface IInterstitialController
{
    bool IsReady();
    void Show(ZelvorAPI.InterstitialCallbackBuilder.Callbacks callbacks);

    /// <summary>The units, highest priority first.</summary>
    IReadOnlyList<InterstitialAdUnit> AdUnits { get; }
}
