namespace Game.Screens.Tutorial;

/// <summary>An upgrade button: its click ends the step.</summary>
public sealed class JT_UpgradeButton : AnimatedTutorialButton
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
