using System.Globalization;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Garage;
using Game.Garage.Dog;
using Game.Screens.Dog;
using Game.Screens.Garage;
using Game.Screens.Offline;
using Game.Screens.Shop;
using Game.Tests.Idle;
using Game.Tests.Meta;

namespace Game.Tests.Window;

/// <summary>
/// The meta screens as a returning player meets them in the desktop window, read from the pixels:
/// the offline pop-up without waiting for an ad, the no-ad line, a settings switch turned off, the
/// VIP screen's plain words, the shop's free gold counting down, and the dog-naming step's way out.
/// </summary>
public class MetaScreensWindowTests
{
    /// <summary>A folder to keep the screenshots in (they are deleted with the test's folder otherwise).</summary>
    public const string ShotsEnvironmentVariable = "META_SCREENS_SHOTS";

    [Fact]
    public void TheMetaScreensTellThePlayerWhatTheyNeedAndLeaveAWayOut()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "meta-screens-window-tests", Guid.NewGuid().ToString("N"));
        var shots = Environment.GetEnvironmentVariable(ShotsEnvironmentVariable) is { Length: > 0 } keep ? keep : dir;
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(shots);
        var now = DateTime.UtcNow;
        using var server = new LoopbackSntpServer { Transmit = ((uint)(now - new DateTime(1900, 1, 1)).TotalSeconds, 0u) };
        string Shot(string name) => Path.Combine(shots, "meta-screens-" + name + ".png");
        var faults = new List<string>();
        try
        {
            var back = Path.Combine(dir, "back");
            RectF freeGold;
            using (var game = new GarageGame(back))
            {
                // Seen an hour ago after a first session, with no ticket to pay for the triple.
                PlayerPrefs.SetString(OfflineEarningController.Instance!.LastSeenKey, now.AddHours(-1).Ticks.ToString(CultureInfo.InvariantCulture));
                PlayerPrefs.SetInt(OfflineEarningController.FirstTimeKey, 0);
                EventManager.instance!.AddTicket(-CoinManager.instance!.ticket);
                PlayerPrefs.Save();
                // Where the free gold's button sits once the gold panel has scrolled the shop to it.
                game.Tap(EngineObject.FindObjectOfType<GoldPanel>()!.goldButton!.RectTransform);
                game.Run(1.5f);
                freeGold = EngineObject.FindObjectsOfType<RenewableRewardItem>().First(i => i._timeKey == "FreeGold").claimButton!.RectTransform.WorldBounds;
            }
            Play(xvfb, back, server.Address, 1500,
            [
                "wait garage",
                $"1.5 screenshot {Shot("1-offline")}",
                "1.8 down 270 600", "1.9 up 270 600",       // CLAIM x3 before any ad has loaded
                $"2.3 screenshot {Shot("2-no-ad")}",
                "2.6 down 270 670", "2.7 up 270 670",       // CLAIM
                "4.5 down 37 165", "4.6 up 37 165",         // the gear
                "6.0 down 405 350", "6.1 up 405 350",       // VIBRATION off
                $"7.0 screenshot {Shot("7-switch-off")}",
                "7.5 down 455 210", "7.6 up 455 210",       // close the settings
                "9.0 down 375 100", "9.1 up 375 100",       // VIP
                $"10.5 screenshot {Shot("6-vip")}",
                "11.0 down 495 45", "11.1 up 495 45",       // close VIP
                "12.5 down 475 55", "12.6 up 475 55",       // the gold panel opens the shop at its gold
                $"14.5 down {At(freeGold)}", $"14.6 up {At(freeGold)}", // FREE GOLD
                $"19.0 screenshot {Shot("4-free-gold-a")}",
                $"21.0 screenshot {Shot("4-free-gold-b")}",
                "21.2 quit",
            ]);

            var offline = PngImage.Read(Shot("1-offline"));
            if (offline.CountPixels(100, 225, 440, 265, IsGold) < 300) faults.Add("1: no offline pop-up 1.5 s after the garage");
            var noAd = PngImage.Read(Shot("2-no-ad"));
            // Against the moment before the tap, so the garage's own yellow in that band does not count.
            if (noAd.CountPixels(20, 712, 520, 770, IsGold) - offline.CountPixels(20, 712, 520, 770, IsGold) < 200) faults.Add("2: no line says that no ad is ready");
            var switches = PngImage.Read(Shot("7-switch-off"));
            if (switches.CountPixels(360, 325, 450, 375, IsSwitchGreen) > 20) faults.Add("7: the VIBRATION switch is off but still green");
            if (switches.CountPixels(360, 405, 450, 455, IsSwitchGreen) < 50) faults.Add("7: the SOUND switch is on but not green");
            var vip = PngImage.Read(Shot("6-vip"));
            if (vip.CountPixels(40, 85, 500, 118, IsGold) < 200) faults.Add("6: the VIP screen does not say what VIP is");
            var (freeA, freeB) = (PngImage.Read(Shot("4-free-gold-a")), PngImage.Read(Shot("4-free-gold-b")));
            var (gx0, gy0, gx1, gy1) = Box(freeGold);
            if (Differs(freeA, freeB, gx0, gy0, gx1, gy1) < 20) faults.Add("4: the free gold countdown stands still while the shop is open");

            var dog = Path.Combine(dir, "dog");
            RectF dogButton, firstUpgrade, close, rule;
            using (new GarageGame(dog))
            {
                // The dog met on the dog screen, not yet named, with bones for the first upgrade.
                PlayerPrefs.SetInt(DogTutorialManager.StartedKey, 1);
                PlayerPrefs.SetInt(DogManager.BoneKey, 50);
                PlayerPrefs.Save();
                GameScreen.instance!.DogButtonHandler();
                Canvas.ForceUpdateCanvases();
                var panel = DogPanel.instance!;
                dogButton = GameScreen.instance!.dogButton!.RectTransform.WorldBounds;
                firstUpgrade = DogQuestUIController.Instance!.questTabs[0]._button!.RectTransform.WorldBounds;
                close = panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Close").RectTransform.WorldBounds;
                rule = panel.ruleText!.RectTransform.WorldBounds;
            }
            Play(xvfb, dog, server.Address, 900,
            [
                "wait garage",
                $"2.0 down {At(dogButton)}", $"2.1 up {At(dogButton)}",
                $"4.0 down {At(firstUpgrade)}", $"4.1 up {At(firstUpgrade)}", // the first upgrade: the name entry
                $"6.0 screenshot {Shot("3-naming")}",
                $"6.5 down {At(close)}", $"6.6 up {At(close)}", // the dog screen's close button
                $"8.0 screenshot {Shot("3-closed")}",
                "8.2 quit",
            ]);
            var naming = PngImage.Read(Shot("3-naming"));
            var (rx0, ry0, rx1, ry1) = Box(rule);
            if (naming.CountPixels(rx0, ry0, rx1, ry1, IsHint) < 150) faults.Add("3: nothing under the empty name field says what it needs");
            var closed = PngImage.Read(Shot("3-closed"));
            if (closed.CountPixels(30, 110, 510, 250, IsHostBox) > 20000) faults.Add("3: the host's box is still up after the close button was tapped");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void Play(string xvfb, string data, string timeServer, int frames, string[] touches)
    {
        var script = Path.Combine(data, "touches.txt");
        File.WriteAllLines(script, touches);
        var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--touch-script", script, "--data-dir", data, "--time-server", timeServer]);
        Assert.True(code == 0, $"exit code {code}\n{output}");
    }

    /// <summary>The centre of a box of the headless layout as a touch line's window pixels (from the top-left).</summary>
    private static string At(RectF box) => string.Format(CultureInfo.InvariantCulture, "{0:0} {1:0}", box.Center.X, 960f - box.Center.Y);

    /// <summary>A box of the headless layout in the screenshot's pixels (from the top-left).</summary>
    private static (int X0, int Y0, int X1, int Y1) Box(RectF box) =>
        ((int)box.XMin, (int)(960f - box.YMax), (int)box.XMax, (int)(960f - box.YMin));

    private static int Differs(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) n++;
        return n;
    }

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 160 && b < 110;
    private static bool IsHint(byte r, byte g, byte b) => r > 200 && g > 110 && g < 190 && b < 100;
    private static bool IsSwitchGreen(byte r, byte g, byte b) => g > 180 && r < 150 && b < 170;
    private static bool IsHostBox(byte r, byte g, byte b) => r > 220 && g > 220 && b > 205;
}
