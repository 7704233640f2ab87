using Game.Core.Events;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Ports;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>
/// The new drag tutorial of a first race, and its saved state read all over the drag race and the
/// screens: whether it is finished ("Tutorial_New", absent counts as finished), and the step notice
/// the drag cameras hear. The queries read only the preferences and the general settings. When the
/// flag says unfinished, the tutorial blocks input, dims the screen and pauses the race at its steps.
/// </summary>
public sealed class DragNewTutorialManager : Behaviour
{
    public const string TutorialKey = "Tutorial_New";
    public const string AlternateKey = "Tutorial_NewAlternate";
    public const float StartDelay = 1f;
    public const float FeedbackDelay = 5f;
    public const float TriggerDelay = 0.5f;

    public static DragNewTutorialManager? Instance { get; private set; }

    public static event Action<bool>? OnTriggerTutorialStep;

    /// <summary>The tachometer's feedback group is switched on (heard by the tachometer).</summary>
    public static event Action? OnActivateIndicatorFeedback;

    public List<DragNewTutorialBase> steps = new();
    public GameObject? inputDisabler;
    public GameObject? background;
    [NotCloned] private PlayerCarMovement? _playerCar;
    [NotCloned] public int stepID;
    [field: NotCloned] public bool canTrigger { get; private set; }
    [NotCloned] private Coroutine? _delayRoutine;

    /// <summary>The countdown may start: the tutorial has shown what it needed before the race.</summary>
    [field: NotCloned] public bool canRaceStart { get; private set; }
    [NotCloned] private bool raceStarted;
    [NotCloned] public bool autoCompleted;

    private Action<Behaviour>? _spawned;
    private Action? _started;

    public static int IsTutorialCompleted => PlayerPrefs.GetInt(TutorialKey, 1);

    public static bool GetTutorialStatus() => IsTutorialCompleted == 1;

    public static bool CheckTutorialStatus()
    {
        if (IsTutorialCompleted == 1) return true;
        return GeneralSettings.Instance.testMode;
    }

    public static void TriggerTutorialStep(bool isTrigger) => OnTriggerTutorialStep?.Invoke(isTrigger);

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _spawned = b => { if (b is PlayerCarMovement p && p != null) AttachPlayerCar(p); };
        _started = OnDragStarted;
        EventManager.OnDragCarSpawned += _spawned;
        EventManager.OnDragStarted += _started;
    }

    protected override void OnDestroy()
    {
        EventManager.OnDragCarSpawned -= _spawned;
        EventManager.OnDragStarted -= _started;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public PlayerCarMovement? GetPlayerCar() => _playerCar;

    public void AttachPlayerCar(PlayerCarMovement p)
    {
        _playerCar = p;
        p.RPMPowerHandler(true);
        InputHandler(!CheckTutorialStatus());
    }

    /// <summary>Runs on the player's car at the line; a finished tutorial lets the countdown start at once.</summary>
    public void StartTutorial(PlayerCarMovement car)
    {
        if (CheckTutorialStatus() || steps.Count == 0)
        {
            canRaceStart = true;
            return;
        }
        StartCoroutine(StartTutorial());
    }

    public IEnumerator StartTutorial()
    {
        if (CheckTutorialStatus()) yield break;
        yield return new WaitForSeconds(StartDelay);
        BackgroundHandler(true);
        if (steps.Count > 0 && steps[0] != null) steps[0].Activate(true);
    }

    public void CompleteCurrentStep(DragNewTutorialBase step)
    {
        BackgroundHandler(false);
        step.Deactivate();
        int s = stepID;
        stepID = s + 1;
        if (steps.Count == s + 2) StartCoroutine(PanelWaiter(true));
        TriggerTutorialStep(false);
        // The player's sound switch as it stands now, not as it was loaded.
        var record = GameSettings.Instance != null ? GameSettings.Instance.GetData() : null;
        AudioListener.Volume = record is { soundOn: true } ? 1f : 0f;
    }

    public IEnumerator PanelWaiter(bool isTrue)
    {
        yield return new WaitUntil(() => CorePorts.Screens.Current is UIScreenType.WIN or UIScreenType.FAIL);
        PlayerPrefs.SetInt(isTrue ? TutorialKey : AlternateKey, 1);
    }

    public void RPMIndicatorAdapter()
    {
        if (IsTutorialCompleted == 1) return;
        if (stepID == 0) CompleteLaunchStep();
        else if (canTrigger && raceStarted) TriggerNextStep();
        else return;
        StartDelayRoutine();
    }

    public void CompleteLaunchStep()
    {
        stepID = 1;
        canRaceStart = true;
        StartCoroutine(FeedbackLater());
    }

    private IEnumerator FeedbackLater()
    {
        yield return new WaitForSeconds(FeedbackDelay);
        ActivateIndicatorFeedback();
    }

    public void ActivateIndicatorFeedback()
    {
        OnActivateIndicatorFeedback?.Invoke();
        canTrigger = true;
    }

    public bool CheckListStatus() => stepID < steps.Count;

    public void TriggerNextStep()
    {
        if (!CheckListStatus() || CheckTutorialStatus()) return;
        if (stepID <= 1) BackgroundHandler(true);
        var step = steps[stepID];
        if (step != null) step.Activate(true);
        TriggerTutorialStep(true);
        AudioListener.Volume = 0f;
    }

    public void StartDelayRoutine()
    {
        if (_delayRoutine == null) _delayRoutine = StartCoroutine(Delay());
    }

    public void StopDelayRoutine()
    {
        if (_delayRoutine == null) return;
        StopCoroutine(_delayRoutine);
        _delayRoutine = null;
    }

    private IEnumerator Delay()
    {
        yield return new WaitForSeconds(TriggerDelay);
        canTrigger = true;
        _delayRoutine = null;
    }

    public void CompleteAutoStep()
    {
        canRaceStart = true;
        StartCoroutine(PanelWaiter(false));
    }

    public void AutoStepCompleted()
    {
        autoCompleted = true;
        stepID++;
    }

    public void BackgroundHandler(bool status)
    {
        if (background != null) background.SetActive(status);
    }

    public void InputHandler(bool status)
    {
        if (inputDisabler != null) inputDisabler.SetActive(status);
    }

    private void OnDragStarted()
    {
        if (CheckTutorialStatus()) return;
        raceStarted = true;
        InputHandler(true);
    }
}
