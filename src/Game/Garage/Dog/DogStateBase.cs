namespace Game.Garage.Dog;

/// <summary>One kind of activity with its animation variants, shared by every spot that lists it.</summary>
public sealed class DogStateBase
{
    public DogAnimationStates state;
    public int totalAnimCount = 1;
    public bool hasOrder;
    [NotCloned] public int animID;

    public DogStateBase() { }

    public DogStateBase(DogAnimationStates state, int totalAnimCount = 1, bool hasOrder = false)
    {
        this.state = state;
        this.totalAnimCount = totalAnimCount;
        this.hasOrder = hasOrder;
    }

    /// <summary>The next variant: in order (no wrap) or at random.</summary>
    public int GetAnimation()
    {
        if (hasOrder) return animID++;
        return Engine.Maths.Random.RangeExclusive(0, Math.Max(1, totalAnimCount));
    }

    public void ResetState() => animID = 0;
}
