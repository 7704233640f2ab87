using System.Globalization;

namespace Game.Core.Records;

/// <summary>The date of the last VIP daily claim, as separate numbers.</summary>
public sealed class SubscriptionClaimState
{
    public int Day;
    public int Month;
    public int Year;
    public int Second;
    public int Minute;
    public int Hour;
    public int claimCount;

    public DateTime GetDateTime() => new(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Unspecified);

    public override string ToString() =>
        "[SubscriptionClaimState] >> Claim DateTime :" + GetDateTime().ToString(CultureInfo.InvariantCulture);
}
