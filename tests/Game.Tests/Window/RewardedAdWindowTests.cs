/*
 * Drives the desktop program under a virtual display with scripted touches, then judges each run
 * by pixel counts in its screenshots and by the ad call log in its data folder. Player state is
 * prepared by opening a GarageGame on that folder and disposing it before the program starts on
 * the same folder. The first test goes through Play, and Saved reopens the folder after the
 * program has exited. The boost test writes its own script because it needs two screenshots from
 * one run.
 */
using System.Globalization;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Data;
using Game.Meta.Ads;
using Game.Tests.Idle;

namespace Game.Tests.Window;

/// <summary>A rewarded ad of the simulated network asked for from the garage, in the desktop window.</summary>
public class RewardedAdWindowTests
{
    /// <summary>
    /// Names a file, not a folder: Play passes it to the program as the screenshot target, and the
    /// boost test copies its shot over it. Unset or empty, the shots stay in the temporary folder
    /// and go with it.
    /// </summary>
    public const string ShotEnvironmentVariable = "REWARDED_AD_SHOT";

    /// <summary>
    /// Plays the same purchase twice from equal starting states. The 990-frame run ends with the ad
    /// still up, so nothing may be paid yet; the 1320-frame run leaves time for the close tap at
    /// 20.5 s.
    /// </summary>
    [Fact]
    public void ARewardedUpgradeShowsTheFullScreenAdAndPaysWhenItIsClosedAtItsEnd()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "rewarded-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The ads are loaded well before 14 s, when POWER is tapped; the ad runs 5 s.
            var midAd = Play(xvfb, dir, "mid", 990, ["14.0 down 95 885", "14.1 up 95 885"],
                Environment.GetEnvironmentVariable(ShotEnvironmentVariable));
            var png = PngImage.Read(midAd.Shot);
            // The whole window is 540 x 960 = 518,400 pixels, so this asks for roughly a fifth of
            // it to be dark.
            Assert.True(Count(png, 0, 0, 540, 960, IsBackdrop) > 100_000, "no full-screen ad backdrop");
            Assert.True(Count(png, 80, 200, 460, 600, IsCreativeBlue) > 40_000, "no ad creative in the middle");
            string calls = File.ReadAllText(Path.Combine(midAd.Data, "Service-MaxSdk.jsonl"));
            Assert.Contains("\"call\":\"rewardedAdDisplayed\"", calls);
            Assert.DoesNotContain("\"call\":\"rewardedAdHidden\"", calls);
            // Still the state Play prepared: no rewarded ad counted and power at level 5.
            Assert.Equal((0, 5), Saved(midAd.Data));

            // Watched to the end and closed with the button in the top right corner: the level is paid.
            var watched = Play(xvfb, dir, "watched", 1320, ["14.0 down 95 885", "14.1 up 95 885", "20.5 down 493 47", "20.6 up 493 47"], null);
            calls = File.ReadAllText(Path.Combine(watched.Data, "Service-MaxSdk.jsonl"));
            Assert.Contains("\"call\":\"rewardedAdReceivedReward\"", calls);
            Assert.Contains("\"call\":\"rewardedAdHidden\"", calls);
            Assert.Equal((1, 6), Saved(watched.Data));
            Assert.True(Count(PngImage.Read(watched.Shot), 80, 200, 460, 600, IsCreativeBlue) < 2_000, "the ad is still on screen");
        }
        finally
        {
            // Cleanup errors are swallowed because an exception thrown from finally would replace
            // the failed assertion that matters.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [Fact]
    public void ABoostPaidWithARewardedAdPutsTheGoldDynoUnderTheCarWhileItRuns()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "rewarded-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var data = DesktopProcess.ReturningPlayer(Path.Combine(dir, "boost-data"));
            using (new GarageGame(data))
            {
                // Past the first-time period, when the boost buttons come, and with no ticket to pay instead of the ad.
                PlayerPrefs.SetInt(Game.Screens.RateUs.RateUsPanel.FirstTimeKey, 1);
                // Adding the negative of the current balance brings the tickets to zero, whatever
                // the returning player started with.
                EventManager.instance!.AddTicket(-CoinManager.instance!.ticket);
            }
            string before = Path.Combine(dir, "before.png"), during = Path.Combine(dir, "during.png");
            // The leading wait makes the seconds count from the moment the garage shows, and the
            // final quit ends the run, so 4000 frames is only an upper limit.
            var script = Path.Combine(dir, "boost.txt");
            // The 2x INCOME button, the ad's close button once it has run its 5 s.
            File.WriteAllLines(script, ["wait garage", $"15.0 screenshot {before}", "16.0 down 60 497", "16.1 up 60 497",
                "22.5 down 493 47", "22.6 up 493 47", $"25.0 screenshot {during}", "25.1 quit"]);
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "4000", "--fixed-step", "--touch-script", script, "--data-dir", data]);
            Assert.True(code == 0, $"exit code {code}\n{output}");
            var keep = Environment.GetEnvironmentVariable(ShotEnvironmentVariable);
            if (keep is { Length: > 0 }) File.Copy(during, keep, overwrite: true);

            string calls = File.ReadAllText(Path.Combine(data, "Service-MaxSdk.jsonl"));
            Assert.Contains("\"call\":\"rewardedAdReceivedReward\"", calls);
            // Other gold things in this band are counted in both shots, so only the growth
            // matters: 3,000 before would need more than 11,000 during.
            int plain = Count(PngImage.Read(before), 0, 440, 540, 680, IsGold);
            int boosted = Count(PngImage.Read(during), 0, 440, 540, 680, IsGold);
            Assert.True(boosted > plain + 8_000, $"no gold dyno under the car: {plain} gold pixels before the boost, {boosted} during it");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 90;

    /// <summary>A player past level 5 of power with no money and no ticket, who is offered the next level for an ad.</summary>
    private static (string Shot, string Data) Play(string xvfb, string dir, string name, int frames, string[] touches, string? keepShot)
    {
        // The name keeps each run's data folder apart, so a second run starts without the first
        // one's reward or log.
        var data = DesktopProcess.ReturningPlayer(Path.Combine(dir, name + "-data"));
        using (var game = new GarageGame(data))
        {
            EventManager.instance!.AddTicket(-CoinManager.instance!.ticket);
            // These four upgrades give the level 5 that the test expects before payment.
            for (int i = 0; i < 4; i++) game.Upgrades.Upgrade(UpgradeTypes.Power);
        }
        var shot = keepShot is { Length: > 0 } ? keepShot : Path.Combine(dir, name + ".png");
        var script = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(script, touches);
        // The virtual screen has to stay 540x960, since the touch positions and the counted
        // rectangles are pixels of that size.
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--screenshot", shot, "--touch-script", script, "--data-dir", data]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        return (shot, data);
    }

    /// <summary>Earned rewarded ads and the power level the program left in its data folder.</summary>
    private static (int Rewarded, int PowerLevel) Saved(string data)
    {
        // Both values are read before the using declaration disposes the game; a missing counter
        // reads as 0.
        using var game = new GarageGame(data);
        return (PlayerPrefs.GetInt(AdManager.RewardedCountKey, 0), game.Upgrades.GetPowerUpgradeLevel());
    }

    private static bool IsBackdrop(byte r, byte g, byte b) => r < 30 && g < 30 && b < 40;

    /// <summary>
    /// Green is bounded on both sides: (40, 100, 200) passes, while a lighter (40, 150, 200) does
    /// not.
    /// </summary>
    private static bool IsCreativeBlue(byte r, byte g, byte b) => b > 150 && r < 70 && g > 70 && g < 120;

    /// <summary>
    /// The right and bottom edges are exclusive, so 0, 0, 540, 960 covers the full window without
    /// reading past it. Alpha is ignored.
    /// </summary>
    private static int Count(PngImage png, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }
}
