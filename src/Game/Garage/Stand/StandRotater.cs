/*
 * Turns pointer or joystick movement into stand rotation, then fits the camera to the new angle.
 * Update first handles press and release, which only set flags and reference points; RotationY and
 * RotationX then read those to measure the drag, with a separate dead zone and reference for each
 * axis. Both tilt inputs go through Tilt, which keeps the pitch in _rotationX rather than reading
 * it back from the transform. The slow spin is a separate tween on carStand that restarts itself
 * until KillTween stops it.
 */
using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Garage.Stand;

/// <summary>
/// The garage's turntable: a drag that starts on the car turns it (yaw) and tilts it a little
/// (pitch); while the tuning area is open the tuning joystick does it. The camera moves in when the
/// car is seen head-on and back when side-on. Also runs the first league's "turn the car" hint.
/// </summary>
public sealed class StandRotater : Behaviour
{
    public const string CameraTutorialKey = "CameraTutorialCompleted";
    public const float TiltLimit = 4f;

    /// <summary>
    /// The first instance to wake holds this until it is destroyed; later ones leave it alone.
    /// </summary>
    public static StandRotater? Instance { get; private set; }

    [Wired] public Transform carStand = null!;
    [Wired] public Transform carStandX = null!;
    private float _sensitivity = 0.4f;
    private float inertia = 30f;
    private float yThreshold = 400f;
    [Wired] public Transform cameraTransform = null!;
    [Wired] public VirtualCamera gameCamera = null!;
    public float localCamZMin;
    private float localCamZMax = 1.5f;
    private float defaultNearClip = 2.53f;
    private float zoomInNearClip = 2f;
    /// <summary>The collider a press must land on to turn the car.</summary>
    [Wired] public Collider turntable = null!;
    public FixedJoystick? joy { get; private set; }

    [NotCloned] private Vector3 _mouseReference;
    [NotCloned] private Vector3 _mouseReferenceX;
    [NotCloned] public Vector3 _mouseOffset;
    /// <summary>
    /// Yaw step of the latest drag frame, whereas _rotationX holds the accumulated tilt.
    /// </summary>
    [NotCloned] private Vector3 _rotation;
    [NotCloned] private Vector3 _rotationX;
    [NotCloned] private bool _isRotating;
    [NotCloned] private bool action;
    [NotCloned] private bool actionX;
    [NotCloned] private TweenHandle rotateTween;
    [NotCloned] private TweenHandle rotateQTween;
    [field: NotCloned] public bool tutorialActive { get; private set; }
    [NotCloned] private bool tuningShow;
    [NotCloned] private Camera? _pickCamera;
    [NotCloned] private TweenHandle _cameraTween;

    private Action<int>? _carInitialize;
    private Action? _tuningOpened, _tuningClosed;

    public static int CameraTutorialCompleted
    {
        get => PlayerPrefs.GetInt(CameraTutorialKey, 0);
        set => PlayerPrefs.SetInt(CameraTutorialKey, value);
    }

    /// <summary>The camera hint is up: the next turn of the stand past the threshold completes the camera lesson.</summary>
    public void ArmCameraTutorial() => tutorialActive = true;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        // Asks for the hint only while the lesson is open; the event's number is ignored, as the
        // league is read from LeagueManager.
        _carInitialize = _ => { if (IsTutorialAvailable() && EventManager.instance != null) EventManager.instance.AdaptCameraTutorial(true); };
        _tuningOpened = () => tuningShow = true;
        _tuningClosed = () => tuningShow = false;
        Listeners.On<Action<int>>(h => EventManager.OnCarInitialize += h, h => EventManager.OnCarInitialize -= h, _carInitialize);
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _tuningOpened);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _tuningClosed);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        KillTween();
        if (rotateQTween.IsActive()) rotateQTween.Kill();
        if (_cameraTween.IsActive()) _cameraTween.Kill();
    }

    protected override void Start()
    {
        _rotation = Vector3.Zero;
        _rotationX = Vector3.Zero;
        // Presses with a Y under this height start no drag: on a 1040-pixel-high screen the limit
        // is 400.
        yThreshold = Screen.Height / 2.6f;
        _pickCamera = Camera.Main;
        if (joy == null) joy = FindObjectOfType<FixedJoystick>(includeInactive: true);
    }

    /// <summary>
    /// An unset preference reads as 0, so a new player in league 0 qualifies.
    /// </summary>
    public bool IsTutorialAvailable() => CameraTutorialCompleted != 1 && LeagueManager.CurrentLeagueID == 0;

    private static Vector3 Pointer
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI && PressLandsOnStand()) OnPress();
        if (Input.GetMouseButtonUp(0)) OnRelease();

        if (!tuningShow)
        {
            // Returning here skips AdaptiveCamera as well, so the camera gets no new target on
            // this screen.
            if (CorePorts.Screens.Current == UIScreenType.DOG) return;
            RotationY();
            RotationX();
        }
        else if (joy != null)
        {
            var input = joy.Direction;
            // Small stick values are ignored so a resting stick does not creep; the vertical limit
            // is wider, so a mostly sideways push does not tilt.
            if (MathF.Abs(input.X) > 0.08f) JoyXRotate(-input.X);
            if (MathF.Abs(input.Y) > 0.23f) JoyYRotate(-input.Y);
        }
        AdaptiveCamera();
    }

    private bool PressLandsOnStand()
    {
        if (_pickCamera == null) _pickCamera = Camera.Main;
        if (_pickCamera == null) return false;
        // The ray's hit must be the turntable collider itself; hitting any other collider rejects
        // the press.
        return Physics.Raycast(_pickCamera.ScreenPointToRay(Input.MousePosition), out var hit) && hit.Collider == turntable;
    }

    /// <summary>A press on the car.</summary>
    public void OnPress()
    {
        var p = Pointer;
        _mouseReference = p;
        _mouseReferenceX = p;
        // A low press leaves _isRotating false, so the drag methods return at once and the slow
        // spin carries on.
        if (p.Y < yThreshold) return;
        KillTween();
        action = actionX = false;
        _isRotating = true;
    }

    public void OnRelease() => _isRotating = action = actionX = false;

    public void RotationY()
    {
        if (!_isRotating) return;
        var p = Pointer;
        float dx = p.X - _mouseReference.X;
        if (!action)
        {
            if (MathF.Abs(dx) <= inertia) return;
            action = true;
            // Re-anchoring when the 30-pixel dead zone is crossed drops that distance, so the
            // stand starts from rest instead of jumping 12 degrees.
            _mouseReference = p;
            dx = 0f;
        }
        _mouseOffset = new Vector3(dx, 0f, 0f);
        _rotation = new Vector3(0f, dx * _sensitivity, 0f);
        Transform.Rotate(_rotation);
        // Moving the reference makes dx one frame's travel: 10 pixels turn the stand 4 degrees.
        // Tutorial therefore judges a single frame's movement, not the whole drag.
        _mouseReference = p;
        Tutorial(dx);
    }

    public void RotationX()
    {
        if (!_isRotating) return;
        var p = Pointer;
        float dy = p.Y - _mouseReferenceX.Y;
        if (!actionX)
        {
            // Tilt starts sooner than yaw, past 20 pixels.
            if (MathF.Abs(dy) <= inertia / 1.5f) return;
            actionX = true;
            _mouseReferenceX = p;
            dy = 0f;
        }
        // A refused step keeps the old reference, so dy goes on growing from the last accepted
        // point. At 170 on the tilt scale, 10 pixels ask for 190 and are refused; sliding back to
        // 4 pixels gives 178 and is accepted.
        if (!Tilt(dy * _sensitivity * 5f)) return;
        _mouseReferenceX = p;
        Tutorial(dy);
    }

    public void JoyXRotate(float normHorizontalValue) =>
        Transform.Rotate(new Vector3(0f, _sensitivity * normHorizontalValue * 5.4f, 0f));

    public void JoyYRotate(float normVerticalValue) => Tilt(normVerticalValue * _sensitivity * 40f);

    // The tilt runs on a ±180 scale that maps onto ±4 degrees; a step past the end is dropped whole.
    private bool Tilt(float step)
    {
        // One dragged pixel is a step of 2 on this 360-wide scale, about 0.044 degrees, so 90
        // pixels go from level to the 4-degree limit.
        float v = GameUtil.Normalize(_rotationX.X, -TiltLimit, TiltLimit, -180f, 180f) + step;
        if (v > 180f || v < -180f) return false;
        _rotationX.X = GameUtil.Normalize(v, -180f, 180f, -TiltLimit, TiltLimit);
        if (rotateQTween.IsActive()) rotateQTween.Kill();
        rotateQTween = carStandX.TweenLocalRotate(_rotationX, 0.01f).SetEase(Ease.Linear);
        return true;
    }

    public void AdaptiveCamera()
    {
        // The absolute cosine treats front and back alike: 1 at yaw 0 or 180, 0 at 90 or 270.
        float c = MathF.Abs(MathF.Cos(Transform.LocalEulerAngles.Y * (MathF.PI / 180f)));
        // The move restarts from the camera's present position at each call, so it can follow a
        // changing target smoothly.
        if (_cameraTween.IsActive()) _cameraTween.Kill();
        _cameraTween = cameraTransform.TweenLocalMoveZ(GameUtil.Normalize(c, 0f, 1f, localCamZMin, localCamZMax), 0.44f).SetEase(Ease.Linear);
        // Subtracting from the sum of both ends reverses the range: the near clip is 2 when c is 1
        // and 2.53 when c is 0.
        gameCamera.NearClip = zoomInNearClip + defaultNearClip - GameUtil.Normalize(c, 0f, 1f, zoomInNearClip, defaultNearClip);
    }

    public void Tutorial(float offSet)
    {
        // The lesson completes only when armed, not yet done, and moved more than 15 pixels in one
        // step.
        if (MathF.Abs(offSet) <= 15f || CameraTutorialCompleted == 1 || !tutorialActive) return;
        if (EventManager.instance != null) EventManager.instance.AdaptCameraTutorial(false);
        CameraTutorialCompleted = 1;
        tutorialActive = false;
    }

    /// <summary>
    /// Awake must have run first, because it creates the delegate called here.
    /// </summary>
    public void LeagueLoadedAdapter(int leagueId) => _carInitialize!(leagueId);

    /// <summary>An endless slow spin of the turntable; a press on the car stops it.</summary>
    public void CarStandAnimation()
    {
        KillTween();
        // Brings the angle into 0 to 360, negative ones included: -90 becomes 270. The remaining
        // 90 degrees then take 3 s, so the spin keeps 30 degrees per second from any starting
        // angle.
        float x = ((carStand.LocalEulerAngles.Y % 360f) + 360f) % 360f;
        carStand.LocalEulerAngles = new Vector3(0f, x, 0f);
        rotateTween = carStand.TweenLocalRotate(new Vector3(0f, 360f, 0f), (360f - x) / 30f, RotateMode.FullTurns)
            .SetEase(Ease.Linear).OnComplete(CarStandAnimation);
    }

    public void KillTween()
    {
        if (rotateTween.IsActive()) rotateTween.Kill();
    }
}
