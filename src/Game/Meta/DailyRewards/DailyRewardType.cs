/*
 * DayRewards branches on this kind; only CASH is computed through CashOf.
 */
namespace Game.Meta.DailyRewards;

public enum DailyRewardType
{
    CASH = 0,
    GEM = 1,
    TICKET = 2,
    NOS = 3,
}
