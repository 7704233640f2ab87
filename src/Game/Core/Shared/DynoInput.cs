/*
 * Numbers three input phases; an unset field reads as DOWN.
 */
namespace Game.Core.Shared;

public enum DynoInput
{
    DOWN = 0,
    HOLD = 1,
    UP = 2,
}
