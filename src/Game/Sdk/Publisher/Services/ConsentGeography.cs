namespace Game.Sdk.Publisher.Services;

/// <summary>Where the ad-mediation service places the user for consent purposes.</summary>
public enum ConsentGeography { Unknown = 0, Gdpr = 1, Other = 2 }
