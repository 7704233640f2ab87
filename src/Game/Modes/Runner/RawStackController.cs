namespace Game.Modes.Runner;

/// <summary>The column of raw items behind the runner: items snap to their slot, and the column says when it starts and stops pushing.</summary>
public sealed class RawStackController : StackControllerBase
{
    /// <summary>Told true when the column gets its first item, false when it becomes empty.</summary>
    public Action<bool>? pushingStarted;

    public override void AddToStackable(StackableBase stackable)
    {
        base.AddToStackable(stackable);
        stackable.Transform.LocalPosition = CalculateFirstPos(stackable.Transform.LocalPosition);
        stackable.RawStackController = this;
        PushCheck();
        RaiseCountChanged();
    }

    private void PushCheck()
    {
        int count = _stackables.Count;
        if (count <= 1) pushingStarted?.Invoke(count == 1);
    }

    public void RemoveStackable(StackableBase stackable)
    {
        int index = _stackables.IndexOf(stackable);
        if (index >= 0) RemoveAt(index);
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _stackables.Count) return;
        Detach(index);
        PushCheck();
        RaiseCountChanged();
    }

    /// <summary>A product took an item: the last one goes.</summary>
    public void CollideProduct()
    {
        if (_stackables.Count == 0) return;
        int last = _stackables.Count - 1;
        _stackables[last].GameObject.SetActive(false);
        RemoveAt(last);
    }

    /// <summary>
    /// An obstacle hit the item at <paramref name="stackableID"/>: the last item is simply lost; a hit
    /// further up throws every item from the last down to the one hit.
    /// </summary>
    public void CollideObstacle(StackableBase stackable, int stackableID)
    {
        int last = _stackables.Count - 1;
        if (stackableID < 0 || stackableID > last) return;
        if (stackableID == last)
        {
            _stackables[last].GameObject.SetActive(false);
            RemoveAt(last);
            return;
        }
        for (int i = last; i >= stackableID; i--)
        {
            var item = _stackables[i];
            RemoveAt(i);
            if (item is StackableRaw raw && raw != null) raw.ThrowRandomPoint();
        }
    }
}
