namespace Game.Modes.Traffic;

/// <summary>Start places of one race layout: where the player's car is put, the start line it rolls to, and the opponents' places.</summary>
public sealed class CarSpot : Behaviour
{
    public Transform? playerStart;
    public Transform? playerEnd;
    public List<Transform> aiSpots { get; private set; } = new();
}
