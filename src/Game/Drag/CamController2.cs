using Game.Core.Events;
using Engine.Maths;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// The second drag camera rig: its holder idles before the start, the rig then follows the player's
/// car rigidly with a slow wander, and drifts to a stop once a car is over the line.
/// </summary>
public sealed class CamController2 : Behaviour
{
    [Wired] public Transform cam = null!;
    [NotCloned] public Vector3 camInitialPosition;
    [NotCloned] private PlayerCarMovement? _playerCarMovement;
    [NotCloned] public Vector3 offset;
    [NotCloned] private bool isDragStarted;
    [NotCloned] private bool isDragEnd;
    [NotCloned] public float speed;
    [NotCloned] private TweenHandle _speedTween;

    private Action? _started, _ended, _wander, _idle;
    private Action<bool>? _tutorialStep;

    protected override void Awake()
    {
        _playerCarMovement = FindObjectOfType<PlayerCarMovement>();
        camInitialPosition = cam.LocalPosition;
        _started = RaceStarted;
        _ended = RaceEnded;
        _wander = RaceCamMovement;
        _idle = IdleMovement;
        _tutorialStep = step => CameraControllerNew.HoldTweens(cam, step);
        IdleMovement();
        Listeners.On<Action>(h => EventManager.OnDragStarted += h, h => EventManager.OnDragStarted -= h, _started);
        Listeners.On<Action>(h => EventManager.OnDragLevelEnd += h, h => EventManager.OnDragLevelEnd -= h, _ended);
        Listeners.On<Action<bool>>(h => DragNewTutorialManager.OnTriggerTutorialStep += h, h => DragNewTutorialManager.OnTriggerTutorialStep -= h, _tutorialStep);
    }

    protected override void OnDestroy()
    {
        cam.TweenKill();
        _speedTween.Kill();
    }

    protected override void Update()
    {
        if (isDragEnd)
        {
            var pos = Transform.Position;
            Transform.Position = Vec3.MoveTowards(pos, pos + Vector3.UnitX, speed * 0.5f * Time.DeltaTime);
        }
        else if (isDragStarted && _playerCarMovement != null) Transform.Position = _playerCarMovement.Transform.Position - offset;
    }

    private void RaceStarted()
    {
        if (_playerCarMovement == null) _playerCarMovement = FindObjectOfType<PlayerCarMovement>();
        if (_playerCarMovement != null) offset = _playerCarMovement.Transform.Position - Transform.Position;
        isDragStarted = true;
        RaceStartCam();
    }

    /// <summary>The holder comes back to its place, then wanders.</summary>
    public void RaceStartCam()
    {
        cam.TweenKill();
        cam.TweenLocalMove(camInitialPosition, 3.5f).OnComplete(_wander);
    }

    /// <summary>A drift of the holder around its place, without end.</summary>
    public void RaceCamMovement()
    {
        cam.TweenLocalMove(camInitialPosition + Engine.Maths.Random.InsideUnitSphere, 2f).SetEase(Ease.InOutSine).OnComplete(_wander);
    }

    /// <summary>One slow move of the holder around its place.</summary>
    public void IdleMovement()
    {
        cam.TweenKill();
        cam.TweenLocalMove(camInitialPosition + Engine.Maths.Random.InsideUnitSphere, 7.5f).SetEase(Ease.InOutSine);
    }

    private void RaceEnded()
    {
        isDragEnd = true;
        speed = CameraControllerNew.SpeedOf(_playerCarMovement);
        _speedTween.Kill();
        _speedTween = Tween.To(this, static c => c.speed, static (c, v) => c.speed = v, 0f, 2f).OnComplete(_idle);
    }
}
