/*
 * Loops a size animation by letting each tween's completion start the other: 1.25 seconds to 125 x
 * 40, then 1.25 seconds to 60 x 75, so a full cycle takes 2.5 seconds.
 */
namespace Game.Screens.Tutorial;

/// <summary>A tap marker that keeps stretching wide and squeezing tall.</summary>
public sealed class TutorialAnimation : Behaviour
{
    [NotCloned] private RectTransform? rectTransform;
    [NotCloned] private TweenHandle expandAnimation;
    [NotCloned] private TweenHandle constrictAnimation;

    protected override void Awake() => rectTransform = RectTransform.Of(GameObject);

    protected override void OnEnable() => Expand();

    private void Expand()
    {
        if (rectTransform == null) return;
        expandAnimation = rectTransform.TweenSize(new Vector2(125f, 40f), 1.25f).SetEase(Ease.OutCubic).OnComplete(Constrict);
    }

    private void Constrict()
    {
        if (rectTransform == null) return;
        constrictAnimation = rectTransform.TweenSize(new Vector2(60f, 75f), 1.25f).SetEase(Ease.OutCubic).OnComplete(Expand);
    }

    protected override void OnDestroy()
    {
        // Either half may be running, so both are killed before a completion callback can start
        // another tween.
        expandAnimation.Kill();
        constrictAnimation.Kill();
        if (rectTransform != null) rectTransform.TweenKill();
    }
}
