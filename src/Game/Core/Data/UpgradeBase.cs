using System.Text.Json.Serialization;

namespace Game.Core.Data;

/// <summary>One upgrade's saved values; plain data written into the league's upgrade record.</summary>
public abstract class UpgradeBase
{
    public int level;
    public double cost;
    public float effectRatio;
    public int maxLevel;
    public float costIncreaseRatio = 0.1f;

    /// <summary>Levels reached since the last doubling of the economy multiplier.</summary>
    [JsonIgnore] public int modedLevel => level % IdleSettings.RepeatInterval;

    /// <summary>This upgrade's share of the economy multiplier: 2 per completed run of RepeatInterval levels.</summary>
    [JsonIgnore] public double incomeMultiplier => MathF.Pow(2f, MathF.Floor(level / (float)IdleSettings.RepeatInterval));

    [JsonIgnore] public bool isMaximizedForEconomyMultiplier => level >= GeneralSettings.Instance.MaxUpgradeCountToGiveMultiplier;
}
