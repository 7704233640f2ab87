namespace Game.Core.Ports;

/// <summary>
/// What Core asks of the floors above it (and Core's data of the league system), one typed port per
/// concern. Core names none of the subsystems that answer: the game's composition step
/// (<c>SceneSetup/Composition</c>, run by <c>GameScenes.Boot</c> before any scene loads) connects each
/// port to its answer. Until then every port answers as if its subsystem were absent.
/// </summary>
public static class CorePorts
{
    public static IScreens Screens { get; private set; } = Unconnected.Instance;
    public static ICarSetUp Cars { get; private set; } = Unconnected.Instance;
    public static IDragSetUp Drag { get; private set; } = Unconnected.Instance;
    public static IPublisherServices Publisher { get; private set; } = Unconnected.Instance;
    public static IBoosts Boosts { get; private set; } = Unconnected.Instance;
    public static IPrompts Prompts { get; private set; } = Unconnected.Instance;
    public static IEffects Effects { get; private set; } = Unconnected.Instance;
    public static IProgressAnalytics Analytics { get; private set; } = Unconnected.Instance;
    public static ILeagueProgress Leagues { get; private set; } = Unconnected.Instance;

    /// <summary>Connects every port at once, so none is left answering for an absent subsystem by mistake.</summary>
    public static void Connect(IScreens screens, ICarSetUp cars, IDragSetUp drag, IPublisherServices publisher, IBoosts boosts, IPrompts prompts, IEffects effects, IProgressAnalytics analytics, ILeagueProgress leagues)
    {
        Screens = screens;
        Cars = cars;
        Drag = drag;
        Publisher = publisher;
        Boosts = boosts;
        Prompts = prompts;
        Effects = effects;
        Analytics = analytics;
        Leagues = leagues;
    }

    /// <summary>Swaps the publisher port and returns the one it replaced, for a test that stands in for the SDK.</summary>
    internal static IPublisherServices Replace(IPublisherServices publisher)
    {
        var old = Publisher;
        Publisher = publisher;
        return old;
    }

    /// <summary>Swaps the screens port and returns the one it replaced, for a test that watches the requests.</summary>
    internal static IScreens Replace(IScreens screens)
    {
        var old = Screens;
        Screens = screens;
        return old;
    }
}
