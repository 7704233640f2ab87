/*
 * Ties a quest id to a set of renderers and the one material that ChangeMaterial gives them.
 */
namespace Game.Idle.Quests;

/// <summary>A material a quest puts on some renderers.</summary>
public struct MaterialQuest : ICloneRemappable
{
    public int questID;
    public MeshRenderer[] targetMeshRenderers;
    public Material? targetMaterial;

    /// <summary>
    /// The copy's renderers are looked up through the map, while the material reference is shared
    /// with the source. A null array becomes an empty one.
    /// </summary>
    public readonly object CloneRemapped(CloneMap map) => new MaterialQuest
    {
        questID = questID,
        targetMeshRenderers = targetMeshRenderers?.Select(r => map.Resolve(r)!).ToArray() ?? [],
        targetMaterial = targetMaterial,
    };

    public readonly void ChangeMaterial()
    {
        if (targetMeshRenderers is null) return;
        // Renderers that already hold this very material are skipped, so repeated calls assign
        // nothing.
        foreach (var r in targetMeshRenderers)
            if (r != null && !ReferenceEquals(r.SharedMaterial, targetMaterial)) r.SharedMaterial = targetMaterial;
    }
}
