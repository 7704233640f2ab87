using Engine.Platform;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The platform's in-app review prompt (on the desktop, its rating dialog).</summary>
    public void ShowRateUsPopUp()
    {
        try
        {
            PlatformServices.Review.RequestReview();
            WriteLine("Google Play Review Flow Complete");
        }
        catch (Exception e)
        {
            WriteLine("Google Play Review Request Failed: " + e.GetType().Name);
        }
    }
}
