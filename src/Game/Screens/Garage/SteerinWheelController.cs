/*
 * Turns finger movement into a clamped wheel angle and reports it as steering events. Start hooks
 * the pointer events, which lead to Press, Drag and Release; the last two go through Turn, which
 * changes wheelAngle and decides whether the move may be reported. Raise sends 0 for a grab, 1 for
 * a turn and 2 for a release. An incoming 2 reaches SteerAdapter, which sets staminaEnd and starts
 * the delay before a finger still on the wheel may grab it again. Update unwinds the angle while
 * the wheel isn't held and rotates the picture.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Screens.Garage;

/// <summary>
/// The on-screen steering wheel of the drift-around mode: turns with the finger, centres itself
/// when let go, shows the league's wheel (or the F1 one), and lets go of the finger when the drift
/// time has run out. It hides itself when created; the garage shows it in the drift-around mode.
/// </summary>
public sealed class SteerinWheelController : Behaviour
{
    public const float DeadZonePixels = 20f;
    public const float RegrabDelay = 0.5f;
    public const float ReturnSeconds = 1f;

    public static SteerinWheelController? Instance { get; private set; }

    [Wired] public Graphic UI_Element = null!;
    [NotCloned] private RectTransform? rectT;
    [Wired] public Image steerImage = null!;
    public List<Sprite?> steerVisuals = new();
    [Wired] public Sprite f1Visual = null!;
    private float maximumSteeringAngle = 200f;
    private float wheelReleasedSpeed = 200f;
    private float holdMultiplier = 1f;
    [field: NotCloned] public float wheelAngle { get; private set; }
    [NotCloned] private float wheelPrevAngle;
    [NotCloned] private Vector2 centerPoint;
    [field: NotCloned] public bool wheelBeingHeld { get; private set; }
    [field: NotCloned] public bool staminaEnd { get; private set; }
    [NotCloned] private bool delayActive;
    [NotCloned] private bool f1Active;
    [NotCloned] private TweenHandle steerTween;
    [NotCloned] private Coroutine? _delayRoutine;

    private bool _wired;
    private Action? _leagueLoaded;
    private Action<int>? _steer;
    private Action<bool>? _f1;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _leagueLoaded = LeaguePicture;
        _steer = SteerAdapter;
        _f1 = ChangeSteerToF1;
        GameObject.SetActive(false);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<int>>(h => EventManager.OnSteerMovement += h, h => EventManager.OnSteerMovement -= h, _steer);
        Listeners.On<Action<bool>>(h => EventManager.OnF1Activated += h, h => EventManager.OnF1Activated -= h, _f1);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        // A second run would add the pointer handlers again, and one touch would then be reported
        // twice.
        if (_wired) return;
        _wired = true;
        rectT = UI_Element.RectTransform;
        var trigger = UI_Element.GameObject.AddComponentIfMissing<EventTrigger>();
        trigger.pointerDown.Add(PressEvent);
        trigger.drag.Add(DragEvent);
        trigger.pointerUp.Add(ReleaseEvent);
    }

    /// <summary>The angle (0..180) between the screen's up and the way from the centre to the finger.</summary>
    public static float FingerAngle(Vector2 center, Vector2 finger)
    {
        var v = finger - center;
        var up = Vector2.UnitY;
        float lengths = v.LengthSquared() * up.LengthSquared();
        // With the finger on the centre there is no direction, and the division below would be by
        // zero.
        if (lengths < 1e-30f) return 0f;
        // Rounding can push the cosine just past 1 or -1, where Acos gives NaN; the clamp prevents
        // that. A finger straight to the right gives 0 and so 90 degrees, one up and right at
        // equal distances gives 45.
        float cos = Math.Clamp(Vector2.Dot(v, up) / MathF.Sqrt(lengths), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public void PressEvent(PointerEventData data) => Press(data.Position);

    public void DragEvent(PointerEventData data) => Drag(data.Position);

    public void ReleaseEvent(PointerEventData data) => Release(data.Position);

    public void Press(Vector2 finger)
    {
        wheelBeingHeld = true;
        if (rectT != null) centerPoint = rectT.WorldBounds.Center;
        // The touch point becomes the reference, so grabbing the wheel anywhere doesn't turn it;
        // later moves add their difference from here.
        wheelPrevAngle = FingerAngle(centerPoint, finger);
        // A new press takes the wheel back at once, without the delay that a finger kept down has
        // to wait for.
        staminaEnd = false;
        Raise(0);
    }

    public void Drag(Vector2 finger)
    {
        if (!Turn(finger)) return;
        Raise(1);
    }

    public void Release(Vector2 finger)
    {
        // The last bit of movement is reported before the release, so listeners get the 1 ahead of
        // the 2.
        if (Turn(finger)) Raise(1);
        wheelBeingHeld = false;
        Raise(2);
    }

    /// <summary>Turns with the finger; false while a run-out keeps the wheel let go.</summary>
    private bool Turn(Vector2 finger)
    {
        float a = FingerAngle(centerPoint, finger);
        if (Vector2.Distance(finger, centerPoint) > DeadZonePixels)
        {
            float d = a - wheelPrevAngle;
            // The angle from up has no sign, so the side gives it. Clockwise is positive: 45 to 60
            // on the right adds 15, and 60 to 45 on the left, also clockwise, subtracts -15 and
            // adds 15 too.
            if (finger.X > centerPoint.X) wheelAngle += d;
            else wheelAngle -= d;
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        // Updated inside the dead zone as well, so a finger that crosses the centre doesn't cause
        // a jump when it comes out.
        wheelPrevAngle = a;
        if (!staminaEnd) return true;
        // After a run-out the move isn't reported until the delay is over. The first move after
        // that counts as a new grab and raises 0 before the caller raises 1.
        if (delayActive) return false;
        steerTween.Kill();
        staminaEnd = false;
        wheelBeingHeld = true;
        Raise(0);
        return true;
    }

    private static void Raise(int a)
    {
        var hub = EventManager.instance;
        if (hub != null) hub.SteerMoved(a);
    }

    /// <summary>A release, the wheel's own or the drift mode's when the drift time ran out.</summary>
    public void SteerAdapter(int a)
    {
        if (a != 2) return;
        wheelBeingHeld = false;
        staminaEnd = true;
        // A second release during the delay neither restarts nor lengthens it.
        if (_delayRoutine == null) _delayRoutine = StartCoroutine(RegrabDelayRoutine());
    }

    private IEnumerator RegrabDelayRoutine()
    {
        delayActive = true;
        yield return new WaitForSeconds(RegrabDelay);
        delayActive = false;
        _delayRoutine = null;
    }

    protected override void Update()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            float s = wheelReleasedSpeed * Time.DeltaTime;
            // Moves towards zero at 200 degrees a second, so a full turn of 200 takes about a
            // second. A step larger than what is left lands on 0, as it would otherwise overshoot
            // and swing about the centre.
            wheelAngle = s > MathF.Abs(wheelAngle) ? 0f : wheelAngle - MathF.Sign(wheelAngle) * s;
        }
        var image = steerImage.Transform;
        // The old tween is stopped first, or it would go on rotating the picture against the angle
        // set here.
        steerTween.Kill();
        if (Input.GetMouseButton(0)) image.LocalEulerAngles = new Vector3(0f, 0f, -wheelAngle * holdMultiplier);
        else steerTween = image.TweenLocalRotate(Quaternion.Identity, ReturnSeconds).SetEase(Ease.OutBack);
    }

    private void LeaguePicture()
    {
        // The F1 wheel takes precedence, so a league that loads meanwhile doesn't replace it. An
        // id outside the list, or an empty slot, leaves the present picture.
        if (f1Active) return;
        int id = LeagueManager.CurrentLeagueID;
        if (id >= 0 && id < steerVisuals.Count && steerVisuals[id] is { } picture) steerImage.Sprite = picture;
    }

    public void ChangeSteerToF1(bool status)
    {
        // Set before LeaguePicture is called, since that returns early while the flag is on.
        f1Active = status;
        if (status)
        {
            steerImage.Sprite = f1Visual;
        }
        else LeaguePicture();
    }
}
