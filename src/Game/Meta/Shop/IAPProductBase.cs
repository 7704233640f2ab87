namespace Game.Meta.Shop;

/// <summary>A shop product: its price in gold and what one purchase grants (a settings asset).</summary>
public class IAPProductBase
{
    public string packName = "";
    public PriceType priceType = PriceType.GAMEGOLD;
    public double priceANDROID;
    public List<ShopReward> rewards = new();
    public string description = "";
    /// <summary>The name of the code-drawn icon the confirm dialog shows; empty for none.</summary>
    public string productIconTemplate = "";
    public string adjustToken = "";
    public string gaEventName = "";

    public double GetNewPrice() => priceANDROID;

    /// <summary>The price as the whole number of gold that is taken.</summary>
    public int GoldPrice => (int)GetNewPrice();
}
