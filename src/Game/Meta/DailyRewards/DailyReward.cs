namespace Game.Meta.DailyRewards;

/// <summary>One kind of daily reward and its icon (by the name of a code-drawn sprite).</summary>
public sealed class DailyReward
{
    public DailyRewardType rewardType;
    public int rewardID;
    public double quantity;
    public string rewardSprite = "";
}
