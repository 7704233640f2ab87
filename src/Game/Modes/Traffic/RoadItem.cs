namespace Game.Modes.Traffic;

/// <summary>Marks a road piece template with its id and its length along the road.</summary>
public sealed class RoadItem : Behaviour
{
    public int ID;
    public float roadDistance = 100f;
}
