/*
 * Waits for the money event rather than for StartStep, which is empty here. OnMoney opens the
 * dialog once and starts WaitForTouch, which closes it after a touch and ends the step.
 */
using Game.Core.Events;
using Game.Idle.Dyno;
using Game.Screens.Dialog;

namespace Game.Screens.Tutorial;

/// <summary>
/// The first step: once the run has earned <see cref="coin"/>, the host speaks with a tap indicator
/// and the step ends at the next touch that starts after a short pause.
/// </summary>
public sealed class JT_Step1 : JTutorialStepBase
{
    public const float ReadTime = 0.75f;

    public string DialogText = "";
    public float coin;
    [NotCloned] private bool _mouseDown;
    [NotCloned] private bool _isTriggered;
    [NotCloned] private Coroutine? _routine;

    /// <summary>
    /// Both handlers are kept in fields because unsubscribing needs the same delegate that was
    /// subscribed.
    /// </summary>
    private Action<double>? _money;
    private Action<bool>? _touch;
    private bool _listening;

    protected override void Awake()
    {
        _money = OnMoney;
        _touch = down => _mouseDown = down;
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, _money);
    }

    protected override void OnDisable()
    {
        StopListening();
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }

    public override void StartStep() { }

    public override void IntermediaryStep() { }

    public override void EndStep() { }

    public void MouseDown() => _mouseDown = true;

    public void MouseUp() { }

    private void OnMoney(double total)
    {
        // Fires once: with coin at 100, a total of 99 is ignored, 100 opens the dialog and later
        // totals do nothing.
        if (_isTriggered || total < coin) return;
        _isTriggered = true;
        _mouseDown = false;
        if (!_listening)
        {
            CustomInputController.OnInputEvent += _touch;
            _listening = true;
        }
        VeylaTutorialManager.OnShowBlackBG();
        VeylaDialogScreen.OnShowDialogScreen(DialogText, VeylaDialogScreen.ScreenPosition.Center, true);
        if (buttonDefiner != null) buttonDefiner.SetActive(true);
        _routine ??= StartCoroutine(WaitForTouch());
    }

    private IEnumerator WaitForTouch()
    {
        yield return new WaitForSeconds(ReadTime);
        // The touch event also reports releases, so a tap begun and released during the pause has
        // already reset the flag.
        yield return new WaitUntil(() => _mouseDown);
        VeylaDialogScreen.OnHideDialogScreen();
        VeylaTutorialManager.OnHideBlackBG();
        yield return null;
        StopListening();
        // Cleared before the step ends, so an OnDisable caused by that call finds no coroutine to
        // stop.
        _routine = null;
        VeylaTutorialManager.OnTriggerEndStep();
    }

    private void StopListening()
    {
        // Lets both OnDisable and the coroutine call this, in either order, with a single
        // unsubscription.
        if (!_listening) return;
        CustomInputController.OnInputEvent -= _touch;
        _listening = false;
    }
}
