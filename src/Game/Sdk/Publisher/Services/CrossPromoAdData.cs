namespace Game.Sdk.Publisher.Services;

/// <summary>The ad an ads-and-analytics event is about: its unit and whether it is a cross-promotion-only ad.</summary>
public sealed record CrossPromoAdData(string AdUnitId, bool IsCrossPromoOnly);
