namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>Names the service's own settings files (build tooling); only the start-up flags are read.</summary>
    public sealed class FirebaseConfiguration : BootConfiguration
    {
        public string? androidFile;
        public string? iosFile;
    }
}
