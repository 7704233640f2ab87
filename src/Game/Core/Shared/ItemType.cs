/*
 * Numbers three item kinds; an unset field reads as DIAMOND.
 */
namespace Game.Core.Shared;

public enum ItemType
{
    DIAMOND = 0,
    POSITIVE = 1,
    NEGATIVE = 2,
}
