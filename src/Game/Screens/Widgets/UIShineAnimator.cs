/*
 * Moves its rect from initialPosition to endPosition in a loop that each tween's completion
 * callback restarts. With activateOnStart set, a change to SHOPOFFER starts the loop; other code
 * can also start it directly. Disabling the component unsubscribes and stops the sweep.
 */
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>A shine that sweeps across its button, jumps back and sweeps again, until reset or stopped.</summary>
public sealed class UIShineAnimator : Behaviour
{
    [field: NotCloned] public RectTransform? shineRect { get; private set; }
    public Vector3 initialPosition = new(-220f, 0f, 0f);
    public Vector3 endPosition = new(220f, 0f, 0f);
    public float shineAnimTime = 0.8f;
    public float shineAnimDelayTime = 1.6f;
    private Ease easing = Ease.Linear;
    [NotCloned] private TweenHandle shineTween;
    public bool activateOnStart;

    private Action? _again;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        shineRect = RectTransform.Of(GameObject);
        _again = StartShineAnimation;
        // Kept in a field because OnDisable must remove the same delegate that OnEnable added.
        _screen = screen => { if (screen == UIScreenType.SHOPOFFER) StartShineAnimation(); };
    }

    protected override void OnEnable()
    {
        if (activateOnStart) UIEventManager.OnChangeScreen += _screen;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing, so activateOnStart needs no check
        // here.
        UIEventManager.OnChangeScreen -= _screen;
        StopShineAnimation();
    }

    public void StartShineAnimation()
    {
        ResetAnimation();
        if (shineRect == null) return;
        // The delay comes before each sweep, the first included, so a round takes 1.6 + 0.8 = 2.4
        // s. Positions and times are read again each round, so changed values apply from the next
        // one.
        shineTween = shineRect.TweenAnchorPos(new Vector2(endPosition.X, endPosition.Y), shineAnimTime)
            .SetEase(easing).SetDelay(shineAnimDelayTime).OnComplete(_again);
    }

    /// <summary>Stops the sweep and puts the shine back at its start.</summary>
    public void ResetAnimation()
    {
        StopShineAnimation();
        if (shineRect != null) shineRect.AnchoredPosition = new Vector2(initialPosition.X, initialPosition.Y);
    }

    /// <summary>Stops the sweep where the shine is.</summary>
    public void StopShineAnimation()
    {
        // Before the first start the handle is still its default, hence the check.
        if (shineTween.IsActive()) shineTween.Kill();
    }
}
