using Engine.Core;

namespace Engine.Rendering;

/// <summary>Holds the mesh a MeshRenderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    [NotCloned] private bool _owned;

    /// <summary>The mesh as assigned, possibly shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _owned = false;
        }
    }

    /// <summary>This filter's own copy of the mesh (made on first access), safe to edit.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh is not null && !_owned)
            {
                _mesh = _mesh.Clone($"{_mesh.Name} Instance");
                _owned = true;
            }
            return _mesh;
        }
        set
        {
            _mesh = value;
            _owned = true;
        }
    }
}
