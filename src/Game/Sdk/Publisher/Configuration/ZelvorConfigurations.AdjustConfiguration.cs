namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>Everything here is handed to the attribution service at start.</summary>
    public sealed class AdjustConfiguration : BootConfiguration
    {
        public string? appToken;

        /// <summary>"Sandbox" or "Production" (or 0 / 1); anything else means production.</summary>
        public string? environment;

        public bool sendInBackground;
        public bool isDeferredDeeplinkEnabled;
        public bool isCostDataInAttributionEnabled;
        public bool coppaCompliant;
        public bool linkMe;
        public string? defaultTracker;
        public bool preinstallTrackingEnabled;
        public string? preinstallFilePath;
        public bool playstoreKidsApp;
        public bool isAdServicesEnabled;
        public bool idfaInfoReading;
        public bool isSkanAttributionEnabled;
    }
}
