namespace Game.Screens.Tutorial;

/// <summary>One step of the guided tutorial, with the button it works with.</summary>
public abstract class JTutorialStepBase : Behaviour
{
    public TutorialButtonDefinerBase? buttonDefiner;

    public abstract void StartStep();

    public abstract void IntermediaryStep();

    public abstract void EndStep();

    /// <summary>The step ends only by a click its definer hears from the highlight on (it never activates the definer itself).</summary>
    public virtual bool EndsThroughHighlight => false;

    /// <summary>
    /// The step waits for something the guided session cannot bring about (a reward offered later), so
    /// reaching it completes the guided part, and the manager does not run it.
    /// </summary>
    public virtual bool EndsFromOutside => false;

    public void SetActive(bool value) => GameObject.SetActive(value);
}
