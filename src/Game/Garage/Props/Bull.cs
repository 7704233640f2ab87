namespace Game.Garage.Props;

/// <summary>A decorative prop that spins on its own while its swaying part swings back and forth.</summary>
public sealed class Bull : Behaviour
{
    [Wired] public Transform bull = null!;
    public Vector3 rotateAngle;
    public float rotateMultiplier;
    private Vector3 rotateVector = new(0f, 1f, 0f);
    [NotCloned] private TweenHandle bullTween;

    protected override void OnEnable() => RotateBull();

    public void RotateBull()
    {
        if (bullTween.IsActive()) bullTween.Kill();
        bullTween = bull.TweenLocalRotate(rotateAngle, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update() => Transform.Rotate(rotateVector * rotateMultiplier * Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (bullTween.IsActive()) bullTween.Kill();
    }
}
