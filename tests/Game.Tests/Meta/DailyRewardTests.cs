using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta.DailyRewards;
using Game.Meta.Shop;
using Game.Screens.Common;
using Game.Screens.DailyRewards;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

public sealed class DailyRewardTests
{
    [Theory]
    [InlineData(7 * 3600 + 20, "7h 0m")]
    [InlineData(7 * 3600 + 15 * 60, "7h 15m")]
    [InlineData(5 * 60 + 3, "5m 3s")]
    [InlineData(42, "42s")]
    [InlineData(25 * 3600, "1h 0m")]
    [InlineData(-5, "0s")]
    public void TheCountdownShowsHoursAndMinutesOrMinutesAndSeconds(double seconds, string expected) =>
        Assert.Equal(expected, DailyRewardsEventManager.CountdownText(seconds));

    public static TheoryData<int, int, double, bool, DayStatus> StatusCases => new()
    {
        // day, claimed, seconds till claimable, ended, status (a calendar of 7 days)
        { 1, 0, 30, false, DayStatus.DayClaimable },
        { 1, 0, 0, false, DayStatus.DayClaimableNow },
        { 2, 0, 0, false, DayStatus.DayUnclaimable },
        { 1, 1, -5, false, DayStatus.DayClaimed },
        { 2, 1, -5, false, DayStatus.DayClaimableNow },
        { 7, 7, -5, true, DayStatus.DayClaimed },
        { 8, 7, -5, true, DayStatus.DayClaimable },
        { 8, 8, -5, false, DayStatus.DayClaimable },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void EachDayTakesItsStatusFromTheDaysClaimedAndTheClock(int day, int claimed, double seconds, bool ended, DayStatus expected) =>
        Assert.Equal(expected, DailyRewardsEventManager.StatusOf(day, claimed, seconds, ended, 7));

    /// <summary>The booted game on a loopback time server that answers <paramref name="start"/>; the calendar started.</summary>
    private sealed class Calendar : IDisposable
    {
        public readonly LoopbackSntpServer Server = new();
        public readonly GarageGame Game;

        public Calendar(DateTime start, string? folder = null)
        {
            Server.Transmit = ((uint)(start - new DateTime(1900, 1, 1)).TotalSeconds, 0u);
            LaunchOptions.TimeServer = Server.Address;
            try
            {
                Game = new GarageGame(folder);
                var end = DateTime.UtcNow.AddSeconds(10);
                while (!Controller.initialized && DateTime.UtcNow < end)
                {
                    Game.Host.Step();
                    Thread.Sleep(5);
                }
                Assert.True(Controller.initialized, "the calendar never started: " + string.Join(" | ", Game.Errors));
                // Pin the clock to the start: the real time the exchange took is taken out.
                KRTimeAPI.TimeOffsetDebug = 0f;
                KRTimeAPI.TimeOffsetDebug = (float)(start - NtpDateTime.Instance.Now).TotalSeconds;
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public DailyRewardsSceneManager Controller => EngineObject.FindObjectOfType<DailyRewardsSceneManager>()!;
        public DailyRewardsEventManager Rules => Controller.eventManager!;
        public DailyRewardsSampleView View => DailyRewardsSampleView.instance!;
        public List<DayView> Days => View.calendar!.days;
        public bool Badge => View.mainScreenClaimNotifier!.ActiveSelf;

        /// <summary>Moves network time on by <paramref name="seconds"/> (negative: back) and lets a frame see it.</summary>
        public void Move(double seconds)
        {
            KRTimeAPI.TimeOffsetDebug += (float)seconds;
            Game.Host.Steps(2);
        }

        public void Open()
        {
            UIEventManager.instance!.ChangeScreen(UIScreenType.DAILYREWARD);
            Game.Host.Steps(2);
        }

        public void Claim(int day)
        {
            Game.Tap(Days[day - 1].collectButton!.GetComponent<Engine.UI.RectTransform>()!);
            Game.Host.Steps(2);
        }

        public void Dispose()
        {
            Game?.Dispose();
            Server.Dispose();
            LaunchOptions.TimeServer = null;
        }
    }

    [Fact]
    public void TheCalendarOpensOneDayPerUtcDayOverAWholeCycle()
    {
        // A few frames pass before the first look: start a little before 23:59:30.
        using var c = new Calendar(new DateTime(2024, 3, 4, 23, 59, 29, 900, DateTimeKind.Utc));
        double cash = IAPProductController.Instance!.GetCashByLeagueID(LeagueManager.AvailableMaxLeagueID);
        c.Open();
        // The very first start: day 1 waits for the next UTC midnight.
        Assert.Equal(DayStatus.DayClaimable, c.Days[0].dayStatus);
        Assert.Equal("30s", c.Days[0].remainingTimeText!.Text);
        Assert.False(c.Badge);
        c.Move(31);
        Assert.Equal(DayStatus.DayClaimableNow, c.Days[0].dayStatus);
        Assert.True(c.Badge);

        double money = CoinManager.instance!.GetMoney();
        c.Claim(1);
        Assert.Equal(money + cash, CoinManager.instance.GetMoney(), 6);
        Assert.Equal(DayStatus.DayClaimed, c.Days[0].dayStatus);
        Assert.Equal(DayStatus.DayClaimable, c.Days[1].dayStatus);
        Assert.Equal("23h 59m", c.Days[1].remainingTimeText!.Text);
        // A second tap on a claimed day grants nothing.
        EventManagerClaim(1);
        Assert.Equal(money + cash, CoinManager.instance.GetMoney(), 6);

        // Two days away: only the next day is open, nothing is lost or skipped.
        c.Move(2 * 86400);
        Assert.Equal(DayStatus.DayClaimableNow, c.Days[1].dayStatus);
        Assert.Equal(DayStatus.DayUnclaimable, c.Days[2].dayStatus);
        int gold = CoinManager.instance.GetGold();
        c.Claim(2);
        Assert.Equal(gold + 20, CoinManager.instance.GetGold());

        // The clock moved back a day: the claim, now ahead of it, counts as made now (a clock
        // once wrong must not shut the calendar), so the next day waits for the next midnight.
        c.Move(-86400);
        Assert.Equal(DayStatus.DayClaimable, c.Days[2].dayStatus);
        Assert.InRange(c.Rules.secondsTillClaimable, 1, 86400);
        Assert.False(c.Badge);
        Assert.Contains(c.Game.Host.Lines, l => l.Contains("later than now"));
        c.Move(86400);

        for (int day = 3; day <= 7; day++)
        {
            c.Move(86400);
            Assert.Equal(DayStatus.DayClaimableNow, c.Days[day - 1].dayStatus);
            c.Claim(day);
        }
        Assert.True(c.Rules.isEnded);
        Assert.Equal(7, c.Rules.DaysClaimed);
        Assert.False(c.Badge);

        // The next UTC midnight starts a new cycle with day 1 open at once.
        c.Move(86400);
        Assert.Equal(0, c.Rules.DaysClaimed);
        Assert.False(c.Rules.isEnded);
        Assert.Equal(DayStatus.DayClaimableNow, c.Days[0].dayStatus);
        Assert.Empty(c.Game.Errors);
    }

    private static void EventManagerClaim(int day) => Game.Core.Events.EventManager.instance!.ClaimDailyReward(day);

    [Fact]
    public void TheLastClaimIsSavedInTheInvariantCultureWhateverTheDevicesIs()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A device culture that writes dates day first.
            var dayFirst = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            dayFirst.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
            dayFirst.DateTimeFormat.LongTimePattern = "HH:mm:ss";
            CultureInfo.CurrentCulture = dayFirst;
            using var c = new Calendar(new DateTime(2024, 3, 4, 10, 0, 0, DateTimeKind.Utc));
            var claimed = new DateTime(2024, 3, 4, 10, 0, 0, DateTimeKind.Utc);
            c.Rules.LastClaimedTime = claimed;
            Assert.Equal("03/04/2024 10:00:00", PlayerPrefs.GetString(DailyRewardsEventManager.LastClaimKey));
            Assert.Equal(claimed, c.Rules.LastClaimedTime);

            // Text that does not read: the six parts; parts that make no date: now.
            PlayerPrefs.SetString(DailyRewardsEventManager.LastClaimKey, "garbage");
            Assert.Equal(claimed, c.Rules.LastClaimedTime);
            PlayerPrefs.SetString(DailyRewardsEventManager.LastClaimKey, "");
            PlayerPrefs.SetInt(DailyRewardsEventManager.MonthKey, 13);
            Assert.InRange((c.Rules.LastClaimedTime - NtpDateTime.Instance.Now).TotalSeconds, -2, 1);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void WithoutNetworkTimeTheCalendarDoesNotOpen()
    {
        LaunchOptions.TimeServer = "";
        try
        {
            using var game = new GarageGame();
            game.Run(2f);
            var controller = EngineObject.FindObjectOfType<DailyRewardsSceneManager>()!;
            Assert.False(controller.initialized);
            game.Tap(EngineObject.FindObjectsOfType<Engine.UI.Button>().First(b => b.Name == "DailyButton").RectTransform);
            Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
            Assert.True(controller.noInternetConnectionPanel!.ActiveSelf);
            Assert.Empty(game.Errors);
        }
        finally { LaunchOptions.TimeServer = null; }
    }
}
