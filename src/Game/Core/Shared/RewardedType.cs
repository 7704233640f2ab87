/*
 * Numbers boosts and rewards in one list; EngineSound receives a value with OnRaceButtonClicked
 * but ignores which one.
 */
namespace Game.Core.Shared;

/// <summary>Kinds of rewarded boost and reward.</summary>
public enum RewardedType
{
    SPEED = 0,
    TIRE = 1,
    INCOME = 2,
    F1 = 3,
    SPEEDTIREINCOME = 4,
    BODYCOLOR = 5,
    NEON = 6,
    RIMS = 7,
    TEXTURE = 8,
    ALLUPGRADESINONE = 9,
    NOS = 10,
    FREECASH = 11,
    FREENOS = 12,
    FREECOIN = 13,
}
