namespace Game.Sdk.Publisher;

/// <summary>
/// The remote-value settings asset: authored defaults, and the values fetched at run time (kept in
/// memory only, never written back to the asset).
/// </summary>
public sealed class ZelvorRemoteConfigs
{
    public const string ResourceName = "ZelvorRemoteConfigs";

    /// <summary>Default values, authored per game.</summary>
    public SerializableMap<string, string> baseConfigs = new();

    /// <summary>Fetched values; they replace the default of the same key.</summary>
    public Dictionary<string, string> remoteConfigurations = new();

    /// <summary>Merge fetched values when they arrive.</summary>
    public bool autoFetchRemoteConfigs = true;

    /// <summary>Empty the fetched values when the boot starts.</summary>
    public bool autoClearRemoteConfigsBeforeFetch = true;
}
