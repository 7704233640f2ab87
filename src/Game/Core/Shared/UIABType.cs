namespace Game.Core.Shared;

/// <summary>The interface variants scene modules may be authored for; the game runs the default one.</summary>
public enum UIABType
{
    DEF = 0,
    A = 1,
    B = 2,
}
