/*
 * Sorts items into three kinds under explicitly fixed numbers.
 */
namespace Game.Core.Data;

public enum ItemType
{
    DIAMOND = 0,
    POSITIVE = 1,
    NEGATIVE = 2,
}
