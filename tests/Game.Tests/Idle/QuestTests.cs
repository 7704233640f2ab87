/*
 * Covers the life of a league's quests in the booted garage: completing them, adding up their
 * effects, saving and reloading them, and opening the next league. Tests that need an existing
 * save write it into PlayerPrefs through beforeBoot, since quests load during the boot; others act
 * on the running game and read the stored record back. Raised listens to the static events and
 * must be disposed, or its handler would outlive the test.
 */
using Engine.Storage;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.SceneSetup;

namespace Game.Tests.Idle;

public class QuestTests
{
    /// <summary>
    /// Keys are indexed by league rank: 0 is Bronze here, and the tests below use 1 for Silver and
    /// 2 for Gold.
    /// </summary>
    private static readonly string BronzeKey = ManagersScene.QuestStateKeys[0];

    /// <summary>Counts the raises of a hub event while the test body runs.</summary>
    private sealed class Raised : IDisposable
    {
        private readonly Action _remove;
        public readonly List<object?> Values = new();

        private Raised(Action remove) => _remove = remove;

        public static Raised Of(Action<Action> add, Action<Action> remove)
        {
            // The handler captures this variable, not its value, so r has to be assigned before
            // add runs; an event raised any earlier would hit null. Removal uses the same delegate
            // instance that was added.
            Raised r = null!;
            Action handler = () => r.Values.Add(null);
            r = new Raised(() => remove(handler));
            add(handler);
            return r;
        }

        /// <summary>
        /// Same as above for events with an argument, which is kept so that tests can check the
        /// payloads and their order.
        /// </summary>
        public static Raised Of<T>(Action<Action<T>> add, Action<Action<T>> remove)
        {
            Raised r = null!;
            Action<T> handler = v => r.Values.Add(v);
            r = new Raised(() => remove(handler));
            add(handler);
            return r;
        }

        public void Dispose() => _remove();
    }

    [Theory]
    [InlineData(QuestEffectType.DriftTime, "stamina")]
    [InlineData(QuestEffectType.DriftSpeed, "")]
    [InlineData(QuestEffectType.Acceleration, "")]
    [InlineData(QuestEffectType.Income, "")]
    [InlineData(QuestEffectType.DragSpeed, "difficulty")]
    [InlineData(QuestEffectType.OfflineEarningFactor, "")]
    [InlineData(QuestEffectType.RegenerationRatio, "regeneration")]
    [InlineData(QuestEffectType.Power, "difficulty")]
    public void AnEffectAddsToItsFactorAndTellsItsReaders(QuestEffectType type, string expectedEvent)
    {
        using var game = new GarageGame();
        var factors = game.Quests.factors;
        using var stamina = Raised.Of<UpgradeTypes>(h => EventManager.OnUpgradeCar += h, h => EventManager.OnUpgradeCar -= h);
        using var difficulty = Raised.Of(h => EventManager.OnCalculateRaceDifficulty += h, h => EventManager.OnCalculateRaceDifficulty -= h);
        using var regeneration = Raised.Of<float>(h => EventManager.OnQuestFactorUpdate += h, h => EventManager.OnQuestFactorUpdate -= h);

        // Two halves tell adding from overwriting: a sum ends at 1, a plain assignment would end
        // at 0.5.
        factors.UpdateQuestEffect(type, 0.5f);
        factors.UpdateQuestEffect(type, 0.5f);

        var s = factors.states;
        // The last arm serves Power, the one tested type without an arm of its own.
        float value = type switch
        {
            QuestEffectType.DriftTime => s.driftTime,
            QuestEffectType.DriftSpeed => s.driftSpeed,
            QuestEffectType.Acceleration => s.acceleration,
            QuestEffectType.Income => s.income,
            QuestEffectType.DragSpeed => s.dragSpeed,
            QuestEffectType.OfflineEarningFactor => s.offlineEarningFactor,
            QuestEffectType.RegenerationRatio => s.regenerationRatio,
            _ => s.power,
        };
        Assert.Equal(1f, value);
        Assert.Equal(expectedEvent == "stamina" ? [UpgradeTypes.Stamina, UpgradeTypes.Stamina] : Array.Empty<object?>(), stamina.Values);
        Assert.Equal(expectedEvent == "difficulty" ? 2 : 0, difficulty.Values.Count);
        // The regeneration event carries the running total, 0.5 and then 1, not the amount added.
        Assert.Equal(expectedEvent == "regeneration" ? [0.5f, 1f] : Array.Empty<object?>(), regeneration.Values);
    }

    [Fact]
    public void CompletingAQuestAppliesMarksCountsAndSavesIt()
    {
        using var game = new GarageGame();
        var quests = game.Quests;
        using var completed = Raised.Of<int>(h => EventManager.OnQuestCompleted += h, h => EventManager.OnQuestCompleted -= h);

        quests.QuestCompleted(1);
        quests.QuestCompleted(4);

        Assert.Equal(5f, quests.factors.Power);
        Assert.True(quests.GetQuest(1)!.isQuestCompleted && quests.GetQuest(4)!.isQuestCompleted);
        Assert.Equal([1, 4], completed.Values);
        Assert.Equal(2, PlayerPrefs.GetInt(BronzeKey + QuestStateSaver.CompletedCountSuffix));
        // Reads the record back from storage, so the flags at positions 1 and 4 and the power of 5
        // are proved saved, not just held in memory.
        var saved = SaveHelper.Deserialize<AllQuestState>(PlayerPrefs.GetString(BronzeKey));
        Assert.Equal([false, true, false, false, true, false], saved.quests.Select(q => q.isQuestCompleted));
        Assert.Equal(5f, saved.states.power);
        Assert.False(quests.IsLocked(quests.GetQuest(4)!));
    }

    [Fact]
    public void ABoughtQuestAndItsFactorSurviveARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // The first game is disposed before the second boots on the same folder, so only what
            // was stored can carry over. The second is disposed on leaving the try block, before
            // the folder is deleted.
            using (var first = new GarageGame(folder)) first.Quests.QuestCompleted(0);
            using var second = new GarageGame(folder);
            Assert.True(second.Quests.GetQuest(0)!.isQuestCompleted);
            Assert.False(second.Quests.GetQuest(1)!.isQuestCompleted);
            Assert.Equal(2f, second.Quests.factors.Income);
            Assert.True(QuestStateSaver.Instance!.GetQuestFromID(0).isQuestCompleted);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Theory]
    [InlineData("Economy_Def", false)]
    [InlineData("Economy_A", false)]
    [InlineData("Economy_B", true)]
    [InlineData("Economy_C", true)]
    [InlineData("Economy_D", false)]
    public void InGroupsBAndCBuyingEveryQuestOpensTheNextLeague(string group, bool opens)
    {
        using var game = new GarageGame(group: group);
        var silver = game.League.NextLeague!;
        int count = game.Quests.GetQuestCount();
        // Buys all but the last quest, so the league must still be closed in every group. With six
        // quests, ids 0 to 4 go here and 5 decides the outcome.
        for (int id = 0; id < count - 1; id++) game.Quests.QuestCompleted(id);
        Assert.False(silver.IsLeagueAvailable);
        game.Quests.QuestCompleted(count - 1);
        Assert.Equal(opens, silver.IsLeagueAvailable);
    }

    /// <summary>
    /// Builds a stored record whose quest ids follow the argument order. Income 4 and multiplier 9
    /// are fixed marks that show whether a loaded value came from the record or was worked out
    /// again.
    /// </summary>
    private static string Record(params bool[] completed) => SaveHelper.Serialize(new AllQuestState
    {
        quests = completed.Select((c, i) => new QuestState(i, c)).ToList(),
        states = new QuestFactorStates { income = 4, economyTotalQuestMultiplier = 9 },
    });

    [Theory]
    [InlineData("Economy_Def", 9)]
    [InlineData("Economy_A", 7)]
    [InlineData("Economy_C", 7)]
    public void OutsideTheDefaultGroupTheQuestMultiplierIsRebuiltFromTheBoughtQuests(string group, int expected)
    {
        // Quests 0 and 2 are bought. The default group keeps the stored 9, while A and C arrive at
        // 7 from those two; income stays at the stored 4 in each case, so only the multiplier is
        // rebuilt.
        using var game = new GarageGame(group: group, beforeBoot: () => PlayerPrefs.SetString(BronzeKey, Record(true, false, true, false, false, false)));
        Assert.Equal(expected, game.Quests.factors.EconomyTotalQuestMultiplier);
        Assert.Equal(4f, game.Quests.factors.Income);
    }

    [Fact]
    public void QuestsAddedToTheCatalogueAreAppendedToAnOlderRecordAndSaved()
    {
        // The record knows four quests and the catalogue has six, so 4 and 5 are appended as not
        // bought and the completed count stays at 2.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetString(BronzeKey, Record(true, true, false, false)));
        var saved = SaveHelper.Deserialize<AllQuestState>(PlayerPrefs.GetString(BronzeKey));
        Assert.Equal([0, 1, 2, 3, 4, 5], saved.quests.Select(q => q.questID));
        Assert.Equal(6, game.Quests.quests.Quests.Count);
        Assert.Equal(2, game.Quests.GetQuestCount(true));
    }

    [Fact]
    public void InGroupCALeagueWhosePredecessorIsDoneIsOpenedWhenItsQuestsLoad()
    {
        using var game = new GarageGame(group: "Economy_C");
        for (int id = 0; id < game.Quests.GetQuestCount(); id++) game.Quests.QuestCompleted(id);
        var silver = game.League.NextLeague!;
        var gold = silver.NextLeague!;
        // Buying all of Bronze has already opened Silver in this group. Closing it again makes the
        // load below the only thing that can open it.
        silver.IsLeagueAvailable = false;

        // The id and the league object are both switched before loading, so that Silver's quests
        // are the ones loaded. Gold stays closed because Silver's own quests are not bought.
        LeagueManager.CurrentLeagueID = silver.LeagueID;
        LeagueManager.instance!.currentLeague = silver;
        QuestStateSaver.LoadQuestStates();

        Assert.True(silver.IsLeagueAvailable);
        Assert.False(gold.IsLeagueAvailable);
        // Bronze's live list, loaded earlier in this process, is still readable.
        Assert.Equal(6, LeagueManager.instance.allLeagues[0].QuestSettings!.GetQuestCount(true));
    }

    [Fact]
    public void AnotherLeaguesStoredQuestsAreReadWithoutLoadingThem()
    {
        using var game = new GarageGame(beforeBoot: () =>
        {
            PlayerPrefs.SetString(ManagersScene.QuestStateKeys[1], Record(false, true));
            PlayerPrefs.SetString(ManagersScene.QuestStateKeys[2], "not a record");
        });
        var saver = QuestStateSaver.Instance!;
        Assert.True(saver.GetSpecificQuestComplete(Leagues.Silver, 1));
        Assert.False(saver.GetSpecificQuestComplete(Leagues.Silver, 0));
        // Quest 5 is not in the two-quest record, Gold's text does not parse and this test stores
        // nothing for Diamond. Each answers false rather than throwing.
        Assert.False(saver.GetSpecificQuestComplete(Leagues.Silver, 5));
        Assert.False(saver.GetSpecificQuestComplete(Leagues.Gold, 0));
        Assert.False(saver.GetSpecificQuestComplete(Leagues.Diamond, 0));
        Assert.False(game.Quests.GetQuest(1)!.isQuestCompleted);
    }

    [Fact]
    public void ALeagueWithoutQuestsLoadsNothingAndWritesNothing()
    {
        using var game = new GarageGame();
        // The boot may already have stored a Bronze record, so the key is removed first; finding
        // it absent at the end then shows that the load wrote nothing. The listener is likewise
        // added after the boot, to miss the boot's own load.
        PlayerPrefs.DeleteKey(BronzeKey);
        game.League.QuestSettings_Default = default;
        using var loaded = Raised.Of<int>(h => EventManager.OnQuestDataLoaded += h, h => EventManager.OnQuestDataLoaded -= h);

        QuestStateSaver.LoadQuestStates();

        Assert.Empty(loaded.Values);
        Assert.False(PlayerPrefs.HasKey(BronzeKey));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUnreadableQuestRecordIsKeptAsideAndTheLeagueStillLoads()
    {
        // The text breaks off after its opening tags, so it cannot be parsed. The league falls
        // back to its six catalogue quests, the raw text is kept under the key with the unreadable
        // suffix, and the logged error names the key.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetString(BronzeKey, "<AllQuestState><quests>"));
        Assert.True(LeagueManager.instance!.currentCar != null);
        Assert.Equal(6, game.Quests.quests.Quests.Count);
        Assert.Equal("<AllQuestState><quests>", PlayerPrefs.GetString(BronzeKey + SubjectBase<AllQuestState>.UnreadableSuffix));
        Assert.Contains(game.Errors, e => e.Contains(BronzeKey) && e.Contains("cannot be read"));
    }
}
