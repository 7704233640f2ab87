namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>The service takes its keys from its own settings; only the start-up flags are read.</summary>
    public sealed class GameanalyticsConfiguration : BootConfiguration
    {
        public bool enabledIos;
        public string? gameIdIos;
        public string? secretKeyIos;
        public bool enabledAndroid;
        public string? gameIdAndroid;
        public string? secretKeyAndroid;
    }
}
