/*
 * Swings an arrow between two angles without end and turns its current angle into a reward
 * multiplier. PlayClaimRewardAnimation labels the zones and starts the tween; on its updates
 * OnSwing computes the multiplier, highlights the label of the zone and informs the listeners of
 * UpdateRWTextMultiplier. The two public Calculate methods read the angle from the transform at
 * the moment they are called. The tween loops until KillTweenAnimation, a new play or OnDestroy
 * kills it.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Widgets;

namespace Game.Screens.Offers;

/// <summary>
/// The swinging multiplier gauge of the bonus pop-up: an arrow swings over four labelled zones and the
/// zone under it when the player claims decides the multiplier (x2..x5, or x1..x4 for nitro).
/// </summary>
public sealed class RewardedSlider : Behaviour
{
    public delegate void RWTextMultiplierEvent(int multiplier);

    [Wired] public Transform sliderArrow = null!;
    /// <summary>Start angle (x) and turning angle (y) of the swing, in degrees.</summary>
    public Vector2 sliderArrowBoundary = new(90f, -90f);
    public float arrowSpeed = 1f;
    public List<WinPanelMultiplierText> multiplierTexts = new();
    [NotCloned] private TweenHandle sliderTween;
    [NotCloned] private double currentMultiply = 2;
    [NotCloned] private CanvasGroup? _canvasGroup;
    [NotCloned] private RewardedType currentRewardedType;

    public event RWTextMultiplierEvent? UpdateRWTextMultiplier;

    private float _angle;
    /// <summary>
    /// -2 is neither a zone nor the -1 of no zone, so the first Highlight call updates the labels
    /// whatever the angle.
    /// </summary>
    private int _activeZone = -2;

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    protected override void OnDestroy() => sliderTween.Kill();

    public void SetActive(bool isActive)
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = isActive ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = isActive;
        _canvasGroup.Interactable = isActive;
    }

    public void PlayClaimRewardAnimation(RewardedType rewardedType)
    {
        // The labels must agree with MultiplierOf: label i reads 1 + i for nitro and 2 + i
        // otherwise.
        int first = rewardedType == RewardedType.NOS ? 1 : 2;
        for (int i = 0; i < multiplierTexts.Count; i++)
            if (multiplierTexts[i] != null) multiplierTexts[i].SetText((first + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        currentRewardedType = rewardedType;
        // The old tween goes first, or it would keep writing its own angle over the restart.
        sliderTween.Kill();
        SetAngle(sliderArrowBoundary.X);
        sliderTween = Tween.To(this, static s => s._angle, static (s, a) => s.SetAngle(a), sliderArrowBoundary.Y, arrowSpeed)
            .SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this).OnUpdate(OnSwing);
    }

    public void KillTweenAnimation() => sliderTween.Kill();

    public double CalculateRewardedMultiply() => Calculate(nos: false);

    public double CalculateRewardedMultiplyForNos() => Calculate(nos: true);

    /// <summary>The zone (0..3) of a signed arrow angle, or -1 outside all zones.</summary>
    public static int ZoneOf(float angle)
    {
        // Euler angles may read back as 0..360, so 330 becomes -30 and falls in zone 2: x4, or x3
        // for nitro. A shared bound belongs to the zone above it: 30 is zone 0, 29.9 is zone 1.
        if (angle > 180f) angle -= 360f;
        if (angle >= 30f && angle <= 90f) return 0;
        if (angle >= -15f && angle < 30f) return 1;
        if (angle >= -60f && angle < -15f) return 2;
        if (angle >= -90f && angle < -60f) return 3;
        return -1;
    }

    /// <summary>The multiplier of a zone: x2..x5, or x1..x4 for nitro; 2 outside all zones.</summary>
    public static int MultiplierOf(int zone, bool nos) => zone < 0 ? 2 : zone + (nos ? 1 : 2);

    private void OnSwing()
    {
        currentMultiply = Calculate(currentRewardedType == RewardedType.NOS);
        UpdateRWTextMultiplier?.Invoke((int)currentMultiply);
    }

    private double Calculate(bool nos)
    {
        float angle = sliderArrow.LocalEulerAngles.Z;
        int zone = ZoneOf(angle);
        Highlight(zone);
        double result = MultiplierOf(zone, nos);
        // During a swing currentMultiply still holds the previous update's value, since OnSwing
        // stores the result only after this returns; the pulse therefore marks a change of
        // multiplier.
        if (result != currentMultiply && EventManager.instance != null) EventManager.instance.SendHapticPulse(HapticType.Light);
        return result;
    }

    private void Highlight(int zone)
    {
        if (zone == _activeZone) return;
        _activeZone = zone;
        for (int i = 0; i < multiplierTexts.Count; i++)
        {
            var text = multiplierTexts[i];
            if (text == null) continue;
            if (i == zone) text.Activate();
            else text.Deactivate();
        }
    }

    private void SetAngle(float angle)
    {
        _angle = angle;
        sliderArrow.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
