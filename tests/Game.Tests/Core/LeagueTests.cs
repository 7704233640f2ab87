/*
 * Runs the booted game and checks league progress, league switching, money and tickets, both
 * through the managers and in the PlayerPrefs keys behind them. Boot loads the game scenes, plants
 * the economy group once the publisher SDK is ready, and waits for the game screen. The group
 * decides whether a finished league opens the next one and whether money is kept in one shared
 * record or per league. Values that must be found at start-up have to be stored before Boot is
 * called.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Drag;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Sdk.Publisher;

namespace Game.Tests.Core;

/// <summary>League progress, switching and money against the stored keys, on a booted game.</summary>
public class LeagueTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Brings the game to the GAME screen under the given economy group. An empty string means that
    /// this method supplies no group value.
    /// </summary>
    private void Boot(string economyGroup = "Economy_Def")
    {
        GameScenes.Boot();
        // The group arrives as a remote value once the publisher SDK is up, before the leagues load.
        Assert.True(_host.StepUntil(() => ZelvorAPI.IsInitialized, 15f));
        var remote = ZelvorMono.Instance!.remoteConfigs!;
        // The base map is rebuilt without the economy key, so a value there cannot stand in for
        // the group under test, in particular when the group is empty.
        remote.baseConfigs = new SerializableMap<string, string>(remote.baseConfigs.Where(kv => kv.Key != EconomyAB.RemoteKey));
        if (economyGroup.Length > 0) remote.remoteConfigurations[EconomyAB.RemoteKey] = economyGroup;
        Assert.True(_host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 20f));
        // Extra time after the screen appears, so that work still running at the hand-over can
        // finish before the test looks at the state.
        _host.Advance(2.5f);
    }

    /// <summary>
    /// Read anew on each use, because the manager only exists once Boot has run.
    /// </summary>
    private static LeagueManager Leagues => LeagueManager.instance!;

    [Fact]
    public void FreshInstallStartsInTheFirstLeague()
    {
        Boot();
        Assert.Equal(0, LeagueManager.CurrentLeagueID);
        Assert.Equal(0, LeagueManager.AvailableMaxLeagueID);
        Assert.Equal(1, PlayerPrefs.GetInt("LeagueBronzeAvKey"));
        Assert.Equal(0, PlayerPrefs.GetInt("LeagueSilverAvKey"));
        Assert.Equal(1, PlayerPrefs.GetInt("LeagueBronzeFTOKey"));
        Assert.Equal(0, LeagueManager.RankedLevelProgressCount);
        Assert.Equal(1, LeagueManager.TotalLevelProgressCount); // the league load re-applies the progress once
        Assert.True(PlayerPrefs.HasKey("LeagueBronzeUpgrKey"));
        Assert.Equal(1, PlayerPrefs.GetInt("IsAppUpdated"));
        // The difference is zero only when nos is exactly 2.
        Assert.Equal(0, CoinManager.instance!.nos - 2); // no update gift on a fresh install
    }

    /// <summary>
    /// The progress count reaches the goal and is saved in every group; only the availability of
    /// the next league differs. No group at all behaves like Economy_Def and Economy_A here.
    /// </summary>
    [Theory]
    [InlineData("Economy_Def", true)]
    [InlineData("Economy_A", true)]
    [InlineData("", true)]
    [InlineData("Economy_B", false)]
    [InlineData("Economy_C", false)]
    public void WinningTheLastRaceOpensTheNextLeagueUnlessGroupsBOrC(string group, bool opens)
    {
        Boot(group);
        var bronze = Leagues.currentLeague!;
        int goal = bronze.beatCarForNextLevel;
        // A goal of zero would skip the loop below and leave the test proving nothing.
        Assert.True(goal > 0);
        // Raised one win at a time through the property, as its setter does the saving and opens
        // the next league at the goal.
        for (int i = 0; i < goal; i++) bronze.LeagueProgressLevel++;
        Assert.Equal(opens, bronze.NextLeague!.IsLeagueAvailable);
        Assert.Equal(goal, LeagueManager.RankedLevelProgressCount);
        Assert.Equal(goal, PlayerPrefs.GetInt("LeagueBronzeKey"));
    }

    [Fact]
    public void SwitchingLeaguesShowsLockedOnesWithoutSavingThem()
    {
        Boot();
        // Silver is still locked, so it becomes the current league in the manager while the saved
        // ID stays 0.
        Leagues.NextLeague();
        _host.Advance(1f);
        Assert.Equal("Silver", Leagues.currentLeague!.LeagueName);
        Assert.Equal(0, LeagueManager.CurrentLeagueID); // locked: shown, not saved

        var bronze = Leagues.allLeagues[0];
        Leagues.PreviousLeague();
        _host.Advance(1f);
        Assert.Same(bronze, Leagues.currentLeague);
        // With bronze finished the same switch now counts: the ID and the highest league both
        // become 1, and the car on show belongs to silver.
        for (int i = 0; i < bronze.beatCarForNextLevel; i++) bronze.LeagueProgressLevel++;
        Leagues.NextLeague();
        _host.Advance(1f);
        Assert.Equal(1, LeagueManager.CurrentLeagueID);
        Assert.Equal(1, LeagueManager.AvailableMaxLeagueID);
        Assert.Equal("Car_Silver", Leagues.currentCar!.Name);
        Assert.Equal(1, Leagues.currentCar.GetComponent<Game.Cars.CarConfigurator>()!.leagueID);
    }

    /// <summary>
    /// Setting the current league normally raises the highest one. 99 and 100 do not, and a stored
    /// highest of 99 gives way to 1 although 1 is smaller.
    /// </summary>
    [Fact]
    public void TheHighestLeagueRuleIgnoresNinetyNine()
    {
        Boot();
        LeagueManager.CurrentLeagueID = 99;
        Assert.Equal(0, LeagueManager.AvailableMaxLeagueID);
        LeagueManager.AvailableMaxLeagueID = 99;
        LeagueManager.CurrentLeagueID = 1;
        Assert.Equal(1, LeagueManager.AvailableMaxLeagueID);
        LeagueManager.CurrentLeagueID = 100;
        Assert.Equal(1, LeagueManager.AvailableMaxLeagueID);
    }

    [Fact]
    public void ASavedLeagueThatIsNoLeagueFallsBackWithAnError()
    {
        // Written before Boot, because the saved league is read while the game starts.
        PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, 42);
        Boot();
        Assert.Equal(0, LeagueManager.CurrentLeagueID);
        Assert.Equal("Bronze", Leagues.currentLeague!.LeagueName);
        Assert.Contains(_host.Errors, e => e.Contains("42"));
    }

    [Fact]
    public void DefaultGroupSharesOneWalletInTheProgressionRecord()
    {
        Boot("Economy_Def");
        var totals = new List<double>();
        Action<double> onTotal = totals.Add;
        EventManager.OnPublishTotalMoney += onTotal;
        try { EventManager.instance!.AddCoin(100, false); }
        finally { EventManager.OnPublishTotalMoney -= onTotal; }

        // Exactly one total is published for one payment, and it is the new balance, not a list of
        // steps.
        Assert.Equal(new[] { 100.0 }, totals);
        Assert.Contains("<moneyPrefSave>100</moneyPrefSave>", PlayerPrefs.GetString(ManagersScene.GameStateKey));
        // In this group the per-league key must not even be created, since the money lives in the
        // saved game state.
        Assert.False(PlayerPrefs.HasKey("LeagueMZQK0"));
        Assert.Equal(100, CoinManager.instance!.GetMoney());
    }

    /// <summary>
    /// The key ends in the league ID, so bronze uses 0 and silver 1. The shared record keeps a
    /// money value of 0 in these groups.
    /// </summary>
    [Theory]
    [InlineData("Economy_A")]
    [InlineData("")]
    public void OtherGroupsKeepMoneyPerLeague(string group)
    {
        Boot(group);
        EventManager.instance!.AddCoin(100, false);
        Assert.Equal("100", PlayerPrefs.GetString("LeagueMZQK0"));
        Assert.Contains("<moneyPrefSave>0</moneyPrefSave>", PlayerPrefs.GetString(ManagersScene.GameStateKey));

        var bronze = Leagues.allLeagues[0];
        for (int i = 0; i < bronze.beatCarForNextLevel; i++) bronze.LeagueProgressLevel++;
        Leagues.NextLeague();
        _host.Advance(1f);
        // Silver starts with its own empty wallet. Taking 30 from it gives -30, so coins may go
        // below zero, and the 100 in bronze is untouched.
        Assert.Equal(0, CoinManager.instance!.GetMoney());
        EventManager.instance.AddCoin(-30, false);
        Assert.Equal("-30", PlayerPrefs.GetString("LeagueMZQK1"));
        Assert.Equal("100", PlayerPrefs.GetString("LeagueMZQK0"));
    }

    /// <summary>
    /// Unlike coins, tickets are held at zero: 0 - 5 is stored and shown as 0.
    /// </summary>
    [Fact]
    public void TicketsNeverGoBelowZero()
    {
        Boot();
        EventManager.instance!.AddTicket(-5);
        Assert.Equal(0, CoinManager.instance!.ticket);
        Assert.Contains("<rewardedTicket>0</rewardedTicket>", PlayerPrefs.GetString(ManagersScene.GameStateKey));
    }

    [Fact]
    public void MoneyAndProgressSurviveARestart()
    {
        Boot();
        EventManager.instance!.AddCoin(1234.5, false);
        EventManager.instance.AddGold(7);
        // The folder is noted before the first host is shut down, as the second one must open the
        // same data to act as a restart.
        string folder = _host.DataPath;
        _host.Host.Dispose();

        using var again = new GameTestHost(folder);
        GameScenes.Boot();
        // Waiting for the loaded game state is enough here, because the checks only read the money
        // and gold.
        Assert.True(again.StepUntil(() => CoinManager.instance != null && CoinManager.instance.gameState != null, 20f));
        Assert.Equal(1234.5, CoinManager.instance!.GetMoney());
        Assert.Equal(7, CoinManager.instance.gold);
    }

    [Fact]
    public void ADestroyedLeagueManagerHandsOutNoLeague()
    {
        Boot();
        var league = LeagueManager.instance!.currentLeague!;
        league.LeagueProgressLevel = 2;
        // The level ID follows the progress of the current league, so a value of 2 first proves
        // the link that the destroyed manager must break.
        Assert.Equal(2, DragLevelManager.LevelID);

        EngineObject.Destroy(LeagueManager.instance);
        // The static field still holds the dead manager: what reads through it must see it gone.
        Assert.NotNull((object?)LeagueManager.instance);
        // A plain null check on the reference would pass for the dead manager, so these members
        // have to test whether it is still alive. They then answer null and 0.
        Assert.Null(LeagueManager.CurrentLeague);
        Assert.Equal(0, DragLevelManager.LevelID);
    }
}
