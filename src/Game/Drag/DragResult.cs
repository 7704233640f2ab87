using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// A drag race's result for the end panels: the league's income of the level raced, the two times,
/// and a win that moves the league's level on once the drag tutorial is done.
/// </summary>
public sealed class DragResult : IRaceResult
{
    // Read when the race starts: a win of the tutorial's race does not move the level on.
    private readonly bool _tutorialDone = DragNewTutorialManager.IsTutorialCompleted == 1;
    private readonly DragLevelManager _race;

    public DragResult(DragLevelManager race) => _race = race;

    public double? RaceIncome
    {
        get
        {
            var incomes = LeagueManager.CurrentLeague?.LeagueDragIncomes;
            return incomes is null ? null : incomes.GetRaceIncome(DragLevelManager.LevelID);
        }
    }

    public double? Earnings => null;
    public bool HasTimes => true;
    public IReadOnlyList<RacePlace>? Places => null;
    public bool WinCounted => true;

    /// <summary>The drag level, when the league has no opponent left to beat for ranked progress.</summary>
    public int? LoopLevel => _race.canSend ? null : DragLevelManager.LevelID;

    public void CountWin()
    {
        if (_tutorialDone) DragLevelManager.LevelID += 1;
        var hub = EventManager.instance;
        if (hub != null) hub.ProgressionUIChanged(DragLevelManager.LevelID);
    }
}
