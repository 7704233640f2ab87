using System.Globalization;
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>A reward gate: passing it plays its animation once and reports its reward, an addition or a multiplier.</summary>
public sealed class Gate : InteractionBase
{
    public GateReward gateRewardType;
    public float gateRewardCount;
    public CanvasGroup? gateInner;
    [NotCloned] private ParticleSystem? particle;
    [field: NotCloned] public Label? rewardText { get; private set; }
    [NotCloned] private float initialScaleY;
    public bool animate = true;
    [NotCloned] private TweenHandle gateFadeAnim;
    [NotCloned] private TweenHandle scaleAnim;

    protected override void Start()
    {
        particle = GetComponentInChildren<ParticleSystem>();
        rewardText = GetComponentInChildren<Label>();
        initialScaleY = Transform.LocalScale.Y;
        SetRewardText();
    }

    public void SetRewardText()
    {
        if (rewardText != null) rewardText.Text = RewardText(gateRewardType, gateRewardCount);
    }

    /// <summary>
    /// "x2", "x1.5", "/4" for a multiplier, "+5", "0", "-3" for an addition. A multiplier of zero or
    /// below has no divisor to show (1 / 0 is no number), so it reads as the multiplier it is.
    /// </summary>
    public static string RewardText(GateReward type, float count)
    {
        string n = count.ToString(CultureInfo.InvariantCulture);
        if (type == GateReward.MULTIPLY)
        {
            if (count >= 1f || count <= 0f) return "x" + n;
            return "/" + ((int)MathF.Truncate(1f / count)).ToString(CultureInfo.InvariantCulture);
        }
        return count > 0f ? "+" + n : n;
    }

    public override void OnInteract(Vector3 playerPos)
    {
        if (!animate) return;
        if (gateInner != null) gateFadeAnim = gateInner.TweenFade(0f, 0.25f).SetEase(Ease.Linear);
        scaleAnim = Tween.Sequence()
            .Append(Transform.TweenScaleY(initialScaleY * 1.5f, 0.32f).SetEase(Ease.OutSine))
            .Append(Transform.TweenScaleY(initialScaleY, 0.4f).SetEase(Ease.OutCubic));
        if (particle != null) particle.Play();
        var hub = EventManager.instance;
        if (hub == null) return;
        hub.CollectItem(gateRewardCount < 1f ? ItemType.NEGATIVE : ItemType.POSITIVE);
        hub.AddGateReward(gateRewardType, gateRewardCount);
    }

    protected override void OnDestroy()
    {
        gateFadeAnim.Kill();
        scaleAnim.Kill();
    }
}
