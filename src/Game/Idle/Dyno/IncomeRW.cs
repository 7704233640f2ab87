/*
 * Swaps the standard dyno model for the gold one when an INCOME reward starts, and back when it
 * ends. Awake has to read both authored scales before it shrinks the gold model, because the later
 * tweens grow the models to those stored values. RWStarted and RWEnded pass the leaving and coming
 * models to Swap, which also restyles the rollers and triggers the car spawn animation.
 */
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>While the INCOME boost runs the dynamometer turns gold: the models swap with a quick scale and the rollers change look.</summary>
public sealed class IncomeRW : BaseRewardedVisuals
{
    public const float Shrunk = 0.01f;
    public const float SwapTime = 0.25f;

    [Wired] public GameObject dynoStandard = null!;
    [Wired] public GameObject dynoGold = null!;
    public CylinderFields standardCylinder = new(), goldCylinder = new();
    public List<MeshRenderer> _meshRenderers = new();
    [NotCloned] private Vector3 _dynoStandardScale;
    [NotCloned] public Vector3 _dynoGoldScale;

    protected override void Awake()
    {
        base.Awake();
        _dynoStandardScale = dynoStandard.Transform.LocalScale;
        _dynoGoldScale = dynoGold.Transform.LocalScale;
        dynoGold.Transform.LocalScale = new Vector3(Shrunk);
    }

    public override void RWStarted(RewardedType type)
    {
        if (type == RewardedType.INCOME) Swap(dynoStandard, dynoGold, _dynoGoldScale, goldCylinder);
    }

    public override void RWEnded(RewardedType type)
    {
        if (type == RewardedType.INCOME) Swap(dynoGold, dynoStandard, _dynoStandardScale, standardCylinder);
    }

    private void Swap(GameObject? leaving, GameObject? coming, Vector3 comingScale, CylinderFields look)
    {
        if (leaving != null)
        {
            Tween.Kill(leaving.Transform);
            leaving.Transform.TweenScale(Shrunk, SwapTime).OnComplete(() => leaving.SetActive(false));
        }
        if (coming != null)
        {
            // If the boost ends before its opening swap is over, this model is still shrinking;
            // killing that tween keeps its completion from hiding the model again.
            Tween.Kill(coming.Transform);
            coming.SetActive(true);
            coming.Transform.TweenScale(comingScale, SwapTime);
        }
        foreach (var roller in _meshRenderers)
        {
            if (roller == null) continue;
            // A look without a material keeps the roller's present one, while its scale is applied
            // either way.
            if (look.material is not null) roller.SharedMaterial = look.material;
            roller.Transform.LocalScale = look.localScale;
        }
        DynoSpotManager.TriggerCarSpawnAnimation();
    }
}
