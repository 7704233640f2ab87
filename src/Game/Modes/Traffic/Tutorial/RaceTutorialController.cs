/*
 * Runs the lessons of the tutorial race. A step volume calls TutorialStep, and the lesson then
 * pauses the race, shows its panel and, after LockDelay, sets its lock flag. From then on a tap
 * seen by Update may close the panel, or for the last two lessons the coroutine's timeout does.
 * Whichever comes first hides the panel, resumes the race, saves the lesson in PlayerPrefs and
 * clears the flag, which tells the other that nothing is left to do.
 */
using Game.Modes.Traffic;

namespace Game.Modes.Traffic.Tutorial;

/// <summary>
/// The first traffic race teaches three lessons: step volumes freeze the race and show a panel
/// (swiping, overtaking, the double tap for NOS); a tap, or 5 s for the last two, resumes it and
/// marks the lesson learnt. A fourth volume slides in the mission banner.
/// </summary>
public sealed class RaceTutorialController : Behaviour
{
    /// <summary>
    /// Learnt lessons are saved under these keys, so renaming one makes that lesson count as
    /// unlearnt for existing players.
    /// </summary>
    public const string SwipeKey = "YPTutorialKeySwp";
    public const string OvertakeKey = "YPTutorialKeyOvr";
    public const string DoubleTapKey = "YPTutorialKeyDbl";
    public const float LockDelay = 1f;
    public const float LessonTimeout = 5f;

    public static RaceTutorialController? instance { get; private set; }

    [Wired] public GameObject tutorialStepSwipe = null!;
    [Wired] public GameObject tutorialStepOvertake = null!;
    [Wired] public GameObject tutorialStepDoubleTap = null!;
    /// <summary>
    /// Despite the name, true means a tap may now close the swipe panel; the two flags below do the
    /// same for their own lessons.
    /// </summary>
    [NotCloned] private bool lockSystem;
    [NotCloned] private bool lockSystemNOS;
    [NotCloned] private bool lockSystemDoubleTap;
    [Wired] public RectTransform levelMissionRect = null!;

    /// <summary>
    /// Built in Awake and passed to Invoke, so SwipeTutorial must not run before Awake.
    /// </summary>
    private Action? _lock;

    // Any non-zero value reads as learnt, as the race difficulty label reads it.
    public static bool SwipeComplete
    {
        get => PlayerPrefs.GetInt(SwipeKey, 0) != 0;
        set => PlayerPrefs.SetInt(SwipeKey, value ? 1 : 0);
    }

    public static bool OvertakeComplete
    {
        get => PlayerPrefs.GetInt(OvertakeKey, 0) != 0;
        set => PlayerPrefs.SetInt(OvertakeKey, value ? 1 : 0);
    }

    public static bool DoubleTapNosComplete
    {
        get => PlayerPrefs.GetInt(DoubleTapKey, 0) != 0;
        set => PlayerPrefs.SetInt(DoubleTapKey, value ? 1 : 0);
    }

    /// <summary>
    /// Needs the swipe lesson alone, so it can be true while the other two are still to come.
    /// </summary>
    public static bool TutorialComplete => SwipeComplete;
    public static bool AllComplete => SwipeComplete && OvertakeComplete && DoubleTapNosComplete;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _lock = () => lockSystem = true;
    }

    protected override void OnDestroy()
    {
        // Only the registered controller clears the slot, so destroying a second one leaves the
        // first reachable.
        if (instance == this) instance = null;
        StopAllCoroutines();
        levelMissionRect.TweenKill();
    }

    /// <summary>
    /// Ids other than 1 to 4 do nothing. An id is the volume's place in the layout's list plus one,
    /// so reordering that list changes which lesson runs where.
    /// </summary>
    public void TutorialStep(int stepID)
    {
        switch (stepID)
        {
            case 1: SwipeTutorial(); break;
            case 2: StartCoroutine(OvertakeRoutine()); break;
            case 3: StartCoroutine(DoubleTapRoutine()); break;
            case 4: TutorEndAnimations(); break;
        }
    }

    /// <summary>
    /// Has no timeout: the race stays paused until Update accepts a tap.
    /// </summary>
    public void SwipeTutorial()
    {
        StopAllGame();
        Show(tutorialStepSwipe, true);
        Invoke(_lock!, LockDelay);
    }

    public IEnumerator OvertakeRoutine()
    {
        StopAllGame();
        Show(tutorialStepOvertake, true);
        yield return new WaitForSeconds(LockDelay);
        // Taps count from here, 1 s after the panel appears; without one, the lesson closes itself
        // 5 s later, at 6 s.
        lockSystemNOS = true;
        yield return new WaitForSeconds(LessonTimeout);
        // A cleared flag means a tap has already resumed the race, so resuming again here would
        // reset the player's inputs in mid-drive.
        if (!lockSystemNOS) yield break;
        Show(tutorialStepOvertake, false);
        ResumeAllGame();
        OvertakeComplete = true;
        lockSystemNOS = false;
    }

    public IEnumerator DoubleTapRoutine()
    {
        StopAllGame();
        var player = RaceController.instance != null ? RaceController.instance.playerCar : null;
        // The NOS is added before the panel asks for the double tap that uses it.
        if (player != null) player.AddNos(1f);
        Show(tutorialStepDoubleTap, true);
        yield return new WaitForSeconds(LockDelay);
        lockSystemDoubleTap = true;
        yield return new WaitForSeconds(LessonTimeout);
        if (!lockSystemDoubleTap) yield break;
        Show(tutorialStepDoubleTap, false);
        ResumeAllGame();
        DoubleTapNosComplete = true;
        lockSystemDoubleTap = false;
    }

    public void TutorEndAnimations()
    {
        var rect = levelMissionRect;
        if (rect == null) return;
        rect.AnchoredPosition = new Vector2(0f, -200f);
        rect.GameObject.SetActive(true);
        // Stops a banner run still in progress, whose last callback would otherwise hide the
        // banner during the new one. A full run takes 0.75 + 1 + 4 + 0.5 = 6.25 s.
        rect.TweenKill();
        Tween.Sequence()
            .AppendInterval(0.75f)
            .Append(rect.TweenAnchorPosY(513f, 1f).SetEase(Ease.OutSine))
            .AppendInterval(4f)
            .Append(rect.TweenAnchorPosY(-200f, 0.5f).SetEase(Ease.InSine))
            .AppendCallback(() => rect.GameObject.SetActive(false))
            .SetTarget(rect);
    }

    /// <summary>The alternative entry to the swipe lesson, which the race does not start.</summary>
    public IEnumerator TutorialRoutine()
    {
        yield return new WaitForSeconds(3f);
        SwipeTutorial();
    }

    protected override void Update()
    {
        if (AllComplete || !Input.GetMouseButtonDown(0)) return;
        // The branches keep the lessons in order, and one tap closes at most one. Each also
        // requires its own lesson to be unlearnt, so a learnt overtake lesson shown again waits
        // for its timeout.
        if (!SwipeComplete && lockSystem)
        {
            lockSystem = false;
            Show(tutorialStepSwipe, false);
            ResumeAllGame();
            SwipeComplete = true;
        }
        else if (SwipeComplete && lockSystemNOS && !OvertakeComplete)
        {
            Show(tutorialStepOvertake, false);
            ResumeAllGame();
            OvertakeComplete = true;
            lockSystemNOS = false;
        }
        else if (SwipeComplete && OvertakeComplete && lockSystemDoubleTap && !DoubleTapNosComplete)
        {
            Show(tutorialStepDoubleTap, false);
            ResumeAllGame();
            DoubleTapNosComplete = true;
            lockSystemDoubleTap = false;
        }
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }

    public void StopAllGame()
    {
        var race = RaceController.instance;
        if (race != null) race.pause = true;
        if (CameraController.instance != null) CameraController.instance.StopFollowImmediately();
        var player = race != null ? race.playerCar : null;
        if (player != null) player.StopEngineSound();
    }

    /// <summary>
    /// Race and camera resume even without a player car; only the input reset and the engine sound
    /// need one.
    /// </summary>
    public void ResumeAllGame()
    {
        var race = RaceController.instance;
        if (race != null) race.pause = false;
        if (CameraController.instance != null) CameraController.instance.InitializeFollowCamera();
        var player = race != null ? race.playerCar : null;
        if (player == null) return;
        player.ReseInputs();
        player.StartEngineSound();
    }

    public void OvertakeCheck()
    {
        if (!OvertakeComplete && SwipeComplete && !lockSystemNOS) StartCoroutine(OvertakeRoutine());
    }

    public void DoubleTapNOS() => StartCoroutine(DoubleTapRoutine());

    /// <summary>
    /// Lets the next tap close the swipe lesson at once, without waiting for LockDelay.
    /// </summary>
    public void LockInputs() => lockSystem = true;
}
