namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    /// <summary>A package of the build tooling; not read at run time.</summary>
    public sealed class Dependency
    {
        public string? package_;
        public string? version;
        public bool enabled;
        public string? symbol;
    }
}
