namespace Game.Sdk.Analytics;

/// <summary>One paid ad impression as the ad-mediation service reports it.</summary>
public sealed record OmbrisAdImpression(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string CreativeIdentifier,
    string Placement,
    double Revenue,
    string RevenuePrecision);
