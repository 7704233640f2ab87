using System.Globalization;
using Game.Core.Data;
using Game.Meta;

namespace Game.Meta.Analytics;

/// <summary>What the upgrades report to analytics: the three level parameters, the last upgrade's name and level, power milestones.</summary>
internal static class UpgradeAnalytics
{
    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The three level parameters in one change, in the order income, power, stamina.</summary>
    public static void Levels(int income, int power, int stamina) => AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>
    {
        [DataTypes.IncomeUpgrade] = Text(income),
        [DataTypes.PowerUpgrade] = Text(power),
        [DataTypes.StaminaUpgrade] = Text(stamina),
    });

    /// <summary>The level parameters after a load: stamina, power, then income.</summary>
    public static void LoadedLevels(int stamina, int power, int income)
    {
        AnalyticContainer.Change(DataTypes.StaminaUpgrade, Text(stamina));
        AnalyticContainer.Change(DataTypes.PowerUpgrade, Text(power));
        AnalyticContainer.Change(DataTypes.IncomeUpgrade, Text(income));
    }

    /// <summary>One upgrade's level parameter plus <c>UpgradeName</c> and <c>UpgradeLevel</c>.</summary>
    public static void Upgraded(UpgradeTypes type, int level)
    {
        string text = Text(level);
        switch (type)
        {
            case UpgradeTypes.Income:
                AnalyticContainer.Change(DataTypes.IncomeUpgrade, text);
                AnalyticContainer.Change(DataTypes.UpgradeName, "incomeUpgrade");
                AnalyticContainer.Change(DataTypes.UpgradeLevel, text);
                break;
            case UpgradeTypes.Power:
                AnalyticContainer.Change(DataTypes.PowerUpgrade, text);
                AnalyticContainer.Change(DataTypes.UpgradeLevel, text);
                AnalyticContainer.Change(DataTypes.UpgradeName, "powerUpgrade");
                break;
            case UpgradeTypes.Stamina:
                AnalyticContainer.Change(DataTypes.StaminaUpgrade, text);
                AnalyticContainer.Change(DataTypes.UpgradeLevel, text);
                AnalyticContainer.Change(DataTypes.UpgradeName, "staminaUpgrade");
                break;
        }
    }

    /// <summary>The power milestone progression event at levels 10, 25 and 40.</summary>
    public static void PowerProgress()
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.UpgradeEvents(UpgradeTypes.Power);
    }
}
