namespace Game.Sdk.Analytics;

/// <summary>How the maker's API tunes the native library. An absent time-to-live keeps the current one.</summary>
public sealed class OmbrisInitParams
{
    public int windowTime;
    public int queueSize;
    public string? baseAPI;
    public int playtimeInterval;
    public int? remoteConfigTtlSeconds;
}
