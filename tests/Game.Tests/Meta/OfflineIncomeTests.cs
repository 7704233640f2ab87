/*
 * Checks what time away pays, how the payment can be tripled and how the last-seen moment is
 * stored. The payment tests share one path: a first session saves its moment in a data folder, a
 * manual clock moves on, and a second session on the same folder and clock works out the absence.
 * They then wait for the pop-up, tap one of its two buttons and measure the change in money. The
 * first session must be disposed before the second starts, as both are reached through the same
 * static instances and PlayerPrefs.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Currency;
using Game.Screens.Offline;
using Game.Screens.Widgets;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

public sealed class OfflineIncomeTests
{
    // Bronze income level 1 in the default group: 10 x minutes / 3, no offline factor yet.
    private static double Pay(double minutes) => 10 * (minutes / 3);

    /// <summary>
    /// Looked up at each use, because ComeBack ends one session and starts another with its own
    /// controller; a kept reference would point to the old one.
    /// </summary>
    private static OfflineEarningController Offline => OfflineEarningController.Instance!;

    /// <summary>A first session at <paramref name="start"/> (it saves the moment), then a second one <paramref name="away"/> later.</summary>
    private static GarageGame ComeBack(string folder, DateTime start, TimeSpan away)
    {
        // Both sessions share this clock, so the time added between them is what the second one
        // sees as the absence.
        var clock = new ManualUtcClock(start);
        using (var first = new GarageGame(folder, clock: clock))
        {
            Assert.False(Offline.Shown);
            // FirstTime is already false once the game is built, even on a new folder, so it
            // cannot tell a test that this is the first session.
            Assert.False(Offline.FirstTime);
            first.Run(2f);
            Assert.False(Offline.Shown);
            // Writes the preferences out to the folder, which is all the second session has to
            // learn the last moment from.
            PlayerPrefs.Save();
        }
        clock.Advance(away);
        return new GarageGame(folder, clock: clock);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: 29 minutes pays nothing and 30 pays, while 500 is
    /// cut to 180. In the month-end rows the day number falls from 31 to 1 although only 30 minutes
    /// pass, which would upset a calculation on day numbers alone.
    /// </summary>
    public static TheoryData<string, double, bool, double> Absences => new()
    {
        // first session at, minutes away, tripled, minutes paid for (0: no pop-up)
        { "2024-03-10T14:20:00", 0, false, 0 },
        { "2024-03-10T14:20:00", 29, false, 0 },
        { "2024-03-10T14:20:00", 30, false, 30 },
        { "2024-03-10T14:20:00", 30, true, 30 },
        { "2024-03-10T14:20:00", 105, false, 105 },
        { "2024-03-10T14:20:00", 180, true, 180 },
        { "2024-03-10T14:20:00", 500, false, 180 },
        // Across a month's end: 31 January 23:50 to 1 February 00:20.
        { "2024-01-31T23:50:00", 30, false, 30 },
        { "2024-01-31T23:50:00", 30, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void TimeAwayPaysItsMinutesUpToThreeHoursOnceOrTripled(string start, double minutes, bool triple, double paidMinutes)
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            var at = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
            using var game = ComeBack(folder, at, TimeSpan.FromMinutes(minutes));
            // A row without a pop-up waits out the full 25 s; the 29-minute row still stays under
            // 30 minutes.
            bool shown = game.Host.StepUntil(() => Offline.Shown, 25f);
            if (paidMinutes == 0)
            {
                Assert.False(shown);
                Assert.Empty(game.Errors);
                return;
            }
            Assert.True(shown);
            // The host's clock runs on with the frames: a few seconds more than the absence.
            Assert.Equal((float)(paidMinutes / 180), Offline.fillImage!.FillAmount, 2);
            double before = CoinManager.instance!.GetMoney();
            if (triple) game.Tap(Offline._yes!.RectTransform); // the starting ticket pays for the triple
            else game.Tap(Offline._no!.RectTransform);
            game.Run(3f);
            Assert.False(Offline.Shown);
            Assert.True(Offline.panelClosed);
            // For 30 minutes Pay gives 10 * (30 / 3) = 100, so the plain claim must bring 100 to
            // 140 and the triple 300 to 340. The 0.01 absorbs rounding; the 40 leaves room for
            // money that comes in while frames run.
            Assert.InRange(CoinManager.instance.GetMoney() - before, Pay(paidMinutes) * (triple ? 3 : 1) - 0.01, Pay(paidMinutes) * (triple ? 3 : 1) + 40);
            Assert.Empty(game.Errors);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void TheTripleCanBePaidByARewardedAd()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using var game = ComeBack(folder, new DateTime(2024, 3, 10, 8, 0, 0), TimeSpan.FromHours(1));
            Assert.True(game.Host.StepUntil(() => Offline.Shown, 25f));
            // The pop-up comes without waiting for an ad; the triple waits for one here.
            Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 25f));
            // Takes every ticket away, since a remaining one would pay for the triple and no ad
            // would open.
            EventManagerAddTickets(-CoinManager.instance!.ticket);
            double before = CoinManager.instance.GetMoney();
            game.Tap(Offline._yes!.RectTransform);
            var ad = Engine.Platform.SimulatedAdView.Current;
            Assert.NotNull(ad);
            // The ad is closed as watched only after its countdown has ended, and the reward is
            // expected only after that.
            Assert.True(game.Host.StepUntil(() => ad!.CountdownEnded, 60f));
            ad!.Close(watched: true);
            game.Run(3f);
            // An hour is worth 200, so the triple must bring 600 to 640.
            Assert.InRange(CoinManager.instance.GetMoney() - before, Pay(60) * 3 - 0.01, Pay(60) * 3 + 40);
            Assert.Empty(game.Errors);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>
    /// In a session where no ad ever loads, the money earned away still comes at once and CLAIM pays
    /// it; the triple tells the player that no ad is ready and leaves both choices usable.
    /// </summary>
    [Fact]
    public void WithNoAdToShowThePopUpStillComesAndItsTripleSaysSo()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using var game = ComeBack(folder, new DateTime(2024, 3, 10, 8, 0, 0), TimeSpan.FromHours(1));
            // Both units have a fill rate of 0, so no load succeeds. The network is replaced
            // before any frame is stepped here, and the next assertion confirms that no ad was
            // ready already.
            AdMediationService.Instance.Network = new ZelvorConfigurations.SimulatedAdNetwork
            {
                units = new[] { "desktop-rewarded-high", "desktop-rewarded-low" }.Select(id => new ZelvorConfigurations.SimulatedAdUnit { id = id, fillRate = 0f }).ToArray(),
            };
            Assert.False(ZelvorAPI.IsRewardedReady());
            // The short limit is the point of this check: waiting for an ad would overrun 1.5 s,
            // where the other tests allow 25 s.
            Assert.True(game.Host.StepUntil(() => Offline.Shown, 1.5f), "the pop-up waits for an ad");
            EventManagerAddTickets(-CoinManager.instance!.ticket);
            var notice = EngineObject.FindObjectOfType<NoAdNotice>()!;
            Assert.False(notice.Shown);

            game.Tap(Offline._yes!.RectTransform);
            game.Host.Steps(2);
            Assert.True(notice.Shown);
            Assert.Equal(NoAdNotice.Message, notice.notice!.text!.Text);
            Assert.True(Offline.Shown);
            Assert.True(Offline._yes.Interactable && Offline._no!.Interactable);
            // A time scale of 1 shows that the failed attempt to show an ad has not left the game
            // paused.
            Assert.Equal(1f, Time.TimeScale);

            double before = CoinManager.instance.GetMoney();
            game.Tap(Offline._no.RectTransform);
            game.Run(3f);
            Assert.False(Offline.Shown);
            Assert.False(notice.Shown);
            // The plain claim still pays its 200 after the refused triple.
            Assert.InRange(CoinManager.instance.GetMoney() - before, Pay(60) - 0.01, Pay(60) + 40);
            Assert.Empty(game.Errors);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>
    /// The moment is stored as text holding UTC ticks; text that is not a whole number throws here
    /// and fails the test.
    /// </summary>
    private static DateTime LastSeen() => new(long.Parse(PlayerPrefs.GetString(Offline.LastSeenKey), System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// A negative count takes tickets away.
    /// </summary>
    private static void EventManagerAddTickets(int n) => Game.Core.Events.EventManager.instance!.AddTicket(n);

    [Fact]
    public void TheVeryFirstSessionShowsNoPopUpAndStartsSaving()
    {
        var clock = new ManualUtcClock(new DateTime(2024, 3, 10, 8, 0, 0));
        using var game = new GarageGame(clock: clock);
        Assert.False(Offline.FirstTime);
        var first = LastSeen();
        Assert.InRange((clock.UtcNow - first).TotalSeconds, 0, 10);
        // Saved again each minute while the game runs.
        game.Run(61f);
        // One save falls within the 61 s, about 60 s after the first; with no second save the
        // difference would be 0.
        Assert.InRange((LastSeen() - first).TotalSeconds, 59, 61);
        Assert.False(Offline.Shown);
        Assert.Empty(game.Errors);
    }

    /// <summary>The moment is saved every minute in a garage whose frames allocate nothing, in the form a returning player's save holds.</summary>
    [Fact]
    public void SavingTheMomentAllocatesNothingOnceWarmAndKeepsItsStoredForm()
    {
        var clock = new ManualUtcClock(new DateTime(2024, 3, 10, 8, 0, 0, DateTimeKind.Utc));
        using var game = new GarageGame(clock: clock);
        // The first call warms the path up, so one-time allocations are not counted below.
        Offline.SaveCurrentTime();
        // Moving from 8:00 to 9:01 changes the hour, the minute and the ticks, so the measured
        // save has new values to write.
        clock.Advance(TimeSpan.FromMinutes(61));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Offline.SaveCurrentTime();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // No frame runs after the save, so the clock still shows the moment that was stored.
        var now = clock.UtcNow;
        Assert.Equal(0, allocated);
        // The key is spelled out instead of taken from LastSeenKey, so renaming it fails here
        // before it can orphan existing saves.
        Assert.Equal(now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("Offline LastSeenUtc"));
        Assert.Equal([now.Day, now.Hour, now.Minute], new[] { "Day", "Hour", "Minute" }.Select(n => PlayerPrefs.GetFloat("Offline " + n, -1f)));
        Assert.Empty(game.Errors);
    }
}
