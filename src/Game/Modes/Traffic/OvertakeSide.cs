namespace Game.Modes.Traffic;

/// <summary>The side of the player's car a traffic car was passed on.</summary>
public enum OvertakeSide
{
    LEFT = 0,
    RIGHT = 1,
}
