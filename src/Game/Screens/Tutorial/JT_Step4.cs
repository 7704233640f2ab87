/*
 * Shows one line of host dialogue over the dark background and moves the tutorial on at a touch,
 * which counts only after the Read coroutine has waited ReadTime and set wasTextWrote.
 */
using Game.Idle.Dyno;
using Game.Screens.Dialog;

namespace Game.Screens.Tutorial;

/// <summary>The host speaks with a tap indicator; any touch once the line had time to be read ends the step.</summary>
public sealed class JT_Step4 : JTutorialStepBase
{
    public const float ReadTime = 0.75f;

    public string DialogText = "";
    [NotCloned] private bool wasTextWrote;
    [NotCloned] public Coroutine? _routine;

    private Action<bool>? _touch;

    protected override void Awake()
    {
        _touch = _ =>
    {
        // The event's bool is ignored, so input events of either value count. One that arrives
        // before 0.75 seconds have passed is dropped, not remembered.
        if (wasTextWrote) VeylaTutorialManager.OnTriggerNextStep();
    };
        Listeners.On<Action<bool>>(h => CustomInputController.OnInputEvent += h, h => CustomInputController.OnInputEvent -= h, _touch);
    }

    public override void StartStep()
    {
        VeylaDialogScreen.OnShowDialogScreen(DialogText, VeylaDialogScreen.ScreenPosition.Center, true);
        VeylaTutorialManager.OnShowBlackBG();
        // A stored routine blocks a second start, so repeated calls share one wait.
        _routine ??= StartCoroutine(Read());
    }

    private IEnumerator Read()
    {
        yield return new WaitForSeconds(ReadTime);
        wasTextWrote = true;
    }

    public override void IntermediaryStep() { }

    public override void EndStep()
    {
        VeylaDialogScreen.OnHideDialogScreen();
        VeylaTutorialManager.OnHideBlackBG();
    }
}
