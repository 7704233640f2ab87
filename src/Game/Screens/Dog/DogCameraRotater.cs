/*
 * Turns pointer drags into a camera yaw around initialRotation. Update tracks press and release on
 * every screen, but rotates only while dogActive is set by the screen-change handler. A drag must
 * first leave a dead zone, then each accepted step updates _rotationX and starts a very short
 * tween towards it. Leaving the dog screen schedules ResetLater, which clears the stored yaw along
 * with the camera's angles.
 */
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Dog;

/// <summary>
/// Swings the dog screen's camera left and right by dragging while the dog screen is shown, within
/// ±50 degrees; leaving the screen puts it back 2.5 s later.
/// </summary>
public sealed class DogCameraRotater : Behaviour
{
    public const float YawLimit = 50f;
    public const float ResetDelay = 2.5f;

    private float _sensitivity = 0.4f;
    [NotCloned] private Vector3 _mouseReference;
    [NotCloned] public Vector3 _mouseReferenceX;
    [NotCloned] public Vector3 _rotation;
    [NotCloned] private Vector3 _rotationX;
    [NotCloned] private bool _isRotating;
    [NotCloned] private TweenHandle rotateQTween;
    private float inertia = 30f;
    [NotCloned] public bool action;
    [NotCloned] private bool actionX;
    private float yThreshold = 400f;
    public Vector3 initialRotation;
    [NotCloned] private bool dogActive;
    [NotCloned] private Coroutine? _reset;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        _screen = OnScreen;
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnDestroy()
    {
        if (rotateQTween.IsActive()) rotateQTween.Kill();
    }

    protected override void Start() => Restart();

    private void Restart()
    {
        _rotation = Vector3.Zero;
        _rotationX = Vector3.Zero;
        // Replaces the field's starting value with one that follows the screen: a height of 1920
        // gives about 738.
        yThreshold = Screen.Height / 2.6f;
        Transform.LocalEulerAngles = initialRotation;
    }

    private static Vector3 Pointer
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>A press on the pivot's collider.</summary>
    public void OnPress()
    {
        var p = Pointer;
        _mouseReference = p;
        _mouseReferenceX = p;
        // A press with Y under the threshold starts no drag.
        if (p.Y < yThreshold) return;
        action = actionX = false;
        _isRotating = true;
    }

    public void OnRelease() => _isRotating = action = actionX = false;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI) OnPress();
        if (Input.GetMouseButtonUp(0)) OnRelease();
        if (!dogActive || !_isRotating) return;
        var p = Pointer;
        float dx = p.X - _mouseReference.X;
        if (!actionX)
        {
            // The dead zone is 30 / 1.5 = 20 pixels, so a small tremble during a tap does not turn
            // the camera. Once it is passed, the reference moves to the pointer and dx becomes 0,
            // which avoids a jump of those 20 pixels.
            if (MathF.Abs(dx) <= inertia / 1.5f) return;
            _mouseReference = p;
            actionX = true;
            dx = 0f;
        }
        // The yaw is scaled from ±50 to ±180 before the drag is added at 0.4 * 5 = 2 units per
        // pixel. From yaw 0, a 9-pixel step gives 18, which scales back to 5 degrees.
        float s = Normalize(_rotationX.Y, -YawLimit, YawLimit, -180f, 180f) + dx * _sensitivity * 5f;
        // A step past the limit is discarded whole and the reference stays put. At yaw 45 (162), 9
        // pixels reach 180 and are accepted, while 10 give 182 and are not.
        if (s > 180f || s < -180f) return;
        _rotationX.Y = Normalize(s, -180f, 180f, -YawLimit, YawLimit);
        if (rotateQTween.IsActive()) rotateQTween.Kill();
        rotateQTween = Transform.TweenLocalRotate(initialRotation + _rotationX, 0.01f).SetEase(Ease.Linear);
        _mouseReference = p;
    }

    private static float Normalize(float v, float a, float b, float c, float d) =>
        Game.Core.Utils.GameUtil.Normalize(v, a, b, c, d);

    private void OnScreen(UIScreenType screen)
    {
        if (screen == UIScreenType.DOG)
        {
            // Coming back within the delay cancels the reset, so the camera keeps its yaw.
            if (_reset != null) StopCoroutine(_reset);
            _reset = null;
            dogActive = true;
            return;
        }
        dogActive = false;
        // The handle stays set after the routine ends, so moving between other screens starts no
        // second reset until the dog screen clears it.
        _reset ??= StartCoroutine(ResetLater());
    }

    private IEnumerator ResetLater()
    {
        yield return new WaitForSeconds(ResetDelay);
        Transform.LocalEulerAngles = initialRotation;
        // Zeroes the stored yaw; otherwise the next drag would continue from the old angle and the
        // camera would jump.
        Restart();
    }
}
