/*
 * Drives the bonus pop-up in a booted garage and checks its texts, its grants and the screen it
 * leaves behind. Each test starts from Veteran, opens an offer through Open, then claims it by
 * ticket or ad, declines it, or only reads its labels. Time moves only through the game's Run and
 * StepUntil calls, so grants that arrive late need a run before they are checked. Balances and
 * levels are read before the pop-up opens and compared as differences.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Shared;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Offers;
using Game.Screens.RateUs;
using Game.Screens.Widgets;
using Game.Sdk.Publisher;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The bonus pop-up after the first-time period: what each offer shows and grants.</summary>
public class BonusPopupTests
{
    /// <summary>
    /// The key is written before boot, so the garage already starts with the first-time period
    /// over.
    /// </summary>
    private static GarageGame Veteran() => new(beforeBoot: static () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));

    /// <summary>
    /// Raises the offer through the event manager and returns the shared pop-up. An angle fixes the
    /// slider's zone: for upgrades and income, 0 degrees means 3x, -30 means 4x and -75 means 5x.
    /// Without one the arrow is left to its own animation.
    /// </summary>
    private static BonusScreen Open(RewardedType type, float? arrowAngle = null)
    {
        EventManager.instance!.DynoOfferPopped(type);
        var bonus = BonusScreen.instance!;
        if (arrowAngle is { } angle)
        {
            // The animation has to be stopped before the arrow is turned, or it would carry the
            // arrow on into another zone.
            bonus.rewardedSlider!.KillTweenAnimation();
            bonus.rewardedSlider.sliderArrow!.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        return bonus;
    }

    /// <summary>
    /// Adds up the three upgrade levels, so a level granted to any of them raises the sum by one.
    /// It doesn't tell which upgrade got it.
    /// </summary>
    private static int Levels(GarageGame game) =>
        game.Upgrades.GetPowerUpgradeLevel() + game.Upgrades.GetUpgrade(Game.Core.Shared.UpgradeTypes.Stamina)!.level
        + game.Upgrades.GetUpgrade(Game.Core.Shared.UpgradeTypes.Income)!.level;

    private static void ClaimWithTicket(GarageGame game, BonusScreen bonus)
    {
        // Brings the count to exactly one whatever it was: with 3 tickets it adds -2, with none it
        // adds 1. The button then has a ticket to spend.
        EventManager.instance!.AddTicket(1 - CoinManager.instance!.ticket);
        bonus.uiRewardedButton!.OnButtonClick();
        // Waits out the ticket's spending plus a small margin, so the claim has gone through when
        // the caller goes on.
        game.Run(TicketBadge.SpendLength + 0.1f);
    }

    [Fact]
    public void APowerOfferInTheFourthZoneGivesFourLevelsOneAtEachLanding()
    {
        using var game = Veteran();
        int before = game.Upgrades.GetPowerUpgradeLevel();
        var bonus = Open(RewardedType.SPEED, arrowAngle: -30f);
        Assert.Equal("POWER LEVEL UP", bonus.headerText!.Text);
        // The test placed the arrow itself, so it also passes the multiplier for that angle to the
        // label: 4 gives "+4 LEVEL".
        bonus.SetClaimButtonText((int)bonus.rewardedSlider!.CalculateRewardedMultiply());
        Assert.Equal("+4 LEVEL", bonus.addUpgradeText!.Text);

        ClaimWithTicket(game, bonus);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        var levels = new List<int>();
        // Looks at the level on each step and notes it only when it differs from the last one
        // noted. A jump of four would leave two entries instead of five, and a first entry equal
        // to the old level shows that nothing had landed when the pop-up closed.
        game.Run(2.5f, _ => { if (levels.Count == 0 || levels[^1] != game.Upgrades.GetPowerUpgradeLevel()) levels.Add(game.Upgrades.GetPowerUpgradeLevel()); });
        Assert.Equal([before, before + 1, before + 2, before + 3, before + 4], levels);
        // A ticket claim is logged as an error line by design.
        Assert.Equal(["Ticket Used!"], game.Errors.Select(e => e[e.IndexOf("Ticket", StringComparison.Ordinal)..].Trim()));
    }

    [Fact]
    public void TheNitroOfferGrantsTheZoneItsLabelShows()
    {
        using var game = Veteran();
        int nitro = CoinManager.instance!.nos;
        var bonus = Open(RewardedType.NOS, arrowAngle: -30f);
        Assert.Equal("FREE NOS", bonus.headerText!.Text);
        // Nitro has its own multiplier method: the angle that gives 4 levels for power gives 3
        // here, and the grant has to match that label.
        bonus.SetClaimButtonText((int)bonus.rewardedSlider!.CalculateRewardedMultiplyForNos());
        Assert.Equal("CLAIM 3x NOS", bonus.claimText!.Text);
        ClaimWithTicket(game, bonus);
        Assert.Equal(nitro + 3, CoinManager.instance.nos);
    }

    [Fact]
    public void ANitroClaimInTheFirstZoneStillGrantsOne()
    {
        using var game = Veteran();
        int nitro = CoinManager.instance!.nos;
        // The lowest case of the nitro scale: at 60 degrees the claim must add one, not zero.
        var bonus = Open(RewardedType.NOS, arrowAngle: 60f);
        ClaimWithTicket(game, bonus);
        Assert.Equal(nitro + 1, CoinManager.instance.nos);
    }

    /// <summary>
    /// The boost column is false in all rows, so declining starts no boost, and the row for the
    /// three boosts grants nothing at all. Of the others, INCOME pays one average cost, two offers
    /// add a single level and NOS adds nothing.
    /// </summary>
    public static TheoryData<RewardedType, int, bool, bool> NoThanks => new()
    {
        // offer, levels added, money added (the average cost), a boost runs
        { RewardedType.INCOME, 0, true, false },
        { RewardedType.SPEEDTIREINCOME, 0, false, false },
        { RewardedType.ALLUPGRADESINONE, 1, false, false },
        { RewardedType.TIRE, 1, false, false },
        { RewardedType.NOS, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(NoThanks))]
    public void NoThanksGrantsTheSmallShareOfItsOffer(RewardedType type, int levels, bool money, bool boost)
    {
        using var game = Veteran();
        int levelsBefore = Levels(game);
        // The average cost is taken before the offer opens, so the expected sum can't depend on
        // what the answer changes.
        double moneyBefore = game.Money, avg = game.Upgrades.GetAverageCost();
        int nitro = CoinManager.instance!.nos;
        // No angle is set, since the declined share doesn't follow the slider: INCOME pays the
        // average cost once, wherever the arrow stands.
        var bonus = Open(type);
        bonus.NoThanksButtonActions();
        game.Run(2.5f);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        Assert.Equal(levelsBefore + levels, Levels(game));
        Assert.Equal(moneyBefore + (money ? avg : 0), game.Money, 6);
        Assert.Equal(boost, UIRewardedController.instance!.IsAny2xRewActive());
        Assert.Equal(nitro, CoinManager.instance.nos);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ClaimingAllBoostsStartsTheThreeTimersAtTwentySeconds()
    {
        using var game = Veteran();
        var bonus = Open(RewardedType.SPEEDTIREINCOME);
        Assert.Equal("CLAIM ALL IN ONCE", bonus.headerText!.Text);
        ClaimWithTicket(game, bonus);
        var c = UIRewardedController.instance!;
        // The total is 20 seconds for each of the three, and all must be running right after the
        // ticket is spent.
        Assert.All(new[] { c.speed!, c.tire!, c.income! }, t =>
        {
            Assert.True(t.isRunning);
            Assert.Equal(20f, t.TotalTime);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdClaimPaysOnlyWhenTheAdIsWatchedToItsEnd(bool watched)
    {
        using var game = Veteran();
        // An ad has to be loaded before the button is pressed, and loading takes simulated time,
        // here up to 30 seconds.
        Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 30f), "no rewarded ad was loaded");
        // Takes away all tickets, so the button has to go through an ad.
        EventManager.instance!.AddTicket(-CoinManager.instance!.ticket);
        double before = game.Money, avg = game.Upgrades.GetAverageCost();
        var bonus = Open(RewardedType.INCOME, arrowAngle: 0f);
        bonus.uiRewardedButton!.OnButtonClick();
        Assert.True(game.Host.StepUntil(() => SimulatedAdView.Current != null, 5f), "no ad on screen");
        var ad = SimulatedAdView.Current!;
        // Only the watched case sits through the countdown; the other closes the ad early and
        // reports it as not completed.
        if (watched) Assert.True(game.Host.StepUntil(() => ad.CountdownEnded, 60f));
        ad.Close(watched);
        game.Run(2f);
        // A broken-off ad leaves the player on the pop-up with the money unchanged. A full one
        // pays three average costs, the zone at 0 degrees, and returns to the game.
        Assert.Equal(watched ? UIScreenType.GAME : UIScreenType.BONUS, UIEventManager.instance!.CurrentScreen);
        Assert.Equal(before + (watched ? avg * 3 : 0), game.Money, 6);
    }

    [Fact]
    public void APopUpWithoutASchedulerStillOpensAndCloses()
    {
        using var game = Veteran();
        EngineObject.Destroy(DynoOfferControllerAB.Instance!.GameObject);
        // Destruction isn't complete at the call, so a short run lets the scheduler go before its
        // instance is checked for null.
        game.Run(0.1f);
        Assert.Null(DynoOfferControllerAB.Instance);
        var bonus = Open(RewardedType.TEXTURE);
        Assert.Equal("TEXTURE", bonus.headerText!.Text);
        bonus.NoThanksButtonActions();
        game.Run(0.5f);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheIncomeOfferShowsTheAverageUpgradeCostTimesTheZone()
    {
        using var game = Veteran();
        double avg = game.Upgrades.GetAverageCost();
        // At -75 degrees the multiplier is 5, so the main text shows five average costs while the
        // "enough" text keeps to a single one.
        var bonus = Open(RewardedType.INCOME, arrowAngle: -75f);
        bonus.SetClaimButtonText((int)bonus.rewardedSlider!.CalculateRewardedMultiply());
        Assert.Equal("+" + CalcUtils.FormatNumber(avg * 5), bonus.moneyText!.Text);
        Assert.Equal("+" + CalcUtils.FormatNumber(avg) + " is enough", bonus.enoughText!.Text);
        Assert.True(bonus.NoThanksButton!.GameObject.ActiveSelf);
    }
}
