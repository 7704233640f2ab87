/*
 * Checks the arithmetic of the upgrade table and how its state is stored, reloaded and announced.
 * The formula tests build bare upgrade objects, some inside a GameTestHost, while the others boot
 * a GarageGame and compare the table's live state with the text saved under the bronze league's
 * key. Handlers added to EventManager's static events are removed in finally blocks, so they do
 * not outlive their test.
 */
using Engine.Storage;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;

namespace Game.Tests.Idle;

public class UpgradeRuleTests
{
    private const string BronzeKey = "LeagueBronzeUpgrKey";

    /// <summary>
    /// Sets the three levels and leaves everything else at its defaults, since the multiplier is
    /// expected to follow from levels alone.
    /// </summary>
    private static UpgradeSettings Table(int income, int power, int stamina) => new()
    {
        state = new UpgradeState
        {
            incomeUpgrade = { level = income },
            powerUpgrade = { level = power },
            staminaUpgrade = { level = stamina },
        },
    };

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(14, 14, 14, 1)]
    [InlineData(15, 1, 1, 2)]
    [InlineData(30, 1, 1, 4)]
    [InlineData(15, 15, 1, 4)]
    [InlineData(45, 30, 15, 64)]
    public void EveryRepeatIntervalLevelsOfAnUpgradeDoubleTheEconomyMultiplier(int income, int power, int stamina, double expected)
    {
        using var host = new GameTestHost();
        // Each upgrade counts its own full 15s: levels 45, 30 and 15 give 3 + 2 + 1 = 6 doublings,
        // so 64. Three upgrades at 14 give none, because their levels are not pooled.
        Assert.Equal(expected, Table(income, power, stamina).GetEconomyMultiplier());
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(15, 0, false)]
    [InlineData(16, 1, false)]
    [InlineData(59, 14, false)]
    [InlineData(60, 0, true)]
    public void TheDoublingProgressOfALevel(int level, int modedLevel, bool maximized)
    {
        using var host = new GameTestHost();
        var upgrade = new PowerUpgrade { level = level };
        // The progress is the remainder of the level over 15: 59 gives 14, and 60 gives 0 and is
        // the level that counts as maximized.
        Assert.Equal(modedLevel, upgrade.modedLevel);
        Assert.Equal(maximized, upgrade.isMaximizedForEconomyMultiplier);
    }

    [Theory]
    [InlineData(1, 100.0)]
    [InlineData(2, 110.0)]
    [InlineData(3, 121.0)]
    [InlineData(201, 18990527646.0)]
    public void ALevelCostsTheAuthoredFirstCostGrownByTheRatioPerLevel(int level, double expected)
    {
        var table = new UpgradeSettings { initialState = { powerUpgrade = { cost = 100, costIncreaseRatio = 0.1f, maxLevel = 200 } } };
        // Level n costs 100 × 1.1^(n - 1), so level 3 costs 121. The tolerance grows with the
        // expected value, since an absolute one would not suit both 100 and 19 billion.
        Assert.Equal(expected, table.Cost(UpgradeTypes.Power, level), expected * 1e-4);
    }

    [Fact]
    public void IncomeAtLevelOneIsTheDefaultValue()
    {
        var income = new IncomeUpgrade { level = 1, defaultValue = 10.3f, increaseValue = 4 };
        Assert.Equal(10.3f, income.GetCurrrentValue());
        income.level = 4;
        // Three levels above the first add 3 × 4 to 10.3.
        Assert.Equal(22.3f, income.GetCurrrentValue(), 4);
    }

    [Fact]
    public void AFirstVisitWritesTheStartingValuesAndUpgradesNeverChangeThem()
    {
        using var game = new GarageGame();
        var table = game.Upgrades;
        // Taken as text before the upgrades, so that a change to the starting state through a
        // shared object would show up in the later comparison.
        string initialText = SaveHelper.Serialize(table.initialState);
        Assert.Equal(initialText, PlayerPrefs.GetString(BronzeKey));

        table.Upgrade(UpgradeTypes.Power);
        table.Upgrade(UpgradeTypes.Power);

        var power = table.GetData().powerUpgrade;
        Assert.Equal(3, power.level);
        // Two upgrades from level 1 raise the cost twice by 12 percent, from 150 to about 188.16.
        Assert.Equal(150 * 1.12 * 1.12, power.cost, 1e-3);
        Assert.Equal(initialText, SaveHelper.Serialize(table.initialState));
        Assert.Equal(SaveHelper.Serialize(table.GetData()), PlayerPrefs.GetString(BronzeKey));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void UpgradedLevelsSurviveARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder))
            {
                first.Upgrades.Upgrade(UpgradeTypes.Income);
                first.Upgrades.Upgrade(UpgradeTypes.Stamina);
                first.Upgrades.Upgrade(UpgradeTypes.Stamina);
            }
            using var second = new GarageGame(folder);
            var state = second.Upgrades.GetData();
            Assert.Equal((2, 1, 3), (state.incomeUpgrade.level, state.powerUpgrade.level, state.staminaUpgrade.level));
            // Income starts at 10 and gains 3 per level, so level 2 gives 13.
            Assert.Equal(13f, state.incomeUpgrade.currentValue);
            Assert.Equal(100 * 1.12 * 1.12, state.staminaUpgrade.cost, 1e-3);
            // One income and two stamina upgrades make 3, so the total also survives the restart.
            Assert.Equal(3, UpgradeSettings.totalUpgradeCount);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void TheSaverStoresTheIncomeValueOfTheLevelItIsGiven()
    {
        using var game = new GarageGame();
        // The value is worked out from the level, 10 + 2 × 3 = 16, while the cost of 99 is stored
        // as given.
        UpgradeStateSaver.Instance!.UpgradeIncome(3, 99);
        var stored = SaveHelper.Deserialize<UpgradeState>(PlayerPrefs.GetString(BronzeKey));
        Assert.Equal(16f, stored.incomeUpgrade.currentValue);
        Assert.Equal(99, stored.incomeUpgrade.cost);
    }

    [Fact]
    public void OnlyTheAnnouncedLoadRaisesTheLoadedEvent()
    {
        using var game = new GarageGame();
        int raised = 0;
        Action<UpgradeState> count = _ => raised++;
        EventManager.OnUpgradeStateLoadCompleted += count;
        try
        {
            UpgradeStateSaver.Instance!.LoadWithKey(BronzeKey);
            Assert.Equal(0, raised);
            UpgradeStateSaver.Instance.Load();
            Assert.Equal(1, raised);
        }
        finally { EventManager.OnUpgradeStateLoadCompleted -= count; }
    }

    [Fact]
    public void TheFifthUpgradeBeforeAnyRankedRaceAdaptsTheUnfinishedTutorial()
    {
        // The flag has to be 0 before boot, so that the game starts with the tutorial unfinished.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(UpgradeSettings.ABTutorialCompletedKey, 0));
        var adapted = new List<int>();
        Action<int> record = adapted.Add;
        EventManager.OnTutorialABAdapted += record;
        try
        {
            for (int i = 0; i < 4; i++) game.Upgrades.Upgrade(UpgradeTypes.Income);
            Assert.Empty(adapted);
            // The fifth call counts even with None, which raises no level: income ends at 5, from
            // level 1 plus four upgrades.
            game.Upgrades.Upgrade(UpgradeTypes.None);
            Assert.Equal([2], adapted);
            // With a ranked race on record, a further upgrade must not raise the event again.
            LeagueManager.RankedLevelProgressCount = 1;
            game.Upgrades.Upgrade(UpgradeTypes.Power);
            Assert.Equal([2], adapted);
            Assert.Equal(5, game.Upgrades.GetData().incomeUpgrade.level);
        }
        finally { EventManager.OnTutorialABAdapted -= record; }
    }

    [Fact]
    public void AnUnreadableUpgradeRecordIsKeptAsideAndTheLeagueStillLoads()
    {
        // The text breaks off inside a tag and must be in place before boot, when the record is
        // first read.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetString(BronzeKey, "<UpgradeState><incomeUpgrade><level>x"));
        Assert.True(LeagueManager.instance!.currentCar != null);
        Assert.Equal(1, game.Upgrades.GetData().powerUpgrade.level);
        Assert.Equal("<UpgradeState><incomeUpgrade><level>x", PlayerPrefs.GetString(BronzeKey + SubjectBase<UpgradeState>.UnreadableSuffix));
        // After the damaged text has been copied aside, the main key holds the starting values, so
        // the next load can read it.
        Assert.Equal(SaveHelper.Serialize(game.Upgrades.initialState), PlayerPrefs.GetString(BronzeKey));
        Assert.Contains(game.Errors, e => e.Contains(BronzeKey) && e.Contains("cannot be read"));
    }
}
