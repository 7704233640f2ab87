/*
 * Starts the game on prepared save files and checks which values survive, which are replaced and
 * what is logged. Most tests first let ReturningPlayer write a store with one altered entry, then
 * boot a GarageGame on the same folder and read the result through PlayerPrefs and the live
 * managers. The store has to be closed before the game opens the file. Later tests cover balances
 * at their upper limit and records that must not be saved.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.SceneSetup;
using Game.Screens.Tutorial;
using Game.Tests.Idle;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Robustness;

/// <summary>
/// One bad value in a returning player's store: it is set aside on its own, with a logged error, and
/// never takes the rest of the saved game with it.
/// </summary>
public sealed class SavedValueTests : IDisposable
{
    private const string Flag = VeylaTutorialManager.CompletedKey;
    private const string Wallet = ManagersScene.GameStateKey;
    /// <summary>
    /// The key under which the game keeps the original text of a wallet record it could not accept.
    /// </summary>
    private static readonly string Backup = Wallet + SubjectBase<GameState>.UnreadableSuffix;

    private readonly string _folder = GameTestHost.NewDataFolder();

    public void Dispose() => GameTestHost.DeleteFolder(_folder);

    private string Db => Path.Combine(_folder, PrefsSystem.FileName);

    private static GameState Saved(string money = "5000", int gold = 30) =>
        new() { level = 7, moneyPrefSave = money, gold = gold, rewardedTicket = 4, nos = 5 };

    /// <summary>A player past the tutorial with six races won, level 7, 5000 money and 30 gold; then the case's change.</summary>
    private void ReturningPlayer(Action<PrefsStore>? change = null)
    {
        // Disposed at the end of this method, so the file is free when WriteRaw or the game opens
        // it.
        using var store = new PrefsStore(Db);
        store.SetInt(Flag, 1);
        store.SetInt(VeylaTutorialManager.StepIndexKey, GameTestHost.FinishedStepIndex);
        store.SetInt(JT_Step8.StepKey, 1);
        store.SetInt(LeagueManager.TotalLevelKey, 6);
        store.SetInt(LeagueManager.RankedLevelKey, 6);
        store.SetString(Wallet, SaveHelper.Serialize(Saved()));
        // Runs last, so a case can overwrite one of the entries above while the others stay
        // intact.
        change?.Invoke(store);
    }

    /// <summary>Replaces an entry of the file behind the store's back, as a damaged or foreign write would leave it.</summary>
    private void WriteRaw(string key, int kind, object value)
    {
        // Pooling is off so that disposing the connection really closes the file, instead of
        // keeping it open in the pool while the game starts.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString());
        connection.Open();
        using var cmd = connection.CreateCommand();
        // Kind and value are set independently of each other, which allows pairs that the typed
        // setters used above do not produce, such as an integer kind with a text value.
        cmd.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $kind, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$kind", kind);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads through PlayerPrefs, so it needs a running game and shows what was saved, not what the
    /// managers hold in memory.
    /// </summary>
    private GameState Record() => SaveHelper.Deserialize<GameState>(PlayerPrefs.GetString(Wallet));

    public static TheoryData<string> UnreadableFlags => new() { "text 1", "float 1", "integer kind, text value", "integer kind, too large" };

    [Theory]
    [MemberData(nameof(UnreadableFlags))]
    public void ATutorialFlagThatIsThereButUnreadableKeepsTheSavedGame(string flag)
    {
        ReturningPlayer(store =>
        {
            if (flag == "text 1") store.SetString(Flag, "1");
            if (flag == "float 1") store.SetFloat(Flag, 1f);
        });
        // Must follow ReturningPlayer, which writes a valid flag of 1 first; the upsert then
        // replaces it.
        if (flag == "integer kind, text value") WriteRaw(Flag, 0, "yes");
        // 1L << 40 is 1,099,511,627,776, far beyond the range of an int.
        if (flag == "integer kind, too large") WriteRaw(Flag, 0, 1L << 40);

        using var game = new GarageGame(_folder, newPlayer: true);

        Assert.Equal((7, "5000", 30), (Record().level, Record().moneyPrefSave, Record().gold));
        Assert.Equal(5000, game.Money);
        // An unreadable flag must not be taken for an unfinished tutorial, since that leads to the
        // wipe shown in the next test.
        Assert.DoesNotContain(game.Host.Lines, l => l.Contains("saved state cleared"));
        Assert.True(game.Host.Lines.Any(l => l.Contains(Flag) && l.Contains("counts as completed")), string.Join("\n", game.Host.Lines.Where(l => l.Contains("Tutorial") || l.Contains("Prefer"))));
        // From now on the flag reads as the tutorial writes it.
        Assert.True(VeylaTutorialManager.IsJTutorialCompleted);
    }

    [Fact]
    public void AWipeOverRealProgressKeepsACopyOfTheStoreFirst()
    {
        // Zero is a readable value that says the tutorial is not completed, so here the saved
        // state is cleared despite level 7 and six races.
        ReturningPlayer(store => store.SetInt(Flag, 0));

        using (var game = new GarageGame(_folder, newPlayer: true))
        {
            Assert.Equal(1, Record().level);
            Assert.Contains(game.Host.Lines, l => l.Contains("saved state cleared"));
        }

        // The copy lies beside the database, and the number at its end is 1 because this is the
        // first one in a new folder.
        string copy = Db + "." + DeleteAllPrefs.CopySuffix + "-1";
        Assert.True(File.Exists(copy), "no copy of the store was kept before the wipe");
        using var kept = new PrefsStore(copy);
        Assert.Equal(7, SaveHelper.Deserialize<GameState>(kept.GetString(Wallet)).level);
        Assert.Equal(6, kept.GetInt(LeagueManager.TotalLevelKey));
    }

    [Fact]
    public void ABrandNewStoreIsNotToldItWasCleared()
    {
        using var game = new GarageGame(_folder, newPlayer: true);
        Assert.DoesNotContain(game.Host.Lines, l => l.Contains("saved state cleared"));
    }

    /// <summary>
    /// The gold value is what 2147483647 + 60 becomes when an int wraps round: -2147483589. In each
    /// row only the bad field falls to zero, and the other keeps its stored value.
    /// </summary>
    public static TheoryData<string, string, int, string, int> WalletValues => new()
    {
        // case, stored money, stored gold, money after, gold after
        { "money with letters", "12abc", 30, "0", 30 },
        { "money not a number", "NaN", 30, "0", 30 },
        { "money infinite", "Infinity", 30, "0", 30 },
        { "money negative", "-5", 30, "0", 30 },
        { "gold wrapped round", "5000", -2147483589, "5000", 0 },
    };

    [Theory]
    [MemberData(nameof(WalletValues))]
    public void AnImpossibleWalletValueIsSetAsideAloneWithAnError(string name, string money, int gold, string moneyAfter, int goldAfter)
    {
        var stored = SaveHelper.Serialize(Saved(money, gold));
        ReturningPlayer(store => store.SetString(Wallet, stored));

        using var game = new GarageGame(_folder);

        // The backup holds the complete record exactly as it was stored, including the fields that
        // were fine.
        Assert.Equal(stored, PlayerPrefs.GetString(Backup));
        Assert.Contains(game.Errors, e => e.Contains(Wallet) && e.Contains(Backup));
        var record = Record();
        Assert.Equal((7, moneyAfter, goldAfter), (record.level, record.moneyPrefSave, record.gold));
        Assert.True(double.IsFinite(game.Money), name);
        Assert.Equal(goldAfter, CoinManager.instance!.GetGold());
        // A credit is booked onto the mended balance.
        game.GiveMoney(10);
        // The balance must be usable again, not merely displayed: 0 becomes 10, and 5000 becomes
        // 5010.
        Assert.Equal(double.Parse(moneyAfter, System.Globalization.CultureInfo.InvariantCulture) + 10, game.Money);
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void AnImpossibleLeagueBalanceIsSetAsideWithAnError(string money)
    {
        // Outside the default economy group each league keeps its own balance under its money key.
        const string key = "LeagueMZQK0";
        ReturningPlayer(store => store.SetString(key, money));

        using var game = new GarageGame(_folder, group: "Economy_A");

        // The wallet record still says 5000, so a zero here shows that the balance came from the
        // league's own key.
        Assert.Equal(0, game.Money);
        Assert.Equal(money, PlayerPrefs.GetString(key + SubjectBase<GameState>.UnreadableSuffix));
        Assert.Single(game.Errors, e => e.Contains(key));
        game.GiveMoney(10);
        Assert.Equal(10, game.Money);
    }

    [Fact]
    public void ARecordStoredAsANumberKeepsItsValueInTheBackup()
    {
        // Replaces the serialized record with an integer entry under the same key, so the value is
        // sound but its kind is wrong.
        ReturningPlayer(store => store.SetInt(Wallet, 7));

        using var game = new GarageGame(_folder);

        Assert.Equal("7", PlayerPrefs.GetString(Backup));
        Assert.Contains(game.Errors, e => e.Contains(Wallet) && e.Contains("not stored as text"));
        // "Root element" is how the XML parser complains about an empty document; its absence
        // shows that the number was not read as empty text and then parsed.
        Assert.DoesNotContain(game.Errors, e => e.Contains("Root element"));
    }

    /// <summary>
    /// Total is the balance to reach first, and added is what goes on top. Gold at 2147483646 plus
    /// 58 would pass the maximum by 57; nitro starts exactly at the maximum.
    /// </summary>
    public static TheoryData<string, int, int> FullWallets => new()
    {
        { "gold", int.MaxValue - 1, 58 },
        { "nitro", int.MaxValue, 3 },
        { "tickets", int.MaxValue - 2, 100 },
    };

    [Theory]
    [MemberData(nameof(FullWallets))]
    public void AddingToAFullWalletStopsAtItsMaximum(string wallet, int total, int added)
    {
        ReturningPlayer();
        using var game = new GarageGame(_folder);
        var coins = CoinManager.instance!;
        var hub = EventManager.instance!;
        // The first call adds only the difference, bringing the balance to total: from 30 gold
        // that is 2147483616. The second call is the one that must stop at the limit.
        switch (wallet)
        {
            case "gold": hub.AddGold(total - coins.gold); hub.AddGold(added); break;
            case "nitro": hub.AddNos(total - coins.nos); hub.AddNos(added); break;
            default: hub.AddTicket(total - coins.ticket); hub.AddTicket(added); break;
        }
        var record = Record();
        // Taken from the saved record, so the limit is checked in what the next start will read.
        int saved = wallet switch { "gold" => record.gold, "nitro" => record.nos, _ => record.rewardedTicket };
        Assert.Equal(int.MaxValue, saved);

        // Money the same way: the largest balance plus more stays the largest, never infinity.
        game.GiveMoney(double.MaxValue);
        game.GiveMoney(double.MaxValue);
        // Plain double addition of the two credits would give infinity.
        Assert.Equal(Saturating.MaxMoney, game.Money);
        Assert.Equal(Saturating.MaxMoney, CalcUtils.StringToDouble(Record().moneyPrefSave));
    }

    [Fact]
    public void AnUpgradeRecordMadeFromSettingsThatFailedToLoadIsNeverSaved()
    {
        using var game = new GarageGame(_folder);
        var league = game.League;
        string key = league.GetLeagueUpgradeKey();
        // Removes what the start may have saved, so that the load below finds no record and a key
        // found at the end can only come from the steps after this.
        PlayerPrefs.DeleteKey(key);
        // The league's upgrade settings as a broken file leaves them.
        league.UpgradeSettings_Default = new AssetRef<Game.Core.LeagueSystem.UpgradeSettings>("Settings/Upgrades/Missing");

        LeagueManager.instance!.upgradeStateSaver!.LoadWithKey(key);
        league.LeagueUpgradeSettings?.Initialize();
        // An upgrade changes the record; the assertions below require the save to be refused with
        // an error.
        UpgradeStateSaver.Instance!.UpgradePower(2, 0);

        Assert.False(PlayerPrefs.HasKey(key), "the record made without settings was saved");
        Assert.Contains(game.Errors, e => e.Contains("not saved"));
    }

    [Fact]
    public void ANewSaveHoldsNoRecordUnderTheEmptyKey()
    {
        using var game = new GarageGame(_folder, newPlayer: true);
        game.Run(1f);
        // Looked up after the start and a second of play, so records saved during either are
        // covered.
        Assert.False(PlayerPrefs.HasKey(""), "a record was saved under the empty key");
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors));
    }
}
