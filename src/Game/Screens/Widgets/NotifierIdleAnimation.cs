/*
 * Keeps a badge moving with two separate loops, one for rotation and one for scale. Each loop
 * restarts itself from the end of its own tween, so killing the current tween ends the loop. Awake
 * has to fetch the rect and the callbacks before StartAnimation can do anything; disabling the
 * object stops both loops.
 */
using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Screens.Widgets;

/// <summary>The wobble of a notifier badge: a repeating rotation punch and a scale throb.</summary>
public sealed class NotifierIdleAnimation : Behaviour
{
    [NotCloned] private RectTransform? rect;
    /// <summary>
    /// The throb is measured from this value, not from the object's own scale, so a badge scaled
    /// otherwise is drawn to 1.
    /// </summary>
    private Vector3 initialScale = Vector3.One;
    private bool rotationPunch = true;
    private bool scalePunch = true;
    private float rotationPunchTime = 0.6f;
    private float rotationPunchDelayTime = 1.2f;
    private float rotationPower = 15f;
    [NotCloned] private TweenHandle rotPunchTween;
    [NotCloned] private TweenHandle scalePunchTween;
    public bool playOnEnable;
    public bool isTuningNotifier;

    private Action? _rotate, _scale;

    public bool isBannerAB => GeneralSettings.Instance.BannerAB;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        _rotate = RotationPunch;
        _scale = ScalePunch;
        if (isBannerAB && isTuningNotifier && rect != null) rect.AnchoredPosition = new Vector2(56f, 24f);
    }

    protected override void OnEnable()
    {
        if (playOnEnable) StartAnimation();
    }

    protected override void OnDisable() => StopAllAnimation();

    public void StartAnimation()
    {
        if (rect == null) return;
        if (rotationPunch) RotationPunch();
        if (scalePunch) ScalePunch();
    }

    private void RotationPunch()
    {
        // Back to zero rotation first, so a punch cut off halfway does not tilt the next one.
        ResetAnimation();
        rotPunchTween = Transform.TweenPunchRotation(new Vector3(0f, 0f, rotationPower), rotationPunchTime, 10, 1f)
            .SetEase(Ease.Linear).SetDelay(rotationPunchDelayTime).OnComplete(_rotate);
    }

    private void ScalePunch()
    {
        scalePunchTween.Kill();
        var t = Transform;
        // 1.2 s of rest, 0.3 s up to 1.1 and 0.3 s back make 1.8 s, the same as the rotation's 1.2
        // s delay plus 0.6 s punch, so the two loops keep step.
        scalePunchTween = Tween.Sequence()
            .AppendInterval(rotationPunchDelayTime)
            .Append(t.TweenScale(initialScale * 1.1f, 0.3f).SetEase(Ease.Linear))
            .Append(t.TweenScale(initialScale, 0.3f).SetEase(Ease.Linear))
            .AppendCallback(_scale!)
            .SetTarget(t);
    }

    public void ResetAnimation()
    {
        rotPunchTween.Kill();
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Ends the rotation loop alone and leaves the angle where it is; the scale goes on.
    /// </summary>
    public void StopAnimation() => rotPunchTween.Kill();

    public void StopAllAnimation()
    {
        rotPunchTween.Kill();
        scalePunchTween.Kill();
    }
}
