using System.Text.Json.Serialization;

namespace Game.Sdk.Analytics;

/// <summary>The remote-configuration outcome: the service's reply read by member name, with the state set by the client.</summary>
public sealed class OmbrisRemoteConfigResponse
{
    public string? message;
    // Set by the client, whatever the reply says.
    [JsonIgnore]
    public Ombris.RemoteConfigState state = Ombris.RemoteConfigState.NotFetched;
    public Dictionary<string, string>? config;
    public OmbrisRemoteExperiment[]? experiments;

    public OmbrisRemoteConfigCache ToCache(long unixMilliseconds) => new()
    {
        schemaVersion = OmbrisRemoteConfigCache.SupportedSchema,
        config = config,
        experiments = experiments,
        unixMilliseconds = unixMilliseconds,
    };

    public static OmbrisRemoteConfigResponse FromCache(OmbrisRemoteConfigCache cache) => new()
    {
        message = "cache",
        state = Ombris.RemoteConfigState.Fetched,
        config = cache.config,
        experiments = cache.experiments,
    };

    public static OmbrisRemoteConfigResponse Failed(string message) => new() { message = message, state = Ombris.RemoteConfigState.Failed };
}
