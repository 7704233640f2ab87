/*
 * Enter and exit callbacks ignore a collider with no CarController on it or above it, then invoke
 * whichever bound actions are set.
 */
namespace Game.Idle.Drift;

/// <summary>Relays the car entering and leaving its trigger to actions the scene binds.</summary>
public sealed class Triggerer : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    [NotCloned] public Action<Vector3>? positionAction;
    [NotCloned] public Action? action;
    [NotCloned] public Action? onTriggerExit;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CarController>() == null) return;
        // Sends the trigger's own position, not the car's, before the plain action runs.
        positionAction?.Invoke(Transform.Position);
        action?.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<CarController>() == null) return;
        onTriggerExit?.Invoke();
    }
}
