/*
 * Covers the scheduler's customization offers, from the locked catalogue items they are built from
 * to the effect of taking one. The first test compares the whole offer list with the catalogue.
 * The second follows one paint offer: locked behind its tab, offerable after the quest, then taken
 * and out of the draw. The small properties look everything up afresh through the scheduler and
 * the customization controller, so a GarageGame must be running when they are used.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Core.Data;
using Game.Core.Shared;
using Game.Garage.Customization;
using Game.Screens.Customization;
using Game.Screens.Garage;
using Game.Screens.Offers;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The customization items the garage offers: when one may come up, and what taking it does to the car.</summary>
public class CustomizationOfferTests
{
    /// <summary>
    /// Completing the quest with this id is what makes the paint offer available in these tests.
    /// </summary>
    private const int PaintQuest = 0;

    private static DynoOfferControllerAB Scheduler => DynoOfferControllerAB.Instance!;

    /// <summary>
    /// Single throws unless there is exactly one paint offer, so a second locked paint in the
    /// catalogue would break this helper.
    /// </summary>
    private static CustomizationOffer Paint => Scheduler._customizationOffers.Single(o => o.CustomizationType == TabType.BODYCOLOR);

    /// <summary>
    /// The offer's ItemID is the item's index within its tab, not an id across all tabs.
    /// </summary>
    private static CustomizationElement PaintItem(CustomizationOffer offer) =>
        CustomizationController.instance!.GetTab(TabType.BODYCOLOR)!.content!.Item(offer.ItemID)!;

    private static void FinishPaintQuest(GarageGame game)
    {
        game.GiveMoney(1000);
        game.Host.Steps(2);
        // Inactive tabs are searched too, and a tab without a quest is passed over by the null
        // check. The steps before and after give the game frames to take in the money and the
        // completion.
        EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == PaintQuest).QuestCompleted();
        game.Host.Steps(2);
    }

    [Fact]
    public void EveryItemTheCatalogueShipsLockedIsOfferedWithItsTabsRewardKind()
    {
        using var game = new GarageGame();
        var locked = new List<(TabType, int)>();
        foreach (var tab in new[] { TabType.BODYCOLOR, TabType.NEON, TabType.RIMS, TabType.TEXTURE })
        {
            var items = CustomizationSettings.Instance.common.GetCustomizationAsset(tab).Items;
            for (int i = 0; i < items.Count; i++) if (!items[i].available) locked.Add((tab, i));
        }
        Assert.NotEmpty(locked);
        // Order counts as well: offers must run tab by tab in the order above, and by item index
        // within a tab.
        Assert.Equal(locked, Scheduler._customizationOffers.Select(o => (o.CustomizationType, o.ItemID)));
        Assert.Equal([RewardedType.BODYCOLOR, RewardedType.NEON, RewardedType.RIMS, RewardedType.TEXTURE],
            Scheduler._customizationOffers.Select(o => o.Type).Distinct());
    }

    [Fact]
    public void ALockedItemJoinsTheDrawOnceItsTabIsOpenAndTakingItDressesTheCarAndEndsTheOffer()
    {
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        var offer = Paint;
        var item = (ColorElement)PaintItem(offer);
        // A save from before every item was handed out: this one is still locked.
        PlayerPrefs.SetInt(item.uniqueName, 0);
        // The item is locked, but that isn't enough: its tab must also be open before it may be
        // offered.
        Assert.False(offer.IsOfferable());

        FinishPaintQuest(game);
        Assert.True(offer.IsOfferable());
        // The draw list is filled on request, so it's refilled after each change before it is
        // inspected.
        Scheduler.FillAvailableOffers();
        Assert.Contains(offer, Scheduler._availableOffers);
        // The offer may show a separate shop colour, while the car body below always gets the
        // item's own colour.
        Assert.Equal(item.useShopColor ? item.shopColor : item.color, offer.GetColor());
        Assert.NotNull(offer.GetTabIcon());

        offer.GetReward();
        game.Host.Steps(2);
        Assert.True(item.Available);
        Assert.Equal(offer.ItemID, CustomizationController.instance!.GetTab(TabType.BODYCOLOR)!.SelectedItem);
        var body = game.Car.Transform.Find("Chassis/Shell/Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(item.color, body.Materials[0].Color);

        Assert.False(offer.IsOfferable());
        Scheduler.FillAvailableOffers();
        Assert.DoesNotContain(offer, Scheduler._availableOffers);
        Assert.Empty(game.Errors);
    }
}
