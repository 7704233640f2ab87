namespace Game.Screens.Tutorial;

/// <summary>A tuning quest's claim button: takes its highlighted place, listens from its highlight and ends the step once.</summary>
public sealed class JT_TuningClaimButton : AnimatedTutorialButton
{
    public Vector3 highlightedPos;

    public override bool ListensFromHighlight => true;

    public override void ButtonHighlightAction()
    {
        OnActivate();
        base.ButtonHighlightAction();
        if (RectTransform != null) RectTransform.AnchoredPosition = new Vector2(highlightedPos.X, highlightedPos.Y);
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
