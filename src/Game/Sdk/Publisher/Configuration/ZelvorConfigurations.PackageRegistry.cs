namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>A package source of the build tooling; not read at run time.</summary>
    public sealed class PackageRegistry
    {
        public string? name;
        public string? url;
        public string[]? scopes;
    }
}
