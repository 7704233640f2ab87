/*
 * Tests shop items that can be claimed again after a wait: the cooldown rules, the countdown text,
 * the gold paid and the saved claim times. The tests that boot the game find an item by its
 * _timeKey, then set its state either by writing a claim time through TimePrefSaver or by moving
 * the server clock with SetServerTime. The item is then read through IsAvailable, its state text
 * and its claim button. The persistence test runs two hosts over one data folder to stand for a
 * restart.
 */
using Engine.Core;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Records;
using Game.Core.ServerTime;
using Game.Meta.Renewables;
using Game.SceneSetup;
using Game.Screens.Shop;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

public sealed class RenewableItemTests
{
    /// <summary>
    /// Parts that are zero are left out and the rest are joined without a separator, so 1 day 2
    /// hours prints as 1d2h and a zero span as an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 30, 0, "4h30m")]
    [InlineData(1, 2, 0, 0, "1d2h")]
    [InlineData(0, 0, 0, 5, "5s")]
    [InlineData(0, 0, 0, 0, "")]
    public void ASpanPrintsItsNonZeroParts(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, new KRTimeSpan(d, h, m, s).ToString());

    /// <summary>
    /// FreeGold waits a fixed four hours: claimed at 10:00:00 it is still closed at 13:59:59 and
    /// opens at 14:00:00. DailyGold follows the calendar day: claimed at 22:15 it opens at
    /// midnight, only 1 h 45 min later. The first string packs the item key and the time of day,
    /// split at the space.
    /// </summary>
    public static TheoryData<string, string, bool> CooldownCases => new()
    {
        // item, claimed at, now, available
        { "FreeGold 10:00:00", "2024-05-05T13:59:59", false },
        { "FreeGold 10:00:00", "2024-05-05T14:00:00", true },
        { "DailyGold 22:15:00", "2024-05-05T23:59:59", false },
        { "DailyGold 22:15:00", "2024-05-06T00:00:00", true },
        // The clock moved back before the claim: still waiting, no overflow.
        { "FreeGold 10:00:00", "2024-05-05T09:00:00", false },
    };

    [Theory]
    [MemberData(nameof(CooldownCases))]
    public void AnItemRenewsAfterItsCooldownOnServerTime(string claim, string now, bool available)
    {
        using var game = new GarageGame();
        var parts = claim.Split(' ');
        var claimedAt = DateTime.Parse("2024-05-05T" + parts[1], System.Globalization.CultureInfo.InvariantCulture);
        var item = EngineObject.FindObjectsOfType<RenewableRewardItem>().First(i => i._timeKey == parts[0]);
        TimePrefSaver.instance!.UpdateClaimTime(parts[0], claimedAt);
        SetServerTime(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        // Initialize comes after the claim time and the clock are both set, so the item works out
        // its state from this case's values.
        item.Initialize();
        Assert.Equal(available, item.IsAvailable());
        // The text is compared for an available item; for a waiting one both sides are empty
        // strings.
        Assert.Equal(available ? "FREE" : "", available ? item.stateText!.Text : "");
        Assert.Empty(game.Errors);
    }

    /// <summary>While the shop is open a waiting item's countdown ticks each second, and at zero the item is claimable without reopening the shop.</summary>
    [Fact]
    public void WhileTheShopShowsItAWaitingItemCountsDownAndTurnsClaimableAtZero()
    {
        using var game = new GarageGame();
        var item = EngineObject.FindObjectsOfType<RenewableRewardItem>().First(i => i._timeKey == "FreeGold");
        // A claim placed four hours ago plus four seconds leaves four seconds of the cooldown. The
        // runs below then read the item after about 0.5 s and 2 s, while it waits, and after 6 s,
        // when it has renewed.
        TimePrefSaver.instance!.UpdateClaimTime("FreeGold", TimeManager.Instance!.CurrentTime - TimeSpan.FromHours(4) + TimeSpan.FromSeconds(4));
        game.Tap(EngineObject.FindObjectOfType<GoldPanel>()!.goldButton!.RectTransform);
        game.Run(0.5f);
        Assert.Equal(Game.Core.Shared.UIScreenType.SHOP, Game.Screens.Common.UIEventManager.instance!.CurrentScreen);
        Assert.False(item.IsAvailable());
        string first = item.stateText!.Text;
        Assert.EndsWith("s", first);
        game.Run(1.5f);
        Assert.NotEqual(first, item.stateText.Text);
        // The button must stay disabled while the countdown runs, not just show a different text.
        Assert.False(item.claimButton!.Interactable);
        game.Run(4f);
        Assert.True(item.IsAvailable());
        Assert.Equal("FREE", item.stateText.Text);
        Assert.True(item.claimButton.Interactable);
        Assert.Empty(game.Errors);
    }

    /// <summary>Moves the server clock's test offset so the clock reads <paramref name="at"/>.</summary>
    internal static void SetServerTime(DateTime at) => TavrinMono.Instance!.testDifference += at - TimeManager.Instance!.CurrentTime;

    /// <summary>
    /// A negative elapsed time means the clock stands before the claim. Subtracting it from a
    /// cooldown of long.MaxValue ticks would pass the range of a long, so Remaining has to cope
    /// with that and still return a positive span.
    /// </summary>
    [Theory]
    [InlineData(1000, -1)]
    [InlineData(long.MaxValue, -1)]
    [InlineData(long.MaxValue, long.MinValue / 2)]
    public void TheTimeLeftNeverOverflows(long cooldownTicks, long elapsedTicks)
    {
        var left = RenewableItem.Remaining(new TimeSpan(cooldownTicks), new TimeSpan(elapsedTicks));
        Assert.True(left > TimeSpan.Zero);
        // Once more time has passed than the cooldown, five hours against four, the result is zero
        // and not minus one hour.
        Assert.Equal(TimeSpan.Zero, RenewableItem.Remaining(TimeSpan.FromHours(4), TimeSpan.FromHours(5)));
    }

    [Fact]
    public void AClaimGrantsItsGoldOnceAndTheFirstRunSavesEveryKeyAsNeverClaimed()
    {
        using var game = new GarageGame();
        // Booting alone must have written the document, since nothing has been claimed yet. The
        // order of the keys is checked too.
        var saved = SaveHelper.Deserialize<TimeStates>(PlayerPrefs.GetString(ManagersScene.TimeStatesKey));
        Assert.Equal(["FreeGold", "DailyGold"], saved.TimeData.Select(s => s.key));
        Assert.All(saved.TimeData, s => Assert.Equal(TimePrefSaver.InitialClaimTime, s.GetClaimTime()));

        var item = EngineObject.FindObjectsOfType<RenewableRewardItem>().First(i => i._timeKey == "FreeGold");
        // The HUD's gold panel opens the shop and scrolls down to the free gold.
        game.Tap(EngineObject.FindObjectOfType<GoldPanel>()!.goldButton!.RectTransform);
        // The tap below needs the claim button on screen, so the shop gets time to open and finish
        // scrolling.
        game.Run(1.5f);
        Assert.Equal(Game.Core.Shared.UIScreenType.SHOP, Game.Screens.Common.UIEventManager.instance!.CurrentScreen);
        Assert.True(item.IsAvailable());
        game.Tap(item.claimButton!.RectTransform);
        // The second tap lands on a button that the first claim has disabled; the gold must stay
        // at 60, not reach 120.
        game.Tap(item.claimButton.RectTransform);
        Assert.Equal(60, CoinManager.instance!.GetGold());
        Assert.False(item.IsAvailable());
        Assert.False(item.claimButton.Interactable);
        // Straight after the claim the whole cooldown is left, and its zero minutes and seconds
        // are not printed.
        Assert.Equal("4h", item.stateText!.Text);
        Assert.True(item.InCooldown);
        Assert.False(item.Claimable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AKeyAddedLaterIsAppendedAndABrokenDocumentStartsAgain()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            var claimed = new DateTime(2024, 5, 5, 10, 0, 0);
            // This host writes the preferences without booting the game: one document that lacks
            // DailyGold, and one whose XML is cut off before its closing tags.
            using (var host = new GameTestHost(folder))
            {
                var doc = new TimeStates();
                doc.TimeData.Add(new KRTimeState("FreeGold", claimed));
                PlayerPrefs.SetString(ManagersScene.TimeStatesKey, SaveHelper.Serialize(doc));
                PlayerPrefs.SetString("Broken", "<TimeStates><TimeData>");
                PlayerPrefs.Save();
            }
            using (var game = new GarageGame(folder))
            {
                var saver = TimePrefSaver.instance!;
                // The stored claim must survive the load, while the key absent from the document
                // gets the initial time.
                Assert.Equal(claimed, saver.GetClaimTime("FreeGold"));
                Assert.Equal(TimePrefSaver.InitialClaimTime, saver.GetClaimTime("DailyGold"));
                Assert.Empty(game.Errors);

                // Loading the cut-off document logs exactly one error, puts FreeGold back to the
                // initial time and saves a readable document with both keys under the same
                // preference key.
                saver.prefKey = "Broken";
                saver.Load();
                Assert.Single(game.Errors);
                Assert.Equal(TimePrefSaver.InitialClaimTime, saver.GetClaimTime("FreeGold"));
                Assert.Equal(2, SaveHelper.Deserialize<TimeStates>(PlayerPrefs.GetString("Broken")).TimeData.Count);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
