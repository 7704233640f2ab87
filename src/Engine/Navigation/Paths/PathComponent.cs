using Engine.Core;

namespace Engine.Navigation.Paths;

/// <summary>A path placed in a scene: its curve's points are in this object's local space, so the path moves with it.</summary>
public sealed class PathComponent : Behaviour
{
    [NotCloned] private CurvePath? _path;

    public CurvePath? Path
    {
        get => _path;
        set
        {
            _path = value;
            if (value is not null) value.Space = Transform;
        }
    }
}
