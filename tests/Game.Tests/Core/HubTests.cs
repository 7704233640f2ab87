/*
 * Checks that static game events reach their handlers in the right order and number, and that
 * screen changes, pedal input and typed messages behave as the screens expect. The constructor
 * builds one scene with an EventManager, a UIEventManager and an EventAdapter, and the tests raise
 * events through those instances. The events and the typed bus are static, so a test that attaches
 * handlers acts inside a try and detaches them in the finally, or they would still be called in
 * later tests. Tests that need the components' first frame step the host themselves.
 */
using Engine.Core;
using Engine.Platform;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Tests.Core;

/// <summary>The global hub, the UI bus, the typed bus and the observers.</summary>
public class HubTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private EventManager _hub = null!;
    private UIEventManager _ui = null!;

    public HubTests()
    {
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            _ui = new GameObject("ui").AddComponent<UIEventManager>();
            new GameObject("adapter").AddComponent<EventAdapter>();
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adding the same handler twice makes two entries, and one removal takes away the last of
    /// them. The first raise gives a, b, a; after the removal the second gives a, b, which makes
    /// the five entries expected below.
    /// </summary>
    [Fact]
    public void HandlersRunInOrderOnceEachTimeTheyWereAdded()
    {
        var calls = new List<string>();
        Action<int> a = _ => calls.Add("a"), b = _ => calls.Add("b");
        _hub.AddGold(1); // no handler: nothing happens
        EventManager.OnAddGold += a;
        EventManager.OnAddGold += b;
        EventManager.OnAddGold += a;
        try
        {
            _hub.AddGold(-30);
            EventManager.OnAddGold -= a;
            _hub.AddGold(1);
        }
        finally
        {
            // One a and one b are still attached at this point, so a single removal of each
            // empties the event.
            EventManager.OnAddGold -= a;
            EventManager.OnAddGold -= b;
        }
        Assert.Equal(new[] { "a", "b", "a", "a", "b" }, calls);
        Assert.Contains(_host.Lines, l => l.Contains("Gold added: -30"));
    }

    /// <summary>
    /// Three calls produce five entries, so a call may raise more than one event. The handlers
    /// write to one shared list, which pins the order across events and not just within each. No
    /// frame is stepped before they are detached, so the events have to be raised inside the calls
    /// themselves.
    /// </summary>
    [Fact]
    public void CompoundRaisesKeepTheirOrder()
    {
        var order = new List<string>();
        Action movement = () => order.Add("movement"), start = () => order.Add("start"), league = () => order.Add("league"), difficulty = () => order.Add("difficulty");
        Action<int> quests = v => order.Add("quests " + v);
        EventManager.OnStartMovement += movement;
        EventManager.OnGameStart += start;
        EventManager.OnLeagueLoaded += league;
        EventManager.OnCalculateRaceDifficulty += difficulty;
        EventManager.OnQuestDataLoaded += quests;
        try
        {
            _hub.StartGame();
            _hub.LoadLeague();
            _hub.QuestsLoaded();
        }
        finally
        {
            EventManager.OnStartMovement -= movement;
            EventManager.OnGameStart -= start;
            EventManager.OnLeagueLoaded -= league;
            EventManager.OnCalculateRaceDifficulty -= difficulty;
            EventManager.OnQuestDataLoaded -= quests;
        }
        Assert.Equal(new[] { "movement", "start", "league", "difficulty", "quests 0" }, order);
    }

    /// <summary>
    /// No handler for the item or the obstacle hit is attached here, yet each call must still send
    /// exactly one medium pulse.
    /// </summary>
    [Fact]
    public void TheRunnerHitsSendAMediumHapticEvenUnheard()
    {
        var pulses = new List<HapticType>();
        Action<HapticType> onPulse = pulses.Add;
        EventManager.OnHapticPulse += onPulse;
        try
        {
            _hub.CollectItem(Game.Core.Shared.ItemType.DIAMOND);
            _hub.PlayerHitObs(1, System.Numerics.Vector3.Zero, false);
        }
        finally { EventManager.OnHapticPulse -= onPulse; }
        Assert.Equal(new[] { HapticType.Medium, HapticType.Medium }, pulses);
    }

    [Fact]
    public void ASecondHubDoesNotReplaceTheFirstAndButtonsRefreshOnceAfterStart()
    {
        var refreshes = new List<(bool, UpgradeTypes)>();
        Action<bool, UpgradeTypes> onRefresh = (u, t) => refreshes.Add((u, t));
        // Attached before the test steps its first frame, since the refresh comes from a hub's
        // first frame and would otherwise be missed.
        EventManager.OnInitUpgradeButtons += onRefresh;
        try
        {
            new GameObject("second hub").AddComponent<EventManager>();
            Assert.Same(_hub, EventManager.instance);
            // Five frames are run, not one, so that a refresh repeated on later frames would show
            // up as extra entries.
            _host.Steps(5);
        }
        finally { EventManager.OnInitUpgradeButtons -= onRefresh; }
        Assert.Equal(60, Application.TargetFrameRate);
        // One refresh from each hub's first frame.
        Assert.Equal(new[] { (false, UpgradeTypes.None), (false, UpgradeTypes.None) }, refreshes);
    }

    [Fact]
    public void ScreenChangesAreAnnouncedEvenWhenTheScreenStays()
    {
        // The first frame runs before the handler is attached, so whatever the start-up announces
        // stays out of the list.
        _host.Step();
        var seen = new List<UIScreenType>();
        UIEventManager.ChangeScreenEvent onScreen = seen.Add;
        UIEventManager.OnChangeScreen += onScreen;
        try
        {
            _ui.ChangeScreen(UIScreenType.GAME);
            // The repeat is announced again but must not overwrite the previous screen with GAME,
            // which is why LOADING is still expected next.
            _ui.ChangeScreen(UIScreenType.GAME);
            Assert.Equal(UIScreenType.LOADING, _ui.GetPrevScreen());
            _ui.ChangeScreen(UIScreenType.SHOP);
            // Going back swaps the current and previous screens instead of popping a history: GAME
            // with SHOP behind it, then SHOP again on the second call.
            _ui.BackToPrevMenu();
            Assert.Equal((UIScreenType.GAME, UIScreenType.SHOP), (_ui.CurrentScreen, _ui.GetPrevScreen()));
            _ui.BackToPrevMenu();
            Assert.Equal(UIScreenType.SHOP, _ui.CurrentScreen);
            _ui.ChangeScreen(UIScreenType.MAIN);
            // With MAIN showing, this call neither changes the screen nor announces one, so MAIN
            // stays the last entry of the list.
            _ui.OpenEventMapScreen();
            Assert.Equal(UIScreenType.MAIN, _ui.CurrentScreen);
        }
        finally { UIEventManager.OnChangeScreen -= onScreen; }
        Assert.Equal(new[] { UIScreenType.GAME, UIScreenType.GAME, UIScreenType.SHOP, UIScreenType.GAME, UIScreenType.SHOP, UIScreenType.MAIN }, seen);
    }

    /// <summary>
    /// Only the LOADING case moves on to GAME; a SUBSCRIBE screen stays up. The game start is
    /// raised in both cases, and after the screen change when there is one.
    /// </summary>
    [Theory]
    [InlineData(UIScreenType.LOADING, UIScreenType.GAME)]
    [InlineData(UIScreenType.SUBSCRIBE, UIScreenType.SUBSCRIBE)]
    public void TheLoadingHandOverStartsTheGame(UIScreenType before, UIScreenType after)
    {
        _host.Step();
        // Done before the handlers are attached, so that this set-up change is not recorded as
        // part of the hand-over.
        _ui.ChangeScreen(before);
        var order = new List<string>();
        Action loading = () => order.Add("loading complete"), start = () => order.Add("game start");
        UIEventManager.ChangeScreenEvent screen = s => order.Add("screen " + s);
        EventManager.OnLoadingComplete += loading;
        EventManager.OnGameStart += start;
        UIEventManager.OnChangeScreen += screen;
        try { _ui.LoadingComplete(); }
        finally
        {
            EventManager.OnLoadingComplete -= loading;
            EventManager.OnGameStart -= start;
            UIEventManager.OnChangeScreen -= screen;
        }
        var expected = new List<string> { "loading complete" };
        if (after == UIScreenType.GAME) expected.Add("screen GAME");
        expected.Add("game start");
        Assert.Equal(expected, order);
        Assert.Equal(after, _ui.CurrentScreen);
    }

    /// <summary>
    /// The width to height ratios are about 0.46, 0.75 and 0.8; the reference width grows with them
    /// while the height stays at 600.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 800, 600)]
    [InlineData(1536, 2048, 1088.2, 600)]
    [InlineData(1600, 2000, 1100, 600)]
    public void TheReferenceResolutionFollowsTheAspect(int width, int height, double x, double y)
    {
        Screen.SetSize(width, height);
        _host.Step();
        // Precision 0 rounds both sides to whole numbers, so 1088.2 is compared as 1088.
        Assert.Equal(x, _ui.ReferenceResolution.X, 0);
        Assert.Equal(y, _ui.ReferenceResolution.Y, 0);
    }

    /// <summary>
    /// Counts the calls it receives. It does not override equality, so two pedals are equal only
    /// when they are the same object.
    /// </summary>
    private sealed class Pedal : IInputListener
    {
        public int Downs, Ups;
        public void MouseDown() => Downs++;
        public void MouseUp() => Ups++;
    }

    [Theory]
    [InlineData(UIScreenType.DOG, 0)]
    [InlineData(UIScreenType.NULL, 2)]
    [InlineData(UIScreenType.GAME, 2)]
    public void ThePedalIsSilentWhileTheDogScreenShows(UIScreenType screen, int expected)
    {
        _host.Step();
        _ui.ChangeScreen(screen);
        var observer = new InputObserver();
        var pedal = new Pedal();
        observer.RegisterObserver(pedal);
        // Registering twice is meant: the pedal is then called twice for each press.
        observer.RegisterObserver(pedal);
        observer.MouseDown();
        // A pedal that was never registered matches no entry, so both registrations remain. The
        // next call removes just one of them, which leaves one call for the release: 2 downs, then
        // 2 / 2 = 1 up.
        observer.UnregisterObserver(new Pedal());
        observer.UnregisterObserver(pedal);
        observer.MouseUp();
        Assert.Equal(expected, pedal.Downs);
        Assert.Equal(expected / 2, pedal.Ups);
    }

    [Fact]
    public void TheTypedBusCallsOnlyListenersOfTheExactType()
    {
        var got = new List<string>();
        Action<GameState> onState = _ => got.Add("state");
        Action<Settings> onSettings = _ => got.Add("settings");
        // Publishing a type nobody listens to, and removing a listener that was never registered,
        // must both pass without an exception.
        PubSub.Publish(new InputEventArgs(InputPhase.BEGAN, 0f));
        PubSub.RemoveListener<InputEventArgs>(_ => { });
        PubSub.RegisterListener(onState);
        PubSub.RegisterListener(onState);
        PubSub.RegisterListener(onSettings);
        try
        {
            PubSub.Publish(new GameState());
            // Takes away one of the two registrations, so the first publish adds two entries and
            // the second adds one. The settings listener must add none.
            PubSub.RemoveListener(onState);
            PubSub.Publish(new GameState());
        }
        finally
        {
            PubSub.RemoveListener(onState);
            PubSub.RemoveListener(onSettings);
        }
        Assert.Equal(new[] { "state", "state", "state" }, got);
    }
}
