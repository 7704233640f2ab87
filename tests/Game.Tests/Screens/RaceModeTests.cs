using Game.Core.Ports;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Screens.EndPanels;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>A race mode known only by its row and the result it registers: the garage leaves for it and the end panels pay it.</summary>
public class RaceModeTests
{
    private const Scenes StubScene = (Scenes)40;
    private const UIScreenType StubScreen = (UIScreenType)40;

    /// <summary>What the stub race reports; the wins it was asked to count.</summary>
    private sealed class StubResult(double? income, double? earnings) : IRaceResult
    {
        public int Wins;
        public double? RaceIncome => income;
        public double? Earnings => earnings;
        public bool HasTimes => false;
        public IReadOnlyList<RacePlace>? Places => null;
        public bool WinCounted => true;
        public int? LoopLevel { get; init; }

        public void CountWin() => Wins++;
    }

    /// <summary>The stub race's scene: registers its result while it lives, as a race does.</summary>
    private sealed class StubRace : Behaviour
    {
        public static StubResult Next = new(null, null);
        private StubResult? _result;

        protected override void Awake()
        {
            _result = Next;
            RaceResults.Register(_result);
        }

        protected override void OnDestroy()
        {
            if (_result is not null) RaceResults.Unregister(_result);
        }
    }

    private static UIScreenType? Screen => UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : null;
    private static bool InGarage => SceneController.instance!.currentScene == Scenes.DRIFT && Screen == UIScreenType.GAME;

    /// <summary>The garage after the first-time period, with one more mode than the game's table.</summary>
    private static GarageGame GarageWithStubMode(StubResult result)
    {
        var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        StubRace.Next = result;
        var row = new RaceMode(StubScene, _ => new GameObject("StubRace").AddComponent<StubRace>(), new RaceEntry("StubButton", "stub_button", "STUB", "", 30f, 0f, 100f), StubScreen) { Name = "STUB" };
        RaceModes.Use([.. RaceModeTable.Rows, row]);
        SceneManager.Register((int)row.Scene, row.Name, row.Build);
        return game;
    }

    [Theory]
    [InlineData(true, 1000.0, null, 1000.0)]
    [InlineData(false, 1000.0, null, 250.0)]
    [InlineData(true, null, 37.5, 37.5)]
    [InlineData(false, null, 37.5, 37.5)]
    [InlineData(true, null, null, WinScreen.FallbackReward)]
    [InlineData(false, null, null, 100.0)]
    public void ItsResultIsPaidOnceAndBookedWhenTheRaceEnds(bool won, double? income, double? earnings, double paid)
    {
        var result = new StubResult(income, earnings);
        using var game = GarageWithStubMode(result);
        double before = game.Money;

        GameScreen.instance!.EnterRace(StubScene);
        Assert.True(game.Host.StepUntil(() => SceneController.instance!.currentScene == StubScene && Screen == StubScreen, 15f),
            "the mode never loaded: " + string.Join(" | ", game.Errors));
        Assert.Same(result, RaceResults.Current);

        CorePorts.Screens.Show(won ? UIScreenType.WIN : UIScreenType.FAIL);
        game.Host.Steps(2);
        // Out to the settings and back: the result is not set up or counted again.
        UIEventManager.instance!.ChangeScreen(UIScreenType.SETTINGS);
        game.Host.Steps(3);
        UIEventManager.instance.BackToPrevMenu();
        game.Host.Steps(3);
        Assert.Equal(won ? 1 : 0, result.Wins);
        Assert.Equal(paid, won ? WinScreen.instance!.collectedMoney : FailPanel.instance!.reward, 6);
        Assert.Equal(paid, PendingRaceReward.Amount, 6);

        if (won) WinScreen.instance!.NoThanksButton();
        else FailPanel.instance!.RetryButton();
        Assert.True(game.Host.StepUntil(() => InGarage, 10f), "never back in the garage: " + string.Join(" | ", game.Errors));
        game.Host.Advance(2f);

        Assert.Equal(before + paid, game.Money, 6);
        Assert.Equal(0, PendingRaceReward.Amount);
        Assert.Same(RaceResults.None, RaceResults.Current);
        Assert.Equal(won ? 1 : 0, result.Wins);
        Assert.Empty(game.Errors);
    }

    /// <summary>The win menu learns from the race's result whether it ran as a ranked race (the shop offer may follow) or a loop race.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(7, false)]
    public void TheWinMenuOffersTheShopAfterARankedWinOnly(int? loopLevel, bool offered)
    {
        var result = new StubResult(null, null) { LoopLevel = loopLevel };
        using var game = GarageWithStubMode(result);
        Assert.Equal(0, LeagueManager.RankedLevelProgressCount % 4);
        GameScreen.instance!.EnterRace(StubScene);
        Assert.True(game.Host.StepUntil(() => SceneController.instance!.currentScene == StubScene && Screen == StubScreen, 15f),
            "the mode never loaded: " + string.Join(" | ", game.Errors));
        ShopOfferScreen.Consume();

        UIEventManager.instance!.OpenWinMenu();

        Assert.Equal(UIScreenType.WIN, Screen);
        Assert.Equal(offered, ShopOfferScreen.Consume());
    }

    public static TheoryData<string, RaceMode[]> Clashes()
    {
        static void None(Scene _) { }
        var side = new RaceEntry("A", "a", "A", "", 30f, 0f, 100f);
        var other = side with { Name = "B" };
        return new()
        {
            { "scene", [new(Scenes.DRAG, None, side, UIScreenType.DRAG), new(Scenes.DRAG, None, other, UIScreenType.RACING)] },
            { "screen", [new(Scenes.DRAG, None, side, UIScreenType.DRAG), new(Scenes.RACING, None, other, UIScreenType.DRAG)] },
            { "race button", [new(Scenes.DRAG, None, RaceEntry.RaceButton, UIScreenType.DRAG), new(Scenes.RACING, None, RaceEntry.RaceButton, UIScreenType.RACING)] },
        };
    }

    /// <summary>Two rows sharing what only one can have leave a mode unreachable: the table is refused at boot, and the game's own is taken.</summary>
    [Theory]
    [MemberData(nameof(Clashes))]
    public void ATableWithTwoRowsSharingASceneAScreenOrTheRaceButtonIsRefused(string shared, RaceMode[] rows)
    {
        var error = Assert.Throws<ArgumentException>(() => RaceModes.Use(rows));
        Assert.Contains(shared, error.Message);
        RaceModes.Use(RaceModeTable.Rows);
        Assert.Equal(RaceModeTable.Rows.Count, RaceModes.All.Count);
    }
}
