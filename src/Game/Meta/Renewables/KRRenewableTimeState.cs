namespace Game.Meta.Renewables;

/// <summary>How one renewable key renews: after a fixed span, or at the next UTC midnight.</summary>
public sealed class KRRenewableTimeState
{
    public string key = "";
    public KRTimeSpan RenewTime;
    public bool dynamicRenewTime;
    public bool dailyUtcRenew;
}
