/*
 * Distinct from the Game.Core.LeagueSystem enum of this name; needs a cast between them.
 */
namespace Game.Core;

public enum UIABType
{
    DEF = 0,
}
