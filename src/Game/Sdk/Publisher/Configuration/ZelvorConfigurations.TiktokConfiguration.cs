namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>The game's ids and access tokens with the user-acquisition service; all handed to it at start.</summary>
    public sealed class TiktokConfiguration : BootConfiguration
    {
        public string? tiktokAppIdIos;
        public string? tiktokAppSecretIos;
        public string? tiktokAppIdAndroid;
        public string? tiktokAppSecretAndroid;
    }
}
