namespace Game.Screens.Tutorial;

/// <summary>The race button: its click ends the step.</summary>
public sealed class JT_RaceButton : AnimatedTutorialButton
{
    public override void ButtonHighlightAction()
    {
        base.ButtonHighlightAction();
        AnimateButton();
    }

    public override void OnClick()
    {
        base.OnClick();
        StopAnimation();
        VeylaTutorialManager.OnTriggerNextStep();
    }
}
