using Game.Core.Data;
using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>A pick-up of a runner level: it shrinks away on the first touch and reports a good or a bad item.</summary>
public sealed class Collectable : InteractionBase
{
    /// <summary>Below zero the item is a bad one.</summary>
    public int levelEffect;
    [NotCloned] public TweenHandle collectTween;

    public override void OnInteract(Vector3 playerPos)
    {
        collectTween = Transform.TweenScale(0f, 0.15f).SetEase(Ease.OutQuad);
        var hub = EventManager.instance;
        if (hub != null) hub.CollectItem(levelEffect < 0 ? ItemType.NEGATIVE : ItemType.POSITIVE);
    }
}
