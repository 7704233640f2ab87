/*
 * Gives tutorial buttons a throb that subclasses start with AnimateButton and end with
 * StopAnimation, both relative to the scale recorded in Awake.
 */
namespace Game.Screens.Tutorial;

/// <summary>A tutorial button that throbs while the tutorial points at it.</summary>
public abstract class AnimatedTutorialButton : TutorialButtonDefinerBase
{
    public RectTransform? RectTransform;
    private float ScaleMultiplier = 1.1f;
    private float AnimationDuration = 0.5f;
    [NotCloned] private Vector3 OriginalScale = Vector3.One;

    protected override void Awake()
    {
        base.Awake();
        if (RectTransform == null && _button != null) RectTransform = _button.RectTransform;
        if (RectTransform != null) OriginalScale = RectTransform.Transform.LocalScale;
    }

    public void AnimateButton()
    {
        if (RectTransform == null) return;
        // Grows to 1.1 times the resting scale in 0.5 s and back in another 0.5 s, endlessly,
        // until StopAnimation kills it.
        RectTransform.Transform.TweenScale(OriginalScale * ScaleMultiplier, AnimationDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopAnimation()
    {
        if (RectTransform == null) return;
        RectTransform.Transform.TweenKill(complete: true);
        // A killed throb may leave the button enlarged, so the resting scale is written back.
        RectTransform.Transform.LocalScale = OriginalScale;
    }
}
