using System.Text.Json.Serialization;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Records;

namespace Game.Core.LeagueSystem;

/// <summary>
/// A league's upgrade table for one economy group: the authored starting values (never changed at
/// run time), the live record (the one the upgrade saver holds) and the rules that grow it.
/// </summary>
public sealed class UpgradeSettings
{
    public const string TotalUpgradeCountKey = "TutorialTotalUpgradeCount";
    public const string ABTutorialCompletedKey = TutorialProgress.UpgradeAbCompletedKey;

    public UpgradeState initialState = new();
    [JsonIgnore] public UpgradeState state = new();
    public int rewardLevel = 5;

    /// <summary>Level-ups over all leagues: bought, by rewarded ad or granted.</summary>
    [JsonIgnore]
    public static int totalUpgradeCount
    {
        get => PlayerPrefs.GetInt(TotalUpgradeCountKey, 0);
        set => PlayerPrefs.SetInt(TotalUpgradeCountKey, value);
    }

    public UpgradeState GetData() => UpgradeStateSaver.Instance != null ? UpgradeStateSaver.Instance.GetState() : state;

    public UpgradeBase? GetUpgrade(UpgradeTypes type)
    {
        if (UpgradeStateSaver.Instance != null) state = UpgradeStateSaver.Instance.GetState();
        return Pick(state, type);
    }

    private static UpgradeBase? Pick(UpgradeState s, UpgradeTypes type) => type switch
    {
        UpgradeTypes.Power => s.powerUpgrade,
        UpgradeTypes.Income => s.incomeUpgrade,
        UpgradeTypes.Stamina => s.staminaUpgrade,
        _ => null,
    };

    /// <summary>The cost of a level: the authored level-1 cost growing by the authored ratio per level.</summary>
    public double Cost(UpgradeTypes type, int level)
    {
        var initial = Pick(initialState, type);
        if (initial is null) return 0;
        return initial.cost * Math.Pow(1 + (double)initial.costIncreaseRatio, level - 1);
    }

    /// <summary>One level up of <paramref name="type"/>, saved at once; every call counts towards the upgrade total, None included.</summary>
    public void Upgrade(UpgradeTypes type)
    {
        var upgrade = GetUpgrade(type);
        var saver = UpgradeStateSaver.Instance;
        if (upgrade is not null)
        {
            int level = upgrade.level + 1;
            double cost = Cost(type, level);
            upgrade.level = level;
            upgrade.cost = cost;
            if (upgrade is IncomeUpgrade income) income.GetCurrrentValue();
            if (saver != null)
            {
                switch (type)
                {
                    case UpgradeTypes.Power: saver.UpgradePower(level, cost); break;
                    case UpgradeTypes.Income: saver.UpgradeIncome(level, cost); break;
                    case UpgradeTypes.Stamina: saver.UpgradeStamina(level, cost); break;
                }
            }
        }
        CountUpgrade();
    }

    private static void CountUpgrade()
    {
        int count = totalUpgradeCount + 1;
        totalUpgradeCount = count;
        bool abTutorialCompleted = TutorialProgress.UpgradeAbCompleted != 0;
        if (count > 4 && LeagueManager.RankedLevelProgressCount == 0 && !abTutorialCompleted)
            if (EventManager.instance != null) EventManager.instance.AdaptTutorialAB(2);
    }

    /// <summary>Recomputes each cost from its level and hands it to the saver (power, income, stamina).</summary>
    public void Initialize()
    {
        var saver = UpgradeStateSaver.Instance;
        if (saver == null) return;
        state = saver.GetState();
        double powerCost = Cost(UpgradeTypes.Power, state.powerUpgrade.level);
        double staminaCost = Cost(UpgradeTypes.Stamina, state.staminaUpgrade.level);
        double incomeCost = Cost(UpgradeTypes.Income, state.incomeUpgrade.level);
        saver.UpgradePower(state.powerUpgrade.level, powerCost);
        saver.UpgradeIncome(state.incomeUpgrade.level, incomeCost);
        saver.UpgradeStamina(state.staminaUpgrade.level, staminaCost);
    }

    /// <summary>
    /// Puts the live upgrades back to the authored starting values. A fresh copy, so the record the
    /// saver still holds for the league shown before is not changed under it.
    /// </summary>
    public void ResetUpgradeSettings() => state = UpgradeStateSaver.CopyOf(initialState);

    public bool IsAnyPowerUpHigherThanX(int x)
    {
        var s = GetData();
        return s.incomeUpgrade.level >= x || s.powerUpgrade.level >= x || s.staminaUpgrade.level >= x;
    }

    /// <summary>2 for every RepeatInterval levels of each upgrade, multiplied over the three; no upper bound.</summary>
    public double GetEconomyMultiplier()
    {
        var s = GetData();
        return s.incomeUpgrade.incomeMultiplier * s.powerUpgrade.incomeMultiplier * s.staminaUpgrade.incomeMultiplier;
    }

    public double GetMinUpgradeCost()
    {
        var s = GetData();
        return Math.Min(s.staminaUpgrade.cost, Math.Min(s.powerUpgrade.cost, s.incomeUpgrade.cost));
    }

    public double GetAverageCost()
    {
        var s = GetData();
        return (s.incomeUpgrade.cost + s.powerUpgrade.cost + s.staminaUpgrade.cost) / 3;
    }

    public bool IsRewardedButtonAvailable() => IsAnyPowerUpHigherThanX(rewardLevel);

    public int GetPowerUpgradeLevel() => GetData().powerUpgrade.level;
}
