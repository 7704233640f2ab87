using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Modes.Runner;

/// <summary>The column of finished products: items hop onto their slot; in the idle mode the column stops following and hands its items to the anchor.</summary>
public sealed class ProductStackController : StackControllerBase
{

    protected override void Awake() =>
        Listeners.On<Action<GameMode>>(h => EventManager.OnGameModeChanged += h, h => EventManager.OnGameModeChanged -= h, HandleModeChanged);

    private void HandleModeChanged(GameMode newMode)
    {
        mode = newMode;
        if (newMode != GameMode.IDLE) return;
        foreach (var item in _stackables) item.Transform.SetParent(targetStackPoint, worldPositionStays: true);
    }

    public override void AddToStackable(StackableBase stackable)
    {
        base.AddToStackable(stackable);
        stackable.Transform.TweenLocalJump(CalculateFirstPos(stackable.Transform.LocalPosition), 1f, 1, 0.5f).SetEase(Ease.Linear);
        RaiseCountChanged();
    }

    public void RemoveSingleStackable(StackableBase stackable)
    {
        int index = _stackables.IndexOf(stackable);
        if (index < 0) return;
        Detach(index);
        RaiseCountChanged();
    }

    /// <summary>The newest product, none when the column is empty.</summary>
    public StackableProduct? GetProduct() => _stackables.Count > 0 ? _stackables[^1] as StackableProduct : null;
}
