
namespace Game.Sdk.Publisher.Services;

/// <summary>Why the ad-mediation service could not load or show an ad.</summary>
public enum AdErrorCode
{
    Unspecified = -1,
    NoFill = 204,
    AdLoadFailed = -5001,
    AdNotReady = -24,
    FullscreenAdAlreadyShowing = -23,
}
