namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class AdSettings
    {
        public AutoAdLoad? banner;
        public AutoAdLoad? interstitial;
        public AutoAdLoad? rewarded;

        /// <summary>Every paid ad impression is also reported to the attribution service.</summary>
        public bool sendRevenueEventAutomatically;
    }
}
