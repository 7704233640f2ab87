
namespace Game.Sdk.Publisher.Services;

/// <summary>Where the service places a banner on the screen.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
