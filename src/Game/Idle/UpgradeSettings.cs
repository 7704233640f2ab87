namespace Game.Idle;

/// <summary>A league's upgrade table for one economy group: the authored starting values and the live record.</summary>
public sealed class UpgradeSettings
{
    public UpgradeState initialState = new();
    [System.Text.Json.Serialization.JsonIgnore] public UpgradeState state = new();
    public int rewardLevel = 5;

    public UpgradeState GetData() => UpgradeStateSaver.Instance != null ? UpgradeStateSaver.Instance.GetState() : state;

    public UpgradeBase? GetUpgrade(UpgradeTypes type)
    {
        if (UpgradeStateSaver.Instance != null) state = UpgradeStateSaver.Instance.GetState();
        return type switch
        {
            UpgradeTypes.Power => state.powerUpgrade,
            UpgradeTypes.Income => state.incomeUpgrade,
            UpgradeTypes.Stamina => state.staminaUpgrade,
            _ => null,
        };
    }

    /// <summary>The cost of a level: the authored level-1 cost growing by the authored ratio per level.</summary>
    public double Cost(UpgradeTypes type, int level)
    {
        UpgradeBase initial = type switch
        {
            UpgradeTypes.Power => initialState.powerUpgrade,
            UpgradeTypes.Income => initialState.incomeUpgrade,
            _ => initialState.staminaUpgrade,
        };
        return initial.cost * Math.Pow(1 + (double)initial.costIncreaseRatio, level - 1);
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

    /// <summary>Puts the three upgrades of the live record back to the authored starting values.</summary>
    public void ResetUpgradeSettings() => state = UpgradeStateSaver.CopyOf(initialState);
}
