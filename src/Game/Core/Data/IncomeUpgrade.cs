namespace Game.Core.Data;

public sealed class IncomeUpgrade : UpgradeBase
{
    public float defaultValue;
    public float increaseValue;
    public float currentValue;

    /// <summary>The income value of the current level, before any multiplier; also kept in <see cref="currentValue"/>.</summary>
    public float GetCurrrentValue()
    {
        currentValue = defaultValue + increaseValue * (level - 1);
        return currentValue;
    }
}
