/*
 * Carries one experiment from the service's reply into the local cache, under these exact JSON
 * names.
 */
namespace Game.Sdk.Analytics;

public sealed class OmbrisRemoteExperiment
{
    public string? experiment_id;
    public string? experiment_name;
    public string? experiment_variant;
    public string? experiment_type;
    public string? experiment_key;
    public Dictionary<string, string>? parameters;
}
