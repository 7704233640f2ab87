/*
 * Sets scene objects active or inactive according to quest entries, then asks for the
 * customization to be reloaded. CheckQuestComplete replays QuestClaimed for a completed quest, and
 * ReverseQuest can turn the same entries either way.
 */
using Game.Core.Events;

namespace Game.Idle.Quests;

/// <summary>Shows or hides scene objects for bought quests.</summary>
public sealed class QD_SceneObjects : QuestDefinerBase
{
    public List<QuestForGO> quests { get; private set; } = new();

    public override void QuestClaimed(int questID)
    {
        base.QuestClaimed(questID);
        foreach (var entry in quests)
        {
            if (entry.questID != questID) continue;
            foreach (var go in entry.objects) if (go != null) go.SetActive(entry.isObjectActive);
        }
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }

    public override void CheckQuestComplete(int i)
    {
        // The lookup only proves that an entry exists; QuestClaimed then walks the whole list, so
        // several entries may share one id.
        var entry = quests.FirstOrDefault(q => q.questID == i);
        if (entry is not null && IsCompleted(i)) QuestClaimed(i);
    }

    public override void ReverseQuest(int id, bool toggleValue)
    {
        foreach (var entry in quests)
        {
            if (entry.questID != id) continue;
            // True gives the claimed state and false its opposite: an entry that hides its objects
            // when claimed shows them again for false.
            foreach (var go in entry.objects) if (go != null) go.SetActive(toggleValue ? entry.isObjectActive : !entry.isObjectActive);
        }
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }
}
