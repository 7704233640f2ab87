namespace Game.Core.Utils;

/// <summary>On its first frame merges the meshes of its object and its active descendants into its own filter.</summary>
public sealed class MeshCombine : Behaviour
{
    protected override void Start()
    {
        var filters = GetComponentsInChildren<MeshFilter>();
        var pieces = new List<CombineInstance>(filters.Count);
        foreach (var filter in filters)
        {
            if (filter.SharedMesh is { } mesh) pieces.Add(new CombineInstance(mesh, filter.Transform.LocalToWorldMatrix));
            filter.GameObject.SetActive(false);
        }
        var own = GameObject.GetOrAddComponent<MeshFilter>();
        var combined = new Mesh("Combined");
        combined.CombineMeshes(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pieces));
        own.SharedMesh = combined;
        GameObject.SetActive(true);
    }
}
