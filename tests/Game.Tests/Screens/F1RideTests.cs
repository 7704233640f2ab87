/*
 * Checks when the F1 ride is offered and how often a review is asked for. The game tests boot a
 * garage game and let its time run. The first-time flag in PlayerPrefs links the two halves: while
 * the period lasts the ride button stays closed, and a finished review request ends it. A test
 * that wants the button therefore sets the flag before the boot.
 */
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Meta;
using Game.Screens.Boosts;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The F1 ride's button, its free-ride counter and the end of the first-time period.</summary>
public class F1RideTests
{
    /// <summary>
    /// 65 shows the carry into minutes: 65 = 1 * 60 + 5. Both parts are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(30, "00:30")]
    [InlineData(10, "00:10")]
    [InlineData(5, "00:05")]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    public void TheCounterReadsMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, Formula1Rewarded.GetTimerText(seconds));

    [Fact]
    public void TheFreeRideCounterRunsDownAndOffersAFreeRide()
    {
        using var game = new GarageGame(beforeBoot: static () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        var f1 = Formula1Rewarded.instance!;
        var texts = new List<string>();
        // Looks at the text in every frame and notes the changes, so a skipped or repeated second
        // would show in the list.
        game.Run(35f, _ =>
        {
            var t = f1.f1FreeTimer!.Text;
            if (texts.Count == 0 || texts[^1] != t) texts.Add(t);
        });
        // From 00:30 to 00:00 there are 31 texts, then "GET". Whatever the label read before the
        // countdown is dropped.
        Assert.Equal(Enumerable.Range(0, 31).Select(i => Formula1Rewarded.GetTimerText(30 - i)).Append("GET"), texts.SkipWhile(t => t != "00:30"));
        Assert.True(f1.isFree);
        Assert.True(f1.area!.opened);
        Assert.False(f1.uiRewardedButton!.ticketActive);

        // A free ride needs no ad and no ticket.
        int tickets = Game.Core.Currency.CoinManager.instance!.ticket;
        f1.uiRewardedButton.OnButtonClick();
        Assert.True(UIRewardedController.instance!.f1Active);
        Assert.Equal(tickets, Game.Core.Currency.CoinManager.instance.ticket);
        Assert.Equal("F1_NON_RW", Game.Meta.Analytics.AnalyticContainer.Read(Game.Meta.Analytics.DataTypes.ButtonType));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void DuringTheFirstTimePeriodTheF1ButtonStaysAway()
    {
        using var game = new GarageGame();
        // Long enough for a button that ignored the flag to have a chance to open.
        game.Run(20f);
        Assert.False(Formula1Rewarded.instance!.area!.opened);
        Assert.True(RateUsPanel.IsFirstTime());
    }

    [Fact]
    public void ASecondRequestDuringTheWaitAsksForOneReview()
    {
        using var game = new GarageGame();
        int reviews = 0;
        // Kept in a variable so that the same delegate can be removed in the finally block. The
        // event is static, and a handler left behind would go on counting in other tests.
        Action review = () => reviews++;
        NativeRateUs.OnGetRateUsEvent += review;
        try
        {
            var panel = RateUsPanel.instance!;
            panel.StartRateUsRoutine();
            game.Run(1f);
            // Arrives while the first request is still waiting. The check comes 3.5 s after the
            // first and 2.5 s after the second, and finds one review.
            panel.StartRateUsRoutine();
            game.Run(2.5f);
            Assert.Equal(1, reviews);
            Assert.False(RateUsPanel.IsFirstTime());
            // The guard covers the wait and no more: once the review has been asked for, a new
            // request brings a second.
            panel.StartRateUsRoutine();
            game.Run(3.5f);
            Assert.Equal(2, reviews);
        }
        finally { NativeRateUs.OnGetRateUsEvent -= review; }
    }
}
