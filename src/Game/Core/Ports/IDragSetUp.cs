namespace Game.Core.Ports;

/// <summary>What the league and the bundles ask of the drag race: its strip, its opponents and its funnel.</summary>
public interface IDragSetUp
{
    /// <summary>
    /// Replaces the league's drag strip (<paramref name="previous"/>) with the one of
    /// <paramref name="paths"/> this race runs on and lights it for the league; returns the strip
    /// spawned, none when its template is missing.
    /// </summary>
    GameObject? SetUpDragStrip(GameObject? previous, IReadOnlyList<string> paths);

    /// <summary>Turns a bundle's drag environment into the one the drag scene expects.</summary>
    GameObject BuildDragEnvironment(GameObject template);

    /// <summary>Opens the opponents' bundle before the drag scene is asked for.</summary>
    void LoadOpponents();

    bool OpponentsReady { get; }

    /// <summary>The number of opponents in the race funnel at <paramref name="funnelPath"/> (a league's, for the active economy group).</summary>
    int RaceFunnelLength(string? funnelPath);
}
