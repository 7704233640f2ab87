using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>One paid ad impression, shared read-only by every receiver of it.</summary>
    public sealed class AdRevenue
    {
        public BytebrewAdType bytebrewAdType;
        public string? adPlatform;
        public string? adUnitIdentifier;
        public string? adFormat;
        public string? networkName;
        public string? networkPlacement;
        public string? placement;
        public string? creativeIdentifier;
        public double revenue;
        public string? revenuePrecision;
        public string? waterfallInfo;

        /// <summary>The fields by name (without the ad type), in declaration order; an unset field gives "".</summary>
        public Dictionary<string, string> ToDictionary() => new()
        {
            ["adPlatform"] = adPlatform ?? "",
            ["adUnitIdentifier"] = adUnitIdentifier ?? "",
            ["adFormat"] = adFormat ?? "",
            ["networkName"] = networkName ?? "",
            ["networkPlacement"] = networkPlacement ?? "",
            ["placement"] = placement ?? "",
            ["creativeIdentifier"] = creativeIdentifier ?? "",
            ["revenue"] = revenue.ToString(System.Globalization.CultureInfo.CurrentCulture),
            ["revenuePrecision"] = revenuePrecision ?? "",
            ["waterfallInfo"] = waterfallInfo ?? "",
        };
    }
}
