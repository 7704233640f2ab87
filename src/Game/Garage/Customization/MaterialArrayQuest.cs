/*
 * Swaps chosen material slots of one renderer when a quest calls for it. QD_MaterialArrayChanger
 * runs Fault on its entries at Awake and drops the faulty ones, then calls ChangeMaterialArray on
 * those whose questID matches.
 */
namespace Game.Garage.Customization;

/// <summary>One material replacement: slot <c>materialIds[i]</c> of the renderer takes <c>targetMaterials[i]</c>.</summary>
public sealed class MaterialArrayQuest : ICloneRemappable
{
    public int questID;
    public MeshRenderer? targetMeshRenderer;
    public Material[] targetMaterials = [];
    public int[] materialIds = [];

    /// <summary>
    /// The renderer is resolved through the map, while both arrays are shared with the source, so
    /// editing them in place changes both entries.
    /// </summary>
    public object CloneRemapped(CloneMap map) => new MaterialArrayQuest
    {
        questID = questID,
        targetMeshRenderer = targetMeshRenderer != null ? map.Resolve(targetMeshRenderer) : null,
        targetMaterials = targetMaterials,
        materialIds = materialIds,
    };

    /// <summary>What is wrong with the authored entry, or none.</summary>
    public string? Fault()
    {
        if (targetMeshRenderer == null) return "no renderer";
        // Spare materials are allowed: 2 slots with 3 materials pass, 3 slots with 2 materials do
        // not.
        if (materialIds.Length > targetMaterials.Length) return $"{materialIds.Length} slots but {targetMaterials.Length} materials";
        int slots = targetMeshRenderer.SharedMaterials.Length;
        foreach (int id in materialIds)
            if (id < 0 || id >= slots) return $"slot {id} is outside the renderer's {slots} materials";
        return null;
    }

    /// <summary>
    /// Relies on Fault having returned null, as indexes are not checked here. If a slot is listed
    /// twice, the later material wins.
    /// </summary>
    public void ChangeMaterialArray()
    {
        if (targetMeshRenderer == null) return;
        var materials = targetMeshRenderer.Materials;
        for (int i = 0; i < materialIds.Length; i++) materials[materialIds[i]] = targetMaterials[i];
        targetMeshRenderer.Materials = materials;
    }
}
