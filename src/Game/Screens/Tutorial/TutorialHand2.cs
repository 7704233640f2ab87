namespace Game.Screens.Tutorial;

/// <summary>A pointing hand whose throb follows game time: it freezes while the game is paused.</summary>
public sealed class TutorialHand2 : TutorialHand
{
    protected override bool Unscaled => false;
}
