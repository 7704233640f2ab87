
namespace Game.Sdk.Publisher.Services;

/// <summary>A failed load or display as the ad-mediation service reports it.</summary>
public sealed record AdErrorInfo(AdErrorCode Code, string Message);
