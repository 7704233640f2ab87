namespace Game.Modes.Traffic;

/// <summary>The lamps of the start gantry.</summary>
public enum TLightType
{
    RED = 0,
    YELLOW = 1,
    GREEN = 2,
}
