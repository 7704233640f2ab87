namespace Game.Core.Data;

/// <summary>One saved quest: its number and whether it is bought.</summary>
public sealed class QuestState
{
    public int questID;
    public bool isQuestCompleted;

    public QuestState() { }

    public QuestState(int questID, bool isQuestCompleted)
    {
        this.questID = questID;
        this.isQuestCompleted = isQuestCompleted;
    }
}
