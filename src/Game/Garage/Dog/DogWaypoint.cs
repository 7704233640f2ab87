namespace Game.Garage.Dog;

/// <summary>A spot of the dog: where it may walk on to and what it may do there.</summary>
public sealed class DogWaypoint : Behaviour
{
    public bool isAvailable = true;
    public List<DogWaypoint> possibleWaypoints = new();
    public List<DogStateBase> availableStates = new();
    public Vector3 _rotation;
    [NotCloned] public DogStateBase? currentState;

    public DogStateBase? FindCurrentDogState(DogAnimationStates _state)
    {
        currentState = availableStates.FirstOrDefault(s => s.state == _state);
        return currentState;
    }

    /// <summary>
    /// A random activity of this spot, leaving out peeing and resting when they were done lately;
    /// none when nothing is left, so the dog can wait and pick again.
    /// </summary>
    public DogStateBase? GetNewState(bool pissStatus, bool sleepStatus)
    {
        var choice = new List<DogStateBase>(availableStates);
        if (pissStatus) RemoveFirst(choice, DogAnimationStates.PISS);
        if (sleepStatus) RemoveFirst(choice, DogAnimationStates.REST);
        // A walk needs somewhere to walk to.
        if (!possibleWaypoints.Any(IsOpen)) choice.RemoveAll(s => s.state == DogAnimationStates.MOVE);
        if (choice.Count == 0) return null;
        return choice[Engine.Maths.Random.RangeExclusive(0, choice.Count)];
    }

    /// <summary>A random available neighbour, or none.</summary>
    public DogWaypoint? GetWaypoint()
    {
        var open = possibleWaypoints.Where(IsOpen).ToList();
        return open.Count == 0 ? null : open[Engine.Maths.Random.RangeExclusive(0, open.Count)];
    }

    private static bool IsOpen(DogWaypoint w) => w != null && w.isAvailable;

    private static void RemoveFirst(List<DogStateBase> list, DogAnimationStates state)
    {
        int i = list.FindIndex(s => s.state == state);
        if (i >= 0) list.RemoveAt(i);
    }
}
