/*
 * Plays the review flow with real taps: a request yields a handle, launching with it opens the
 * dialog, and the launch finishes only when the player answers. A button filling the canvas behind
 * the dialog counts the taps that get through. In each row the last tap is the answer, and the
 * taps before it must leave the dialog open.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.Platform;

/// <summary>The desktop rating prompt: a modal dialog from the default review service, closed by either answer, which ends its launch.</summary>
public class ReviewDialogTests
{
    /// <summary>
    /// Searched anew on each use, so null means that no dialog is open at that moment.
    /// </summary>
    private static ReviewDialog? Dialog => EngineObject.FindObjectOfType<ReviewDialog>();

    /// <summary>
    /// Taps the centre of the one button with this name and steps a frame; a missing or doubled
    /// name throws in Single.
    /// </summary>
    private static void Tap(TestHost t, string name)
    {
        var button = Dialog!.GetComponentsInChildren<Button>().Single(b => b.Name == name);
        var bounds = button.RectTransform.WorldBounds;
        t.Host.Tap(new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f));
        t.Step();
    }

    [Theory]
    [InlineData(new string[] { "NotNow" }, "chose not now")]
    [InlineData(new string[] { "Star4", "Rate" }, "rated the game 4 of 5 stars")]
    [InlineData(new string[] { "Star2", "Star5", "Rate" }, "rated the game 5 of 5 stars")]
    [InlineData(new string[] { "Rate", "Star1", "Rate" }, "rated the game 1 of 5 stars")] // Rate does nothing before a star is picked
    public void ARequestShowsTheDialogAndEitherAnswerClosesIt(string[] taps, string logged)
    {
        using var t = TestHost.Start();
        using var log = new LogCapture();
        int gameTaps = 0;
        var hud = Ui.CreateCanvas("hud");
        var behind = Ui.CreateButton(hud.Transform, "game", Vector2.Zero);
        behind.RectTransform.StretchToParent();
        behind.OnClick.AddListener(() => gameTaps++);
        t.Step();

        var review = PlatformServices.Review;
        var request = review.RequestReviewFlow();
        Assert.Equal((true, ReviewError.None), (request.IsDone, request.Error)); // at once, with a handle
        var first = review.LaunchReviewFlow(request.Info!);
        var second = review.LaunchReviewFlow(review.RequestReviewFlow().Info!); // while it is up: no second dialog
        t.Step();
        Assert.Single(EngineObject.FindObjectsOfType<ReviewDialog>());
        Assert.Contains(Dialog!.GetComponentsInChildren<Label>(), l => l.Text.Contains("Enjoying the game?"));
        Assert.Equal(ReviewDialog.StarCount, Dialog.GetComponentsInChildren<Button>().Count(b => b.Name.StartsWith("Star")));

        // Plays all but the answer. For Rate, Star1, Rate this taps Rate and Star1, so the dialog
        // still being there proves that the first Rate was ignored.
        for (int i = 0; i < taps.Length - 1; i++) Tap(t, taps[i]);
        Assert.NotNull(Dialog);
        t.Host.Tap(new Vector2(270, 20));
        Assert.Equal(0, gameTaps); // modal: the game underneath gets nothing
        Assert.False(first.IsDone || second.IsDone); // both wait for the player's answer
        Tap(t, taps[^1]);
        // One answer ends both launches, and "not now" is no error either.
        Assert.Equal((true, ReviewError.None, true, ReviewError.None), (first.IsDone, first.Error, second.IsDone, second.Error));

        Assert.Null(Dialog);
        Assert.True(log.Has(LogLevel.Info, logged));
        // The same point as before now reaches the button, so the earlier zero was the dialog's
        // doing and not a missed tap.
        t.Host.Tap(new Vector2(270, 20));
        Assert.Equal(1, gameTaps);
        // Calls are counted, not dialogs: the second launch counts although it opened nothing.
        Assert.Equal((2, 2), (((DesktopInAppReview)review).RequestCount, ((DesktopInAppReview)review).LaunchCount));
    }
}
