namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class MaxConfiguration : BootConfiguration
    {
        /// <summary>The service reads its key from its own settings, not from here.</summary>
        public string? sdkKey;
        public string? admobAdIdAndroid;
        public string? admobAdIdIos;
        public bool consentFlow;
        public string? consentFlowPrivacyPolicyUrl;
        public string? consentFlowTermsOfServiceUrl;
        public string? bannerIdIos;
        public string? bannerIdAndroid;
        public string? interIdIos;
        public string? interIdAndroid;
        public string? rewardIdIos;
        public string? rewardIdAndroid;

        /// <summary>Use the whole priority lists as waterfalls (true) or only their first unit.</summary>
        public bool useBackfillFeature;

        public AdUnitWithPriority[]? interIosAdUnits;
        public AdUnitWithPriority[]? rewardIosAdUnits;
        public AdUnitWithPriority[]? interAndroidAdUnits;
        public AdUnitWithPriority[]? rewardAndroidAdUnits;
        public Dependency[]? adNetworks;

        /// <summary>The desktop's simulated ad network behind the units (latency, fill rate, revenue).</summary>
        public SimulatedAdNetwork? simulatedNetwork;
    }
}
