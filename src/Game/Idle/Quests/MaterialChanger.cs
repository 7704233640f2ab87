/*
 * Changes the car's materials when one of two quest ids is claimed. QuestClaimed runs the base
 * handling and then ChangeMaterial, which compares the id with clearMatID and sponsorshipID; an id
 * matching neither changes nothing.
 */
namespace Game.Idle.Quests;

/// <summary>Clears or sponsors the car's own materials (and clears its windows) for two chosen quests.</summary>
public sealed class MaterialChanger : QuestDefinerBase
{
    private List<MeshRenderer> _meshRenderer = new();
    private List<MeshRenderer> windowMeshes = new();
    public Material? clearMaterial;
    public Material? sponsorship;
    public Material? windowClear;
    private int clearMatID = -1;
    private int sponsorshipID = -1;

    public override void QuestClaimed(int questID)
    {
        base.QuestClaimed(questID);
        ChangeMaterial(questID);
    }

    public void ChangeMaterial(int id)
    {
        foreach (var r in _meshRenderer)
        {
            if (r == null) continue;
            // The clear id is tested first, so it wins if both ids are equal and clearMaterial is
            // set. An unset material leaves the renderer as it is.
            if (id == clearMatID && clearMaterial is not null) r.Material = clearMaterial;
            else if (id == sponsorshipID && sponsorship is not null) r.Material = sponsorship;
        }
        if (id != clearMatID || windowClear is null) return;
        foreach (var r in windowMeshes) if (r != null) r.Material = windowClear;
    }

    /// <summary>
    /// Completion checks and reversals do nothing here, so neither one touches the materials.
    /// </summary>
    public override void CheckQuestComplete(int i) { }

    public override void ReverseQuest(int id, bool toggleValue) { }
}
