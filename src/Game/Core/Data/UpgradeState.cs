namespace Game.Core.Data;

/// <summary>The saved upgrade record of one league.</summary>
public sealed class UpgradeState
{
    public IncomeUpgrade incomeUpgrade = new();
    public PowerUpgrade powerUpgrade = new();
    public StaminaUpgrade staminaUpgrade = new();
}
