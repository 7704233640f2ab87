
/*
 * Hands each paid impression to the game: a format's Raise method passes its own delegate to
 * RaiseRevenue, which calls the any-format listeners first and then that format's. The method
 * called picks the format; bytebrewAdType is not read. The fields are plain delegates, so
 * assigning with = instead of += drops the listeners added before.
 */
using Game.Sdk.Publisher.Ads;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    // The facade's offer to the game: every paid impression, and those of one format.
    public static Action<AdRevenue>? OnAnyAdRevenuePaidGlobal;
    public static Action<AdRevenue>? OnBannerRevenuePaidGlobal;
    public static Action<AdRevenue>? OnInterstitialRevenuePaidGlobal;
    public static Action<AdRevenue>? OnRewardedRevenuePaidGlobal;

    public static void RaiseBannerRevenuePaidGlobalEvent(AdRevenue revenue) => RaiseRevenue(OnBannerRevenuePaidGlobal, revenue);

    public static void RaiseInterstitialRevenuePaidGlobalEvent(AdRevenue revenue) => RaiseRevenue(OnInterstitialRevenuePaidGlobal, revenue);

    public static void RaiseRewardedRevenuePaidGlobalEvent(AdRevenue revenue) => RaiseRevenue(OnRewardedRevenuePaidGlobal, revenue);

    private static void RaiseRevenue(Action<AdRevenue>? format, AdRevenue revenue)
    {
        foreach (var listeners in (ReadOnlySpan<Action<AdRevenue>?>)[OnAnyAdRevenuePaidGlobal, format])
        {
            if (listeners is null) continue;
            // The try covers one field's whole delegate: a listener that throws skips those added
            // after it there, but the other field still runs.
            try { listeners(revenue); }
            catch (Exception e) { Log.Exception(e, "[Zelvor] ad revenue listener"); }
        }
    }
}
