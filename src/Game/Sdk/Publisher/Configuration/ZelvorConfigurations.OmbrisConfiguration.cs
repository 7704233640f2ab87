namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class OmbrisConfiguration : BootConfiguration
    {
        public string? gcloudProjectNumber;

        /// <summary>Not read at run time: the boot always passes 10.</summary>
        public int queueSize;

        /// <summary>Not read at run time: the boot always passes 90.</summary>
        public int queueTimer;

        /// <summary>Not read at run time: errors are suppressed exactly when developer mode is off.</summary>
        public bool suppressErrors;

        /// <summary>Fetch the remote configuration and merge it into the remote values.</summary>
        public bool useRemoteConfig;

        public string? privacyPanelUrl;
    }
}
