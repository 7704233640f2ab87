/*
 * Runs a shrink-and-return scale sequence on MouseDown, based on the scale read in Awake, which
 * also ensures a CanvasGroup and sets its alpha to 0.
 */
using Game.Core.Utils;

namespace Game.Screens.Widgets;

/// <summary>A pointer-hand picture that bounces when tapped; it starts invisible and something else shows it.</summary>
public sealed class UICreativeHand : Behaviour
{
    public const float PressedScale = 0.75f;
    public const float HalfBounce = 0.13f;

    [NotCloned] private Vector3 initialScale;
    [field: NotCloned] public CanvasGroup? canvasGroup { get; private set; }

    protected override void Awake()
    {
        initialScale = Transform.LocalScale;
        canvasGroup = GameObject.AddComponentIfMissing<CanvasGroup>();
        canvasGroup.Alpha = 0f;
    }

    public void MouseDown()
    {
        // A second tap drops the running bounce, so two sequences never drive the scale together.
        Tween.Kill(Transform);
        // Goes to 0.75 of the initial scale and back in 0.26 s; SetTarget is what lets
        // Tween.Kill(Transform) find the sequence.
        Tween.Sequence()
            .Append(Transform.TweenScale(initialScale * PressedScale, HalfBounce).SetEase(Ease.OutCirc))
            .Append(Transform.TweenScale(initialScale, HalfBounce).SetEase(Ease.InCirc))
            .SetTarget(Transform);
    }

    protected override void OnDestroy() => Tween.Kill(Transform);
}
