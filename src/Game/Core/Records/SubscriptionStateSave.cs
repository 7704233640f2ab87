using Engine;

namespace Game.Core;

/// <summary>Owns the date of the last VIP daily claim.</summary>
public sealed class SubscriptionStateSave : SubjectBase<SubscriptionClaimState>
{
    public static SubscriptionStateSave? instance;

    [NotCloned] public SubscriptionClaimState? data;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnLoadComplete() => data = GetData();

    protected override void ZeroizeData()
    {
        // The device's local date and time, read field by field as the record's order gives.
        var state = new SubscriptionClaimState
        {
            Month = LocalNow().Month,
            Year = LocalNow().Year,
            Day = LocalNow().Day,
            Hour = LocalNow().Hour,
            Minute = LocalNow().Minute,
            Second = LocalNow().Second,
            claimCount = 0,
        };
        UpdateData(state);
    }

    private static DateTime LocalNow() => Time.UtcNow.ToLocalTime();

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

    public DateTime GetLastClaimedDateTime() => GetData().GetDateTime();
}
