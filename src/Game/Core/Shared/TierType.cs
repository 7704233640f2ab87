/*
 * Numbers the tiers; NONE is 3, so an unset value reads as COMMON.
 */
namespace Game.Core.Shared;

public enum TierType
{
    COMMON = 0,
    EPIC = 1,
    LEGENDARY = 2,
    NONE = 3,
}
