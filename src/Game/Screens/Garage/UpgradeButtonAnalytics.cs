using Game.Core.Data;
using Game.Core.Shared;
using Game.Meta;
using Game.Meta.Analytics;

namespace Game.Screens.Garage;

/// <summary>What the upgrade buttons and the bottom bar report to analytics.</summary>
internal static class UpgradeButtonAnalytics
{
    /// <summary>The <c>ButtonType</c> parameter.</summary>
    public static void ButtonType(string name) => AnalyticContainer.Change(DataTypes.ButtonType, name);

    /// <summary>The <c>AdType</c> parameter.</summary>
    public static void AdType(string name) => AnalyticContainer.Change(DataTypes.AdType, name);

    /// <summary>The rewarded-ad event of an upgrade: SPEED for power, TIRE for stamina, INCOME for income.</summary>
    public static void Rewarded(UpgradeTypes type)
    {
        if (AnalyticsManager.Instance == null) return;
        AnalyticsManager.Instance.RewardedEvent(RewardedAdType.UPGRADE, type switch
        {
            UpgradeTypes.Power => RewardedType.SPEED,
            UpgradeTypes.Stamina => RewardedType.TIRE,
            _ => RewardedType.INCOME,
        });
    }
}
