/*
 * Copies an attribution record into the object that OmbrisAdjustInformation serializes as
 * adjustAttribution; its public fields reach the JSON because that class's options set
 * IncludeFields.
 */
namespace Game.Sdk.Analytics;

/// <summary>The install's attribution inside the attribution payload.</summary>
public sealed class OmbrisAdjustAttribution
{
    public string? TrackerToken;
    public string? TrackerName;
    public string? Network;
    public string? Campaign;
    public string? Adgroup;
    public string? Creative;

    /// <summary>
    /// The record must not be null; SendAdjustInformation checks for that before it calls.
    /// </summary>
    public static OmbrisAdjustAttribution BuildFromAdjustAttribution(IAdjustAttributionRecord attribution) => new()
    {
        TrackerToken = attribution.TrackerToken,
        TrackerName = attribution.TrackerName,
        Network = attribution.Network,
        Campaign = attribution.Campaign,
        Adgroup = attribution.Adgroup,
        Creative = attribution.Creative,
    };
}
