namespace Game.Core.Data;

/// <summary>The drag win incomes of a league for one economy group, one per ranked race.</summary>
public sealed class DragRaceSettings
{
    public List<double> winIncomes = new();
}
