namespace Game.Idle;

/// <summary>One upgrade's saved values; plain data written into the league's upgrade record.</summary>
public abstract class UpgradeBase
{
    public int level;
    public double cost;
    public float effectRatio;
    public int maxLevel;
    public float costIncreaseRatio = 0.1f;
}
