namespace Game.Sdk.Publisher.Services;

/// <summary>What the ads-and-analytics service reports about one of its cross-promotion ads.</summary>
public enum CrossPromoAdEvent
{
    Loaded = 0,
    LoadError = 1,
    Started = 2,
    Clicked = 3,
    Completed = 4,
    Dismissed = 5,
    Error = 6,
    Rewarded = 7,
}
