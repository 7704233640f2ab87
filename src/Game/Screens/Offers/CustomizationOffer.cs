using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Customization;

namespace Game.Screens.Offers;

/// <summary>A customization item offered once the tuning quest that opens its tab is done and the item is still locked.</summary>
public sealed class CustomizationOffer : OfferBaseClass
{
    public TabType CustomizationType;
    public int ItemID;

    /// <summary>The offer of item <paramref name="itemId"/> of <paramref name="tab"/>, of the reward kind that tab grants.</summary>
    public static CustomizationOffer Of(TabType tab, int itemId) => new() { CustomizationType = tab, ItemID = itemId, Type = RewardOf(tab) };

    public static RewardedType RewardOf(TabType tab) => tab switch
    {
        TabType.NEON => RewardedType.NEON,
        TabType.RIMS => RewardedType.RIMS,
        TabType.TEXTURE => RewardedType.TEXTURE,
        _ => RewardedType.BODYCOLOR,
    };

    public override int GetItemID() => ItemID;

    private CustomizationTab? Tab()
    {
        var screen = CustomizationController.instance;
        return screen != null ? screen.GetTab(CustomizationType) : null;
    }

    private CustomizationElement? Item()
    {
        var tab = Tab();
        return tab != null && tab.content is not null ? tab.content.Item(ItemID) : null;
    }

    public override Color GetColor() => Item() is ColorElement c ? (c.useShopColor ? c.shopColor : c.color) : base.GetColor();

    public override Sprite? GetSprite() => Item() is SpriteElement s ? CustomizationPictures.Get(s.sprite) : null;

    public override Sprite? GetTabIcon() => CustomizationLayout.TabIcon(CustomizationType);

    /// <summary>The item becomes the player's and the tab's choice, and the car wears it at once.</summary>
    public override void GetReward()
    {
        var tab = Tab();
        var item = Item();
        if (tab == null || tab.content is null || item is null)
        {
            Logger.Error($"The {CustomizationType} offer's item {ItemID} is not on the customization screen; nothing granted.");
            return;
        }
        item.SetAvailable(true, true);
        tab.SelectedItem = ItemID;
        if (EventManager.instance != null) EventManager.instance.ApplyCustomization(tab.content, ItemID, false);
    }

    /// <summary>The league's tuning quest that opens the tab is done, and the item is still locked.</summary>
    public bool IsOfferable()
    {
        var league = LeagueManager.CurrentLeague;
        var saver = QuestStateSaver.Instance;
        if (league is null || saver == null) return false;
        if (!saver.GetSpecificQuestComplete(league.League, league.GetAvailableTuningID(CustomizationType))) return false;
        var item = Item();
        return item is not null && !item.Available;
    }
}
