using System.Globalization;
using Game.Core.Formatting;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Meta.Analytics;

namespace Game.Screens.EndPanels;

/// <summary>
/// The panel after a lost race: the two times (after a traffic race, the places), a consolation of a
/// quarter of the race's win income flown to the money counter half a second after it opens, and the
/// retry button back to the garage, which waits until this panel's own money has landed.
/// </summary>
public sealed class FailPanel : EndPanelBase
{
    public const double FallbackIncome = 400;
    public const float RewardDelay = 0.5f;

    public static FailPanel? instance { get; private set; }

    [Wired] public Button retryButton = null!;
    [Wired] public RectTransform failScreenTop = null!;
    [field: NotCloned] public double reward { get; private set; }
    [Wired] public Label rewardText = null!;
    [Wired] public GameObject drag = null!;
    /// <summary>The traffic race's places, first to last: a rank and a name a row.</summary>
    [Wired] public GameObject placesGroup = null!;
    public List<Label> placeRanks { get; private set; } = new();
    public List<Label> placeNames { get; private set; } = new();
    public Color playerColor = Color.White, rivalColor = Color.White;

    private Action? _getReward;
    private Action? _retry;

    protected override UIScreenType Screen => UIScreenType.FAIL;
    protected override RectTransform? TopPanel => failScreenTop;

    protected override void Awake()
    {
        base.Awake();
        if (instance == null) instance = this;
        _getReward = GetReward;
        _retry = RetryButton;
    }

    protected override void Start()
    {
        base.Start();
        drag.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        retryButton.OnClick.AddListener(_retry!);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        retryButton.OnClick.RemoveListener(_retry!);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A quarter of the race's win income, whole.</summary>
    public static double Consolation(double winIncome) => Math.Truncate(winIncome * 0.25);

    // A race with earnings of its own (the traffic race) pays them; any other a quarter of its income.
    protected override double RewardFor(IRaceResult result) => result.Earnings ?? Consolation(result.RaceIncome ?? FallbackIncome);

    protected override void SetUp(IRaceResult result, double reward)
    {
        this.reward = reward;
        ShowTimes(result.HasTimes);
        var places = result.Places;
        placesGroup.SetActive(places is not null);
        if (places is not null) ShowPlaces(places);
        rewardText.Text = NumberFormatter.GetFormattedText(reward, "F2");
        ForgetFlight();
        CancelInvoke(_getReward!);
        Invoke(_getReward!, RewardDelay);
    }

    /// <summary>The cars as ranked at the end, furthest first; the rows left over stay empty.</summary>
    public void ShowPlaces(IReadOnlyList<RacePlace> ranked)
    {
        for (int i = 0; i < placeRanks.Count && i < placeNames.Count; i++)
        {
            bool shown = i < ranked.Count;
            placeRanks[i].GameObject.SetActive(shown);
            placeNames[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var (name, player) = ranked[i];
            placeRanks[i].Text = (i + 1).ToString(CultureInfo.InvariantCulture) + GameUtil.GetPossix(i + 1);
            placeNames[i].Text = player || name.Length == 0 ? "YOU" : name;
            placeRanks[i].Color = placeNames[i].Color = player ? playerColor : rivalColor;
        }
    }

    public void GetReward()
    {
        FlyMoney(reward, UIScreenType.FAIL);
    }

    public void RetryButton()
    {
        AnalyticContainer.Change(DataTypes.AdType, "RaceFail_Interstitial");
        AfterInterstitial(StartNextLevelRoutine);
    }

    protected override IEnumerator NextLevelRoutine()
    {
        while (!FlightLanded) yield return null;
        yield return null;
        LeaveForTheGarage();
        NextLevelRoutineEnded();
    }
}
