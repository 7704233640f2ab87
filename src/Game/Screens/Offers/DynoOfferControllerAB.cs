/*
 * Runs the cycle of the garage's timed offers. SetCurrentOffer refreshes the list of offers, draws
 * one by weight, passes its weight on to the others and starts OfferRoutine, which counts down,
 * waits for a fitting moment and raises DynoOfferPopped with the drawn type. OfferCompleted then
 * starts the next round. The field _offerRoutine is the shared guard: while it is set a schedule
 * is pending and SetCurrentOffer does nothing, so it has to be cleared before a new round can
 * begin. Race clicks, loaded leagues and the tutorial trigger enter the same cycle through
 * handlers registered in Awake.
 */
using Game.Core.Records;
using System.Collections;
using Game.Core.Events;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Idle;
using Game.Meta.Ads;
using Game.Screens.Common;
using Game.Screens.RateUs;

namespace Game.Screens.Offers;

/// <summary>
/// The garage's timed offers: draws the next offer with weights that shift after every draw, counts
/// its interval down, waits for the game screen of an available league and pops it for the bonus
/// pop-up. The first schedule of an install counts 30 s; the first offer of a new player is bonus income.
/// </summary>
public sealed class DynoOfferControllerAB : Behaviour
{
    public const string FirstTimeIntervalKey = "FirstTimeInterval";
    public const string TutorialCompletedKey = TutorialProgress.GuidedCompletedKey;
    public const int FirstInterval = 30;
    public const float FirstOfferRelease = 1f;
    public const float ScreenSettle = 1.33f;
    public const float UnlockSettle = 5f;

    /// <summary>The latest scheduler that woke; other components test that it exists before use.</summary>
    public static DynoOfferControllerAB? Instance { get; private set; }

    private static Action? _triggerFirstOffer;

    /// <summary>Raised when the host tutorial hands the player over to the first offer.</summary>
    public static event Action? TriggerFirstOfferEvent
    {
        // Delegates are immutable, so the combined one is built aside and stored only if the field
        // still holds what was read; a change from another thread in between makes the loop run
        // again instead of losing a subscriber.
        add
        {
            Action? seen, next;
            do
            {
                seen = _triggerFirstOffer;
                next = (Action?)Delegate.Combine(seen, value);
            } while (Interlocked.CompareExchange(ref _triggerFirstOffer, next, seen) != seen);
        }
        remove
        {
            Action? seen, next;
            do
            {
                seen = _triggerFirstOffer;
                next = (Action?)Delegate.Remove(seen, value);
            } while (Interlocked.CompareExchange(ref _triggerFirstOffer, next, seen) != seen);
        }
    }

    public static void OnTriggerFirstOffer() => Volatile.Read(ref _triggerFirstOffer)?.Invoke();

    /// <summary>
    /// Whether a host tutorial in the game raises <see cref="TriggerFirstOfferEvent"/>. Without one,
    /// the scheduler makes the first schedule of a new player itself at start.
    /// </summary>
    public static bool FirstOfferFromTutorial { get; internal set; }

    public List<CommonOffer> _commonOffers { get; private set; } = new();
    public List<CustomizationOffer> _customizationOffers { get; private set; } = new();
    public ChestPopUpOffer chestOffer = new();
    [field: NotCloned] public List<OfferBaseClass> _availableOffers { get; private set; } = new();
    [NotCloned] private List<OfferBaseClass> _currentlyAddedOffers = new();
    /// <summary>
    /// True once a draw has been made since the start or the last refresh. While it is false,
    /// FillAvailableOffers resets the weights and Redistribute treats no offer as a newcomer.
    /// </summary>
    [NotCloned] public bool _firstInit;
    [field: NotCloned] public OfferBaseClass? CurrentOffer { get; private set; }
    [field: NotCloned] public Coroutine? _offerRoutine { get; private set; }
    [field: NotCloned] public float intervalTimeFloat { get; private set; }
    /// <summary>
    /// Feeds only the session interval handed to the ads; the countdown takes its length from
    /// GetInterval.
    /// </summary>
    private int intervalTimeDef = 60;
    [field: NotCloned] public bool popUpActive { get; private set; }

    /// <summary>The bonus pop-up's triple reward runs; the dyno car pays 1.5 times its income meanwhile.</summary>
    public bool TripleRewardStarted
    {
        get => IdleNeighbours.TripleReward;
        set => IdleNeighbours.TripleReward = value;
    }
    [NotCloned] private bool _isFirstOfferPopped;

    private Action<RewardedType>? _race;
    private Action? _leagueLoaded, _trigger;
    private readonly ScaledDelay _delay = new();

    public static bool FirstTimeInterval
    {
        get => PlayerPrefs.GetInt(FirstTimeIntervalKey, 1) == 1;
        set => PlayerPrefs.SetInt(FirstTimeIntervalKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        Instance = this;
        TripleRewardStarted = false;
        _race = _ => OnRaceButtonClicked();
        _leagueLoaded = RefreshOfferRoutine;
        _trigger = SetCurrentOffer;
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action>(h => TriggerFirstOfferEvent += h, h => TriggerFirstOfferEvent -= h, _trigger);
    }

    protected override void OnDestroy()
    {
        // A newer scheduler may already have taken Instance; its reference and the shared
        // triple-reward flag must then survive the end of this one.
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        TripleRewardStarted = false;
    }

    protected override void Start()
    {
        // Only the tutorial's hand-over releases a new player's first offer at once; a schedule made
        // here, after the tutorial or without one, counts its interval.
        if (TutorialProgress.GuidedCompleted || !FirstOfferFromTutorial)
        {
            // Marks the quick release as used, so OfferRoutine takes the countdown branch even for
            // a first-time player.
            _isFirstOfferPopped = true;
            SetCurrentOffer();
        }
    }

    public static float GetInterval(bool firstTime) => firstTime ? FirstInterval : GeneralSettings.Instance.popupIntervalInterstatial;

    public void FillAvailableOffers()
    {
        // Holds only the customization offers that join in this call; Redistribute needs their
        // count to give them a starting weight.
        _currentlyAddedOffers = new List<OfferBaseClass>();
        foreach (var offer in _commonOffers)
            if (!_availableOffers.Contains(offer)) _availableOffers.Add(offer);
        foreach (var offer in _customizationOffers)
        {
            bool offerable = offer.IsOfferable();
            bool listed = _availableOffers.Contains(offer);
            if (offerable && !listed)
            {
                _currentlyAddedOffers.Add(offer);
                _availableOffers.Add(offer);
            }
            else if (!offerable && listed) _availableOffers.Remove(offer);
        }
        // After the first draw the weights carry the effect of earlier draws and must not be
        // reset. Before it, four offers start at 25 each, or income at 100 and the rest at 0 in
        // the first-time period.
        if (_firstInit) return;
        bool firstTime = RateUsPanel.IsFirstTime();
        int n = _availableOffers.Count;
        foreach (var offer in _availableOffers)
            offer.Percentage = firstTime ? (offer.Type == RewardedType.INCOME ? 100f : 0f) : 100f / n;
    }

    public void SetCurrentOffer()
    {
        if (_offerRoutine != null) return;
        FillAvailableOffers();
        int n = _availableOffers.Count;
        if (n == 0)
        {
            Logger.Error("No timed offer can be drawn; nothing is scheduled.");
            return;
        }

        // The draw walks along the summed weights: with 0, 33.3, 33.3, 33.3 and r = 50, running
        // reaches 66.6 at the third offer, which is taken. Both sums add in the same order, so
        // running ends exactly at total and an r at the top still finds an offer.
        float total = 0f;
        foreach (var offer in _availableOffers) total += offer.Percentage;
        float r = Engine.Maths.Random.Range(0f, total);
        float running = 0f;
        foreach (var offer in _availableOffers)
        {
            running += offer.Percentage;
            if (r <= running)
            {
                CurrentOffer = offer;
                break;
            }
        }
        if (CurrentOffer != null) Redistribute(CurrentOffer);

        // The flag is read before it is cleared below; the other way round the 30 s interval would
        // be skipped.
        intervalTimeFloat = GetInterval(FirstTimeInterval);
        if (AdManager.Instance != null) AdManager.Instance.SetNormalSessionInterval(intervalTimeDef - 10);
        FirstTimeInterval = false;
        StartOfferRoutine();
        // Set last, because the fill and the redistribution above still had to treat this draw as
        // the first.
        _firstInit = true;
    }

    /// <summary>
    /// Moves the drawn offer's weight to the others: with four offers at 25, the drawn one falls to
    /// 0 and the other three rise to 33.3 each.
    /// </summary>
    private void Redistribute(OfferBaseClass drawn)
    {
        int n = _availableOffers.Count;
        int k = _firstInit ? _currentlyAddedOffers.Count : 0;
        float p = drawn.Percentage;
        drawn.ClearPercentage();
        // With no older offer left to share with, the drawn weight is simply dropped.
        int sharers = n - k - 1;
        // Newcomers are left out of the divisor, since whatever this loop adds to them is
        // overwritten below.
        if (sharers > 0)
            foreach (var offer in _availableOffers)
                if (!ReferenceEquals(offer, drawn)) offer.AddPercentage(p / sharers);

        // Newcomers get an even share and the older offers shrink to make room: with one newcomer
        // among five, b is 20 and the rest are multiplied by 0.8, which keeps the sum at 100. With
        // one newcomer and one older offer, the newcomer takes all 100.
        if (_firstInit && k > 0)
        {
            float b = n == 2 ? 100f : 100f / n;
            foreach (var offer in _availableOffers)
            {
                if (_currentlyAddedOffers.Contains(offer)) offer.Percentage = b;
                else offer.Percentage *= (100f - b * k) / 100f;
            }
        }

        // Makes up the weight of an offer that dropped out of the list: 0, 16.7 and 50 sum to
        // 66.7, so the two that are not 0 gain 16.7 each. Zero weights are skipped, which keeps
        // the drawn offer at 0.
        float total = 0f;
        foreach (var offer in _availableOffers) total += offer.Percentage;
        if (total < 100f && n > 1)
            foreach (var offer in _availableOffers)
                if (offer.Percentage != 0f) offer.AddPercentage((100f - total) / (n - 1));
    }

    public void StartOfferRoutine()
    {
        if (_offerRoutine == null) _offerRoutine = StartCoroutine(OfferRoutine());
    }

    public void StopOfferRoutine()
    {
        if (_offerRoutine == null) return;
        StopCoroutine(_offerRoutine);
        _offerRoutine = null;
    }

    /// <summary>The bonus pop-up opened on the current offer.</summary>
    public void OfferPoppedUp() => popUpActive = true;

    public void OfferCompleted()
    {
        popUpActive = false;
        SetCurrentOffer();
    }

    /// <summary>
    /// Works as a toggle: a click cancels a pending schedule, and a click with none pending draws a
    /// new offer. Weights shifted by a cancelled draw stay shifted.
    /// </summary>
    private void OnRaceButtonClicked()
    {
        if (_offerRoutine != null) StopOfferRoutine();
        else SetCurrentOffer();
    }

    /// <summary>
    /// A pending schedule is dropped and drawn again from reset weights, with offers checked anew
    /// and a fresh countdown. With none pending, for instance while the pop-up is open, nothing
    /// happens.
    /// </summary>
    public void RefreshOfferRoutine()
    {
        if (_offerRoutine == null) return;
        StopOfferRoutine();
        _firstInit = false;
        SetCurrentOffer();
    }

    /// <summary>
    /// A missing manager or league counts as unavailable, so OfferRoutine keeps waiting.
    /// </summary>
    private static bool LeagueAvailable
    {
        get
        {
            var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
            return league != null && league.IsLeagueAvailable;
        }
    }

    private static bool OnGameScreen => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME;

    private IEnumerator OfferRoutine()
    {
        if (RateUsPanel.IsFirstTime() && !_isFirstOfferPopped)
        {
            _isFirstOfferPopped = true;
            yield return _delay.For(FirstOfferRelease);
        }
        else
        {
            float left = intervalTimeFloat;
            while (left > 0f)
            {
                // The last value published can fall slightly below zero: 0.01 s left minus a 0.016
                // s frame gives -0.006.
                left -= Time.DeltaTime;
                if (EventManager.instance != null) EventManager.instance.PublishOfferTime(left);
                yield return null;
            }
        }

        // Turns false when the player has left the game screen by the end of the settling time;
        // the offer then waits for the return and settles a second time.
        bool suitable = true;
        if (!LeagueAvailable)
        {
            while (!LeagueAvailable) yield return null;
            yield return _delay.For(UnlockSettle);
        }
        while (!OnGameScreen) yield return null;
        yield return _delay.For(ScreenSettle);
        while (!LeagueAvailable) yield return null;
        if (!OnGameScreen) suitable = false;
        while (!OnGameScreen) yield return null;
        if (!suitable)
        {
            yield return _delay.For(ScreenSettle);
            while (!OnGameScreen) yield return null;
        }

        // Cleared before the offer is announced, so that a listener calling OfferCompleted, or the
        // f1 branch below, gets past the guard in SetCurrentOffer.
        _offerRoutine = null;
        bool f1 = LeagueManager.instance != null && LeagueManager.instance.f1Active;
        if (!f1)
        {
            if (CurrentOffer != null && EventManager.instance != null) EventManager.instance.DynoOfferPopped(CurrentOffer.Type);
        }
        else
        {
            // While f1Active is set the drawn offer is not announced; a new round with its own
            // draw and countdown begins instead.
            popUpActive = false;
            SetCurrentOffer();
        }
    }
}
