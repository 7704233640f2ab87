/*
 * Drives the league carousel from two sides. A button press goes through Switch, which moves
 * LeagueManager to the neighbouring league and then reports whether that league is open to the
 * hub, the info panel and analytics. The carousel's own look is not touched there: Redraw rebuilds
 * it when a league is loaded or its properties change. Reward events adjust the buttons between
 * redraws, with the F1 reward hiding both of them. State is read from LeagueManager on each use,
 * so no copy of the current league can go stale.
 */
using System.Globalization;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Meta.Analytics;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.LeagueScreens;

/// <summary>
/// The league carousel of the game screen: buttons to the previous and the next league, the goal
/// that opens the next league, its icon with an available or locked mark and an attention badge,
/// and the next button's lock while a rewarded boost runs.
/// </summary>
public sealed class LeagueUIManager : Behaviour
{
    public static LeagueUIManager? instance { get; private set; }

    [Wired] public Button nextLeagueButton = null!;
    [Wired] public Button previousLeagueButton = null!;
    private string beatTextFormat = "BEAT LEVEL {0}";
    private string economyBeatTextFormat = "Complete all tunings in {0}";
    [Wired] public Label beatText = null!;
    public Label? alternativeLeagueNameText;
    public GameObject? ABTextParent;
    [Wired] public Image nextLeagueIcon = null!;
    [Wired] public GameObject nextAvailableObject = null!;
    [Wired] public GameObject nextNotAvailableObject = null!;
    [NotCloned] private bool buttonAvailable;
    [Wired] public NotifierIdleAnimation notifier = null!;
    public ButtonSound? _sound;

    private Action? _redraw;
    private Action<RewardedType>? _started, _ended;
    private Action? _playSound;

    protected override void Awake()
    {
        // The first manager to wake owns the static instance, and OnDestroy clears it only for
        // that owner, so destroying a duplicate leaves it intact.
        if (instance == null) instance = this;
        _redraw = Redraw;
        _started = RewardStarted;
        _ended = RewardEnded;
        // The sound is optional and is checked when the delayed call runs, not when it is
        // scheduled.
        _playSound = () => { if (_sound != null) _sound.PlayButtonSound(); };
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _redraw);
        Listeners.On<Action>(h => EventManager.OnUpdateLeagueProps += h, h => EventManager.OnUpdateLeagueProps -= h, _redraw);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _started);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _ended);
    }

    protected override void Start()
    {
        nextLeagueButton.OnClick.AddListener(NextLeague);
        previousLeagueButton.OnClick.AddListener(PreviousLeague);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Looked up afresh on each read, so the value can differ before and after a switch; null when
    /// there is no manager or no current league.
    /// </summary>
    private static LeagueSettings? Current => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    public void NextLeague() => Switch(next: true);
    public void PreviousLeague() => Switch(next: false);

    private void Switch(bool next)
    {
        var leagues = LeagueManager.instance;
        if (leagues == null) return;
        if (next) leagues.NextLeague();
        else leagues.PreviousLeague();
        Invoke(_playSound!, 0.5f);
        // Read after the move, so this is the league just switched to. It may still be locked: the
        // player can browse to it, but the hub is told it is not interactable and the info panel
        // opens.
        var shown = Current;
        bool available = shown is not null && shown.IsLeagueAvailable;
        var hub = EventManager.instance;
        if (hub != null) hub.SetInteractable(available);
        var info = UILeagueInfo.instance;
        if (available)
        {
            if (info != null) info.Hide();
            // Shares its condition with the panel above, so the reported name records both the
            // direction and whether the league reached was open.
            AnalyticContainer.Change(DataTypes.ButtonType, next ? "next_car" : "prev_car");
        }
        else
        {
            if (info != null) info.Show();
            AnalyticContainer.Change(DataTypes.ButtonType, next ? "next_car_locked" : "prev_car_locked");
        }
    }

    private void Redraw()
    {
        // Both buttons start hidden and are shown again only for a neighbour that exists. The
        // first league therefore has no previous button, the last has no next button, and a
        // missing league has neither.
        SetActive(nextLeagueButton, false);
        SetActive(previousLeagueButton, false);
        var league = Current;
        if (league is null) return;
        var next = league.NextLeague;
        if (next is not null)
        {
            SetActive(nextLeagueButton, true);
            ApplyNextLock();
            if (alternativeLeagueNameText != null) alternativeLeagueNameText.GameObject.SetActive(false);
            // Economy groups B and C state the goal in tunings, the rest in levels: a
            // beatCarForNextLevel of 5 reads "BEAT LEVEL 5". The invariant culture keeps the
            // number's format independent of the device's language.
            beatText.Text = EconomyAB.GroupB || EconomyAB.GroupC
                    ? string.Format(CultureInfo.InvariantCulture, economyBeatTextFormat, league.completeTuningForNextLevel)
                    : string.Format(CultureInfo.InvariantCulture, beatTextFormat, league.beatCarForNextLevel);
            nextLeagueIcon.Sprite = LeagueSprites.Icon(next);
            if (ABTextParent != null) ABTextParent.SetActive(false);
            // One flag drives both marks in opposite directions, so exactly one of them is active
            // after a redraw.
            buttonAvailable = next.IsLeagueAvailable;
            nextAvailableObject.SetActive(buttonAvailable);
            nextNotAvailableObject.SetActive(!buttonAvailable);
            if (next.IsLeagueFirstTimeOpen) CloseNotifier();
            else OpenNotifier();
        }
        if (league.PreviousLeague is not null) SetActive(previousLeagueButton, true);
    }

    /// <summary>The next button is usable when the next league is open, or while no rewarded boost runs.</summary>
    private void ApplyNextLock()
    {
        var next = Current?.NextLeague;
        if (next is null) return;
        var boosts = UIRewardedController.instance;
        bool boosting = boosts != null && boosts.IsAnyRewardedActive();
        // Only a locked next league combined with a running boost disables the button. An open
        // league stays reachable during a boost, and a locked one can still be browsed to when no
        // boost runs.
        nextLeagueButton.Interactable = next.IsLeagueAvailable || !boosting;
    }

    private void RewardStarted(RewardedType type)
    {
        // The lock depends on what the boost controller reports at this moment, not on the type
        // passed in; the type matters only for the F1 case below.
        ApplyNextLock();
        if (type == RewardedType.F1)
        {
            SetActive(nextLeagueButton, false);
            SetActive(previousLeagueButton, false);
        }
    }

    private void RewardEnded(RewardedType type)
    {
        nextLeagueButton.Interactable = true;
        // Other rewards never hid the buttons, so only the F1 reward needs them shown again.
        if (type != RewardedType.F1) return;
        var league = Current;
        if (league is null) return;
        // The neighbours are checked again, as in Redraw, so the end of the reward cannot bring up
        // a button that leads nowhere.
        if (league.PreviousLeague is not null) SetActive(previousLeagueButton, true);
        if (league.NextLeague is not null) SetActive(nextLeagueButton, true);
    }

    public void OpenNotifier()
    {
        notifier.GameObject.SetActive(true);
        notifier.StartAnimation();
    }

    private void CloseNotifier()
    {
        // The animation is stopped before its object is deactivated, the reverse of the order used
        // when the badge opens.
        notifier.StopAllAnimation();
        notifier.GameObject.SetActive(false);
    }

    private static void SetActive(Button? button, bool active)
    {
        if (button != null) button.GameObject.SetActive(active);
    }
}
