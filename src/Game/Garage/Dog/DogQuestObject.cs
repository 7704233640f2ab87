/*
 * Makes the DogWaypoint on the same object available when a completed dog quest carries this
 * object's questID, so that random picks of a spot can include it.
 */
using Game.Core.Events;

namespace Game.Garage.Dog;

/// <summary>A spot of the dog that a doghouse upgrade opens.</summary>
public sealed class DogQuestObject : Behaviour
{
    public int questID;
    [NotCloned] private DogWaypoint? _dogWaypoint;
    private Action<int>? _completed;

    protected override void Awake()
    {
        _dogWaypoint = GetComponent<DogWaypoint>();
        _completed = a =>
        {
            // Other IDs leave the spot unchanged.
            if (a == questID && _dogWaypoint != null) _dogWaypoint.isAvailable = true;
        };
        Listeners.On<Action<int>>(h => EventManager.OnDogQuestCompleted += h, h => EventManager.OnDogQuestCompleted -= h, _completed);
    }
}
