/*
 * Moves three nested things separately: the rig itself follows the car in Update, the holder camGO
 * sweeps and wanders by tweens, and the main camera shakes on nitro. Race events start the holder
 * and camera tweens, whose completion callbacks start the next one, so a wander or shake goes on
 * until it is killed. The finish check in Update sets camCollTrigger, which replaces following
 * with a slowing drift. Awake must read the resting positions before any of this moves them.
 */
using Game.Core.Events;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// The drag camera rig: from the pre-start it follows the player's car a little behind it, sweeps
/// at the start, wanders slowly, bumps at each shift, pulls back and shakes on nitro, and drifts to
/// a stop once it reaches the finish.
/// </summary>
public sealed class CameraControllerNew : Behaviour
{
    [Wired] public Transform camGO = null!;
    [NotCloned] private Vector3 camGOInitPos;
    public Transform? mainCam;
    [NotCloned] private Vector3 camInitialPosition;
    [NotCloned] private PlayerCarMovement? playerCar;
    /// <summary>
    /// How far behind the car, along X, the rig aims to stay.
    /// </summary>
    private float div = 2.5f;
    [NotCloned] private bool isRacePreStart;
    /// <summary>
    /// Set once at the finish and not cleared here, so the rig does not go back to following.
    /// </summary>
    [NotCloned] private bool camCollTrigger;
    [NotCloned] public Transform? TargetFinishPos;
    [NotCloned] private DragCompletedCollider? _finish;
    /// <summary>
    /// The car's speed as the rig crossed the line, then eased to zero by playerSpeedTweener; it is
    /// not the live speed.
    /// </summary>
    [NotCloned] private float playerSpeed;
    [NotCloned] private TweenHandle playerSpeedTweener;
    /// <summary>
    /// The direction of the latest shake step; the completion callback reads it to go the other
    /// way.
    /// </summary>
    [NotCloned] private bool shakePositive;
    public bool nosStarted;
    public float nosShakeMultiplier;

    private Action<int>? _preStart;
    private Action? _started;
    private Action? _shift;
    private Action<bool>? _nitro;
    private Action<bool>? _tutorialStep;
    private Action? _wander;
    private Action? _shakeAgain;
    private Action? _scaleBack;
    private Action? _sweepBack;
    private Action? _pullBackReturn;

    protected override void Awake()
    {
        div = 2.5f;
        if (mainCam == null)
        {
            var camera = Camera.Main;
            if (camera != null) mainCam = camera.Transform;
        }
        playerCar = FindObjectOfType<PlayerCarMovement>();
        camGOInitPos = camGO.LocalPosition;
        if (mainCam != null) camInitialPosition = mainCam.LocalPosition;
        _preStart = _ => isRacePreStart = true;
        _started = MainCamStartMovement;
        _shift = ShiftBump;
        _nitro = NitroHandler;
        _tutorialStep = step => HoldTweens(camGO, step);
        _wander = RaceCamMovement;
        _shakeAgain = () => Shake(shakePositive ? -1f : 1f);
        _scaleBack = () => Transform.TweenScale(Vector3.One, 0.5f);
        // The sweep returns to the holder's local zero, while the wander that follows is centred
        // on camGOInitPos.
        _sweepBack = () =>
        {
            camGO.TweenLocalMove(Vector3.Zero, 1.5f).SetEase(Ease.InOutQuad).OnComplete(_wander);
        };
        _pullBackReturn = () =>
        {
            camGO.TweenLocalMove(camGOInitPos, 1.5f).SetEase(Ease.InSine).OnComplete(_wander);
        };
        Listeners.On<Action<int>>(h => EventManager.OnDragPreStart += h, h => EventManager.OnDragPreStart -= h, _preStart);
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _started);
        Listeners.On<Action>(h => EventManager.OnShiftUp += h, h => EventManager.OnShiftUp -= h, _shift);
        Listeners.On<Action<bool>>(h => EventManager.OnNitroStatusChanged += h, h => EventManager.OnNitroStatusChanged -= h, _nitro);
        Listeners.On<Action<bool>>(h => DragNewTutorialManager.OnTriggerTutorialStep += h, h => DragNewTutorialManager.OnTriggerTutorialStep -= h, _tutorialStep);
    }

    protected override void OnDestroy()
    {
        // The wander and the shake renew themselves, so they have to be killed along with the
        // objects they move.
        Transform.TweenKill();
        camGO.TweenKill();
        if (mainCam != null) mainCam.TweenKill();
        playerSpeedTweener.Kill();
    }

    protected override void Update()
    {
        // Without a player's car the rig stands still, and the search is repeated each frame until
        // one turns up.
        if (playerCar == null)
        {
            playerCar = FindObjectOfType<PlayerCarMovement>();
            return;
        }
        if (_finish == null) _finish = FindObjectOfType<DragCompletedCollider>();
        // The rig reaches the finish when it passes the line (a moving trigger would cost a physics pair every step).
        if (!camCollTrigger && _finish != null && Transform.Position.X >= _finish.Transform.Position.X) ReachFinish(_finish);
        float dt = Time.DeltaTime;
        var pos = Transform.Position;
        // ReachFinish may have run just above, so the drift begins in the very frame of the
        // crossing. It moves at half the stored speed: 40 gives 20 units a second at first.
        if (camCollTrigger) Transform.Position = Engine.Maths.Vec3.MoveTowards(pos, pos + Vector3.UnitX, playerSpeed * 0.5f * dt);
        else if (isRacePreStart)
        {
            // Only X follows the car; with the car at 100 the rig aims for 97.5. Its step is
            // limited to the car's own speed, so it glides to that place instead of jumping there.
            var target = new Vector3(playerCar.Transform.Position.X - div, pos.Y, pos.Z);
            Transform.Position = Engine.Maths.Vec3.MoveTowards(pos, target, PlayerSpeed() * dt);
        }
        if (nosStarted && mainCam != null)
        {
            var local = mainCam.LocalPosition;
            local.Y += MathF.Sin(Time.ElapsedTime) * nosShakeMultiplier;
            mainCam.LocalPosition = local;
        }
    }

    private float PlayerSpeed() => SpeedOf(playerCar);

    /// <summary>World units per second of the player's car, whichever model drives it.</summary>
    internal static float SpeedOf(PlayerCarMovement? car)
    {
        if (car == null) return 0f;
        // A disabled curve model means that the rigid body drives the car, so the speed is then
        // read from its velocity along X, or is 0 when there is no body.
        if (car.Enabled) return car.GetInstantSpeed;
        var physical = car.GetComponent<PhysicalCarBase>();
        return physical != null && physical.rb != null ? physical.rb.Velocity.X : 0f;
    }

    /// <summary>A tutorial step holds a rig's holder where it is; its end lets it move on.</summary>
    internal static void HoldTweens(Transform? holder, bool hold)
    {
        if (holder == null) return;
        if (hold) holder.TweenPause();
        else holder.TweenPlay();
    }

    /// <summary>The start sweep: the holder swings back 5 units and returns, then wanders.</summary>
    public void MainCamStartMovement()
    {
        // The running move is killed first so that two tweens do not pull at the holder. The sweep
        // starts from wherever the holder is: from X 1 it goes to -4.
        camGO.TweenKill();
        camGO.TweenLocalMoveX(camGO.LocalPosition.X - 5f, 2.5f).SetEase(Ease.InOutQuad).OnComplete(_sweepBack);
    }

    /// <summary>A slow drift of the holder around its resting place, without end.</summary>
    public void RaceCamMovement()
    {
        camGO.TweenKill();
        camGO.TweenLocalMove(camGOInitPos + Engine.Maths.Random.InsideUnitSphere, 3f).SetEase(Ease.InOutSine).OnComplete(_wander);
    }

    private void ShiftBump()
    {
        // Kills only the rig's own scale tween; the holder's moves go on. The bump starts from the
        // current scale, so a shift at 0.995 shrinks to about 0.985 before _scaleBack restores 1.
        Transform.TweenKill();
        Transform.TweenScale(Transform.LocalScale * 0.99f, 0.25f).SetEase(Ease.InOutQuad).OnComplete(_scaleBack);
    }

    private void NitroHandler(bool on)
    {
        if (on)
        {
            NosMovement();
            shakePositive = !shakePositive;
            Shake(1f);
            return;
        }
        if (mainCam == null) return;
        // Ends the shake, which would otherwise keep renewing itself, and brings the camera back
        // to its resting place.
        mainCam.TweenKill();
        mainCam.TweenLocalMove(camInitialPosition, 0.5f);
    }

    private void NosMovement()
    {
        camGO.TweenKill();
        camGO.TweenLocalMoveX(camGO.LocalPosition.X - 3f, 2f).SetEase(Ease.InOutQuad).OnComplete(_pullBackReturn);
    }

    /// <summary>Steps the camera between +0.0125 and -0.0125 units every 0.1 s while the nitro burns.</summary>
    private void Shake(float m)
    {
        if (mainCam == null) return;
        shakePositive = m > 0f;
        // Measured from the resting height and not from the current one, so the steps do not add
        // up to a drift.
        mainCam.TweenLocalMoveY(camInitialPosition.Y + 0.0125f * m, 0.1f).SetEase(Ease.InOutSine).OnComplete(_shakeAgain);
    }

    private void ReachFinish(DragCompletedCollider finish)
    {
        Time.TimeScale = 1f;
        TargetFinishPos = finish.Transform;
        // Stops the wander, so that the rig's drift is the only motion left from these two.
        camGO.TweenKill();
        camCollTrigger = true;
        playerSpeed = PlayerSpeed();
        // A default handle means that no slowdown has been started yet, which keeps it to a single
        // tween.
        if (playerSpeedTweener == default)
            playerSpeedTweener = Tween.To(this, static c => c.playerSpeed, static (c, v) => c.playerSpeed = v, 0f, 1.5f);
    }
}
