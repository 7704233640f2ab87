using System.Globalization;
using Engine.Storage;
using Game.Core.Currency;
using Game.Meta.DailyRewards;
using Game.Meta.Renewables;
using Game.Screens.Offline;
using Game.Tests.Idle;
using Game.Tests.Meta;

namespace Game.Tests.Window;

/// <summary>
/// A player back after an hour, in the desktop window: the offline-income pop-up pays, the daily
/// calendar's open day is claimed, and the shop's free gold buys money through the confirm dialog.
/// </summary>
public class MetaGameWindowTests
{
    /// <summary>A folder to keep the screenshots in (they are deleted with the test's folder otherwise).</summary>
    public const string ShotsEnvironmentVariable = "META_WINDOW_SHOTS";

    private static readonly DateTime ServerTime = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void AnHourAwayPaysTheCalendarOpensADayAndTheShopSellsMoneyForGold()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "meta-window-tests", Guid.NewGuid().ToString("N"));
        var shots = Environment.GetEnvironmentVariable(ShotsEnvironmentVariable) is { Length: > 0 } keep ? keep : dir;
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(shots);
        using var server = new LoopbackSntpServer { Transmit = ((uint)(ServerTime - new DateTime(1900, 1, 1)).TotalSeconds, 0u) };
        try
        {
            var data = Path.Combine(dir, "data");
            double money;
            using (var game = new GarageGame(data))
            {
                money = CoinManager.instance!.GetMoney();
                // Seen an hour ago, after a first session; the calendar's last claim was the day before.
                PlayerPrefs.SetString(OfflineEarningController.Instance!.LastSeenKey, DateTime.UtcNow.AddHours(-1).Ticks.ToString(CultureInfo.InvariantCulture));
                PlayerPrefs.SetInt(OfflineEarningController.FirstTimeKey, 0);
                PlayerPrefs.SetInt(DailyRewardsEventManager.FirstVisitKey, 1);
                PlayerPrefs.SetString(DailyRewardsEventManager.LastClaimKey, ServerTime.AddDays(-1).ToString(CultureInfo.InvariantCulture));
                PlayerPrefs.Save();
            }
            string[] touches =
            [
                "16.0 down 270 670", "16.1 up 270 670",   // the offline pop-up's CLAIM
                "18.0 down 285 100", "18.1 up 285 100",   // DAILY
                "20.0 down 100 370", "20.1 up 100 370",   // day 1's CLAIM
                "22.0 down 495 45", "22.1 up 495 45",     // close the calendar
                "22.5 down 475 55", "22.6 up 475 55",     // the gold panel opens the shop at its gold
                "25.0 down 430 768", "25.1 up 430 768",   // FREE GOLD
                "29.0 down 430 208", "29.1 up 430 208",   // EXCHANGE
                "30.5 down 365 640", "30.6 up 365 640",   // BUY in the confirm dialog
            ];
            var script = Path.Combine(dir, "touches.txt");
            File.WriteAllLines(script, touches);
            string Shot(string name) => Path.Combine(shots, "shop-window-" + name + ".png");
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "2040", "--fixed-step", "--touch-script", script, "--data-dir", data, "--time-server", server.Address,
                "--screenshot-at", "15:" + Shot("offline"), "--screenshot-at", "19.5:" + Shot("daily"),
                "--screenshot-at", "24.5:" + Shot("shop"), "--screenshot-at", "30:" + Shot("confirm")]);
            Assert.True(code == 0, $"exit code {code}\n{output}");
            foreach (var name in new[] { "offline", "daily", "shop", "confirm" }) Assert.True(File.Exists(Shot(name)), "no " + name + " screenshot");

            using (var game = new GarageGame(data))
            {
                var rules = Engine.Core.EngineObject.FindObjectOfType<DailyRewardsEventManager>()!;
                Assert.Equal(1, rules.DaysClaimed);
                // 60 free gold, 20 spent on the exchange.
                Assert.Equal(40, CoinManager.instance!.GetGold());
                Assert.NotEqual(TimePrefSaver.InitialClaimTime, TimePrefSaver.instance!.GetClaimTime("FreeGold"));
                // An hour away (about 200), day 1's cash and the exchange (500 each), besides the dyno's income.
                Assert.True(CoinManager.instance.GetMoney() >= money + 1150, "money " + CoinManager.instance.GetMoney());
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
