namespace Game.Screens.Widgets;

/// <summary>A looping scale throb started and stopped by its owner.</summary>
public sealed class OtherScaleAnimation : Behaviour
{
    [NotCloned] private TweenHandle? scaleAnim;
    private float time = 1f;
    [NotCloned] private Vector3 initialScale;

    protected override void Awake() => initialScale = Transform.LocalScale;

    public void DOScale(float constant) =>
        scaleAnim = Transform.TweenScale(new Vector3(constant), time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Stops the throb; <paramref name="a"/> 0 also puts the scale back to where it was at creation.</summary>
    public void Killer(int a)
    {
        scaleAnim?.Kill();
        scaleAnim = null;
        if (a == 0) Transform.LocalScale = initialScale;
    }

    public bool Status() => scaleAnim is null;
}
