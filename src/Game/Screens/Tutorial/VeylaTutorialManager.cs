using Game.Core.Records;
using Game.Core.Utils;
using Game.Idle.Dyno;
using Game.Screens.Dialog;
using Game.Screens.Offers;

namespace Game.Screens.Tutorial;

/// <summary>
/// The guided first session: runs its list of steps from the player's first touch, one after the
/// other, saves the index after every step and the completion at the end, when it reveals the race
/// button and hands the player over to the timed offers. Steps and buttons end a step through the
/// static events, without a reference to the manager.
/// </summary>
public sealed class VeylaTutorialManager : Behaviour
{
    public const string StepIndexKey = TutorialProgress.GuidedStepKey;
    public const string CompletedKey = TutorialProgress.GuidedCompletedKey;

    [Wired] public GameObject blackBG = null!;
    [Wired] public GameObject tapAndHoldToStartText = null!;
    public List<JTutorialStepBase> steps = new();
    public JT_RaceButton? raceButton;
    public JT_TuningButton? tuningButton;
    [NotCloned] private bool isTutorialStarted;

    public static event Action? StartTutorialEvent;
    public static event Action? TriggerNextStepEvent;
    public static event Action? TriggerStepEndEvent;
    public static event Action? ShowBlackBGEvent;
    public static event Action? HideBlackBGEvent;
    public static event Action? ShowTapAndHoldToStartTextEvent;
    public static event Action? HideTapAndHoldToStartTextEvent;
    /// <summary>The guided part is done; the steps that end from outside (the F1 claim) are not run.</summary>
    public static event Action? TutorialCompletedUntilF1Event;

    public static void OnStartTutorial() => StartTutorialEvent?.Invoke();
    public static void OnTriggerNextStep() => TriggerNextStepEvent?.Invoke();
    public static void OnTriggerEndStep() => TriggerStepEndEvent?.Invoke();
    public static void OnShowBlackBG() => ShowBlackBGEvent?.Invoke();
    public static void OnHideBlackBG() => HideBlackBGEvent?.Invoke();
    public static void OnShowTapAndHoldToStartText() => ShowTapAndHoldToStartTextEvent?.Invoke();
    public static void OnHideTapAndHoldToStartText() => HideTapAndHoldToStartTextEvent?.Invoke();
    public static void OnTutorialCompletedUntilF1() => TutorialCompletedUntilF1Event?.Invoke();

    public static int CurrentStepIndex
    {
        get => TutorialProgress.GuidedStep;
        set => TutorialProgress.GuidedStep = value;
    }

    public static bool IsJTutorialCompleted
    {
        get => TutorialProgress.GuidedCompleted;
        set => TutorialProgress.GuidedCompleted = value;
    }

    public JTutorialStepBase? CurrentStep
    {
        get
        {
            int i = CurrentStepIndex;
            return i >= 0 && i < steps.Count ? steps[i] : null;
        }
    }

    private Action? _start, _end, _showBg, _hideBg, _showHint, _hideHint;
    private Action<bool>? _input;

    protected override void Awake()
    {
        _start = StartTutorialStep;
        _end = EndTutorialStep;
        _showBg = () => SetBackground(true);
        _hideBg = () => SetBackground(false);
        _showHint = ShowHint;
        _hideHint = HideHint;
        _input = OnInputEvent;
        // A tutorial in the game hands the player over to the first offer itself.
        DynoOfferControllerAB.FirstOfferFromTutorial = true;
        Listeners.On<Action>(h => StartTutorialEvent += h, h => StartTutorialEvent -= h, _start);
        Listeners.On<Action>(h => TriggerNextStepEvent += h, h => TriggerNextStepEvent -= h, _end);
        Listeners.On<Action>(h => TriggerStepEndEvent += h, h => TriggerStepEndEvent -= h, _end);
        Listeners.On<Action>(h => ShowBlackBGEvent += h, h => ShowBlackBGEvent -= h, _showBg);
        Listeners.On<Action>(h => HideBlackBGEvent += h, h => HideBlackBGEvent -= h, _hideBg);
        Listeners.On<Action>(h => ShowTapAndHoldToStartTextEvent += h, h => ShowTapAndHoldToStartTextEvent -= h, _showHint);
        Listeners.On<Action>(h => HideTapAndHoldToStartTextEvent += h, h => HideTapAndHoldToStartTextEvent -= h, _hideHint);
        Listeners.On<Action<bool>>(h => CustomInputController.OnInputEvent += h, h => CustomInputController.OnInputEvent -= h, _input);
    }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        VeylaDialogScreen.OnHideDialogScreen();
        OnHideTapAndHoldToStartText();
        SetBackground(false);
        ValidateSteps();
        // Until the guided part is done the race and tuning buttons stay off unless a step shows them.
        if (!IsJTutorialCompleted && CurrentStepIndex < steps.Count)
        {
            if (raceButton != null) raceButton.SetActive(false);
            if (tuningButton != null) tuningButton.SetActive(false);
        }
    }

    /// <summary>
    /// A step that only highlights its button ends only when the button's definer listens from its
    /// highlight; any other definer would leave the tutorial waiting for ever, so it is reported here.
    /// </summary>
    public List<string> ValidateSteps()
    {
        var problems = new List<string>();
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step == null)
            {
                problems.Add($"Tutorial step {i} is missing.");
                continue;
            }
            if (!step.EndsThroughHighlight) continue;
            var definer = step.buttonDefiner;
            if (definer == null || !definer.ListensFromHighlight)
                problems.Add($"Tutorial step {i} ({step.GetType().Name}) can only end through a button that listens from its highlight; its button is {(definer == null ? "missing" : definer.GetType().Name)}.");
        }
        foreach (var problem in problems) Logger.Error(problem);
        return problems;
    }

    private void OnInputEvent(bool _)
    {
        if (isTutorialStarted) return;
        isTutorialStarted = true;
        OnStartTutorial();
    }

    public void StartTutorialStep()
    {
        // Once the guided part is done the manager starts nothing more, in this session or a later one:
        // a step left over (the F1 claim's, which waits for a ride offered later) would keep pointing at
        // its button for ever.
        if (IsJTutorialCompleted) return;
        var step = CurrentStep;
        if (step == null) return;
        step.SetActive(true);
        step.StartStep();
    }

    public void EndTutorialStep()
    {
        if (IsJTutorialCompleted) return;
        var step = CurrentStep;
        if (step != null)
        {
            step.EndStep();
            step.SetActive(false);
        }
        int next = CurrentStepIndex + 1;
        CurrentStepIndex = next;
        // The guided part ends where the steps that wait for the world outside it begin: the store is the
        // player's from here on, and the race is open.
        if (next >= steps.Count || steps[next].EndsFromOutside) Complete();
        else StartTutorialStep();
    }

    private void Complete()
    {
        IsJTutorialCompleted = true;
        SetBackground(false);
        VeylaDialogScreen.OnHideDialogScreen();
        DynoOfferControllerAB.OnTriggerFirstOffer();
        if (raceButton != null) raceButton.SetActive(true);
        OnTutorialCompletedUntilF1();
    }

    private void SetBackground(bool on)
    {
        blackBG.SetActive(on);
    }

    private void ShowHint()
    {
        tapAndHoldToStartText.SetActive(true);
        tapAndHoldToStartText.Transform.TweenScale(new Vector3(1.1f), 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void HideHint()
    {
        tapAndHoldToStartText.SetActive(false);
        tapAndHoldToStartText.Transform.TweenKill();
        tapAndHoldToStartText.Transform.LocalScale = Vector3.One;
    }
}
