namespace Game.Modes.Traffic;

/// <summary>Start places of one race layout: where the player's car is put, the start line it rolls to, and the opponents' places.</summary>
public sealed class CarSpot : Behaviour
{
    [Wired] public Transform playerStart = null!;
    [Wired] public Transform playerEnd = null!;
    public List<Transform> aiSpots { get; private set; } = new();
}
