using Game.Core.Events;
using Game.Core.Utils;

namespace Game.Core.SceneFlow;

/// <summary>Puts an object back where it stood when the level started (parent, place, turn and size) at every restart.</summary>
public sealed class TransformSync : Behaviour
{
    public bool includeChild;

    [NotCloned] private Transform? parent;
    [NotCloned] private Vector3 position;
    [NotCloned] public Vector3 rotation;
    [NotCloned] private Vector3 scale;

    [NotCloned] private Quaternion _turn;
    [NotCloned] private bool _recorded;

    protected override void Start()
    {
        parent = Transform.Parent;
        position = Transform.Position;
        rotation = Transform.EulerAngles;
        _turn = Transform.Rotation;
        scale = Transform.LocalScale;
        _recorded = true;
        if (!includeChild) return;
        // Direct children only: deeper levels sync where the scene asks for it.
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.AddComponentIfMissing<TransformSync>();
    }

    protected override void Awake()
    {
        Listeners.On<Action>(h => EventManager.OnGameRestart += h, h => EventManager.OnGameRestart -= h, Restore);
    }

    private void Restore()
    {
        if (!_recorded) return;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position = position;
        // The turn itself, not its angles, so the pose comes back exactly.
        Transform.Rotation = _turn;
        Transform.LocalScale = scale;
    }
}
