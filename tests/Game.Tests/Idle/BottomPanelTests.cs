/*
 * Works the upgrade buttons of the garage's bottom bar and checks money, levels, labels and
 * availability. Each test starts its own garage, gives it money and finds a button by its upgrade
 * type. Some tests tap the button through the interface, while others call Upgrade or
 * CheckInteractable directly to skip the input. Time is then run forward so that labels, bars and
 * glows catch up before they are read.
 */
using Engine.UI;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Screens.Garage;

namespace Game.Tests.Idle;

/// <summary>The upgrade buttons of the bottom bar, tapped on the real interface.</summary>
public class BottomPanelTests
{
    /// <summary>
    /// Buttons are found by object name, built from the enum value: Power gives "PowerButton".
    /// Renaming either side breaks the lookup.
    /// </summary>
    private static UpgradeButton ButtonOf(GarageGame game, UpgradeTypes type) => game.Find<UpgradeButton>(type + "Button");

    /// <summary>A price out of reach is dimmed, pill and figure, on the upgrade buttons and the tuning tabs alike.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(130)]
    [InlineData(400)]
    [InlineData(100000)]
    public void APriceThePlayerCannotPayIsDimmedAndBrightensOnceItCanBe(double money)
    {
        using var game = new GarageGame();
        game.GiveMoney(money);
        game.Run(0.1f);
        // Gathers upgrade buttons and quest tabs into one list, so the same rule is checked on
        // both.
        var tags = new List<(string What, double Cost, Game.Screens.Widgets.PriceTag Tag)>();
        foreach (var type in new[] { UpgradeTypes.Power, UpgradeTypes.Income, UpgradeTypes.Stamina })
            tags.Add((type.ToString(), game.Upgrades.GetUpgrade(type)!.cost, ButtonOf(game, type).price!));
        // Tabs without a quest, or with a locked one, are left out because they have no price to
        // judge.
        foreach (var tab in Engine.Core.EngineObject.FindObjectsOfType<QuestTab>().Where(t => t.HaveQuest && !game.Quests.IsLocked(t.currentQuest!)))
            tags.Add((tab.currentQuest!.header, tab.currentQuest.questCost, tab.price!));
        // Guards against the loop below passing on too few tags if the search finds hardly any
        // quest tabs.
        Assert.True(tags.Count >= 8);
        foreach (var (what, cost, tag) in tags)
        {
            // Strictly greater, so a price equal to the money held stays bright. With 130 held,
            // the income upgrade at 120 is bright.
            bool dim = cost > money;
            Assert.True(dim == tag.dimmed, $"{what} at {cost} with {money} held: dimmed {tag.dimmed}");
            Assert.Equal(dim, tag.pill!.Color == Game.Screens.Widgets.PriceTag.DimPill);
            Assert.Equal(dim, tag.value!.Color == Game.Screens.Widgets.PriceTag.DimText);
        }
    }

    [Fact]
    public void ThePressFlashStaysOnItsCardThroughoutItsGlow()
    {
        using var game = new GarageGame();
        game.GiveMoney(1000);
        game.Run(0.1f);
        var income = ButtonOf(game, UpgradeTypes.Income);
        var flash = income._animatedObject!.flash!;
        game.Tap(income.button!.RectTransform);
        float widest = 0f;
        // The check runs during the glow, not only at its end, because a spill may last just a few
        // frames.
        game.Run(1.2f, _ =>
        {
            // Forces the layout up to date so that both bounds describe the same moment.
            Canvas.ForceUpdateCanvases();
            var card = income.button.RectTransform.WorldBounds;
            var glow = flash.RectTransform.WorldBounds;
            widest = MathF.Max(widest, glow.Width);
            Assert.True(glow.XMin >= card.XMin - 0.5f && glow.XMax <= card.XMax + 0.5f && glow.YMin >= card.YMin - 0.5f && glow.YMax <= card.YMax + 0.5f,
                $"the flash at {glow} spills past its card at {card}");
        });
        // Without this, a flash that never appeared would pass the bounds check above.
        Assert.True(widest > 0.8f * income.button.RectTransform.WorldBounds.Height, $"the flash never grew over the card ({widest})");
    }

    [Fact]
    public void BuyingAnUpgradeTakesItsCostAndRaisesItsLevelAndCost()
    {
        using var game = new GarageGame();
        game.GiveMoney(1000);
        game.Run(0.1f);
        var income = ButtonOf(game, UpgradeTypes.Income);
        Assert.True(income.button!.Interactable);

        game.Tap(income.button.RectTransform);
        game.Run(0.5f);

        var upgrade = game.Upgrades.GetData().incomeUpgrade;
        // The first income level costs 120, so 1000 becomes 880, and the next cost is 120 * 1.12 =
        // 134.4.
        Assert.Equal(880, game.Money, 6);
        Assert.Equal(2, upgrade.level);
        Assert.Equal(120 * 1.12, upgrade.cost, 3);
        Assert.Equal(13f, upgrade.currentValue);
        Assert.Equal("LEVEL 2", income.levelText!.Text);
        Assert.Equal(CalcUtils.FormatNumber(upgrade.cost), income.moneyText!.Text);
        Assert.Equal("880", game.Find<Label>("Money").Text);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryRepeatIntervalLevelsOfAnUpgradeDoubleTheShownEconomyMultiplier()
    {
        using var game = new GarageGame(group: "Economy_A");
        game.GiveMoney(1e9);
        var power = ButtonOf(game, UpgradeTypes.Power);
        var multiplier = game.Find<Label>("EconomyMultiplier");
        // Thirteen purchases, from level 1 up to level 14, leave the bar at 14 of 15 and the
        // multiplier still at 1.
        for (int level = 2; level <= 14; level++) power.Upgrade();
        game.Run(0.5f);
        Assert.Equal(14f / 15f, power._multiplierProgressDisplay!.Fill, 3);
        Assert.Equal(1, game.Upgrades.GetEconomyMultiplier());

        power.Upgrade();
        // The bar fills, then the "x2" flies to the multiplier for a second; the multiplier shows it when it lands.
        game.Run(2f);
        Assert.Equal(15, game.Upgrades.GetPowerUpgradeLevel());
        Assert.Equal(2, game.Upgrades.GetEconomyMultiplier());
        Assert.Equal("x2", multiplier.Text);
        // The bar starts over from empty once the fifteenth level has been counted.
        Assert.Equal(0f, power._multiplierProgressDisplay.Fill, 3);
        // x2 for the levels, x2 for the shop's permanent profit.
        Assert.Equal((10 + 0) / 5.0 * 2 * 2, game.DynoCar.CalculateIncomeValue(1f), 9);
    }

    /// <summary>
    /// The second and third rows differ only in the rewarded level: reaching it turns a dead button
    /// into an ad offer. The fourth adds a ticket, which takes the offer away again. The last has
    /// enough money, yet a league that is not open still blocks the button.
    /// </summary>
    [Theory]
    // money against the cost, a level at the rewarded level, a ticket held, league open -> interactable, ad offer shown
    [InlineData(1.0, false, false, true, true, false)]
    [InlineData(0.5, false, false, true, false, false)]
    [InlineData(0.5, true, false, true, true, true)]
    [InlineData(0.5, true, true, true, false, false)]
    [InlineData(1.0, false, false, false, false, false)]
    public void WhenAButtonCanBeUsed(double moneyShare, bool rewardLevelReached, bool ticket, bool leagueOpen, bool interactable, bool adOffer)
    {
        using var game = new GarageGame();
        var stamina = ButtonOf(game, UpgradeTypes.Stamina);
        // The level is raised on Power although the Stamina button is the one checked, so the ad
        // offer does not depend on the button's own level.
        if (rewardLevelReached) UpgradeStateSaver.Instance!.UpgradePower(game.Upgrades.rewardLevel, game.Upgrades.Cost(UpgradeTypes.Power, 5));
        int tickets = CoinManager.instance!.ticket;
        // AddTicket takes a change, not a total. With n tickets held, adding 1 - n leaves one and
        // adding -n leaves none.
        EventManager.instance!.AddTicket((ticket ? 1 : 0) - tickets);
        if (!leagueOpen) LeagueManager.instance!.currentLeague = game.League.NextLeague;
        double cost = game.League.LeagueUpgradeSettings!.GetUpgrade(UpgradeTypes.Stamina)!.cost;
        game.GiveMoney(cost * moneyShare);
        game.Run(0.1f);
        // Refreshes the button by hand after all the state is set, so the result does not hang on
        // which events reached it.
        stamina.CheckInteractable();
        Assert.Equal(interactable, stamina.button!.Interactable);
        Assert.Equal(adOffer, stamina.notEnoughMoney!.ActiveSelf);
    }

    [Fact]
    public void MoneyExactlyEqualToTheCostBuysTheLevelAndLeavesNothing()
    {
        using var game = new GarageGame();
        game.GiveMoney(100);
        var stamina = ButtonOf(game, UpgradeTypes.Stamina);
        stamina.Upgrade();
        Assert.Equal(0, game.Money, 9);
        Assert.Equal(2, game.Upgrades.GetData().staminaUpgrade.level);
        // At level 2 the stamina time is 4 + 0.25 * 2 = 4.5 seconds.
        Assert.Equal(4f + 0.25f * 2, game.Stamina.staminaDefaultTime, 5);
    }

    [Fact]
    public void AShortButtonAtTheRewardedLevelUpgradesOnlyWhenTheAdPays()
    {
        using var game = new GarageGame();
        UpgradeStateSaver.Instance!.UpgradeIncome(game.Upgrades.rewardLevel, game.Upgrades.Cost(UpgradeTypes.Income, 5));
        // Removes all tickets, since a held ticket would take away the ad offer this test needs.
        EventManager.instance!.AddTicket(-CoinManager.instance!.ticket);
        var income = ButtonOf(game, UpgradeTypes.Income);
        income.Upgrade();
        // No ad service answers here: the request fails and nothing changes.
        Assert.Equal(5, game.Upgrades.GetData().incomeUpgrade.level);
        // Stands for a finished ad: the level rises to 6 although no money was given, and the
        // balance stays at zero.
        income.OnRewardedComplete();
        Assert.Equal(6, game.Upgrades.GetData().incomeUpgrade.level);
        Assert.Equal(0, game.Money, 9);
    }
}
