/*
 * Checks how a rewarded button is paid: with a ticket, which is deducted at once while the reward
 * waits for the badge's animation, or without one, when the click only asks for an ad. Each test
 * starts a garage past its first-time period, sets the ticket count through the event manager and
 * then clicks one of the boost buttons held by UIRewardedController. Listen counts the events a
 * button raises, so that a double or missing payment shows up as a number.
 */
using Engine.Core;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Screens.Boosts;
using Game.Screens.RateUs;
using Game.Screens.Widgets;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>Rewarded buttons paid with a ticket: the badge, the spend and the reward that follows the badge's animation.</summary>
public class RewardedButtonTests
{
    private static GarageGame Veteran() => new(beforeBoot: static () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));

    /// <summary>
    /// AddTicket takes a difference, so the current count is subtracted: going from 3 tickets to 1
    /// adds -2.
    /// </summary>
    private static void SetTickets(int count) => EventManager.instance!.AddTicket(count - CoinManager.instance!.ticket);

    private sealed class Clicks
    {
        public int Paid, Ad, Spent;
    }

    private static Clicks Listen(UIRewardedButton button)
    {
        var clicks = new Clicks();
        // The event's flag tells the two ways apart: true means a ticket was used, false that an
        // ad is wanted. Spent counts the separate OnButtonClicked event.
        button.OnRewardedButtonClicked += used => { if (used) clicks.Paid++; else clicks.Ad++; };
        button.OnButtonClicked += () => clicks.Spent++;
        return clicks;
    }

    [Fact]
    public void ATicketPaysTheSpeedBoostOnceTheBadgeHasPlayed()
    {
        using var game = Veteran();
        SetTickets(1);
        var timer = UIRewardedController.instance!.speed!;
        var button = timer.uiRewardedButton!;
        Assert.True(button.ticketAvailable);
        Assert.True(button.ticketAnimator!.GameObject.ActiveSelf);

        button.OnButtonClick();
        // The ticket is gone immediately, but the boost's timer must not run until the badge has
        // finished.
        Assert.Equal(0, CoinManager.instance!.ticket);
        Assert.True(button.IsAnimationPlaying);
        Assert.False(timer.isRunning);
        // The badge stays up for its animation although no ticket is left.
        Assert.True(button.ticketAnimator.GameObject.ActiveSelf);

        game.Run(TicketBadge.SpendLength + 0.2f);
        Assert.False(button.IsAnimationPlaying);
        Assert.True(timer.isRunning);
        Assert.False(button.ticketAnimator.GameObject.ActiveSelf);
        // The button is checked only after a further short wait, later than the end of the badge's
        // animation.
        game.Run(0.3f);
        Assert.True(button.button!.Interactable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AClickWithoutATicketOnlyAsksForAnAd()
    {
        using var game = Veteran();
        SetTickets(0);
        var button = UIRewardedController.instance!.tire!.uiRewardedButton!;
        var clicks = Listen(button);
        int spent = 0;
        Action<int> add = n => spent += n;
        // The event is static and would keep this handler beyond the test, so it is removed in the
        // finally block even if the click throws.
        EventManager.OnAddTicket += add;
        try { button.OnButtonClick(); }
        finally { EventManager.OnAddTicket -= add; }
        Assert.Equal((0, 1, 0), (clicks.Paid, clicks.Ad, clicks.Spent));
        Assert.Equal(0, spent);
    }

    [Fact]
    public void ASpentTicketPaysOnceEvenWhenItsPanelClosesMidAnimation()
    {
        using var game = Veteran();
        SetTickets(2);
        var button = UIRewardedController.instance!.income!.uiRewardedButton!;
        var clicks = Listen(button);
        // Reopening the panel several times would expose handlers added again on each opening: one
        // click would then pay more than once.
        for (int i = 0; i < 3; i++)
        {
            button.GameObject.SetActive(false);
            button.GameObject.SetActive(true);
        }
        button.OnButtonClick();
        game.Run(0.1f);
        // Closing the panel in mid-animation must hand over the reward at once, since the count is
        // checked before it is reopened.
        button.GameObject.SetActive(false);
        Assert.Equal(1, clicks.Paid);
        button.GameObject.SetActive(true);
        // A full second after reopening, the interrupted animation must not have paid again; one
        // of the two tickets remains.
        game.Run(1f);
        Assert.Equal((1, 0, 1), (clicks.Paid, clicks.Ad, clicks.Spent));
        Assert.Equal(1, CoinManager.instance!.ticket);
    }

    [Theory]
    // ticket use allowed, published total, spend animation playing -> badge shown, ticket available
    [InlineData(true, 2, false, true, true)]
    [InlineData(true, 0, false, false, false)]
    [InlineData(true, 0, true, true, false)]
    [InlineData(false, 2, false, false, false)]
    [InlineData(false, 0, true, false, false)]
    public void TheBadgeFollowsThePublishedTicketTotal(bool allowed, int total, bool playing, bool badge, bool available)
    {
        using var game = Veteran();
        SetTickets(1);
        var button = UIRewardedController.instance!.speed!.uiRewardedButton!;
        // The click comes before TicketDisable and spends the only ticket, so its animation is
        // under way when the total is published.
        if (playing) button.OnButtonClick();
        if (!allowed) button.TicketDisable();
        // The total is passed in directly and need not match the tickets held: the first row
        // publishes 2 while the player has 1.
        button.CheckTicket(total);
        Assert.Equal(badge, button.ticketAnimator!.GameObject.ActiveSelf);
        Assert.Equal(available, button.ticketAvailable);
    }
}
