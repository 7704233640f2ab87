/*
 * Shows what a traffic race earned by counting five labels up one after another. Initialize copies
 * the figures out of the current race result, sets the labels to 0 and starts the CountUp
 * coroutine, which works from those copies. The panel has to be active by then, or the labels stay
 * at 0.
 */
using Game.Core.SceneFlow;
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
    /// <summary>
    /// The first panel to wake holds this; later ones leave it alone, and only the holder clears it
    /// when destroyed.
    /// </summary>
    public static WinMoneyOverviewPanel? instance { get; private set; }

    [Wired] public Label moneyPerOvertakeText = null!;
    [Wired] public Label overtakeCountText = null!;
    [Wired] public Label overtakeTotalText = null!;
    [Wired] public Label levelMoneyText = null!;
    [Wired] public Label totalMoneyText = null!;
    [NotCloned] private float moneyPerOvertake = 10f;
    [NotCloned] private int overtakeCount;
    [NotCloned] private float raceIncome;
    [NotCloned] private float totalMoney;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Counts up the earnings of the traffic race that ended, from nought.</summary>
    public void Initialize()
    {
        // With any other kind of result the fields keep their earlier values, at first 10 per
        // overtake and zeros.
        if (RaceResults.Current is TrafficResult result)
        {
            moneyPerOvertake = result.MoneyPerOvertake;
            overtakeCount = result.OvertakeCount;
            raceIncome = result.RaceIncomeEarned;
            totalMoney = result.TotalMoney;
        }
        foreach (var label in new[] { moneyPerOvertakeText, overtakeCountText, overtakeTotalText, levelMoneyText, totalMoneyText })
            if (label != null) label.Text = "0";
        if (GameObject.ActiveInHierarchy) StartCoroutine(CountUp());
    }

    /// <summary>
    /// Each count lasts 0.33 s and so does the wait after it, so one finishes as the next begins:
    /// starts at about 0.66, 0.99, 1.32, 1.65 and 1.98 s, all done near 2.31 s.
    /// </summary>
    private IEnumerator CountUp()
    {
        yield return new WaitForSeconds(0.66f);
        Count(moneyPerOvertakeText, moneyPerOvertake);
        yield return new WaitForSeconds(0.33f);
        TextTweenEx.TweenTextInt(overtakeCountText, 0, overtakeCount, 0.33f, "");
        yield return new WaitForSeconds(0.33f);
        // Worked out here, for example 10 x 7 = 70, while the grand total below comes ready-made
        // from the result.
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
