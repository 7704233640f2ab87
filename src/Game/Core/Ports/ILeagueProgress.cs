namespace Game.Core.Ports;

/// <summary>What the customization items' unlock rules read of the leagues: a league's progress level and its saved tuning quests.</summary>
public interface ILeagueProgress
{
    /// <summary>The progress level of the league of <paramref name="league"/>; none while no league manager is up or none of its leagues is that one.</summary>
    int? ProgressLevel(Leagues league);

    /// <summary>The saved tuning quest at <paramref name="tuningId"/> of that league is completed; false while no quest saver is up.</summary>
    bool QuestCompleted(Leagues league, int tuningId);
}
