using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;

namespace Game.SceneSetup;

/// <summary>
/// The race modes, a row each: the scene and its builder, the way in from the game screen, the
/// screen the race plays on (its HUD), and what its load waits for. Each race registers its own
/// result for the end panels while its scene is in. A new mode is its own folder and a row here.
/// </summary>
public static class RaceModeTable
{
    public static readonly IReadOnlyList<RaceMode> Rows =
    [
        // The strip and the opponents come from the league's bundles, so the drag race waits for them.
        new(Scenes.DRAG, DragScene.Build, RaceEntry.RaceButton, UIScreenType.DRAG)
        {
            ContentReady = static bundles => bundles.IsDragReady,
            CannotStart = static () => LeagueManager.instance != null && !LeagueManager.instance.HasDragEnvironment()
                ? "The race track of this league is missing; the race cannot start."
                : null,
            BeforeLoad = static () =>
            {
                var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
                if (league is not null) league.LoadDragObjects();
            },
        },
        new(Scenes.RACING, TrafficScene.Build, new("TrafficButton", "race_button", "TRAFFIC", "RACE", 34f, 210f, 240f), UIScreenType.RACING),
        new(Scenes.RUNNER, RunnerScene.Build, new("RunnerButton", "runner_button", "RUN", "MODE", 30f, 430f, 160f), UIScreenType.RUNNER),
    ];
}
