namespace Game.Screens.Tutorial;

/// <summary>The tuning-panel button: listens from its highlight and ends the step once.</summary>
public sealed class JT_TuningButton : AnimatedTutorialButton
{
    public override bool ListensFromHighlight => true;

    public override void ButtonHighlightAction()
    {
        OnActivate();
        base.ButtonHighlightAction();
        AnimateButton();
    }

    public override void OnClick()
    {
        base.OnClick();
        StopAnimation();
        OnDeactivate();
        VeylaTutorialManager.OnTriggerNextStep();
    }
}
