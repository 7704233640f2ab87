/*
 * Hands out money icons at full scale under the active parent, on top of the general ObjectPool,
 * and exposes one pool statically so that an icon can find its way back.
 */
using System.Numerics;
using Game.Core.Pools;

namespace Game.Screens.Rewards;

/// <summary>The pool of money icons of the reward bursts.</summary>
public sealed class UIDiamondPool : ObjectPool<UIDiamond>
{
    public static UIDiamondPool? instance { get; private set; }

    [Wired] public Transform activeParent = null!;

    protected override void Awake()
    {
        base.Awake();
        // The first pool keeps the role; a second one leaves it untouched.
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public UIDiamond GetDiamondFromPool()
    {
        var icon = Get();
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.SetParent(activeParent, worldPositionStays: false);
        return icon;
    }

    public void ReturnDToPool(UIDiamond item) => ReturnToPool(item);
}
