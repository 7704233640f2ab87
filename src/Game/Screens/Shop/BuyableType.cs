/*
 * Names two kinds of buyable, with their numeric values fixed.
 */
namespace Game.Screens.Shop;

public enum BuyableType
{
    SINGLE = 0,
    MULTIPLE = 1,
}
