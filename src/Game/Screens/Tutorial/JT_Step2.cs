namespace Game.Screens.Tutorial;

/// <summary>Shows its button, lifts it above the dark background and waits for its click.</summary>
public sealed class JT_Step2 : HighlightingStep
{
    public override bool EndsThroughHighlight => true;

    public override void StartStep()
    {
        if (buttonDefiner != null) buttonDefiner.SetActive(true);
        Say(false);
        VeylaTutorialManager.OnShowBlackBG();
        Highlight();
        if (buttonDefiner != null) buttonDefiner.ButtonHighlightAction();
    }

    public override void EndStep()
    {
        Unhighlight();
        Quiet();
    }
}
