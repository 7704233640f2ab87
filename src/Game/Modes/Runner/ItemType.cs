/*
 * Kinds passed to CollectItem: diamonds, and gates split at count 1.
 */
namespace Game.Modes.Runner;

public enum ItemType
{
    DIAMOND = 0,
    POSITIVE = 1,
    NEGATIVE = 2,
}
