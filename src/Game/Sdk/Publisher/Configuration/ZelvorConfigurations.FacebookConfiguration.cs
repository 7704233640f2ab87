namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>The social SDK takes its identity from its own settings; only the start-up flags are read.</summary>
    public sealed class FacebookConfiguration : BootConfiguration
    {
        public string? appName;
        public string? appId;
        public string? clientToken;
        public string? androidDebugKeyHash;
    }
}
