using System.Globalization;
using Game.Core.Currency;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.LeagueScreens;

/// <summary>The panel over a locked league: its car and cup beside the next league's, and what opens it.</summary>
public sealed class UILeagueInfo : Behaviour
{
    public static UILeagueInfo? instance { get; private set; }

    [Wired] public Label infoText = null!;
    private string infoFormat = "Beat level {0} with the {1} ";
    private string infoTuningFormat = "Complete all tunings in {0}";
    [Wired] public Image currentCarImage = null!;
    [Wired] public Image currentCupImage = null!;
    [Wired] public Image nextCarImage = null!;
    [Wired] public Image nextCupImage = null!;
    [Wired] public UIDynamicArea uiArea = null!;
    [NotCloned] private CanvasGroup? canvasGroup;
    [NotCloned] private CarNamer? carNamer;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) canvasGroup = GameObject.AddComponent<CanvasGroup>();
        carNamer = GetComponent<CarNamer>();
        canvasGroup.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show()
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        if (league is null) return;
        canvasGroup!.TweenKill();
        canvasGroup!.SetActive(true);
        LeagueSprites.ShowCar(currentCarImage, league);
        currentCupImage.Sprite = LeagueSprites.Icon(league);
        int id = carNamer != null ? carNamer.GetCarID() : LeagueManager.instance!.allLeagues.IndexOf(league);
        string car = "CAR " + id.ToString(CultureInfo.InvariantCulture);
        // League 0 is always open, so a locked league has a previous one; the guard keeps a broken list readable.
        int goal = league.PreviousLeague?.beatCarForNextLevel ?? league.beatCarForNextLevel;
        infoText.Text = EconomyAB.GroupB || EconomyAB.GroupC
                ? string.Format(CultureInfo.InvariantCulture, infoTuningFormat, car)
                : string.Format(CultureInfo.InvariantCulture, infoFormat, goal, car);
        var next = league.NextLeague;
        // The last league has no next car to show: its place stays empty rather than a blank box.
        nextCarImage.GameObject.SetActive(next is not null);
        nextCupImage.GameObject.SetActive(next is not null);
        if (next is not null)
        {
            LeagueSprites.ShowCar(nextCarImage, next);
            nextCupImage.Sprite = LeagueSprites.Icon(next);
        }
        uiArea.OnShow(null, false);
    }

    public void Hide() => InfoPanel.Close(uiArea, canvasGroup!);

    /// <summary>For the layout: open the next league and spend the balance on it, only when the league did change.</summary>
    public void NextLeagueButton()
    {
        var leagues = LeagueManager.instance;
        if (leagues == null) return;
        var before = leagues.currentLeague;
        leagues.NextLeague();
        Hide();
        if (ReferenceEquals(before, leagues.currentLeague)) return;
        var hub = EventManager.instance;
        var wallet = CoinManager.instance;
        if (hub != null && wallet != null) hub.AddCoin(-wallet.GetMoney(), false);
    }
}
