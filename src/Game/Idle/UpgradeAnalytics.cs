namespace Game.Idle;

/// <summary>What the upgrades report to analytics: the three level parameters, the last upgrade's name and level, power milestones.</summary>
internal static class UpgradeAnalytics
{
    /// <summary>The three level parameters in one change, in the order income, power, stamina.</summary>
    public static void Levels(int income, int power, int stamina) { }

    /// <summary>The level parameters after a load: stamina, power, then income.</summary>
    public static void LoadedLevels(int stamina, int power, int income) { }

    /// <summary>One upgrade's level parameter plus <c>UpgradeName</c> and <c>UpgradeLevel</c>.</summary>
    public static void Upgraded(UpgradeTypes type, int level) { }

    /// <summary>The power milestone progression event at levels 10, 25 and 40.</summary>
    public static void PowerProgress(int level) { }
}
