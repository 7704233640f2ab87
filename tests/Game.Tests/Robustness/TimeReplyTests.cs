/*
 * Runs the game against loopback time servers and against claim times saved far in the future. The
 * first theory gives the same wrong time through SNTP and through the HTTP API and expects both to
 * be refused. The second plants a claim fifty years ahead for three kinds of reward and expects it
 * to count as made now. The time server settings are static, so they are set before the game is
 * built and reset in a finally block.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Records;
using Game.Core.ServerTime;
using Game.Meta.DailyRewards;
using Game.Meta.Renewables;
using Game.Screens.DailyRewards;
using Game.Screens.Vip;
using Game.Tests.Idle;
using Game.Tests.Meta;
using Game.Tests.Sdk;

namespace Game.Tests.Robustness;

/// <summary>
/// A time server that answers a wrong time once: the answer is refused, and a claim time saved from
/// such an answer (decades ahead) never keeps a reward shut once the time is right again.
/// </summary>
public sealed class TimeReplyTests
{
    /// <summary>
    /// SNTP counts seconds from 1900 in 32 bits, which wrap after about 136 years, in 2036. An
    /// answer fifty years ahead lies past that point, which is why Transmit takes the remainder.
    /// </summary>
    private static readonly DateTime Epoch1900 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An SNTP transmit time for <paramref name="at"/>, in whichever era it falls.</summary>
    private static (uint, uint) Transmit(DateTime at) => ((uint)((ulong)(at - Epoch1900).TotalSeconds % (1UL << 32)), 0u);

    /// <summary>
    /// The second distance is negative and leads back to about 1 January 2001, whatever the day of
    /// the run.
    /// </summary>
    public static TheoryData<string, double> WrongAnswers => new()
    {
        // the answer's distance from the device clock, in days
        { "50 years ahead", 50 * 365.25 },
        { "from before any build", -(DateTime.UtcNow - new DateTime(2001, 1, 1)).TotalDays },
    };

    [Theory]
    [MemberData(nameof(WrongAnswers))]
    public void ANetworkTimeAnswerOutsideThePlausibleWindowIsRefused(string name, double days)
    {
        DateTime answer = DateTime.UtcNow.AddDays(days);
        using var sntp = new LoopbackSntpServer { Transmit = Transmit(answer) };
        // The HTTP answer carries the same moment as the SNTP one, as Unix milliseconds in a
        // string.
        using var api = new LoopbackServer(_ => new(200, $"{{\"timestamp\":\"{new DateTimeOffset(answer).ToUnixTimeMilliseconds()}\"}}"));
        LaunchOptions.TimeServer = sntp.Address;
        TavrinMono.ApiHost = api.Host;
        try
        {
            using var game = new GarageGame();
            var end = DateTime.UtcNow.AddSeconds(5);
            // Waits for both sources, as their replies arrive in real time and in no fixed order.
            // The short sleep gives the loopback servers time to answer between steps.
            while (!Tavrin.IsInitialized || !game.Host.Lines.Any(l => l.Contains("NTP reply refused")))
            {
                // Leaves the loop without failing, so that the assertions below tell which part
                // did not happen.
                if (DateTime.UtcNow > end) break;
                game.Host.Step();
                Thread.Sleep(5);
            }
            Assert.False(NtpDateTime.Instance.DateSynchronized, name + ": the calendar took the answer as the time");
            Assert.Contains(game.Host.Lines, l => l.Contains("NTP reply refused") && l.Contains(answer.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
            // The server-time source falls back to the device clock.
            Assert.InRange((TimeManager.Instance!.CurrentTime - Time.UtcNow).TotalDays, -1, 1);
            Assert.Contains(game.Host.Lines, l => l.Contains("Server time refused"));
        }
        finally
        {
            // Static settings outlive the test and would send later games to servers that are
            // already closed.
            LaunchOptions.TimeServer = null;
            TavrinMono.ApiHost = null;
        }
    }

    private static readonly DateTime FarAhead = DateTime.UtcNow.AddYears(50);

    public static TheoryData<string> SavedClaims => new() { "daily reward", "VIP", "renewable" };

    [Theory]
    [MemberData(nameof(SavedClaims))]
    public void AClaimTimeSavedAheadOfNowCountsAsNowSoTheRewardOpensAgain(string reward)
    {
        DateTime now = DateTime.UtcNow;
        using var sntp = new LoopbackSntpServer { Transmit = Transmit(now) };
        LaunchOptions.TimeServer = reward == "daily reward" ? sntp.Address : "";
        try
        {
            // The daily reward's claim is written before the boot, so it is already there when its
            // controller initializes. The other two cases write through savers that exist only
            // once the game runs.
            using var game = new GarageGame(beforeBoot: () =>
            {
                if (reward == "daily reward")
                {
                    PlayerPrefs.SetInt(DailyRewardsEventManager.FirstVisitKey, 1);
                    PlayerPrefs.SetString(DailyRewardsEventManager.LastClaimKey, FarAhead.ToString(CultureInfo.InvariantCulture));
                }
            });
            switch (reward)
            {
                case "daily reward":
                {
                    var controller = EngineObject.FindObjectOfType<DailyRewardsSceneManager>()!;
                    var end = DateTime.UtcNow.AddSeconds(10);
                    while (!controller.initialized && DateTime.UtcNow < end)
                    {
                        game.Host.Step();
                        Thread.Sleep(5);
                    }
                    Assert.True(controller.initialized);
                    game.Host.Steps(2);
                    var rules = controller.eventManager!;
                    // Day 1 waits for the next UTC midnight, not for fifty years.
                    Assert.InRange(rules.secondsTillClaimable, 0, 86400);
                    // The claim is moved to the moment it was found to be ahead. The clock has run
                    // on since then, hence the 30 seconds allowed below and only one above.
                    Assert.InRange((rules.LastClaimedTime - NtpDateTime.Instance.Now).TotalSeconds, -30, 1);
                    break;
                }
                case "VIP":
                {
                    var save = SubscriptionStateSave.instance!;
                    save.UpdateClaimDate(FarAhead);
                    var last = save.GetLastClaimedDateTime();
                    Assert.InRange((last - TimeManager.Instance!.CurrentTime).TotalSeconds, -2, 1);
                    // Taken literally, the saved date would give a countdown of more than 18,000
                    // days.
                    Assert.True(SubscriptionClaimPanel.RemainingTime(last, TimeManager.Instance.CurrentTime) <= TimeSpan.FromDays(1));
                    // Moving the server clock to the next midnight must open the claim, as it
                    // would after a normal one made today.
                    RenewableItemTests.SetServerTime(TimeManager.Instance.CurrentTime.Date.AddDays(1));
                    Assert.True(SubscribeScreen.instance!.CheckClaimAvailable());
                    break;
                }
                default:
                {
                    var item = EngineObject.FindObjectsOfType<Game.Screens.Shop.RenewableRewardItem>().First(i => i._timeKey == "FreeGold");
                    TimePrefSaver.instance!.UpdateClaimTime("FreeGold", FarAhead);
                    // Makes the item take up the claim time just saved; it is shut because the
                    // cooldown counts as only just begun.
                    item.Initialize();
                    Assert.False(item.IsAvailable());
                    // Its cooldown now runs from the moment the wrong claim was found.
                    RenewableItemTests.SetServerTime(TimeManager.Instance!.CurrentTime + TimeDataSettings.Instance!.GetRenewTime("FreeGold"));
                    // Repeated after the clock has moved by the full renew time, so that
                    // availability is worked out afresh.
                    item.Initialize();
                    Assert.True(item.IsAvailable());
                    break;
                }
            }
            // Common to the three cases: the correction has to leave a line in the log.
            Assert.Contains(game.Host.Lines, l => l.Contains("later than now"));
        }
        finally { LaunchOptions.TimeServer = null; }
    }
}
