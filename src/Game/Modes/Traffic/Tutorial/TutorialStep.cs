using Game.Modes.Traffic;

namespace Game.Modes.Traffic.Tutorial;

/// <summary>A trigger volume of the tutorial block: the player's car entering it runs its lesson once.</summary>
public sealed class TutorialStep : Behaviour, ITriggerEnterHandler
{
    public int stepID;
    [NotCloned] private bool triggered;

    public void OnTriggerEnter(Collider other)
    {
        if (triggered) return;
        var car = other.GetComponentInParent<Car>();
        if (car == null || !car.IsPlayer()) return;
        triggered = true;
        if (RaceTutorialController.instance != null) RaceTutorialController.instance.TutorialStep(stepID);
    }
}
