namespace Game.Core.Data;

/// <summary>The saved tuning-quest record of one league.</summary>
public sealed class AllQuestState
{
    public int questCompleted;
    public List<QuestState> quests = new();
    public QuestFactorStates states = new();
}
