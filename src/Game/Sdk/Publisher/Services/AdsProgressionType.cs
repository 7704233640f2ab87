namespace Game.Sdk.Publisher.Services;

/// <summary>A progression event's kind as the ads-and-analytics service takes it.</summary>
public enum AdsProgressionType { Started = 0, Completed = 1, Failed = 2 }
