/*
 * Runs the F1 claim's highlight on demand. The static StartExternalStep and EndExternalStep raise
 * events that the instance subscribes to in Awake, so callers need no reference to it. The start
 * lifts the button above the dark background unless the saved flag says the step is done; the end
 * saves that flag first and then undoes the highlight.
 */
namespace Game.Screens.Tutorial;

/// <summary>
/// The F1 claim's step: it listens to the F1 button and is ended from outside, by the claim itself
/// (<see cref="EndExternalStep"/>), which runs its end directly.
/// </summary>
public sealed class JT_Step8 : HighlightingStep
{
    /// <summary>
    /// This is the saved key, and it differs from the class name. Changing it would make finished
    /// players count as unfinished.
    /// </summary>
    public const string StepKey = "JT_Step7";

    public static event Action? OnStartExternalStep;
    public static event Action? OnEndExternalStep;

    public static bool StepCompleted
    {
        get => PlayerPrefs.GetInt(StepKey, 0) == 1;
        set => PlayerPrefs.SetInt(StepKey, value ? 1 : 0);
    }

    public static void StartExternalStep() => OnStartExternalStep?.Invoke();

    public static void EndExternalStep() => OnEndExternalStep?.Invoke();

    private Action? _start, _end;

    public override bool EndsFromOutside => true;

    protected override void Awake()
    {
        _start = StartStepExternal;
        _end = EndStep;
        Listeners.On<Action>(h => OnStartExternalStep += h, h => OnStartExternalStep -= h, _start);
        Listeners.On<Action>(h => OnEndExternalStep += h, h => OnEndExternalStep -= h, _end);
    }

    public override void StartStep()
    {
        if (buttonDefiner != null) buttonDefiner.OnActivate();
        if (targetButton != null) targetButtonParent = targetButton.Parent;
    }

    public void StartStepExternal()
    {
        if (StepCompleted) return;
        if (targetButton != null)
        {
            // The parent has to be read before SetParent replaces it, because EndStep needs the
            // old one.
            targetButtonParent = targetButton.Parent;
            targetButton.SetParent(highlightedObjectParent, worldPositionStays: true);
        }
        VeylaTutorialManager.OnShowBlackBG();
        Say(false);
        if (buttonDefiner != null) buttonDefiner.ButtonHighlightAction();
    }

    public override void EndStep()
    {
        StepCompleted = true;
        if (buttonDefiner != null) buttonDefiner.OnDeactivate();
        if (targetButton != null && targetButtonParent != null) Unhighlight(0);
        Quiet();
    }
}
