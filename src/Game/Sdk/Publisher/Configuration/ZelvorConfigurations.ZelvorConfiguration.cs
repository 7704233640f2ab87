/*
 * Holds SDK-wide switches and ad settings; FillMissingSections creates an absent adSettings but
 * leaves dependencies null.
 */
namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class ZelvorConfiguration
    {
        public string? displayName;
        public bool autoHandleATT;
        public bool devMode;
        public AdSettings? adSettings;
        public Dependency[]? dependencies;
    }
}
