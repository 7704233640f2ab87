
namespace Game.Screens.Tutorial;

/// <summary>The highlight frame drawn around a button the guided tutorial points at.</summary>
public sealed class TutorialHighlight : Behaviour
{
    public void ActivateHighlight() => GameObject.SetActive(true);

    public void DeactivateHighlight() => GameObject.SetActive(false);
}
