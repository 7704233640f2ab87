/*
 * Launches markers for won upgrade levels one after another from a pool on the same object.
 * PlayAnimation adjusts the layer's place among its siblings, then a coroutine selects target and
 * colour by reward type and sends the markers out. The level is not applied here: each marker
 * reports its own landing through UIUpgradeBonus.BonusLevelLanded.
 */
using System.Collections;
using System.Numerics;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;

namespace Game.Screens.Rewards;

/// <summary>Launches the "+1" markers of bonus levels towards the power, stamina or income upgrade button.</summary>
public sealed class UpgradeBonusAnimator : Behaviour
{
    public const float LaunchStep = 0.2f;

    [NotCloned] private UIUpgradeBonusPool? upgradeBonusPool;
    [Wired] public RectTransform powerRect = null!;
    [Wired] public RectTransform tireRect = null!;
    [Wired] public RectTransform incomeRect = null!;
    public Color powerColor = Color.White, tireColor = Color.White, incomeColor = Color.White;

    /// <summary>Whether the garage's tuning panel is open, so the markers fly above it; set by the HUD that builds the layer.</summary>
    [NotCloned] public Func<bool> tuningShown = static () => false;

    private UIEventManager.ChangeScreenEvent? _screen;
    private readonly ScaledDelay _delay = new();

    protected override void Awake()
    {
        upgradeBonusPool = GetComponent<UIUpgradeBonusPool>();
        _screen = s => { if (s is UIScreenType.WIN or UIScreenType.FAIL or UIScreenType.SHOP) TransformHandeler(false); };
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    public void PlayAnimation(int count, RewardedType type, bool animateIncome, bool forceUpgrade)
    {
        TransformHandeler(tuningShown());
        // INCOME flies only with animateIncome set; without it no marker starts, so none reports a
        // landing.
        if (type is RewardedType.SPEED or RewardedType.TIRE || animateIncome) StartCoroutine(Launch(count, type));
    }

    public void TransformHandeler(bool status) => Transform.SetSiblingIndex(status ? 2 : 12);

    private IEnumerator Launch(int count, RewardedType type)
    {
        bool tire = type == RewardedType.TIRE;
        // A type other than TIRE or INCOME falls to the power target.
        var target = tire ? tireRect : powerRect;
        var color = tire ? tireColor : powerColor;
        if (type == RewardedType.INCOME)
        {
            target = incomeRect;
            color = incomeColor;
        }
        // Read once, so all markers of a launch share one target; a missing anchor means the
        // screen centre.
        var at = target != null ? new Vector3(target.AnchoredPosition, 0f) : Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            if (upgradeBonusPool == null) yield break;
            var marker = upgradeBonusPool.Get();
            marker.Transform.SetParent(upgradeBonusPool.GetParent(), worldPositionStays: false);
            marker.JobSetup(color, tire, type == RewardedType.INCOME);
            // Only the first marker may publish the input event on arrival, so a launch of three
            // sends it at most once.
            marker.Init(at, inputDisabler: i == 0, nitro: false);
            yield return _delay.For(LaunchStep);
        }
    }
}
