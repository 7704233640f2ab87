/*
 * Tests the gold shop in the booted game: rewards and profit boosters, cash by league, buying
 * through the confirm dialog, timed boosters, restarts and the flying gold icons. A purchase runs
 * from a shop button to ShopConfirmUI, whose confirm takes the gold from CoinManager and grants
 * the item; ClaimRewardsOnPurchaseComplete grants rewards directly, without a price. Tests fund
 * themselves with AddGold, then tap on screen or call OnTap and ConfirmButton. Restart tests open
 * a second GarageGame on the same data folder after saving the preferences.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core.Currency;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Meta.Shop;
using Game.Screens.Common;
using Game.Screens.Shop;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

public sealed class ShopTests
{
    private static ShopProductManager Shop => ShopProductManager.instance!;
    private static int Gold => CoinManager.instance!.GetGold();

    /// <summary>
    /// Inactive buttons are searched too, so a button can be fetched before the shop is opened. A
    /// pack name that no button carries makes First throw.
    /// </summary>
    private static T Button<T>(string packName) where T : ShopButtonBase =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true).First(b => b.product!.packName == packName);

    /// <summary>
    /// The short run lets the screen open before a test taps on it.
    /// </summary>
    private static void OpenShop(GarageGame game)
    {
        UIEventManager.instance!.OpenShopScreen();
        game.Run(0.3f);
    }

    /// <summary>
    /// Boosters add to the base profit of 2 and do not multiply: PROFITX2 adds 2 and PROFITX5 adds
    /// 5, so both together give 2 + 2 + 5 = 9.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 4f)]
    [InlineData(false, true, 7f)]
    [InlineData(true, true, 9f)]
    public void TheProfitIsTheDoubleProfitPlusEachRunningBooster(bool x2, bool x5, float expected)
    {
        using var game = new GarageGame();
        var rewards = new Dictionary<ShopRewardType, int>();
        if (x2) rewards[ShopRewardType.PROFITX2] = 1;
        if (x5) rewards[ShopRewardType.PROFITX5] = 1;
        Shop.ClaimRewardsOnPurchaseComplete(rewards);
        Assert.Equal(expected, Shop.GetProfit());
        // Bronze income level 1: (10 + 0) / 5 per tick, times the profit.
        Assert.Equal(expected * (10 + 0) / 5.0, game.DynoCar.CalculateIncomeValue(1f), 5);
        // Ending one booster removes its own share only, 9 to 4 with both running. Where PROFITX5
        // was never granted, the call changes nothing.
        Shop.TimerProfitEnd(ShopRewardType.PROFITX5);
        Assert.Equal(x2 ? 4f : 2f, Shop.GetProfit());
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Ranked leagues index their table from 0, so league 4 gets the fifth entry, 50, and league 7
    /// stays at that last entry. Event leagues count from 100: league 102 gets the third entry, and
    /// 109 stops there as well.
    /// </summary>
    public static TheoryData<int, bool, double> CashCases => new()
    {
        // league, any upgrade at level 50, cash (tables: ranked 10..50, event 1000..3000, second event 10000..30000)
        { 0, false, 10 },
        { 4, false, 50 },
        { 7, false, 50 },
        { 100, false, 1000 },
        { 102, false, 3000 },
        { 102, true, 30000 },
        { 109, true, 30000 },
    };

    [Theory]
    [MemberData(nameof(CashCases))]
    public void TheCashOfAnExchangeFollowsTheLeaguesTableAndStopsAtItsEnd(int league, bool advanced, double expected)
    {
        using var game = new GarageGame();
        // One upgrade at level 50 is enough to move an event league to the second event table.
        if (advanced) Engine.Core.EngineObject.FindObjectOfType<Game.Core.LeagueSystem.UpgradeStateSaver>()!.UpgradeIncome(50, 1);
        // The controller gets its own small tables, so the expected sums don't depend on the
        // game's data.
        var tables = new IAPProductController
        {
            cashSystemDefault = [10, 20, 30, 40, 50],
            eventCashSystem = [1000, 2000, 3000],
            eventCashSystemv2 = [10000, 20000, 30000],
        };
        Assert.Equal(expected, tables.GetCashByLeagueID(league));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMoneyRewardIsWorthTheBestLeaguesCashWhateverItsCount()
    {
        using var game = new GarageGame();
        // Read once before any reward, as both grants must be worth this same amount.
        double cash = IAPProductController.Instance!.GetCashByLeagueID(LeagueManager.AvailableMaxLeagueID);
        int exchanged = 0;
        Action onExchange = () => exchanged++;
        EventManager.OnExchangeMoney += onExchange;
        try
        {
            // A count of 1 and one of 1000 must both add the same cash, which shows that the count
            // does not multiply it.
            foreach (int count in new[] { 1, 1000 })
            {
                double before = game.Money;
                Shop.ClaimRewardsOnPurchaseComplete(new() { [ShopRewardType.MONEY] = count });
                Assert.Equal(before + cash, game.Money, 6);
            }
        }
        finally { EventManager.OnExchangeMoney -= onExchange; }
        // Two grants raise two exchange events, one each.
        Assert.Equal(2, exchanged);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARewardMapGrantsEachEntryAndReportsThePurchaseOnce()
    {
        using var game = new GarageGame();
        // The ticket count is noted first because it need not start at zero, whereas the gold is
        // expected to be exactly the 100 granted.
        int purchases = 0, profits = 0, tickets = CoinManager.instance!.ticket;
        Action<Dictionary<ShopRewardType, int>> onPurchase = _ => purchases++;
        Action onProfit = () => profits++;
        EventManager.OnPurchaseCompleted += onPurchase;
        EventManager.OnUpdateProfit += onProfit;
        try { Shop.ClaimRewardsOnPurchaseComplete(new() { [ShopRewardType.GOLD] = 100, [ShopRewardType.TICKET] = 3 }); }
        finally
        {
            // These events are static and outlive the game, so the handlers come off even if the
            // claim throws.
            EventManager.OnPurchaseCompleted -= onPurchase;
            EventManager.OnUpdateProfit -= onProfit;
        }
        Assert.Equal(100, Gold);
        Assert.Equal(tickets + 3, CoinManager.instance.ticket);
        // Two rewards in one map still raise a single purchase event and a single profit event.
        Assert.Equal((1, 1), (purchases, profits));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APurchaseWithItsConfirmTakesThePriceAndGrantsTheItem()
    {
        using var game = new GarageGame();
        var nitro = Button<ShopBoosterButton>("NITRO x3");
        int price = nitro.product!.GoldPrice;
        int nos = CoinManager.instance!.nos;
        // Funding the exact price tests the boundary: a balance equal to the price must be enough.
        EventManager.instance!.AddGold(price);
        OpenShop(game);
        var confirm = ShopConfirmUI.instance!;

        game.Tap(nitro.button!.RectTransform);
        game.Run(0.4f);
        Assert.True(confirm.open);
        Assert.Equal("NITRO x3", confirm.itemName!.Text);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), confirm.priceText!.Text);
        // Opening the dialog takes no gold yet; payment waits for the confirm.
        Assert.Equal(price, Gold);

        game.Tap(confirm.confirmButton!.RectTransform);
        game.Run(0.6f);
        Assert.False(confirm.open);
        // Gold exactly equal to the price buys the item and leaves none.
        Assert.Equal(0, Gold);
        Assert.Equal(nos + 3, CoinManager.instance.nos);
        Assert.Equal(1, nitro.PurchaseCount);
        // The dialog must have faded out completely, in addition to being marked closed.
        Assert.Equal(0f, confirm.canvasGroup!.Alpha, 3);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithoutEnoughGoldNothingIsBoughtAndTheShopScrollsToItsGold()
    {
        using var game = new GarageGame();
        var tickets = Button<TradeButton>("Tickets");
        // One gold short of the price is the nearest balance that must be refused.
        EventManager.instance!.AddGold(tickets.product!.GoldPrice - 1);
        OpenShop(game);
        int before = CoinManager.instance!.ticket;

        game.Tap(tickets.button!.RectTransform);
        game.Run(1.5f);
        Assert.False(ShopConfirmUI.instance!.open);
        Assert.Equal(before, CoinManager.instance.ticket);
        var content = ShopScreen.instance!.scrollViewContent!;
        // Content height minus the visible height is the lowest scroll position, so the list has
        // moved to its end.
        Assert.Equal(content.Height - ShopScreen.instance.referenceView, content.AnchoredY, 1);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheConfirmChecksThePriceAgainSoGoldNeverGoesBelowZero()
    {
        using var game = new GarageGame();
        var tickets = Button<TradeButton>("Tickets");
        int price = tickets.product!.GoldPrice;
        EventManager.instance!.AddGold(price);
        OpenShop(game);
        int before = CoinManager.instance!.ticket;
        // OnTap is called directly, so the dialog opens without waiting for a screen tap to be
        // processed.
        tickets.OnTap();
        Assert.True(ShopConfirmUI.instance!.open);
        // The gold is spent elsewhere while the dialog is open.
        EventManager.instance.AddGold(-10);
        ShopConfirmUI.instance.ConfirmButton();
        // Confirming with 10 gold too little changes nothing: the balance, the tickets and the
        // purchase count all stay as they were.
        Assert.Equal(price - 10, Gold);
        Assert.Equal(before, CoinManager.instance.ticket);
        Assert.Equal(0, tickets.PurchaseCount);
    }

    /// <summary>
    /// Minutes are not carried into hours, so 7260 seconds show as 121:00.
    /// </summary>
    [Theory]
    [InlineData(3600, "60:00")]
    [InlineData(59, "00:59")]
    [InlineData(7260, "121:00")]
    [InlineData(0, "00:00")]
    public void ATimedBoosterShowsMinutesAndSeconds(int seconds, string expected) =>
        Assert.Equal(expected, TimerShopButton.TimeFormatter(seconds));

    [Fact]
    public void ABoosterCountsDownEndsASecondAfterZeroAndResumesAfterARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var game = new GarageGame(folder))
            {
                var x2 = (TimerShopButton)Shop.x2Button!;
                // The product's time is in minutes, while RemainingTime counts seconds.
                int length = ((IAPTimerProduct)x2.product!).time * 60;
                EventManager.instance!.AddGold(x2.product.GoldPrice);
                x2.OnTap();
                ShopConfirmUI.instance!.ConfirmButton();
                Assert.Equal(length, x2.RemainingTime);
                Assert.False(x2.button!.Interactable);
                Assert.Equal(4f, Shop.GetProfit());
                // The extra half second keeps the check between two ticks, so exactly ten have
                // passed.
                game.Run(10.5f);
                Assert.Equal(length - 10, x2.RemainingTime);
                // Granted again while it runs (a reward from elsewhere): one countdown restarts at full length.
                Shop.ClaimRewardsOnPurchaseComplete(new() { [ShopRewardType.PROFITX2] = 1 });
                game.Run(5.2f);
                // The first countdown must be replaced. If both ran side by side, about ten
                // seconds would be gone here in place of five.
                Assert.Equal(length - 5, x2.RemainingTime);
                Assert.Equal(TimerShopButton.TimeFormatter(length - 5), x2.timerText!.Text);
                // Saved so that the second game, on the same folder, finds the running booster.
                PlayerPrefs.Save();
            }
            using (var game = new GarageGame(folder))
            {
                var x2 = (TimerShopButton)Shop.x2Button!;
                // No purchase is made in this game, so the profit of 4 comes from the restored
                // booster.
                Assert.Equal(4f, Shop.GetProfit());
                Assert.True(x2.IsCounting);
                // Shorten what is left to see the end: 00:00 shows, and one second later the profit ends.
                x2.RemainingTime = 2;
                game.Run(2.05f);
                Assert.Equal("00:00", x2.timerText!.Text);
                // Zero is still part of the booster's time: the profit holds while 00:00 shows and
                // falls back to 2 on the following tick.
                Assert.Equal(4f, Shop.GetProfit());
                game.Run(1.1f);
                Assert.Equal(2f, Shop.GetProfit());
                Assert.True(x2.button!.Interactable);
                Assert.False(x2.IsCounting);
                Assert.Empty(game.Errors);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void ASingleItemStaysDisabledAfterARestartWhileAMultipleOneKeepsCounting()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var game = new GarageGame(folder))
            {
                var pack = Button<ShopBoosterButton>("STARTER PACK");
                var tickets = Button<TradeButton>("Tickets");
                // Enough for one starter pack and two tickets, so no purchase in the loop fails
                // for lack of gold.
                EventManager.instance!.AddGold(pack.product!.GoldPrice + 2 * tickets.product!.GoldPrice);
                // Tickets appear twice to show that a multiple item can be bought again, while the
                // pack's button is disabled after one purchase.
                foreach (var b in new ShopButtonBase[] { pack, tickets, tickets })
                {
                    b.OnTap();
                    ShopConfirmUI.instance!.ConfirmButton();
                }
                Assert.False(pack.button!.Interactable);
                Assert.Equal(2, tickets.PurchaseCount);
                PlayerPrefs.Save();
            }
            using (var game = new GarageGame(folder))
            {
                // The button is fetched anew from the second game, so its state comes from the
                // saved data.
                Assert.False(Button<ShopBoosterButton>("STARTER PACK").button!.Interactable);
                Assert.True(Button<TradeButton>("Tickets").button!.Interactable);
                Assert.Empty(game.Errors);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>
    /// At least half of the pool flies and at most all of it. With 20 icons, 100 and 300 gold give
    /// 10, 600 gives 15, and from 900 up the result stays at 20.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 10)]
    [InlineData(300, 20, 10)]
    [InlineData(600, 20, 15)]
    [InlineData(900, 20, 20)]
    [InlineData(5000, 20, 20)]
    public void TheGoldFlightFliesAShareOfItsIconsByTheAmount(int gold, int pool, int expected) =>
        Assert.Equal(expected, ShopScreenAnimations.GoldIconCount(gold, pool));

    [Fact]
    public void GoldFliesOnlyOnTheShopAndOnlyWhenAddedWhileMoneyFliesAnywhere()
    {
        using var game = new GarageGame();
        var anim = EngineObject.FindObjectOfType<ShopScreenAnimations>()!;
        // The shop is not open yet, so this gold is added without a flight.
        EventManager.instance!.AddGold(600);
        Assert.False(anim.BlockShown);
        OpenShop(game);
        // A negative amount is spending, which starts no flight even on the shop screen.
        EventManager.instance.AddGold(-100);
        Assert.False(anim.BlockShown);
        EventManager.instance.AddGold(600);
        Assert.True(anim.BlockShown);
        // A second's wait, then one icon every 0.025 s; none lands before 2.5 s.
        game.Run(1.7f);
        // 600 gold gives 15 icons. The last starts by about 1 + 15 × 0.025 = 1.4 s, so at 1.7 s
        // all are out and none has landed.
        Assert.Equal(15, anim.uiGolds.Count(g => g.GameObject.ActiveSelf));
        game.Run(2.1f);
        Assert.False(anim.BlockShown);
        Assert.Equal(0, anim.uiGolds.Count(g => g.GameObject.ActiveSelf));

        // Back on the game menu, where gold would not fly, exchanged money still does.
        UIEventManager.instance!.OpenGameMenu();
        EventManager.instance.ExchangeMoney();
        Assert.True(anim.BlockShown);
        game.Run(2f);
        Assert.False(anim.BlockShown);
        Assert.Empty(game.Errors);
    }
}
