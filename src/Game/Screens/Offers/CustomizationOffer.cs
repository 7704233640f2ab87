using Game.Core.Data;

namespace Game.Screens.Offers;

/// <summary>A customization item offered once the tuning quest that opens its tab is done and the item is still locked.</summary>
public sealed class CustomizationOffer : OfferBaseClass
{
    public TabType CustomizationType;
    public int ItemID;

    public override int GetItemID() => ItemID;

    //CUSTOM the customization screen's tabs
    public bool IsOfferable() => false;
}
