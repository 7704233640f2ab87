/*
 * Builds a notice on a bare canvas in a test host, then checks one show-and-hide cycle: hidden at
 * first, shown or expired after the given delay, hidden again on request.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Timing;
using Engine.UI;
using Game.Screens.Common;

namespace Game.Tests.Screens;

/// <summary>The line over every screen that the no-ad and the save-problem notices show.</summary>
public class ScreenNoticeTests
{
    // Shown for (0: until hidden), the game's time scale meanwhile, real seconds later, still shown.
    [Theory]
    [InlineData(0f, 1f, 30f, true)]
    [InlineData(2.5f, 1f, 2.4f, true)]
    [InlineData(2.5f, 1f, 2.6f, false)]
    [InlineData(2.5f, 0f, 2.6f, false)]
    public void ANoticeShowsUntilHiddenOrForItsSecondsOfRealTimeAndNeverTakesATouch(float seconds, float timeScale, float later, bool shown)
    {
        using var host = new GameTestHost();
        ScreenNotice notice = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("Notices", sortOrder: 95);
            var panel = Ui.CreateImage(canvas.Transform, "Notice", Color.White);
            notice = ScreenNotice.On(panel.GameObject, Ui.CreateLabel(panel.Transform, "Text", "", 30f));
        });
        host.Step();
        Assert.False(notice.Shown);

        notice.Show("NO AD", seconds);
        // With scale 0 game time stands still, so the last row passes only if the 2.5 seconds run
        // out on real time.
        Time.TimeScale = timeScale;
        // The scale is static, so it is put back even when advancing throws; later tests would
        // otherwise inherit it.
        try { host.Advance(later); }
        finally { Time.TimeScale = 1f; }
        Assert.Equal(shown, notice.Shown);
        // Holds in the expired rows too: running out leaves the text in place.
        Assert.Equal("NO AD", notice.text!.Text);
        Assert.False(notice.group!.Interactable || notice.group.BlocksRaycasts);

        // Ends the row with 0 seconds, and must leave an already expired notice hidden.
        notice.Hide();
        Assert.False(notice.Shown);
    }
}
