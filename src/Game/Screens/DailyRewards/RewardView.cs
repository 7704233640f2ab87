namespace Game.Screens.DailyRewards;

/// <summary>One reward line of a day cell: its icon and quantity.</summary>
public sealed class RewardView
{
    public Image? rewardImage;
    public Label? rewardQuantityText;
}
