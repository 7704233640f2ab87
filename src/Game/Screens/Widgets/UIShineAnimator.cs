
namespace Game.Screens.Widgets;

/// <summary>A shine that sweeps across its parent and starts again, until stopped (back at its start).</summary>
public sealed class UIShineAnimator : Behaviour
{
    public float startX = -220f;
    public float endX = 220f;
    public float sweepTime = 0.8f;
    public float pause = 1.6f;
    public bool activateOnStart;

    [NotCloned] private RectTransform? _rect;

    protected override void Awake() => _rect = RectTransform.Of(GameObject);

    protected override void Start()
    {
        if (activateOnStart) StartShine();
    }

    public void StartShine()
    {
        StopShine();
        _rect!.TweenAnchorPosX(endX, sweepTime).SetEase(Ease.Linear).SetDelay(pause).SetLoops(-1, LoopType.Restart);
    }

    public void StopShine()
    {
        if (_rect == null) return;
        _rect.TweenKill();
        _rect.AnchoredX = startX;
    }
}
