/*
 * Holds separate iOS and Android switches, ids and keys for one service, plus its cross-promotion
 * ad ids, beside the inherited start-up flags.
 */
namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class BytebrewConfiguration : BootConfiguration
    {
        /// <summary>
        /// Production is zero and therefore the default value of this type; the environment field
        /// below is text, not this enum.
        /// </summary>
        public enum Environment { Production = 0, Sandbox = 1 }

        public bool iosEnabled;
        public string? iosGameId;
        public string? iosKey;
        public bool androidEnabled;
        public string? androidGameId;
        public string? androidKey;
        public bool useCrossPromoAds;
        public string? crossPromoInterstitialAndroidId;
        public string? crossPromoInterstitialIosId;
        public string? crossPromoRewardedAndroidId;
        public string? crossPromoRewardedIosId;

        /// <summary>Not read at run time: the cross-promotion environment comes from its per-key file.</summary>
        public string environment = "production";
    }
}
