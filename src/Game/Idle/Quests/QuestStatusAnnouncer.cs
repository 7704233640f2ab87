using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Idle.Quests;

/// <summary>
/// Re-announces the current league's bought quests when a scene with quest definers starts, then
/// the saved part switches: the league's quests load with the managers, before this scene exists.
/// </summary>
public sealed class QuestStatusAnnouncer : Behaviour
{
    protected override void Start()
    {
        var quests = LeagueManager.CurrentLeague?.QuestSettings;
        var hub = EventManager.instance;
        if (quests is null || hub == null) return;
        foreach (var q in quests.quests.Quests)
            if (q.isQuestCompleted) hub.SetQuestStatus(q.questID);
        hub.InitTogglesStatus();
    }
}
