
namespace Game.Sdk.Publisher.Services;

/// <summary>The ad-mediation service's description of one loaded or shown ad.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue,
    string RevenuePrecision,
    AdWaterfallInfo WaterfallInfo);
