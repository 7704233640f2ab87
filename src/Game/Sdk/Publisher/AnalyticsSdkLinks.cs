using System.Runtime.CompilerServices;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

/// <summary>Gives the analytics SDK below what it reads of the publisher's services, when the game's code loads.</summary>
internal static class AnalyticsSdkLinks
{
#pragma warning disable CA2255 // The game assembly is the application; linking at load is the point.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Link()
    {
        Metadata.Mediation = static () => AdMediationService.Instance;
        OmbrisMaxImpressions.Mediation = static () => AdMediationService.Instance;
        OmbrisAndroid.Attribution = static () => AttributionService.Instance;
    }
}
