/*
 * Turns a target x into the input a swiping finger would give. MoveAI sets up a drag whose zero is
 * the car's present position and starts a tween that ramps signedPPF, the step per call. GetInput
 * then adds that step to current until the drag distance is reached, and converts the result back
 * to a road position. Each new move restarts from zero, so the last MoveAI wins.
 */
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>An AI driver's steering: a simulated swipe towards a lateral target, at a step that ramps up like a finger.</summary>
public sealed class AIMovementController : InputController
{
    /// <summary>The slowest speed the ramp time is worked out with, so a standing car does not divide by zero.</summary>
    public const float MinRampSpeed = 1f;

    [NotCloned] private float x;
    private float pixelPerFrame = 12f;
    [NotCloned] private float current;
    [NotCloned] private float signedPPF;
    [NotCloned] private PlayerVehicle? playerVehicle;
    [NotCloned] public float estimatedCarPosition;
    [NotCloned] private bool useNos;
    [NotCloned] private TweenHandle ppfTween;
    [NotCloned] public TweenHandle axisTween;
    [NotCloned] public bool moveProcess;
    [NotCloned] public PlayerInput pInput;

    /// <summary>
    /// Looked up on first use and kept; while none is found, each access tries again.
    /// </summary>
    private PlayerVehicle? Vehicle => playerVehicle != null ? playerVehicle : playerVehicle = GetComponent<PlayerVehicle>();

    protected override void Start()
    {
        x = Transform.Position.X;
        normalizedInput = backupNormInput = CarNormalized;
        current = 0f;
        // A move to the car's own x gives a drag of zero, so the input holds the car in place
        // until another target comes.
        MoveAI(x, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ppfTween.Kill();
    }

    public void MoveAI(float xPos, bool emergency) => RaceModeMovement(xPos);

    private void RaceModeMovement(float xPos)
    {
        x = Math.Clamp(xPos, xMoveMin, xMoveMax);
        float carX = Transform.Position.X;
        float v = GameUtil.Normalize(GameUtil.Normalize(carX, xMoveMin, xMoveMax, -1f, 1f), -1f, 1f, -sensitivity, sensitivity);
        // Shifts the swipe range so that 0 means where the car is. With a road of -5 to 5,
        // sensitivity 100 and the car at 2.5, v is 50 and the range -150 to 50; a target of -2.5
        // becomes a drag of -100.
        minS = -sensitivity - v;
        maxS = sensitivity - v;
        dragPosition.X = GameUtil.Normalize(x, xMoveMin, xMoveMax, minS, maxS);
        current = 0f;
        signedPPF = 0f;
        ppfTween.Kill();
        axisTween.Kill();
        float speed = Math.Max(Vehicle != null ? Vehicle.currentSpeed : 0f, MinRampSpeed);
        // The ramp lasts longer for a wide move or a slow car: 4 across at speed 60 takes 0.2 s,
        // at the minimum speed 12 s.
        float time = Math.Abs(carX - xPos) / speed * 3f;
        ppfTween = Tween.To(this, static c => c.signedPPF, static (c, s) => c.signedPPF = s, dragPosition.X < 0f ? -pixelPerFrame : pixelPerFrame, time).SetEase(Ease.Linear);
    }

    public float IdleMovement()
    {
        float target = Engine.Maths.Random.Range(xMoveMin + 1f, xMoveMax - 1f);
        MoveAI(target, false);
        return target;
    }

    public void Smooth()
    {
        // The ramp has to stop first, as both tweens write signedPPF. The input then settles where
        // it is, even short of the target.
        ppfTween.Kill();
        ppfTween = Tween.To(this, static c => c.signedPPF, static (c, s) => c.signedPPF = s, 0f, 0.1f);
    }

    public void SetNos(bool enabled) => useNos = enabled;

    public bool InMoveProcess() => moveProcess;

    public override PlayerInput GetInput()
    {
        if (Vehicle == null) return default;
        float next = current + signedPPF;
        // Stops exactly on the drag distance: from -95 a step of -12 would give -107, which
        // becomes -100.
        current = Math.Abs(next) >= Math.Abs(dragPosition.X) ? dragPosition.X : next;
        pInput.slideMagnitude = current;
        normalizedInput = GameUtil.Normalize(current, minS, maxS, -1f, 1f);
        pInput.carPos = GameUtil.Normalize(normalizedInput, -1f, 1f, xMoveMin, xMoveMax);
        estimatedCarPosition = pInput.carPos;
        pInput.nos = useNos;
        pInput.tap = false;
        return pInput;
    }

    public override void RealignInputBoundary()
    {
        float carX = Transform.Position.X;
        float c = GameUtil.Normalize(carX, xMoveMin, xMoveMax, -1f, 1f);
        float v = GameUtil.Normalize(c, -1f, 1f, -sensitivity, sensitivity);
        normalizedInput = c;
        // The same range as in RaceModeMovement, so the two have to change together.
        minS = -sensitivity - v;
        maxS = sensitivity - v;
        firstPosition = Input.MousePosition;
    }
}
