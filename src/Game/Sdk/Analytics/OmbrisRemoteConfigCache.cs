namespace Game.Sdk.Analytics;

/// <summary>The last good remote configuration, kept in a local file and served while younger than the time-to-live.</summary>
public sealed class OmbrisRemoteConfigCache
{
    public const int SupportedSchema = 1;

    public int schemaVersion;
    public Dictionary<string, string>? config;
    public OmbrisRemoteExperiment[]? experiments;
    public long unixMilliseconds;

    public bool IsCompatible() => schemaVersion == SupportedSchema;

    public bool IsExpired(long ttlMilliseconds, long nowUnixMilliseconds) =>
        unixMilliseconds < 1 || nowUnixMilliseconds - unixMilliseconds >= ttlMilliseconds;

    public bool IsValid(long ttlMilliseconds, long nowUnixMilliseconds) => IsCompatible() && !IsExpired(ttlMilliseconds, nowUnixMilliseconds);
}
