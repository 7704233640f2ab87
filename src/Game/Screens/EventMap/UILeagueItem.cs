/*
 * Shows one league as a card and counts the payments that open it. A league arrives through
 * InitializeView or is loaded from leaguePath in Awake, and UpdateView then redraws the whole card
 * from it, also on level and progression events. A ticket reaches Count straight from
 * OnButtonClick, while an ad goes through UnlockLeague and comes back in RwCompleted. Count saves
 * the new total and marks the league available once rewardedCount is reached. The start button
 * runs a coroutine that covers the league load with the loading screen.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Utils;
using Game.Meta.Ads;
using Game.Screens.Common;
using Game.Screens.Loading;
using Game.Screens.Widgets;

namespace Game.Screens.EventMap;

/// <summary>
/// One card of the event map: its league's cup, car and wins, opened by a number of rewarded ads or
/// tickets counted in the preferences store, and a start button that loads the league and goes back
/// to the garage.
/// </summary>
public sealed class UILeagueItem : Behaviour
{
    public const string OpenCountKeyPrefix = "eventsOpenRW ";
    public const float StartWait = 1f;

    public LeagueSettings? leagueSettings { get; private set; }
    /// <summary>The card's league by path, resolved on the card's first use when no league was bound.</summary>
    public string leaguePath = "";
    [Wired] public Image leagueCupImage = null!;
    [Wired] public Image leagueAvailableCupImage = null!;
    [Wired] public Image carImage = null!;
    [Wired] public Image frame = null!;
    [Wired] public Label raceWinsText = null!;
    [Wired] public GameObject beatCarArea = null!;
    [Wired] public Label beatCarText = null!;
    [Wired] public Image leagueAvailableLeagueNameHeader = null!;
    [Wired] public Label leagueNameText = null!;
    [Wired] public GameObject unavailableArea = null!;
    [Wired] public Image unlockButtonIcon = null!;
    [Wired] public Sprite rwIcon = null!;
    [Wired] public Label unlockText = null!;
    public int rewardedCount = 3;
    [Wired] public Button startButton = null!;
    [Wired] public UIRewardedButton _rewardedButton = null!;

    private Action? _redraw;
    private Action<int>? _progress;
    private UIRewardedButton.RewardedButtonClicked? _clicked;
    private Action? _rwCompleted;

    /// <summary>
    /// League 4 gives "eventsOpenRW 4". Saved counts are found by this text, so changing the prefix
    /// or the format loses the progress already stored.
    /// </summary>
    public static string OpenCountKey(int leagueId) => OpenCountKeyPrefix + leagueId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rewarded ads or tickets given so far to open this card's league.</summary>
    public int ShowedRWCount
    {
        // The count lives in the preferences under the league's id, not in the card, so two cards
        // of the same league share it. Without a league it reads 0 and the setter does nothing.
        get => leagueSettings is null ? 0 : PlayerPrefs.GetInt(OpenCountKey(leagueSettings.LeagueID), 0);
        set
        {
            if (leagueSettings is not null) PlayerPrefs.SetInt(OpenCountKey(leagueSettings.LeagueID), value);
        }
    }

    /// <summary>
    /// Derived from the saved count at each read, so raising rewardedCount can close a card whose
    /// league is already marked available.
    /// </summary>
    public bool IsOpen => ShowedRWCount >= rewardedCount;

    protected override void Awake()
    {
        _redraw = UpdateView;
        _progress = _ => UpdateView();
        _clicked = OnButtonClick;
        _rwCompleted = RwCompleted;
        // A league bound through InitializeView before this point wins over the path.
        if (leagueSettings is null && leaguePath.Length > 0) leagueSettings = Resources.Load<LeagueSettings>(leaguePath);
        Listeners.On<Action>(h => EventManager.OnLevelCompleted += h, h => EventManager.OnLevelCompleted -= h, _redraw);
        Listeners.On<Action<int>>(h => EventManager.OnProgressionUIChanged += h, h => EventManager.OnProgressionUIChanged -= h, _progress);
        // The delegates are kept in fields so that adding and removing work on the same instance.
        Listeners.On<UIRewardedButton.RewardedButtonClicked>(h => _rewardedButton.OnRewardedButtonClicked += h, h => _rewardedButton.OnRewardedButtonClicked -= h, _clicked);
    }

    protected override void Start()
    {
        startButton.OnClick.AddListener(OnStartButtonClick);
    }

    public void InitializeView(LeagueSettings leagueItem)
    {
        leagueSettings = leagueItem;
        UpdateView();
    }

    public void RefreshView() => UpdateView();

    public void UpdateView()
    {
        var league = leagueSettings;
        // An event can ask for a redraw before a league is bound; the card then stays as it is.
        if (league is null) return;
        var cup = LeagueSprites.Icon(league);
        leagueCupImage.Sprite = cup;
        leagueAvailableCupImage.Sprite = cup;
        LeagueSprites.ShowCar(carImage, league);
        frame.Color = league.LeagueProgressColor;
        raceWinsText.Text = league.LeagueProgressLevel.ToString(CultureInfo.InvariantCulture);
        var previous = league.PreviousLeague;
        beatCarArea.SetActive(previous is not null);
        // The number of cars to beat belongs to the league before this one, so a league without a
        // predecessor hides the area.
        if (previous is not null) beatCarText.Text = "x" + previous.beatCarForNextLevel.ToString(CultureInfo.InvariantCulture);
        leagueAvailableLeagueNameHeader.Color = league.LeagueProgressColor;
        leagueNameText.Text = league.LeagueName.ToUpperInvariant();
        bool available = league.IsLeagueAvailable;
        // The locked area and the available cup are opposites: exactly one of them is switched on.
        unavailableArea.SetActive(!available);
        leagueAvailableCupImage.GameObject.SetActive(available);
        unlockButtonIcon.Sprite = rwIcon;
        unlockText.Text = ShowedRWCount.ToString(CultureInfo.InvariantCulture) + "/" + rewardedCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unlock button: a ticket already paid (true), or an ad to show first (false).</summary>
    public void OnButtonClick(bool ticketUsed)
    {
        if (leagueSettings is null) return;
        if (!ticketUsed)
        {
            // Nothing is counted yet on this path; the count rises only when the ad manager calls
            // RwCompleted.
            UnlockLeague();
            return;
        }
        if (IsOpen)
        {
            // The button hides with the lock; a ticket that still arrives goes back to the wallet.
            Logger.Log($"Event league {leagueSettings.LeagueID} is already open; the ticket is given back.");
            if (EventManager.instance != null) EventManager.instance.AddTicket(1);
            UpdateView();
            return;
        }
        Count();
    }

    public void UnlockLeague()
    {
        if (leagueSettings is null || IsOpen) return;
        var ads = AdManager.Instance;
        // Without an ad manager the press has no effect and the count stays.
        if (ads == null) return;
        ads.ShowReward(_rwCompleted);
    }

    public void RwCompleted()
    {
        // Checked again because the card can have been opened, for instance by a ticket, between
        // the request and this callback.
        if (leagueSettings is null || IsOpen) return;
        Count();
    }

    private void Count()
    {
        ShowedRWCount += 1;
        // With rewardedCount 3 and a saved 2, the line above stores 3, IsOpen becomes true and the
        // league is marked available. This must come before UpdateView, which reads that mark to
        // hide the lock. Both callers have checked leagueSettings for null.
        if (IsOpen) leagueSettings!.IsLeagueAvailable = true;
        UpdateView();
    }

    public void OnStartButtonClick()
    {
        if (leagueSettings is null) return;
        // A second press drops the wait still running, so only the latest sequence goes on to open
        // the garage menu.
        StopAllCoroutines();
        StartCoroutine(StartLeague(leagueSettings.LeagueID));
    }

    private IEnumerator StartLeague(int leagueId)
    {
        var screens = UIEventManager.instance;
        // The loading screen opens before the load starts, so that it covers the change of league.
        if (screens != null) screens.OpenInGameLoading();
        if (LeagueManager.instance != null) LeagueManager.instance.LoadSpecificLeague(leagueId);
        yield return new WaitForSeconds(StartWait);
        // The singletons are looked up again after the wait, since either may have gone in the
        // meantime.
        if (InGameLoadingScreen.instance != null) InGameLoadingScreen.instance.KillAllRoutines();
        if (UIEventManager.instance != null) UIEventManager.instance.OpenGameMenu();
    }
}
