namespace Game.Meta.Analytics;

/// <summary>Where a rewarded ad was watched, for analytics.</summary>
public enum RewardedAdType
{
    BONUS = 0,
    TIMER = 1,
    UPGRADE = 2,
    WIN = 3,
    PUNCH = 4,
    FREE = 5,
}
