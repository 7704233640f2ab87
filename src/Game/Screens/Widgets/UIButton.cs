/*
 * Tweens its transform's scale around the resting scale that Start reads, whether for a click, a
 * call from other code or the endless throb.
 */
namespace Game.Screens.Widgets;

/// <summary>Button feedback: a short scale pop on click and, optionally, an endless attention throb.</summary>
public sealed class UIButton : Behaviour
{
    private bool clickScaleAnimation = true;
    public bool scaleNotify;
    [NotCloned] private Button? button;
    [NotCloned] private Vector3 initialScale = Vector3.One;

    protected override void Start()
    {
        button = GetComponent<Button>();
        initialScale = Transform.LocalScale;
        if (button != null) button.OnClick.AddListener(OnClicked);
        if (scaleNotify) Transform.TweenScale(initialScale * 1.1f, 0.66f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The throb loops without end, so it has to be killed along with its object.
    /// </summary>
    protected override void OnDestroy() => Transform.TweenKill();

    private void OnClicked()
    {
        if (clickScaleAnimation) Pop(0.12f);
    }

    public void ButtonOnClickManual() => Pop(0.12f);

    public void Animation()
    {
        Transform.TweenKill();
        Transform.LocalScale = initialScale;
        // Tweens are already killed and the scale is back at rest, so Pop need not kill again.
        Pop(0.1f, kill: false);
    }

    private void Pop(float half, bool kill = true)
    {
        var t = Transform;
        if (kill) t.TweenKill();
        var rest = initialScale;
        // Both targets come from the stored rest, so repeated clicks never build up scale. A click
        // grows to 1.05 times rest in 0.12 s and returns in another 0.12 s.
        t.TweenScale(rest * 1.05f, half).SetEase(Ease.OutSine).OnComplete(() => t.TweenScale(rest, half).SetEase(Ease.InSine));
    }
}
