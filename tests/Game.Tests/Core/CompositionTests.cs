/*
 * Checks how the game's parts are connected: that no code wires itself on loading, and that the
 * analytics parameters follow the wallet, the leagues and the upgrades. The tests drive a booted
 * GarageGame through the event hub or the managers, then read the resulting text from
 * AnalyticContainer. Numbers are compared as invariant-culture text, so the results do not depend
 * on the machine's locale.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Meta.Analytics;
using Game.SceneSetup;
using Game.Tests.Idle;

namespace Game.Tests.Core;

/// <summary>The game is wired in the open: one composition step at boot, the analytics on the hub's own events.</summary>
public sealed class CompositionTests
{
    [Fact]
    public void NothingIsWiredWhenTheGamesCodeLoads()
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // GameScenes serves only to find the game's assembly. Methods marked as module
        // initializers run without being called when their module is first used, so any hit would
        // be wiring outside the boot. The names are collected so that a failure tells which method
        // it was.
        var hooks = typeof(GameScenes).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(all))
            .Where(m => m.IsDefined(typeof(ModuleInitializerAttribute), inherit: false))
            .Select(m => m.DeclaringType + "." + m.Name);
        Assert.Empty(hooks);
    }

    private static string Parameter(DataTypes id) => AnalyticContainer.Instance.Get(id);

    // The wallet's money is what the currency parameters carry; an event league's own balance never is.
    [Fact]
    public void TheCurrencyParametersFollowTheWalletAndNotAnEventLeaguesBalance()
    {
        // The stored value has to be there before the boot reads the preferences, hence the
        // callback instead of a line after the constructor.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt("LeagueDyno CupAvKey", 1));
        var hub = EventManager.instance!;
        var wallet = CoinManager.instance!;

        hub.AddCoin(1234.5, false);
        hub.AddGold(7);
        hub.AddNos(2);
        // Compared with the wallet's total, not with the amount added, so a starting balance does
        // no harm. Money is carried with two decimals, so 1234.5 would read "1234.50"; gold and
        // nitro are carried as plain numbers.
        Assert.Equal(wallet.money.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), Parameter(DataTypes.SoftCurrency));
        Assert.Equal(wallet.gold.ToString(System.Globalization.CultureInfo.InvariantCulture), Parameter(DataTypes.HardCurrency));
        Assert.Equal(wallet.nos.ToString(System.Globalization.CultureInfo.InvariantCulture), Parameter(DataTypes.Nitro));
        // The text before the event league starts, kept to show that later income leaves it alone.
        string ranked = Parameter(DataTypes.SoftCurrency);

        LeagueManager.instance!.LoadSpecificLeague(100);
        game.Host.Advance(2f);
        Assert.True(wallet.IsEventLeague);
        hub.AddCoin(500, false);
        // Exactly 500: the event balance started from zero and took the whole amount, while the
        // parameter below keeps its earlier text.
        Assert.Equal(500, wallet.eventMoney);
        Assert.Equal(ranked, Parameter(DataTypes.SoftCurrency));
    }

    /// <summary>
    /// The order is income, power, stamina, and the expected arrays below must keep to it.
    /// </summary>
    private static string[] Levels() => [Parameter(DataTypes.IncomeUpgrade), Parameter(DataTypes.PowerUpgrade), Parameter(DataTypes.StaminaUpgrade)];

    /// <summary>
    /// A dash is no level number, so after this call a parameter that still reads "-" was not
    /// written, even if the level itself would have been the same.
    /// </summary>
    private static void MarkLevels()
    {
        AnalyticContainer.Change(DataTypes.IncomeUpgrade, "-");
        AnalyticContainer.Change(DataTypes.PowerUpgrade, "-");
        AnalyticContainer.Change(DataTypes.StaminaUpgrade, "-");
    }

    // The league loaded last is what the league parameters carry; a bought upgrade names itself and
    // its level; a league's stored upgrade record, switched to, sets no level, a fresh one its starting
    // levels, and the full load of a record all three.
    [Fact]
    public void TheProgressParametersFollowLeaguesUpgradesAndRecords()
    {
        using var game = new GarageGame();
        var league = game.League;
        Assert.Equal(league.LeagueNameForAnalytics, Parameter(DataTypes.CarID));
        Assert.Equal(league.LeagueProgressLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), Parameter(DataTypes.LevelID));
        Assert.Equal(LeagueManager.TotalLevelProgressCount.ToString(System.Globalization.CultureInfo.InvariantCulture), Parameter(DataTypes.TotalRaceID));

        // Enough money that the purchase cannot fail for lack of it.
        game.GiveMoney(1e9);
        game.Upgrades.Upgrade(UpgradeTypes.Power);
        string power = game.Upgrades.GetPowerUpgradeLevel().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((power, "powerUpgrade", power), (Parameter(DataTypes.PowerUpgrade), Parameter(DataTypes.UpgradeName), Parameter(DataTypes.UpgradeLevel)));

        var saver = UpgradeStateSaver.Instance!;
        MarkLevels();
        saver.LoadWithKey(league.GetLeagueUpgradeKey());
        // All three marks survive: switching to a stored record reports nothing.
        Assert.Equal(["-", "-", "-"], Levels());

        // No record exists under this key, so the league's initial state is used and its three
        // levels are reported over the marks.
        saver.LoadWithKey("LeagueNeverPlayedUpgrKey");
        var start = league.LeagueUpgradeSettings!.initialState;
        Assert.Equal([Text(start.incomeUpgrade.level), Text(start.powerUpgrade.level), Text(start.staminaUpgrade.level)], Levels());

        // Back to the league's own record, so that Load reads the one with the bought upgrade. The
        // marks are set again afterwards, which makes Load the only possible source of the levels.
        saver.LoadWithKey(league.GetLeagueUpgradeKey());
        MarkLevels();
        saver.Load();
        var loaded = saver.GetState();
        // Power is compared with the level noted at the purchase, which also shows that the record
        // kept it through both switches.
        Assert.Equal([Text(loaded.incomeUpgrade.level), power, Text(loaded.staminaUpgrade.level)], Levels());
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
