using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>The reaction slots an interstitial and a rewarded show have in common.</summary>
public abstract class FullScreenAdCallbacks
{
    /// <summary>The ad was closed.</summary>
    public CallbackSlot OnAdDisplayEnd { get; } = new();

    /// <summary>No source could show an ad, or the display failed.</summary>
    public CallbackSlot OnAdDisplayFailed { get; } = new();

    public CallbackSlot OnAdClicked { get; } = new();

    /// <summary>The ad became visible.</summary>
    public CallbackSlot OnAdDisplayStart { get; } = new();

    /// <summary>The impression was paid for.</summary>
    public CallbackSlot<ZelvorAPI.AdRevenue> OnAdRevenuePaid { get; } = new();

    /// <summary>The show was refused before any ad was asked for.</summary>
    public CallbackSlot OnPreconditionFailed { get; } = new();
}
