/*
 * Adds three public income numbers to UpgradeBase and computes nothing itself.
 */
namespace Game.Idle;

public sealed class IncomeUpgrade : UpgradeBase
{
    public float defaultValue;
    public float increaseValue;
    public float currentValue;
}
