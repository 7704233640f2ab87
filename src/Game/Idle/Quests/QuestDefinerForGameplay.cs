namespace Game.Idle.Quests;

/// <summary>A definer whose quests change gameplay only, not the scene.</summary>
public sealed class QuestDefinerForGameplay : QuestDefinerBase
{
    public override void QuestClaimed(int questID) { }

    public override void CheckQuestComplete(int i) { }

    public override void ReverseQuest(int id, bool toggleValue) { }
}
