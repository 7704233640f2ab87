using System.Globalization;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Meta;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Rewards;
using Game.Screens.Widgets;
using Game.Sdk.Publisher;
using Game.Screens.Traffic;
using Game.Modes.Traffic;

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

    public static FailPanel? instance;

    public Button? retryButton;
    public RectTransform? failScreenTop;
    [NotCloned] public bool topPanelAnimation;
    [NotCloned] public Vector2 topPanelOpenPos, topPanelClosePos;
    [NotCloned] public double reward;
    public Label? rewardText;
    public GameObject? drag;
    public List<Image> moneyImages = new();
    /// <summary>The traffic race's places, first to last: a rank and a name a row.</summary>
    public GameObject? placesGroup;
    public List<Label> placeRanks = new();
    public List<Label> placeNames = new();
    public Color playerColor = Color.White, rivalColor = Color.White;


    private UIEventManager.ChangeScreenEvent? _screen;
    private Action<Sprite?>? _sprite;
    private Action? _getReward;
    private Action? _retry;

    protected override void Awake()
    {
        base.Awake();
        if (instance == null) instance = this;
        _screen = ChangeScreen;
        _sprite = MoneySprite;
        _getReward = GetReward;
        _retry = RetryButton;
    }

    protected override void Start()
    {
        var ui = UIManager.instance;
        topPanelAnimation = ui != null && ui.topPanelAnimation;
        if (failScreenTop != null)
        {
            topPanelOpenPos = failScreenTop.AnchoredPosition;
            topPanelClosePos = topPanelOpenPos + new Vector2(0f, 250f);
        }
        if (drag != null) drag.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (retryButton != null) retryButton.OnClick.AddListener(_retry!);
        UIEventManager.OnChangeScreen += _screen;
        EventManager.OnUpdateMoneySprite += _sprite;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (retryButton != null) retryButton.OnClick.RemoveListener(_retry!);
        UIEventManager.OnChangeScreen -= _screen;
        EventManager.OnUpdateMoneySprite -= _sprite;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void MoneySprite(Sprite? sprite)
    {
        foreach (var image in moneyImages) if (image != null) image.Sprite = sprite;
    }

    /// <summary>A quarter of the race's win income, whole.</summary>
    public static double Consolation(double winIncome) => Math.Truncate(winIncome * 0.25);

    private void ChangeScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.FAIL) return;
        // Coming back from another screen announces FAIL again; the consolation is paid once a race.
        if (!FirstEntryThisRace()) return;
        double income = FallbackIncome;
        if (DragLevelManager.Instance != null)
        {
            var incomes = LeagueManager.instance != null ? LeagueManager.instance.currentLeague?.LeagueDragIncomes : null;
            if (incomes is not null) income = incomes.GetRaceIncome(DragLevelManager.LevelID);
        }
        reward = Consolation(income);
        // After a traffic race the consolation is that race's earnings (a quarter of the income, and its overtakes).
        var overview = WinMoneyOverviewPanel.instance;
        var traffic = RaceController.instance;
        if (traffic != null && overview != null)
        {
            reward = overview.totalMoney;
            overview.pending = false;
        }
        PendingRaceReward.Keep(reward);
        ShowTimes(traffic == null);
        if (placesGroup != null) placesGroup.SetActive(traffic != null);
        if (traffic != null) ShowPlaces(traffic.allCars);
        if (rewardText != null) rewardText.Text = NumberFormatter.GetFormattedText(reward, "F2");
        ForgetFlight();
        CancelInvoke(_getReward!);
        Invoke(_getReward!, RewardDelay);
        TopPanelAnimation();
    }

    /// <summary>The cars as ranked at the end, furthest first; the rows left over stay empty.</summary>
    public void ShowPlaces(IReadOnlyList<Car> ranked)
    {
        for (int i = 0; i < placeRanks.Count && i < placeNames.Count; i++)
        {
            var car = i < ranked.Count ? ranked[i] : null;
            bool shown = car != null;
            placeRanks[i].GameObject.SetActive(shown);
            placeNames[i].GameObject.SetActive(shown);
            if (car == null) continue;
            bool player = car.IsPlayer();
            string name = car.GetCarName();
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

    public void TopPanelAnimation()
    {
        if (!topPanelAnimation || failScreenTop == null) return;
        DropTopPanel(failScreenTop, topPanelOpenPos, topPanelClosePos);
    }
}
