using Game.Effects;
using Game.Modes.Traffic;
using Game.Core.Formatting;

namespace Game.Screens.Traffic;

/// <summary>
/// The traffic race's earnings on the result screen: money per overtake, overtakes, their total,
/// the race income (a quarter of it below first place, then 80 %) and the sum, counted up.
/// </summary>
public sealed class WinMoneyOverviewPanel : Behaviour
{
    public static WinMoneyOverviewPanel? instance;

    public Label? moneyPerOvertakeText, overtakeCountText, overtakeTotalText, levelMoneyText, totalMoneyText;
    public float moneyPerOvertake = 10f;
    public int overtakeCount;
    public float raceIncome;
    [NotCloned] public float totalMoney;

    /// <summary>A traffic race finished since the panel last opened; the result screens then pay its total.</summary>
    [NotCloned] public bool pending;

    private RaceEventManager.GameStateEvent? _completed;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _completed = Compute;
    }

    protected override void OnEnable() => RaceEventManager.OnRaceLevelCompleted += _completed;
    protected override void OnDisable() => RaceEventManager.OnRaceLevelCompleted -= _completed;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The breakdown's income and total for a race income, a place and the overtakes.</summary>
    public static (float income, float total) Breakdown(float baseIncome, int playerPos, float perOvertake, int overtakes)
    {
        float income = baseIncome;
        if (playerPos != 1) income = MathF.Truncate(income * 0.25f);
        income *= 0.8f;
        return (income, income + perOvertake * overtakes);
    }

    // The race's own counters feed the panel, and each race starts from its own income, so a
    // second completion never compounds the reductions.
    private void Compute()
    {
        var data = InGameDataController.instance;
        var race = RaceController.instance;
        if (data != null)
        {
            overtakeCount = data.GetTotalOvertake();
            moneyPerOvertake = overtakeCount > 0
                ? (float)(data.GetLevelMoney() / overtakeCount)
                : (float)data.GetMoneyPerOvertake() * (TrafficProperties.Instance?.comboConstant ?? 1f);
            raceIncome = (float)data.GetLevelIncome();
        }
        (float income, float total) = Breakdown(raceIncome, race != null ? race.playerPos : 1, moneyPerOvertake, overtakeCount);
        raceIncome = income;
        totalMoney = total;
        pending = true;
    }

    public void Initialize()
    {
        foreach (var label in new[] { moneyPerOvertakeText, overtakeCountText, overtakeTotalText, levelMoneyText, totalMoneyText })
            if (label != null) label.Text = "0";
        if (GameObject.ActiveInHierarchy) StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        yield return new WaitForSeconds(0.66f);
        Count(moneyPerOvertakeText, moneyPerOvertake);
        yield return new WaitForSeconds(0.33f);
        if (overtakeCountText != null) TextTweenEx.TweenTextInt(overtakeCountText, 0, overtakeCount, 0.33f, "");
        yield return new WaitForSeconds(0.33f);
        Count(overtakeTotalText, moneyPerOvertake * overtakeCount);
        yield return new WaitForSeconds(0.33f);
        Count(levelMoneyText, raceIncome);
        yield return new WaitForSeconds(0.33f);
        Count(totalMoneyText, totalMoney);
    }

    private static void Count(Label? label, float to)
    {
        if (label != null) TextTweenEx.TweenTextFloatFormatter(label, 0f, to, 0.33f);
    }
}
