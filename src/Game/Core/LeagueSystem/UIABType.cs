/*
 * Declares one value, 0, which an unset field also holds.
 */
namespace Game.Core.LeagueSystem;

public enum UIABType
{
    DEF = 0,
}
