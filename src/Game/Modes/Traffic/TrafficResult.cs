using Game.Core.Events;
using Game.Core.SceneFlow;

namespace Game.Modes.Traffic;

/// <summary>
/// A traffic race's result for the end panels: its earnings (money per overtake, the overtakes and
/// the race income, a quarter of it below first place, then 80 %), paid win or lose, and the places.
/// A lesson's win moves no level on and does not count on the league's strip.
/// </summary>
public sealed class TrafficResult : IRaceResult
{
    private readonly RaceController _race;
    private readonly List<RacePlace> _places = new();

    public TrafficResult(RaceController race) => _race = race;

    public float MoneyPerOvertake { get; private set; } = 10f;
    public int OvertakeCount { get; private set; }
    /// <summary>The race income after the place's reduction.</summary>
    public float RaceIncomeEarned { get; private set; }
    public float TotalMoney { get; private set; }

    public double? RaceIncome => null;
    public double? Earnings => TotalMoney;
    public bool HasTimes => false;
    public bool WinCounted => !_race.tutorialLevel;
    public int? LoopLevel => null;

    public IReadOnlyList<RacePlace> Places
    {
        get
        {
            _places.Clear();
            foreach (var car in _race.allCars) if (car != null) _places.Add(new RacePlace(car.GetCarName(), car.IsPlayer()));
            return _places;
        }
    }

    public void CountWin()
    {
        if (!_race.tutorialLevel) _race.LevelID += 1;
        var hub = EventManager.instance;
        if (hub != null) hub.ProgressionUIChanged(_race.LevelID);
    }

    /// <summary>The breakdown's income and total for a race income, a place and the overtakes.</summary>
    public static (float income, float total) Breakdown(float baseIncome, int playerPos, float perOvertake, int overtakes)
    {
        float income = baseIncome;
        if (playerPos != 1) income = MathF.Truncate(income * 0.25f);
        income *= 0.8f;
        return (income, income + perOvertake * overtakes);
    }

    /// <summary>The race's own counters at its end make its earnings; the place is the one the race stood at as it ended.</summary>
    public void Compute(InGameDataController? data, int playerPos)
    {
        float baseIncome = 0f;
        if (data != null)
        {
            OvertakeCount = data.GetTotalOvertake();
            MoneyPerOvertake = OvertakeCount > 0
                ? (float)(data.GetLevelMoney() / OvertakeCount)
                : (float)data.GetMoneyPerOvertake() * (TrafficProperties.Instance?.comboConstant ?? 1f);
            baseIncome = (float)data.GetLevelIncome();
        }
        (RaceIncomeEarned, TotalMoney) = Breakdown(baseIncome, playerPos, MoneyPerOvertake, OvertakeCount);
    }
}
