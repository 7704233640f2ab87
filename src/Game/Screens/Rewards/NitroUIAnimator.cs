/*
 * Sends nitro markers from the marker pool towards the nitro anchor, launched by a coroutine at a
 * fixed interval. The charge is not counted here: UIUpgradeBonus.NitroDone adds it on landing,
 * after the marker has waited for the DRAG screen.
 */
namespace Game.Screens.Rewards;

/// <summary>Flies won nitro charges one by one to the drag race's nitro counter; each adds one when it lands.</summary>
public sealed class NitroUIAnimator : Behaviour
{
    public const float TokenStep = 0.2f;

    public static NitroUIAnimator? instance { get; private set; }

    [NotCloned] private UIUpgradeBonusPool? upgradeBonusPool;
    [Wired] public RectTransform nitroRect = null!;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        upgradeBonusPool = GetComponent<UIUpgradeBonusPool>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayAnimation(int count) => StartCoroutine(Tokens(count));

    private IEnumerator Tokens(int count)
    {
        var target = new Vector3(nitroRect.AnchoredPosition, 0f);
        var step = new WaitForSeconds(TokenStep);
        // Three charges leave at about 0, 0.2 and 0.4 s; a count of zero or less launches none.
        for (int i = 0; i < count; i++)
        {
            // Checked on every pass, as the pool can be destroyed while the coroutine waits.
            if (upgradeBonusPool == null) yield break;
            var token = upgradeBonusPool.Get();
            token.Transform.SetParent(upgradeBonusPool.GetParent(), worldPositionStays: false);
            token.JobSetup(Color.White, false, false);
            token.Init(target, false, true);
            yield return step;
        }
    }
}
