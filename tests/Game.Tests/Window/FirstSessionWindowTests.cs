using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Formatting;
using Game.Core.Records;
using Game.SceneSetup;
using Game.Screens.RateUs;

namespace Game.Tests.Window;

/// <summary>
/// A new player's first session in the window: the first offer comes up, its free claim ends the
/// first-time period, and the boosts come back, one paid with the starting ticket and one with a
/// simulated rewarded ad.
/// </summary>
public class FirstSessionWindowTests
{
    // Window pixels, top-left origin. The first offer comes about 31 s after the garage loads, and the
    // boot takes a few seconds of frames: the claim is tapped three times, 2 s apart, on the right of the
    // claim button (away from the race button below it), so a slow boot still gets its claim. The
    // period's end (3 s after the claim) asks for a review: "Not now" on the rating dialog at 46 s.
    private static readonly double[] ClaimTaps = [38.0, 40.0, 42.0];

    private static readonly string[] Script =
    [
        .. ClaimTaps.SelectMany(t => new[] { FormattableString.Invariant($"{t:0.0} down 380 645"), FormattableString.Invariant($"{t + 0.1:0.0} up 380 645") }),
        "46.0 down 170 572", "46.1 up 170 572",
        "57.5 down 62 365", "57.6 up 62 365",
        "59.5 down 62 431", "59.6 up 62 431",
    ];

    [Fact]
    public void TheFirstOfferIsClaimedInTheWindowAndABoostIsPaidByARewardedAd()
    {
        var xvfb = DesktopProcess.Xvfb();
        var dir = Path.Combine(Path.GetTempPath(), "first-session-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "script.txt"), data = DesktopProcess.ReturningPlayer(Path.Combine(dir, "data"));
            string garage = Path.Combine(dir, "garage.png"), ad = Path.Combine(dir, "ad.png");
            var beforeTaps = ClaimTaps.Select((t, i) => (At: t - 0.2, Path: Path.Combine(dir, $"bonus{i}.png"))).ToArray();
            File.WriteAllLines(script, Script);
            var (code, output) = DesktopProcess.Run(xvfb, ["-a", "-s", "-screen 0 540x960x24", "dotnet", DesktopProcess.ProgramPath(),
                "--frames", "3720", "--fixed-step", "--touch-script", script, "--data-dir", data,
                .. beforeTaps.SelectMany(s => new[] { "--screenshot-at", s.At.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + ":" + s.Path }),
                "--screenshot-at", "47.5:" + garage, "--screenshot-at", "61.5:" + ad], TimeSpan.FromMinutes(12));
            Assert.True(code == 0, $"exit code {code}\n{output}");

            // The pop-up is up before one of the claim taps.
            var bonus = beforeTaps.Select(s => s.Path).FirstOrDefault(p => ShowsThePopup(PngImage.Read(p)));
            Assert.True(bonus is not null, "no bonus pop-up before any of the claim taps");
            CopyForTheNote(bonus!, garage, ad);

            var after = PngImage.Read(garage);
            Assert.True(after.CountPixels(140, 615, 400, 675, IsClaimGreen) < 500, "the pop-up is still open after the claim");
            Assert.True(after.CountPixels(0, 537, 120, 590, IsF1Red) > 3000, "the F1 button did not open when the period ended");
            Assert.True(after.CountPixels(60, 665, 300, 735, IsRaceRed) > 5000, "no race button to press after the period ended");

            var shown = PngImage.Read(ad);
            Assert.True(shown.CountPixels(60, 200, 480, 680, IsAdBlue) > 100000, "no simulated rewarded ad on screen");

            using var host = new GameTestHost(data);
            Assert.Equal(1, PlayerPrefs.GetInt(RateUsPanel.FirstTimeKey, 0));
            var state = SaveHelper.Deserialize<GameState>(PlayerPrefs.GetString(ManagersScene.GameStateKey));
            Assert.True(CalcUtils.StringToDouble(state.moneyPrefSave) >= 500, $"saved money {state.moneyPrefSave}");
            Assert.Equal(0, state.rewardedTicket);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool ShowsThePopup(PngImage shot) =>
        shot.CountPixels(140, 615, 400, 675, IsClaimGreen) > 8000 && shot.CountPixels(120, 180, 420, 215, IsGold) > 800;

    private static bool IsClaimGreen(byte r, byte g, byte b) => g > 150 && r < 90 && b < 110;
    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 160 && b < 110;
    private static bool IsF1Red(byte r, byte g, byte b) => r > 170 && g < 60 && b < 70;
    private static bool IsRaceRed(byte r, byte g, byte b) => r > 200 && g < 90 && b < 80;
    private static bool IsAdBlue(byte r, byte g, byte b) => b > 170 && r < 90 && g > 60 && g < 130;

    /// <summary>Keeps the three screenshots for the closing note when the run asks for it.</summary>
    private static void CopyForTheNote(string bonus, string garage, string ad)
    {
        var to = Environment.GetEnvironmentVariable("FIRST_SESSION_SHOTS");
        if (string.IsNullOrEmpty(to)) return;
        Directory.CreateDirectory(to);
        File.Copy(bonus, Path.Combine(to, "meta-bonus.png"), overwrite: true);
        File.Copy(garage, Path.Combine(to, "meta-garage.png"), overwrite: true);
        File.Copy(ad, Path.Combine(to, "meta-ad.png"), overwrite: true);
    }
}
