namespace Game.Screens.Tutorial;

/// <summary>Shows its button, lifts it above the dark background and waits for its click.</summary>
public sealed class JT_Step7 : HighlightingStep
{
    public override void StartStep()
    {
        if (buttonDefiner != null)
        {
            buttonDefiner.SetActive(true);
            buttonDefiner.OnActivate();
        }
        Say(false);
        VeylaTutorialManager.OnShowBlackBG();
        Highlight();
        if (buttonDefiner != null) buttonDefiner.ButtonHighlightAction();
    }

    public override void EndStep()
    {
        if (buttonDefiner != null) buttonDefiner.OnDeactivate();
        Unhighlight();
        Quiet();
    }
}
