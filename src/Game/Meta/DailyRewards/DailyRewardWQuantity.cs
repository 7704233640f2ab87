namespace Game.Meta.DailyRewards;

/// <summary>One entry of a calendar day: a reward kind with its quantity (gold, tickets, nitro) or cash multiplier.</summary>
public sealed class DailyRewardWQuantity
{
    public DailyReward reward = new();
    public double quantity;
    public float cashMultiplier;
}
