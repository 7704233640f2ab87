namespace Game.Core.Haptics;

/// <summary>The platforms on which the game-wide haptic event plays.</summary>
public enum Platform
{
    IOS = 0,
    AND = 1,
    BOTH = 2,
}
