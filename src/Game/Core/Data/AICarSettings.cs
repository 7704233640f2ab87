namespace Game.Core.Data;

/// <summary>The drag opponents of a league for one economy group: one entry per ranked race.</summary>
public sealed class AICarSettings
{
    public List<AIOpponent> cars = new();
}
