namespace Game.Screens.Tutorial;

/// <summary>Lifts a button out of its row above the dark background; afterwards it goes back second in the row.</summary>
public sealed class JT_Step6 : HighlightingStep
{
    public const int HomeIndex = 1;

    /// <summary>The row's layout, held still while the button is away.</summary>
    public LayoutGroup? rowLayout;

    public override void StartStep()
    {
        if (buttonDefiner != null) buttonDefiner.OnActivate();
        Say(false);
        VeylaTutorialManager.OnShowBlackBG();
        if (buttonDefiner != null) buttonDefiner.ButtonHighlightAction();
        if (rowLayout != null) rowLayout.Enabled = false;
        Highlight();
    }

    public override void EndStep()
    {
        if (buttonDefiner != null) buttonDefiner.OnDeactivate();
        if (rowLayout != null) rowLayout.Enabled = true;
        Unhighlight(HomeIndex);
        Quiet();
    }
}
