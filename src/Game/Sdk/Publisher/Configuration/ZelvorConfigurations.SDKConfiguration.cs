/*
 * Gathers the configuration sections into one root object and makes sure the boot can read them
 * without null checks. Defaults builds an empty root and runs FillMissingSections on it, while a
 * partly filled root can be completed by the same method. Sections already present are kept as the
 * same instances.
 */
namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class SDKConfiguration
    {
        public string? quessarID;
        public ZelvorConfiguration? zelvor;
        public StoreConfiguration? store;
        public BytebrewConfiguration? bytebrew;
        public FacebookConfiguration? facebook;
        public FirebaseConfiguration? firebase;
        public OmbrisConfiguration? ombris;
        public AdjustConfiguration? adjust;
        public GameanalyticsConfiguration? gameanalytics;
        public MaxConfiguration? applovinmax;
        public TiktokConfiguration? tiktok;
        /// <summary>
        /// Not filled when absent, and neither is quessarID, so readers of either must allow for
        /// null.
        /// </summary>
        public PackageRegistry[]? registries;

        /// <summary>A configuration with every section present and at its defaults: nothing holds the boot.</summary>
        public static SDKConfiguration Defaults()
        {
            var configuration = new SDKConfiguration();
            configuration.FillMissingSections();
            return configuration;
        }

        /// <summary>Puts a default section in place of each absent one; gives the names of those it filled.</summary>
        public List<string> FillMissingSections()
        {
            // The names come back in fill order. An empty root gives 14: ten sections, then
            // adSettings and its three formats. A second call gives an empty list.
            var missing = new List<string>();
            T Fill<T>(T? section, string name) where T : class, new()
            {
                if (section is not null) return section;
                missing.Add(name);
                return new T();
            }
            zelvor = Fill(zelvor, nameof(zelvor));
            store = Fill(store, nameof(store));
            bytebrew = Fill(bytebrew, nameof(bytebrew));
            facebook = Fill(facebook, nameof(facebook));
            firebase = Fill(firebase, nameof(firebase));
            ombris = Fill(ombris, nameof(ombris));
            adjust = Fill(adjust, nameof(adjust));
            gameanalytics = Fill(gameanalytics, nameof(gameanalytics));
            applovinmax = Fill(applovinmax, nameof(applovinmax));
            tiktok = Fill(tiktok, nameof(tiktok));
            // Runs after zelvor is filled, because it writes into that section; the three formats
            // below in turn need ads to exist.
            var ads = zelvor.adSettings = Fill(zelvor.adSettings, "zelvor.adSettings");
            ads.banner = Fill(ads.banner, "zelvor.adSettings.banner");
            ads.interstitial = Fill(ads.interstitial, "zelvor.adSettings.interstitial");
            ads.rewarded = Fill(ads.rewarded, "zelvor.adSettings.rewarded");
            return missing;
        }
    }
}
