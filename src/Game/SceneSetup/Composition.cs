using Game.Core.LeagueSystem;
using Game.Core.Ports;
using Game.Drag;
using Game.Effects;
using Game.Garage;
using Game.Idle;
using Game.Meta.Analytics;
using Game.Modes.Traffic;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Panels;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.SceneSetup;

/// <summary>
/// The game's one composition step, run by <see cref="GameScenes.Boot"/> (through
/// <see cref="GameScenes.Register"/>) before any scene loads: each lower floor gets the answers it
/// asks of the floors above. Running it again changes nothing.
/// </summary>
public static class Composition
{
    public static void Compose()
    {
        // What Core asks of the subsystems above it, and Core's data of the league system.
        CorePorts.Connect(
            screens: new ScreenPort(),
            cars: new CarSetUp(),
            drag: new DragSetUp(DragEnvironmentRig.Build),
            publisher: new PublisherServices(),
            boosts: new IncomeBoosts(),
            prompts: new LeaguePrompts(),
            effects: new EffectsPort(),
            analytics: new ProgressAnalytics(),
            leagues: new LeagueProgress());

        // The rest of the analytics follows the hub's own events.
        AnalyticsListeners.Listen();

        // What the analytics client reads of the publisher's services.
        Metadata.Mediation = static () => AdMediationService.Instance;
        OmbrisMaxImpressions.Mediation = static () => AdMediationService.Instance;
        OmbrisAndroid.Attribution = static () => AttributionService.Instance;

        // Traffic opponents are named from the game's name table; its blocks and traffic cars are this game's prefabs.
        RaceCarFactory.RandomName = RandomNames.GetRandomName;
        TrafficScene.LinkTemplates();
    }
}
