using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>The league port: the live league manager's and quest saver's answers, read at every ask.</summary>
internal sealed class LeagueProgress : ILeagueProgress
{
    public int? ProgressLevel(Leagues league)
    {
        var manager = LeagueManager.instance;
        return manager != null ? manager.allLeagues.FirstOrDefault(l => l.League == league)?.LeagueProgressLevel : null;
    }

    public bool QuestCompleted(Leagues league, int tuningId)
    {
        var saver = QuestStateSaver.Instance;
        return saver != null && saver.GetSpecificQuestComplete(league, tuningId);
    }
}
