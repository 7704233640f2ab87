/*
 * Turns the RPM of a gear tap into a zone from 0 to 3, sends a haptic pulse and pops the badge
 * stored at that index. Taps arrive through OnGearClickRPM while the component is enabled, and
 * Feedbacker enters the same Grade step from the needle. One badge coroutine runs at a time, and
 * activeTransform carries the badge on show from one pop to the next.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Screens.Gearbox;

namespace Game.Screens.Drag;

/// <summary>
/// Grades a gear tap of the rigid-body drag car from the engine RPM: one of four zones, whose badge
/// pops for a moment; the shift window gets a praise word and a medium haptic, the others a heavy one.
/// </summary>
public sealed class FeedbackController : Behaviour
{
    private static FeedbackController? _instance;
    public static FeedbackController? instance => _instance;

    private List<Transform> feedbacks = new();
    private List<string> positiveTexts = ["Great", "Perfect", "Awesome"];
    public RPMText? _rpmTexter;
    public Label? _text;
    [NotCloned] private Transform? activeTransform;
    [NotCloned] private Coroutine? _popRoutine;
    private Vector3 punchVector = new(0f, 0f, 10f);
    private Vector3 idealVector = new(1.25f, 1f, 1f);
    private readonly WaitForSeconds mySeconds = new(1.5f);

    private Action<float>? _tap;

    protected override void Awake()
    {
        // A duplicate leaves before _tap is set, so its OnEnable would subscribe null, which adds
        // nothing.
        if (_instance != null && _instance != this)
        {
            Logger.Error("There's more than one FeedbackController! " + Transform.Name + " - " + _instance.Transform.Name);
            Destroy(GameObject);
            return;
        }
        _instance = this;
        _tap = OnGearClickRpm;
    }

    protected override void OnEnable() => EventManager.OnGearClickRPM += _tap;
    protected override void OnDisable() => EventManager.OnGearClickRPM -= _tap;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// 2500 RPM gives 125 degrees, the first of zone 2; 3100 gives 155, already zone 3.
    /// </summary>
    public static int ZoneOf(float rpm) => RPMText.GetCursorStatus(RPMText.AngleOf(rpm));

    private void OnGearClickRpm(float rpm) => Grade(ZoneOf(rpm));

    /// <summary>For the layout: the same grading from the needle's present angle.</summary>
    public void Feedbacker(Gear gear)
    {
        if (_rpmTexter != null) Grade(_rpmTexter.GetCursorStatus());
    }

    private void Grade(int zone)
    {
        if (zone == 2 && _text != null && positiveTexts.Count > 0)
            _text.Text = positiveTexts[Engine.Maths.Random.RangeExclusive(0, positiveTexts.Count)] + "!";
        var hub = EventManager.instance;
        if (hub != null) hub.SendHapticPulse(zone == 2 ? HapticType.Medium : HapticType.Heavy);
        // A zone without a badge still gets its haptic, and its word in zone 2.
        if (zone >= feedbacks.Count) return;
        // Left running, the earlier pop would later clear activeTransform while the new badge is
        // showing.
        if (_popRoutine is not null) StopCoroutine(_popRoutine);
        _popRoutine = StartCoroutine(Pop(feedbacks[zone]));
    }

    private IEnumerator Pop(Transform badge)
    {
        // Shrinking comes before the kill below: when the same badge is tapped again, its shrink
        // is cancelled and it grows again.
        if (activeTransform != null) activeTransform.TweenScale(Vector3.Zero, 0.05f);
        activeTransform = badge;
        badge.TweenKill();
        var ideal = idealVector;
        var punch = punchVector;
        badge.TweenScale(ideal * 1.25f, 0.25f).OnComplete(() =>
        {
            badge.TweenScale(ideal, 0.15f);
            badge.TweenPunchRotation(punch, 0.15f, 10, 1f);
        });
        yield return mySeconds;
        badge.TweenScale(Vector3.Zero, 0.2f);
        activeTransform = null;
        _popRoutine = null;
    }
}
