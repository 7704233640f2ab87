namespace Game.Core.Data;

/// <summary>The money a drag win pays at one level.</summary>
public sealed class RaceSettings
{
    public double winIncome;
}
