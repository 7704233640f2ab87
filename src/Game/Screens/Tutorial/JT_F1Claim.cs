namespace Game.Screens.Tutorial;

/// <summary>The F1 boost's claim button: its click marks the F1 step done and ends it from outside.</summary>
public sealed class JT_F1Claim : AnimatedTutorialButton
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
        JT_Step8.StepCompleted = true;
        StopAnimation();
        JT_Step8.EndExternalStep();
        OnDeactivate();
    }
}
