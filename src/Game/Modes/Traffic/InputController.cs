using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// The steering source of a race car: a lateral target as a share of the road (−1 left edge, +1
/// right edge) driven by a slide window in pixels, and the NOS request.
/// </summary>
public abstract class InputController : Behaviour
{
    public float sensitivity { get; private set; } = 500f;
    [NotCloned] protected Vector2 firstPosition;
    [NotCloned] protected Vector2 dragPosition;
    public float xMoveMax { get; private set; } = 4.8f;
    public float xMoveMin { get; private set; } = -4.8f;
    [NotCloned] protected float minS;
    [NotCloned] protected float maxS;
    [NotCloned] protected float normalizedInput;
    [NotCloned] protected float backupNormInput;
    [NotCloned] public bool nos;
    [NotCloned] protected bool tap;
    [field: NotCloned] public bool inputsActive { get; private set; } = true;
    [NotCloned] private TweenHandle normTween;

    protected override void Awake() => sensitivity = 0.3f * Screen.Width;

    public abstract PlayerInput GetInput();
    public abstract void RealignInputBoundary();

    public float GetNormalizedCarLocation(float carX) => GameUtil.Normalize(carX, xMoveMin, xMoveMax, -1f, 1f);

    protected float CarNormalized => GetNormalizedCarLocation(Transform.Position.X);

    public float GetNormalizedEulerAngle() => CarNormalized - normalizedInput;
    public float GetBackupEulerAngle() => normalizedInput - CarNormalized;

    public void UpdateNormalizedInput()
    {
        backupNormInput = normalizedInput;
        normalizedInput = CarNormalized;
    }

    public void ResetNormInput()
    {
        normTween.Kill();
        normTween = Tween.To(this, static c => c.normalizedInput, static (c, v) => c.normalizedInput = v, 0f, 0.4f).SetEase(Ease.Linear);
    }

    public void SetFirstPos(Vector2 firstPos)
    {
        firstPosition = firstPos;
        SetSlideWindow(CarNormalized);
    }

    /// <summary>A slide s then reads as c + s / sensitivity: the target starts where the car is.</summary>
    public void SetSlideWindow(float c)
    {
        float w = GameUtil.Normalize(c, -1f, 1f, -sensitivity, sensitivity);
        minS = -sensitivity - w;
        maxS = sensitivity - w;
    }

    public void ResetNOS() => nos = false;
    public void UseNOS() => nos = false;
    public void ForceNos() => nos = true;
    public void SetInputActivity(bool active) => inputsActive = active;

    protected override void OnDestroy() => normTween.Kill();
}
