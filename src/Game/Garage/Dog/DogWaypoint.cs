namespace Game.Garage.Dog;

/// <summary>A spot of the dog: where it may walk on to and what it may do there.</summary>
public sealed class DogWaypoint : Behaviour
{
    public bool isAvailable = true;
    public List<DogWaypoint> possibleWaypoints = new();
    public List<DogStateBase> availableStates = new();
    public Vector3 _rotation;
    [NotCloned] private DogStateBase? currentState;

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
        // Counted over the list rather than copied, so a pick every few seconds allocates nothing.
        bool canWalk = AnyOpen();
        bool dropPiss = pissStatus, dropRest = sleepStatus;
        int count = 0;
        foreach (var s in availableStates)
            if (Allowed(s, canWalk, ref dropPiss, ref dropRest)) count++;
        if (count == 0) return null;
        int pick = Engine.Maths.Random.RangeExclusive(0, count);
        dropPiss = pissStatus;
        dropRest = sleepStatus;
        foreach (var s in availableStates)
            if (Allowed(s, canWalk, ref dropPiss, ref dropRest) && pick-- == 0) return s;
        return null;
    }

    /// <summary>A random available neighbour, or none.</summary>
    public DogWaypoint? GetWaypoint()
    {
        int count = 0;
        foreach (var w in possibleWaypoints)
            if (IsOpen(w)) count++;
        if (count == 0) return null;
        int pick = Engine.Maths.Random.RangeExclusive(0, count);
        foreach (var w in possibleWaypoints)
            if (IsOpen(w) && pick-- == 0) return w;
        return null;
    }

    private bool AnyOpen()
    {
        foreach (var w in possibleWaypoints)
            if (IsOpen(w)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="s"/> is on offer: the first peeing and the first resting entry drop out when done lately.</summary>
    private static bool Allowed(DogStateBase s, bool canWalk, ref bool dropPiss, ref bool dropRest)
    {
        if (dropPiss && s.state == DogAnimationStates.PISS) { dropPiss = false; return false; }
        if (dropRest && s.state == DogAnimationStates.REST) { dropRest = false; return false; }
        // A walk needs somewhere to walk to.
        return canWalk || s.state != DogAnimationStates.MOVE;
    }

    private static bool IsOpen(DogWaypoint w) => w != null && w.isAvailable;
}
