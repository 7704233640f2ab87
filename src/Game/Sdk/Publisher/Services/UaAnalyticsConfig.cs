/*
 * Carries the start settings that UaAnalyticsService.Init keeps and partly logs; the texts are
 * fixed once the object is built, while the three switches stay writable.
 */
namespace Game.Sdk.Publisher.Services;

/// <summary>What the SDK hands the user-acquisition analytics service at start.</summary>
public sealed class UaAnalyticsConfig
{
    public string AccessTokenIos { get; init; } = "";
    public string StoreIdIos { get; init; } = "";
    public string AppIdIos { get; init; } = "";
    /// <summary>
    /// Init logs only whether this is non-empty.
    /// </summary>
    public string AccessTokenAndroid { get; init; } = "";
    public string BundleId { get; init; } = "";
    public string AppIdAndroid { get; init; } = "";
    public bool StoreNetworkSupport { get; set; }
    public bool TrackingEnabled { get; set; } = true;
    public bool DebugMode { get; set; }
}
