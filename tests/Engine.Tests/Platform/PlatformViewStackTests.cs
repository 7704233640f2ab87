using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.Platform;

/// <summary>
/// The platform's own views stack as on a device: the developer console over the game but under
/// the banner, the rating prompt and a full-screen ad, so a prompt opened over the console is seen
/// and answered.
/// </summary>
public class PlatformViewStackTests
{
    [Fact]
    public void TheRatingPromptOpenedOverTheConsoleDrawsAboveItAndTakesTheTap()
    {
        using var t = TestHost.Start(_ => Ui.CreateCanvas("hud", sortOrder: 200));
        t.Step();
        PlatformServices.DebugConsole.DeveloperMode = true;
        Assert.True(PlatformServices.DebugConsole.Open());
        t.Step();
        ReviewDialog.Show();
        SimulatedBannerView.Create("banner", null).SetVisible(true);
        t.Step();

        var order = Canvas.ScreenCanvases.Select(c => c.Name).ToList();
        Assert.Equal(["hud", "DebugConsole", "SimulatedBanner_banner", "ReviewDialog"], order);

        var dialog = EngineObject.FindObjectOfType<ReviewDialog>()!;
        var notNow = dialog.GetComponentsInChildren<Button>().Single(b => b.Name == "NotNow").RectTransform.WorldBounds;
        t.Host.Tap(new Vector2(notNow.X + notNow.Width / 2f, notNow.Y + notNow.Height / 2f));
        t.Step();
        Assert.Null(EngineObject.FindObjectOfType<ReviewDialog>());
        Assert.True(PlatformServices.DebugConsole.IsOpen);

        SimulatedAdView.Show("unit", "Rewarded ad", 5f, rewarded: true, null, null);
        t.Step();
        Assert.Equal("SimulatedAd", Canvas.ScreenCanvases[^1].Name);
    }

    /// <summary>What a player sees of an ad: a title, a line of copy, a countdown and, at its end, a close button; the unit's identifier is for the logs.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdShowsItsTitleCountdownAndCloseButtonButNotItsUnit(bool rewarded)
    {
        using var t = TestHost.Start();
        const string unit = "desktop-rewarded-low";
        var view = SimulatedAdView.Show(unit, "Rewarded ad", 2f, rewarded, null, null);
        var banner = SimulatedBannerView.Create(unit + "-banner", null);
        banner.SetVisible(true);
        t.Step();
        string[] Texts(Component root) => root.GetComponentsInChildren<Label>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToArray();

        var shown = Texts(view);
        Assert.Contains("Rewarded ad", shown);
        Assert.Contains(shown, s => s.EndsWith(" s", StringComparison.Ordinal));
        Assert.DoesNotContain(shown.Concat(Texts(banner)), s => s.Contains(unit, StringComparison.Ordinal));
        t.Advance(2.5f);
        Assert.True(view.CloseButton!.IsActiveAndEnabled);
    }
}
