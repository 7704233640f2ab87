using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the mesh of the MeshFilter on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    [NotCloned] private MeshFilter? _filter;

    protected internal override Mesh? MeshToDraw
    {
        get
        {
            if (_filter is null || !_filter) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }
}
