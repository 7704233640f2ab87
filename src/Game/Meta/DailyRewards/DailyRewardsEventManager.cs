/*
 * Runs the daily reward calendar on two layers: PlayerPrefs holds the claimed count and the last
 * claim time, and m_Status is the working copy that the read-only properties show. SetupStatus
 * fills the copy's calendar and counts and must run before days are read or claimed;
 * UpdateRewardsStatus then keeps the times and countdown current. OnClaim checks the day against
 * that copy, saves the claim, pays each entry through DayRewards, reports it and runs SetupStatus
 * again. RefreshDailyRewardsEventStatus starts a new cycle.
 */
using System.Globalization;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.ServerTime;
using Game.Meta.Shop;
using Game.Sdk.Publisher.Services;

namespace Game.Meta.DailyRewards;

/// <summary>
/// The daily calendar's rules and saved state: one day opens at each UTC midnight of network time
/// after the last claim, days are claimed in order, and a finished cycle starts again at the next midnight.
/// </summary>
public sealed class DailyRewardsEventManager : Behaviour
{
    public const string FirstVisitKey = "DRFVKZQK";
    public const string DaysClaimedKey = "LCKZQK";
    public const string LastClaimKey = "DRLCTKZQK";
    public const string YearKey = "DLLCKZQKYr", MonthKey = "DLLCKZQKMon", DayKey = "DLLCKZQKDay", HourKey = "DLLCKZQKHr", MinuteKey = "DLLCKZQKMn", SecondKey = "DLLCKZQKSc";

    // Saved dates are written and read in one culture whatever the device's is.
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    [NotCloned] private GetStatusResult m_Status;
    [field: NotCloned] public string remainingTime { get; private set; } = "";
    [NotCloned] public DayReward? rewardsGranted;
    [NotCloned] public float lastUpdateTime;

    /// <summary>The clock days are judged by: network time.</summary>
    public static DateTime Now => NtpDateTime.Instance.Now;

    public DateTime LastClaimedTime
    {
        get
        {
            // The saved text carries no time zone, so the parsed value is marked as UTC to match
            // the parts.
            if (DateTime.TryParse(PlayerPrefs.GetString(LastClaimKey, ""), Invariant, DateTimeStyles.None, out var parsed))
                return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            // With nothing saved, the parts default to the first day of 1900, which is a valid
            // date and is returned. The write below is reached only when the saved parts form no
            // date.
            if (FromParts() is { } fromParts) return fromParts;
            LastClaimedTime = Now;
            return FromParts() ?? Now;
        }
        set
        {
            // The six parts and the text hold the same moment to the second. The getter prefers
            // the text, so changing a part alone has no effect while the text can be parsed.
            Year = value.Year;
            Month = value.Month;
            Day = value.Day;
            Hour = value.Hour;
            Minute = value.Minute;
            Second = value.Second;
            PlayerPrefs.SetString(LastClaimKey, value.ToString(Invariant));
        }
    }

    private DateTime? FromParts()
    {
        int y = Year, mo = Month, d = Day, h = Hour, mi = Minute, s = Second;
        // Year and month are tested before DaysInMonth, which throws outside their ranges. A saved
        // 30 February gives null instead of an exception.
        if (y is < 1 or > 9999 || mo is < 1 or > 12 || d < 1 || d > DateTime.DaysInMonth(y, mo) || h is < 0 or > 23 || mi is < 0 or > 59 || s is < 0 or > 59)
            return null;
        return new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
    }

    public int DaysClaimed { get => PlayerPrefs.GetInt(DaysClaimedKey, 0); set => PlayerPrefs.SetInt(DaysClaimedKey, value); }
    /// <summary>
    /// True once the first visit has been recorded, not while it is happening.
    /// </summary>
    public bool FirstVisit { get => PlayerPrefs.GetInt(FirstVisitKey, 0) == 1; set => PlayerPrefs.SetInt(FirstVisitKey, value ? 1 : 0); }
    public int Year { get => PlayerPrefs.GetInt(YearKey, 1900); set => PlayerPrefs.SetInt(YearKey, value); }
    public int Month { get => PlayerPrefs.GetInt(MonthKey, 1); set => PlayerPrefs.SetInt(MonthKey, value); }
    public int Day { get => PlayerPrefs.GetInt(DayKey, 1); set => PlayerPrefs.SetInt(DayKey, value); }
    public int Hour { get => PlayerPrefs.GetInt(HourKey, 0); set => PlayerPrefs.SetInt(HourKey, value); }
    public int Minute { get => PlayerPrefs.GetInt(MinuteKey, 0); set => PlayerPrefs.SetInt(MinuteKey, value); }
    public int Second { get => PlayerPrefs.GetInt(SecondKey, 0); set => PlayerPrefs.SetInt(SecondKey, value); }

    public bool isEventReady => m_Status.success;
    public bool firstVisit => m_Status.firstVisit;
    /// <summary>
    /// The copy made by the last SetupStatus; DaysClaimed with a capital reads the store directly.
    /// </summary>
    public int daysClaimed => m_Status.daysClaimed;
    public int daysRemaining => m_Status.daysRemaining;
    public int totalCalendarDays => m_Status.dailyRewards?.Count ?? 0;
    public bool isStarted => m_Status.isStarted;
    public bool isEnded => m_Status.isEnded;
    public double secondsTillClaimable => m_Status.secondsTillClaimable;
    public double secondsTillNextDay => m_Status.secondsTillNextDay;
    public float secondsPerDay => m_Status.secondsPerDay;
    public bool isClaimableNow => m_Status.secondsTillClaimable <= 0 && !m_Status.isEnded;

    public void SetupStatus()
    {
        // The first visit counts as a claim made now, so day 1 opens at the next UTC midnight and
        // not at once.
        if (PlayerPrefs.GetInt(FirstVisitKey, 0) == 0)
        {
            PlayerPrefs.SetInt(FirstVisitKey, 1);
            LastClaimedTime = Now;
        }
        var system = DailyRewardsSystem.instance ?? throw new InvalidOperationException("the resource \"" + DailyRewardsSystem.ResourcePath + "\" is missing");
        m_Status.dailyRewards = system.dayRewards;
        m_Status.secondsPerDay = system.secondsPerDay;
        m_Status.totalDays = system.dayRewards.Count;
        m_Status.daysClaimed = DaysClaimed;
        // With 7 days and 7 claimed, nothing remains and the cycle is ended; with 6 claimed, one
        // day remains.
        m_Status.daysRemaining = m_Status.totalDays - DaysClaimed;
        m_Status.success = m_Status.isStarted = true;
        if (m_Status.daysRemaining <= 0)
        {
            m_Status.daysRemaining = 0;
            m_Status.isEnded = true;
        }
        else m_Status.isEnded = false;
    }

    /// <summary>Recomputes the seconds to the next day and to the open day, and the countdown text.</summary>
    public void UpdateRewardsStatus()
    {
        var now = Now;
        var last = LastClaimedTime;
        // A saved claim judged to be ahead of the clock is replaced only once network time is
        // synchronized; until then it is used unchanged.
        if (PlausibleTime.ClaimIsAhead(last, now) && NtpDateTime.Instance.DateSynchronized) LastClaimedTime = last = PlausibleTime.ClaimNotAfter(last, now, "daily reward");
        m_Status.secondsTillNextDay = (now.Date.AddDays(1) - now).TotalSeconds;
        // Counts from the last claim's date, not from today. After a claim at 16:45, 7h 15m
        // remain; at 01:00 the next day this is -3600 while secondsTillNextDay is 82800. Zero or
        // less means open.
        m_Status.secondsTillClaimable = (last.Date.AddDays(1) - now).TotalSeconds;
        // An ended cycle is not reset here: the hub is notified once the midnight after the last
        // claim has passed.
        if (m_Status.isEnded && m_Status.secondsTillClaimable <= 0 && EventManager.instance != null) EventManager.instance.RefreshDailyReward();
        // Asked every frame: the text is made again only when the whole second changes.
        long whole = (long)Math.Floor(m_Status.secondsTillClaimable);
        if (whole == _textSecond) return;
        _textSecond = whole;
        remainingTime = CountdownText(m_Status.secondsTillClaimable);
    }

    /// <summary>
    /// The starting value matches no real countdown, so the first update always makes the text.
    /// </summary>
    private long _textSecond = long.MinValue;

    /// <summary>"7h 15m", "5m 3s" or "42s"; whole days are dropped.</summary>
    public static string CountdownText(double seconds)
    {
        // Negative time shows as "0s". Hours is the part within a day, so 90000 seconds, or 25
        // hours, reads "1h 0m".
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        int h = span.Hours, m = span.Minutes, s = span.Seconds;
        if (h == 0 && m == 0) return s.ToString(Invariant) + "s";
        if (h == 0) return m.ToString(Invariant) + "m " + s.ToString(Invariant) + "s";
        return h.ToString(Invariant) + "h " + m.ToString(Invariant) + "m";
    }

    public DayStatus GetDayStatus(int dayIndex) => StatusOf(dayIndex, m_Status.daysClaimed, m_Status.secondsTillClaimable, m_Status.isEnded, totalCalendarDays);

    /// <summary>
    /// Days count from 1. With 2 claimed, days 1 and 2 are DayClaimed, day 3 is DayClaimableNow
    /// when open and DayClaimable while waiting, and day 4 is DayUnclaimable.
    /// </summary>
    public static DayStatus StatusOf(int dayIndex, int claimed, double secondsTillClaimable, bool ended, int totalDays)
    {
        bool open = secondsTillClaimable <= 0 && !ended;
        if (dayIndex > claimed + 1) return DayStatus.DayUnclaimable;
        if (dayIndex == claimed + 1) return open ? DayStatus.DayClaimableNow : DayStatus.DayClaimable;
        return dayIndex > totalDays && open ? DayStatus.DayClaimable : DayStatus.DayClaimed;
    }

    public DayReward GetDailyRewards(int dayIndex) => m_Status.dailyRewards[dayIndex];

    /// <summary>Claims <paramref name="day"/>; a day that is not open now grants nothing (a repeated tap, a stale cell).</summary>
    public bool OnClaim(int day)
    {
        // The range test protects the day - 1 index below, which the status alone does not bound.
        if (GetDayStatus(day) != DayStatus.DayClaimableNow || day < 1 || day > totalCalendarDays)
        {
            Log.Warning("Daily reward: day " + day.ToString(Invariant) + " is not open; nothing is claimed.");
            return false;
        }
        // Time and count are saved before anything is paid, so an exception during payment leaves
        // the day claimed and it cannot be paid again.
        LastClaimedTime = Now;
        DaysClaimed += 1;
        var reward = m_Status.dailyRewards[day - 1];
        foreach (var entry in reward.dailyReward) DayRewards(entry);
        if (m_Status.daysRemaining <= 0)
        {
            m_Status.daysRemaining = 0;
            m_Status.isEnded = true;
            Log.Info("Daily Reward Complete!!");
        }
        if (!string.IsNullOrEmpty(reward.adjustToken))
        {
            AttributionService.Instance.TrackEvent(reward.adjustToken);
            Log.Info("Adjust token : " + reward.adjustToken);
        }
        if (!string.IsNullOrEmpty(reward.adjustEventName))
        {
            GameAnalyticsService.Instance.NewDesignEvent(reward.adjustEventName, new Dictionary<string, object>());
            Log.Info("GameAnalytics: " + reward.adjustEventName);
        }
        // Brings the copy in line with the new count and settles whether the cycle has ended.
        SetupStatus();
        return true;
    }

    /// <summary>The money a cash entry pays: the shop's cash value of the best unlocked league times its multiplier.</summary>
    public static double CashOf(DailyRewardWQuantity entry)
    {
        var tables = IAPProductController.Instance;
        // Without the product tables the reward is 0. A league value of 2000 with multiplier 1.5
        // pays 3000.
        return (tables == null ? 0 : tables.GetCashByLeagueID(LeagueManager.AvailableMaxLeagueID)) * entry.cashMultiplier;
    }

    public void DayRewards(DailyRewardWQuantity entry)
    {
        var hub = EventManager.instance;
        // The fraction is cut off, so 2.9 grants 2. CASH does not use this number.
        int q = (int)entry.quantity;
        switch (entry.reward.rewardType)
        {
            case DailyRewardType.CASH:
                double amount = CashOf(entry);
                // The wallet is credited before the hub is told; either step is skipped when its
                // object is absent.
                if (CoinManager.instance != null) CoinManager.instance.AddLeagueMoney(amount);
                if (hub != null) hub.AddCoin2(amount, false);
                break;
            case DailyRewardType.GEM:
                if (hub != null) hub.AddGold(q);
                break;
            case DailyRewardType.TICKET:
                if (hub != null) hub.AddTicket(q);
                break;
            case DailyRewardType.NOS:
                if (hub != null) hub.AddNos(q);
                break;
        }
    }

    public void RefreshDailyRewardsEventStatus()
    {
        // Only the count is reset. The last claim time stays, so day 1 still waits for the
        // midnight after that claim.
        DaysClaimed = 0;
        m_Status.isEnded = false;
        SetupStatus();
    }

    public void MarkFirstVisitComplete() => m_Status.firstVisit = false;

    public Task ClaimDailyReward() => Task.CompletedTask;

    public Task Demonstration_StartNextMonth() => Task.CompletedTask;
}
