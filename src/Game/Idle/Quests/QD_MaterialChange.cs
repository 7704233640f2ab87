using Game.Core.Events;

namespace Game.Idle.Quests;

/// <summary>Puts the worn look on at creation and the bought quests' materials over it.</summary>
public sealed class QD_MaterialChange : QuestDefinerBase
{
    public List<MaterialQuest> quests { get; private set; } = new();
    [Wired] public Material rustyMaterial = null!;
    public List<MeshRenderer> rustyMeshes = new();

    protected override void Awake()
    {
        foreach (var r in rustyMeshes) if (r != null) r.SharedMaterial = rustyMaterial;
        base.Awake();
    }

    public override void QuestClaimed(int questID)
    {
        base.QuestClaimed(questID);
        foreach (var q in quests) if (q.questID == questID) q.ChangeMaterial();
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }

    public override void CheckQuestComplete(int i)
    {
        foreach (var q in quests)
        {
            if (q.questID != i) continue;
            if (!IsCompleted(i)) return;
            q.ChangeMaterial();
            // The new material hides the chosen paint; put the customization back on it.
            if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
            return;
        }
    }

    public override void ReverseQuest(int id, bool toggleValue)
    {
        foreach (var q in quests) if (q.questID == id) q.ChangeMaterial();
        if (EventManager.instance != null) EventManager.instance.ReloadCustomization();
    }
}
