/*
 * Carries a snapshot of calendar progress and timing, with a one-line text form for reading it.
 */
using System.Globalization;

namespace Game.Meta.DailyRewards;

/// <summary>Where the calendar stands.</summary>
public struct GetStatusResult
{
    public bool success;
    public bool firstVisit;
    public int daysClaimed;
    public int daysRemaining;
    public int totalDays;
    public bool isStarted;
    public bool isEnded;
    public double secondsTillClaimable;
    public double secondsTillNextDay;
    public float secondsPerDay;
    public List<DayReward> dailyRewards;

    /// <summary>
    /// A default struct has a null list, which prints as a count of 0. Seconds keep at most one
    /// decimal, with a point in any locale: 12.54 and 40 print as "seconds:12.5/40".
    /// </summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "success:{0} days:{1}/{2} started:{3} ", success, daysClaimed, totalDays, isStarted)
        + string.Format(CultureInfo.InvariantCulture, "ended:{0} seconds:{1:0.#}/{2:0.#} ", isEnded, secondsTillClaimable, secondsTillNextDay)
        + string.Format(CultureInfo.InvariantCulture, "dailyRewardsCount:{0}", dailyRewards?.Count ?? 0);
}
