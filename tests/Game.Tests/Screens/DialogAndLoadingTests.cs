/*
 * Tests three pieces of race and dialogue presentation: the speech box, the loading screens and
 * the light that varies by league. Small builder methods set up a scene with the event manager and
 * the real layout, then step one frame before handing the component back. The tests drive them
 * through static calls or screen changes and let simulated time pass where text has to be typed.
 * Time scale and the loading event are static state, so tests that touch them restore them in a
 * finally block.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Dialog;
using Game.Screens.Loading;

namespace Game.Tests.Screens;

/// <summary>The host's speech box, the race loading overlay and the drag light, on their real layouts.</summary>
public class DialogAndLoadingTests
{
    private static VeylaDialogScreen Dialog(GameTestHost host) => Dialog(host, out _);

    /// <summary>
    /// Builds the speech box together with a hint controller, whose blockMessage flag the box
    /// raises while a line is up and lowers on hiding.
    /// </summary>
    private static VeylaDialogScreen Dialog(GameTestHost host, out UIMessageController messages)
    {
        VeylaDialogScreen dialog = null!;
        // A lambda can't write to an out parameter, so the controller goes into this local first
        // and is handed over after the build.
        UIMessageController hints = null!;
        host.BuildScene(_ =>
        {
            new GameObject("ui").AddComponent<UIEventManager>();
            dialog = DialogLayout.Build(new GameObject("root").Transform);
            var holder = new GameObject("hints");
            hints = holder.AddComponent<UIMessageController>();
            hints.tapAndHoldMessage = new GameObject("tap");
            hints.cameraMessage = new GameObject("turn");
            hints.group = holder.AddComponent<CanvasGroup>();
        });
        messages = hints;
        host.Step();
        return dialog;
    }

    [Fact]
    public void ALineThatIsUpIsNotReplacedUnlessTheHostHidesFirst()
    {
        using var host = new GameTestHost();
        var dialog = Dialog(host, out var messages);
        VeylaDialogScreen.OnShowDialogScreen("First line", VeylaDialogScreen.ScreenPosition.Center, true);
        // This call comes while the first line is up and must have no effect at all: text,
        // position and tap indicator are checked against the first call's values.
        VeylaDialogScreen.OnShowDialogScreen("Second line", VeylaDialogScreen.ScreenPosition.Top, false);
        host.Advance(1.5f);
        Assert.Equal("First line", dialog.dialogText!.Text);
        Assert.Equal(0f, dialog.rectTransform!.AnchoredY);
        Assert.True(dialog.tapIndicator!.ActiveSelf);

        VeylaDialogScreen.OnHideDialogScreen();
        // No time passes after hiding, so the text and the hint block must be cleared within the
        // call. That makes room for the next line.
        Assert.Equal("", dialog.dialogText.Text);
        Assert.False(messages.blockMessage);
        VeylaDialogScreen.OnShowDialogScreen("Second line", VeylaDialogScreen.ScreenPosition.Top, false);
        host.Advance(1.5f);
        Assert.Equal("Second line", dialog.dialogText.Text);
        Assert.Equal(dialog.topPosition, dialog.rectTransform.AnchoredY);
        Assert.False(dialog.tapIndicator.ActiveSelf);
        Assert.True(messages.blockMessage);
    }

    [Fact]
    public void TheHostTypesOnRealTimeFromAThirdOfASecondAndNamesAnEmptyLine()
    {
        using var host = new GameTestHost();
        var dialog = Dialog(host);
        // With scaled time at a standstill, only a box that types on real time can make progress.
        Time.TimeScale = 0f;
        try
        {
            VeylaDialogScreen.OnShowDialogScreen("Hold the gas to rev the engine", VeylaDialogScreen.ScreenPosition.Bottom, false);
            host.Advance(0.25f);
            // The checks fall at 0.25, 0.55 and 1.35 seconds: nothing before the delay of a third
            // of a second, then part of the line, then all 30 characters.
            Assert.Equal("", dialog.dialogText!.Text);
            host.Advance(0.3f);
            Assert.NotEqual("", dialog.dialogText.Text);
            Assert.NotEqual("Hold the gas to rev the engine", dialog.dialogText.Text);
            host.Advance(0.8f);
            Assert.Equal("Hold the gas to rev the engine", dialog.dialogText.Text);
        }
        finally { Time.TimeScale = 1f; }

        VeylaDialogScreen.OnHideDialogScreen();
        // A line of blanks counts as empty: the box shows its fixed text instead and the same text
        // is logged as an error.
        VeylaDialogScreen.OnShowDialogScreen("  ", VeylaDialogScreen.ScreenPosition.Center, false);
        host.Advance(1.5f);
        Assert.Equal(VeylaDialogScreen.EmptyMessage, dialog.dialogText.Text);
        Assert.Contains(host.Errors, e => e.Contains(VeylaDialogScreen.EmptyMessage));
    }

    /// <summary>The race loading overlay on its layout, built and one frame on, hidden.</summary>
    private static InGameLoadingScreen LoadingOverlay(GameTestHost host)
    {
        InGameLoadingScreen overlay = null!;
        host.BuildScene(_ =>
        {
            new GameObject("ui").AddComponent<UIEventManager>();
            overlay = InGameLoadingLayout.Build(new GameObject("root").Transform);
        });
        host.Step();
        return overlay;
    }

    [Fact]
    public void TheLoadingOverlayWaitsForTheRaceAndCanBeClosedAtOnce()
    {
        using var host = new GameTestHost();
        var overlay = LoadingOverlay(host);
        Assert.False(overlay.shown);
        UIEventManager.instance!.ChangeScreen(UIScreenType.LOADING_IN_GAME);
        // Checked without a frame in between: the overlay must cover the game at once and not fade
        // in.
        Assert.Equal(1f, overlay._canvasGroup!.Alpha);
        // No drag scene ever becomes ready here: the overlay stays.
        host.Advance(3f);
        Assert.True(overlay.shown);
        // Stopping the routines also resets the overlay: transparent, letting clicks through and
        // back to its default text.
        overlay.KillAllRoutines();
        Assert.Equal(0f, overlay._canvasGroup.Alpha);
        Assert.False(overlay._canvasGroup.BlocksRaycasts);
        Assert.Equal(InGameLoadingScreen.DefaultText, overlay.loadingText!.Text);
    }

    [Fact]
    public void TheWindowHearsOfTheLoadingOverlayExactlyWhileItCoversTheGame()
    {
        using var host = new GameTestHost();
        var overlay = LoadingOverlay(host);
        // The window reads this static flag, so it must be false before the overlay shows for the
        // later changes to mean anything.
        Assert.False(Application.LoadingScreenShown);
        UIEventManager.instance!.ChangeScreen(UIScreenType.LOADING_IN_GAME);
        host.Advance(3f);
        Assert.True(Application.LoadingScreenShown);
        overlay.KillAllRoutines();
        Assert.False(Application.LoadingScreenShown);

        // Gone with its scene while it covered the game: the window must not go on pausing frames in sight.
        UIEventManager.instance.ChangeScreen(UIScreenType.LOADING_IN_GAME);
        Assert.True(Application.LoadingScreenShown);
        EngineObject.Destroy(overlay.GameObject);
        // Destruction needs a frame to finish before the flag can be expected to drop.
        host.Step();
        Assert.False(Application.LoadingScreenShown);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheLoadingScreenClosesWithoutTheSceneOnlyWhenTheUiManagersTestFlagIsSet(bool skip, bool completes)
    {
        int completed = 0;
        UIEventManager.LoadingCompleteEvent count = () => completed++;
        // Subscribed before the host exists, so a completion during the build counts too. The host
        // is declared inside the try block and is therefore disposed before the handler is
        // removed.
        UIEventManager.OnLoadingComplete += count;
        try
        {
            using var host = new GameTestHost();
            // The interface opens on the loading screen by itself.
            host.BuildScene(_ =>
            {
                new GameObject("ui").AddComponent<UIEventManager>();
                // The flag is set while the scene is being built, before the first step, so it's
                // in place when the loading screen begins its work.
                new GameObject("manager").AddComponent<UIManager>().skipLoadingScreenTestMode = skip;
                new GameObject("loading").AddComponent<LoadingScreen>();
            });
            host.Step();
            Assert.Equal(UIScreenType.LOADING, UIEventManager.instance!.GetCurrentScreen());
            // No gameplay scene loads here: only the shortcut completes.
            host.Advance(1f);
            Assert.Equal(completes ? 1 : 0, completed);
        }
        finally { UIEventManager.OnLoadingComplete -= count; }
    }

    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(3, 0.95f)]
    [InlineData(100, 0.5f)]
    [InlineData(-1, 0.5f)]
    public void TheDragLightTakesItsLeaguesIntensityAndKeepsItsOwnForALeagueOffTheTable(int league, float expected)
    {
        using var host = new GameTestHost();
        Light sun = null!;
        host.BuildScene(_ =>
        {
            sun = new GameObject("sun").AddComponent<Light>();
            // The light's own value differs from all four in the table, so an untouched light can
            // be told from one that was set.
            sun.Intensity = 0.5f;
            var settings = new GameObject("settings").AddComponent<DragLightSettings>();
            settings.light = sun;
            // The league is used directly as a zero-based index: 1 gives 1.1 and 3 gives 0.95.
            // Leagues -1 and 100 fall outside the four entries and leave the light at 0.5.
            settings.intensity = [1.15f, 1.1f, 1f, 0.95f];
        });
        host.Step();
        DragLightSettings.ApplyLightSettings(league);
        Assert.Equal(expected, sun.Intensity);
    }
}
