
namespace Game.Sdk.Publisher.Services;

/// <summary>Format classes of the ads-and-analytics service's ad events.</summary>
public enum BytebrewAdType
{
    Interstitial = 0,
    Reward = 1,
    Banner = 2,
}
