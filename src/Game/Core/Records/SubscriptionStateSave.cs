using Game.Core.ServerTime;

namespace Game.Core.Records;

/// <summary>Owns the date of the last VIP daily claim.</summary>
public sealed class SubscriptionStateSave : SubjectBase<SubscriptionClaimState>
{
    public static SubscriptionStateSave? instance { get; private set; }

    [NotCloned] public SubscriptionClaimState? data;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnLoadComplete() => data = GetData();

    protected override void ZeroizeData()
    {
        // One reading of the clock, in UTC, so the fields cannot straddle a minute or an hour.
        var now = Time.UtcNow;
        UpdateData(new SubscriptionClaimState
        {
            Month = now.Month,
            Year = now.Year,
            Day = now.Day,
            Hour = now.Hour,
            Minute = now.Minute,
            Second = now.Second,
            claimCount = 0,
        });
    }

    public void UpdateClaimDate(DateTime claimDateTime)
    {
        var state = GetData();
        state.Year = claimDateTime.Year;
        state.Month = claimDateTime.Month;
        state.Day = claimDateTime.Day;
        state.Hour = claimDateTime.Hour;
        state.Minute = claimDateTime.Minute;
        state.Second = claimDateTime.Second;
        Save();
    }

    /// <summary>The last claim, never later than the server's now: a claim dated ahead (a clock once wrong) counts as made now.</summary>
    public DateTime GetLastClaimedDateTime()
    {
        var last = GetData().GetDateTime();
        var time = TimeManager.Instance;
        if (time == null || !time.IsTimeInitialized) return last;
        var now = time.CurrentTime;
        if (!PlausibleTime.ClaimIsAhead(last, now)) return last;
        UpdateClaimDate(PlausibleTime.ClaimNotAfter(last, now, "VIP"));
        return GetData().GetDateTime();
    }
}
