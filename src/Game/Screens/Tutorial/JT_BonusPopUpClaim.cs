namespace Game.Screens.Tutorial;

/// <summary>The bonus pop-up's claim button: its click ends the step.</summary>
public sealed class JT_BonusPopUpClaim : TutorialButtonDefinerBase
{
    public override void OnClick()
    {
        base.OnClick();
        VeylaTutorialManager.OnTriggerNextStep();
    }
}
