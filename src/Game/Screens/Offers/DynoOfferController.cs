/*
 * Waits, then raises DynoOfferPopped with a kind from the list. Each coroutine pops at most one
 * offer and ends; the next wait is started by the offer-closed event or by a race click, not by
 * the coroutine itself. _routine tells both handlers whether a wait is already running.
 */
using System.Collections;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Screens.RateUs;

namespace Game.Screens.Offers;

/// <summary>The simpler scheduler: a fixed interval and a uniform draw from a fixed list (entries 1 and 3 come as they stand).</summary>
public sealed class DynoOfferController : Behaviour
{
    public const float FirstWait = 30f;

    public List<RewardedType> offers = new();
    private float intervalTime = 60f;
    [NotCloned] private float pendingWait;
    /// <summary>
    /// Non-null exactly while a wait is in progress.
    /// </summary>
    [NotCloned] private Coroutine? _routine;

    private Action? _closed;
    private Action<RewardedType>? _race;
    private readonly ScaledDelay _delay = new();

    protected override void Awake()
    {
        _closed = () => { if (_routine == null) StartRoutine(0); };
        // Works as a toggle: a race click during a wait cancels it, and a click with none running
        // starts a new one.
        _race = _ =>
        {
            if (_routine != null)
            {
                StopCoroutine(_routine);
                _routine = null;
            }
            else StartRoutine(0);
        };
        Listeners.On<Action>(h => EventManager.OnInGameOfferSuccessful += h, h => EventManager.OnInGameOfferSuccessful -= h, _closed);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
    }

    protected override void Start()
    {
        bool firstTime = RateUsPanel.IsFirstTime();
        pendingWait = firstTime ? FirstWait : intervalTime;
        // Index 1 makes a new player's first offer the list's second entry.
        StartRoutine(firstTime ? 1 : 0);
    }

    private void StartRoutine(int index) => _routine = StartCoroutine(Routine(index));

    private static bool LeagueAvailable
    {
        get
        {
            var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
            return league != null && league.IsLeagueAvailable;
        }
    }

    private static bool OnGameScreen => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME;

    private IEnumerator Routine(int index)
    {
        yield return _delay.For(pendingWait);
        if (!LeagueAvailable)
        {
            while (!LeagueAvailable) yield return null;
            yield return _delay.For(DynoOfferControllerAB.UnlockSettle);
        }
        while (!OnGameScreen) yield return null;
        // Either condition may lapse during this pause, so both are checked again after it.
        yield return _delay.For(DynoOfferControllerAB.ScreenSettle);
        while (!LeagueAvailable) yield return null;
        while (!OnGameScreen) yield return null;

        // Cleared before the offer pops, so the close handler finds no wait running and can start
        // the next.
        _routine = null;
        pendingWait = intervalTime;
        if (offers.Count == 0) yield break;
        // With a single entry, index 1 is out of range and the draw returns entry 0.
        var entry = (index == 1 || index == 3) && index < offers.Count ? offers[index] : offers[Engine.Maths.Random.RangeExclusive(0, offers.Count)];
        if (EventManager.instance != null) EventManager.instance.DynoOfferPopped(entry);
    }
}
