/*
 * Classes a calendar day by claim state; an unset value reads as DayClaimed, which is 0.
 */
namespace Game.Meta.DailyRewards;

public enum DayStatus
{
    DayClaimed = 0,
    DayClaimable = 1,
    DayClaimableNow = 2,
    DayUnclaimable = 3,
}
