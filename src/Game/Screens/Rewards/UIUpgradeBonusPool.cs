using Game.Core.Pools;

namespace Game.Screens.Rewards;

/// <summary>The pool of "+1" and nitro markers.</summary>
public sealed class UIUpgradeBonusPool : ObjectPool<UIUpgradeBonus>
{
    public Transform GetParent() => parent != null ? parent : Transform;
}
