namespace Game.Screens.Widgets;

/// <summary>Swings the uniform scale between 1 and <see cref="max"/> while enabled, <see cref="time"/> seconds each way.</summary>
public sealed class ScaleAnimation : Behaviour
{
    [NotCloned] private TweenHandle scaleAnim;
    private float max = 1.1f;
    private float time = 1f;
    private Action? _next;

    protected override void Awake() => _next = Next;

    protected override void OnEnable() => To(max);

    protected override void OnDisable() => scaleAnim.Kill();

    private void To(float value) => scaleAnim = Transform.TweenScale(new Vector3(value), time).SetEase(Ease.Linear).OnComplete(_next);

    private void Next()
    {
        float x = Transform.LocalScale.X;
        if (x == 1f) To(max);
        else if (x == max) To(1f);
        else To(x);
    }
}
