using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>Turns the ad-mediation service's impression description into the SDK's revenue record.</summary>
public static class MaxExtensions
{
    public const string AdPlatform = "Applovin";

    public static ZelvorAPI.AdRevenue AdRevenueObject(this AdInfo info) => new()
    {
        adUnitIdentifier = info.AdUnitIdentifier,
        adFormat = info.AdFormat,
        networkName = info.NetworkName,
        placement = info.Placement,
        networkPlacement = info.NetworkPlacement,
        creativeIdentifier = info.CreativeIdentifier,
        revenue = info.Revenue,
        revenuePrecision = info.RevenuePrecision,
        waterfallInfo = info.WaterfallInfo.ToString(),
        adPlatform = AdPlatform,
        bytebrewAdType = AdTypeOf(info.AdFormat),
    };

    /// <summary>"inter" is tested first, so a format naming both counts as an interstitial.</summary>
    public static BytebrewAdType AdTypeOf(string? adFormat)
    {
        string format = (adFormat ?? "").ToLowerInvariant();
        if (format.Contains("inter")) return BytebrewAdType.Interstitial;
        if (format.Contains("reward")) return BytebrewAdType.Reward;
        return BytebrewAdType.Banner;
    }
}
