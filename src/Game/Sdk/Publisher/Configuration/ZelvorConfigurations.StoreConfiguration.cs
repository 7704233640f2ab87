/*
 * Holds the store account and app identifiers; it has no start-up flags, unlike the sections
 * derived from BootConfiguration.
 */
namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class StoreConfiguration
    {
        public string? accountName;
        public string? bundleId;
        public string? appleId;
        public bool separateIdentifiers;
        public string? overrideBundleIdAndroid;
        public string? overrideBundleIdIos;
    }
}
