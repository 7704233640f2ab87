/*
 * Checks when the VIP reward can be claimed and how the wait for the next one is shown. Two
 * theories feed fixed times straight into the static date and countdown functions. Two facts start
 * a whole GarageGame and go through the badge and the claim screen. In those, the order counts:
 * the last claim and the server time are set before the badge is tapped.
 */
using System.Globalization;
using Engine.Core;
using Game.Core.Currency;
using Game.Core.Records;
using Game.Core.ServerTime;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Vip;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

public sealed class VipClaimTests
{
    /// <summary>
    /// The texts carry no offset, so the results have Kind Unspecified and no time zone conversion
    /// takes place.
    /// </summary>
    private static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// The calendar date decides, not the hours elapsed: one second past midnight opens a claim
    /// made 61 seconds earlier. The third row has the same day number in another month, which a
    /// comparison of day numbers alone would miss. In the last row the clock stands before the
    /// claim, and that stays shut.
    /// </summary>
    [Theory]
    [InlineData("2024-05-05T23:59:00", "2024-05-05T23:59:59", false)]
    [InlineData("2024-05-05T23:59:00", "2024-05-06T00:00:00", true)]
    [InlineData("2024-04-05T10:00:00", "2024-05-05T09:00:00", true)]
    [InlineData("2024-05-07T10:00:00", "2024-05-06T11:00:00", false)]
    public void AClaimOpensOnALaterUtcDate(string last, string now, bool available) =>
        Assert.Equal(available, SubscribeScreen.ClaimAvailable(At(last), At(now)));

    /// <summary>
    /// Parts are printed without leading zeros: 21:30:00 leaves 2:30:0 until midnight. The midnight
    /// meant is the one after the last claim, so in the third row, five seconds past it, the
    /// countdown stays at zero and does not start on a new day.
    /// </summary>
    [Theory]
    [InlineData("2024-05-05T20:00:00", "2024-05-05T21:30:00", "2:30:0")]
    [InlineData("2024-05-05T00:00:01", "2024-05-05T16:54:51", "7:5:9")]
    [InlineData("2024-05-05T23:59:00", "2024-05-06T00:00:05", "0:0:0")]
    public void TheCountdownRunsToTheNextUtcMidnight(string last, string now, string expected) =>
        Assert.Equal(expected, SubscriptionClaimPanel.TimerText(SubscriptionClaimPanel.RemainingTime(At(last), At(now))));

    [Fact]
    public void TheVipRewardsAreClaimedOncePerServerDayAcrossMidnight()
    {
        using var game = new GarageGame();
        var screen = SubscribeScreen.instance!;
        var panel = screen.subClaim!;
        // A claim dated the day before leaves today's open, and the clock starts ten seconds short
        // of midnight so that one run can cross it.
        SubscriptionStateSave.instance!.UpdateClaimDate(At("2024-05-04T12:00:00"));
        RenewableItemTests.SetServerTime(At("2024-05-05T23:59:50"));
        var wallet = CoinManager.instance!;
        var (gold, tickets, nitro) = (wallet.GetGold(), wallet.ticket, wallet.nos);

        game.Tap(screen.vipMembershipBadge!.RectTransform);
        game.Run(0.2f);
        Assert.Equal(UIScreenType.SUBSCRIBE, UIEventManager.instance!.CurrentScreen);
        Assert.True(panel.claimObject!.ActiveSelf);
        game.Tap(screen.claimButton!.RectTransform);
        game.Run(0.2f);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance.CurrentScreen);
        Assert.Equal((gold + 30, tickets + 2, nitro + 2), (wallet.GetGold(), wallet.ticket, wallet.nos));

        // Back before midnight: the countdown, which switches to the claim at 00:00 UTC.
        game.Tap(screen.vipMembershipBadge.RectTransform);
        game.Run(0.2f);
        Assert.False(panel.claimObject.ActiveSelf);
        Assert.True(panel.timerObject!.ActiveSelf);
        Assert.StartsWith("0:0:", panel.timerText!.Text);
        // Called directly because the claim object is hidden; the unchanged gold shows that the
        // handler itself refuses a second claim.
        screen.ClaimButton();
        Assert.Equal(gold + 30, wallet.GetGold());
        // More than the ten seconds left, with the screen kept open, so the panel has to switch
        // over without being reopened.
        game.Run(10.5f);
        Assert.True(panel.claimObject.ActiveSelf);
        game.Tap(screen.claimButton.RectTransform);
        game.Run(0.2f);
        Assert.Equal(gold + 60, wallet.GetGold());
        Assert.Equal(new DateTime(2024, 5, 6), SubscriptionStateSave.instance.GetLastClaimedDateTime().Date);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBadgeDoesNothingBeforeTheServerTimeIsKnown()
    {
        using var game = new GarageGame();
        TavrinMono.Instance!.IsInitialized = false;
        SubscribeScreen.instance!.VipMembershipClicked();
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
    }
}
