/*
 * Holds the calendar's day length and list of days, which callers reach through instance and must
 * check for null.
 */
namespace Game.Meta.DailyRewards;

/// <summary>The calendar's content (resource "DailyRewardsSystem").</summary>
public sealed class DailyRewardsSystem
{
    public const string ResourcePath = "DailyRewardsSystem";

    public float secondsPerDay = 86400f;
    public float secondsTillNextDay;
    public List<DayReward> dayRewards = new();

    public static DailyRewardsSystem? instance => Resources.Load<DailyRewardsSystem>(ResourcePath);
}
