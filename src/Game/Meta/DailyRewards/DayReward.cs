namespace Game.Meta.DailyRewards;

/// <summary>One calendar day: the number on its cell and what it pays.</summary>
public sealed class DayReward
{
    public int day;
    public List<DailyRewardWQuantity> dailyReward = new();
    public string adjustToken = "";
    public string adjustEventName = "";
}
