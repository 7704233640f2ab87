using Game.Core.Events;
using Game.Core.Utils;
using Game.Idle.Quests;

namespace Game.Garage.Customization;

/// <summary>A tuning-quest effect that replaces material slots of a renderer, then asks for the customization to be put back.</summary>
public sealed class QD_MaterialArrayChanger : QuestDefinerBase
{
    public List<MaterialArrayQuest> quests { get; private set; } = new();

    protected override void Awake()
    {
        // A slot outside the renderer, or more slots than materials, is an authoring fault: reported
        // here and left out, never a crash at claim time.
        quests.RemoveAll(q =>
        {
            string? fault = q.Fault();
            if (fault is not null) Logger.Error(this, $"Material quest {q.questID}: {fault}; the entry is ignored.");
            return fault is not null;
        });
        base.Awake();
    }

    public override void QuestClaimed(int questID)
    {
        base.QuestClaimed(questID);
        foreach (var q in quests) if (q.questID == questID) q.ChangeMaterialArray();
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }

    public override void CheckQuestComplete(int a)
    {
        foreach (var q in quests) if (q.questID == a) q.ChangeMaterialArray();
    }

    public override void ReverseQuest(int id, bool toggleValue)
    {
        foreach (var q in quests) if (q.questID == id) q.ChangeMaterialArray();
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }
}
