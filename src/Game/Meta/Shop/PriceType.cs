/*
 * Marks which currency a product's price is in; IAPProductBase defaults to gold.
 */
namespace Game.Meta.Shop;

public enum PriceType
{
    GAMEGOLD = 0,
}
