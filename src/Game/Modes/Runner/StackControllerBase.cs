using Game.Core.Shared;

namespace Game.Modes.Runner;

/// <summary>A column of items trailing an anchor that travels with the runner: each item follows the one in front of it.</summary>
public abstract class StackControllerBase : Behaviour
{
    [Wired] public Transform targetStackPoint = null!;
    [NotCloned] protected readonly List<StackableBase> _stackables = new();
    /// <summary>y: the items' height in the column; z: the spacing from one item to the next.</summary>
    public Vector3 firstPosOffset = new(0f, 0.5f, -1f);
    [NotCloned] protected GameMode mode = GameMode.RUNNER;

    public int StackableCount => _stackables.Count;
    public IReadOnlyList<StackableBase> Stackables => _stackables;

    /// <summary>The column's item count after each change.</summary>
    public event Action<int>? CountChanged;

    protected void RaiseCountChanged() => CountChanged?.Invoke(_stackables.Count);

    protected override void LateUpdate()
    {
        if (mode == GameMode.RUNNER)
            Transform.Position = new Vector3(0f, 0f, targetStackPoint.Position.Z);
        for (int i = 0; i < _stackables.Count; i++) _stackables[i].Movement();
    }

    public virtual void AddToStackable(StackableBase stackable)
    {
        _stackables.Add(stackable);
        stackable.Queue(_stackables.Count - 1, _stackables.Count < 2 ? targetStackPoint : _stackables[^2].Transform);
        stackable.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>The slot of the newest item: its own x, the column's height, one spacing per item.</summary>
    public Vector3 CalculateFirstPos(Vector3 pos) => new(pos.X, firstPosOffset.Y, firstPosOffset.Z * _stackables.Count);

    /// <summary>Takes an item out of the column: it stands free again where it is.</summary>
    protected void Detach(int index)
    {
        var stackable = _stackables[index];
        _stackables.RemoveAt(index);
        stackable.Unqueue();
        stackable.RawStackController = null;
        stackable.Transform.SetParent(null, worldPositionStays: true);
    }
}
