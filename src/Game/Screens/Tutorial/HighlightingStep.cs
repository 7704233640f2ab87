using Game.Core.Utils;
using Game.Screens.Dialog;

namespace Game.Screens.Tutorial;

/// <summary>
/// A step that lifts its button above the dark background: the button moves into a container drawn
/// over the background, keeping its place on the screen, and goes home afterwards.
/// </summary>
public abstract class HighlightingStep : JTutorialStepBase
{
    public const string MissingTarget = "Target Button is null.";

    [Wired] public Transform highlightedObjectParent = null!;
    public Transform? targetButton;
    [field: NotCloned] public Transform? targetButtonParent { get; protected set; }
    public string dialogText = "";

    protected void Highlight()
    {
        if (targetButton == null)
        {
            Logger.Error(MissingTarget);
            return;
        }
        targetButtonParent = targetButton.Parent;
        targetButton.SetParent(highlightedObjectParent, worldPositionStays: true);
    }

    /// <summary>Sends the button home; <paramref name="siblingIndex"/> places it among its siblings there.</summary>
    protected void Unhighlight(int? siblingIndex = null)
    {
        if (targetButton == null)
        {
            Logger.Error(MissingTarget);
            return;
        }
        targetButton.SetParent(targetButtonParent, worldPositionStays: true);
        if (siblingIndex is int index) targetButton.SetSiblingIndex(index);
    }

    protected void Say(bool tapIndicator) =>
        VeylaDialogScreen.OnShowDialogScreen(dialogText, VeylaDialogScreen.ScreenPosition.Center, tapIndicator);

    protected static void Quiet()
    {
        VeylaDialogScreen.OnHideDialogScreen();
        VeylaTutorialManager.OnHideBlackBG();
    }

    public override void IntermediaryStep() { }
}
