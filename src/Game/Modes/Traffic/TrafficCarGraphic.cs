namespace Game.Modes.Traffic;

/// <summary>Marks a traffic car model with its id.</summary>
public sealed class TrafficCarGraphic : Behaviour
{
    public int ID;
    public float bodyDistance;
}
