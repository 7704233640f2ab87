namespace Game.Core.SceneFlow;

/// <summary>
/// What a race tells the result panels: what it pays and what of it they show. A race registers
/// its result with <see cref="RaceResults"/> while its scene is in; outside a race the panels get <see cref="RaceResults.None"/>.
/// </summary>
public interface IRaceResult
{
    /// <summary>The league's income for this race: a win pays it, a loss a quarter of it; null when the league gives none.</summary>
    double? RaceIncome { get; }

    /// <summary>The race's own earnings, paid as they are after a win or a loss (shown as their breakdown); null when the race pays its income.</summary>
    double? Earnings { get; }

    /// <summary>The panels show the two cars' times.</summary>
    bool HasTimes { get; }

    /// <summary>The cars as ranked at the end, furthest first, which the loss panel lists; null when the race has no places.</summary>
    IReadOnlyList<RacePlace>? Places { get; }

    /// <summary>The win counts on the league's strip (a lesson's does not).</summary>
    bool WinCounted { get; }

    /// <summary>
    /// A loop race, run in a league that counts no more ranked progress: the level its win reports to
    /// the analytics; null for a ranked race.
    /// </summary>
    int? LoopLevel { get; }

    /// <summary>The win is booked: the race's level moves on where it should, and the progress shows the level.</summary>
    void CountWin();
}
